/*
 * Checks how scenes from a build list are loaded, at once or over several frames, and what
 * survives the change. Builds registers three scenes whose build functions are iterators, and the
 * number each yields is the share of the build done so far.
 */
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Platform.Core;

public class SceneLoadingTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void LoadHappensAtTheEndOfTheFrameAndKeptObjectsSurvive()
    {
        var runtime = new Runtime(new RuntimeOptions { BuildList = Builds() });
        runtime.Scenes.OpenNow("First");
        var kept = runtime.Scenes.ActiveScene.CreateObject("kept");
        kept.Tag = "Keeper";
        var keptJournal = kept.AddComponent<Journal>();
        runtime.Scenes.DontDestroyOnLoad(kept);

        runtime.Scenes.LoadScene(1);
        // The old scene is still active right after the request; the change comes at the end of
        // the step.
        Assert.Equal("First", runtime.Scenes.ActiveSceneName);
        runtime.Step(Dt);

        Assert.Equal(("Second", 1), (runtime.Scenes.ActiveSceneName, runtime.Scenes.ActiveSceneBuildIndex));
        Assert.NotNull(runtime.Scenes.ActiveScene.Find("second thing"));
        Assert.Null(runtime.Scenes.ActiveScene.Find("first thing"));
        Assert.Same(kept, runtime.Scenes.FindWithTag("Keeper"));
        Assert.DoesNotContain("kept.OnDestroy", keptJournal.Entries);

        runtime.Step(Dt);
        // One update comes from the frame that loaded the scene and one from the next, so a kept
        // object neither misses a frame nor gets an extra one.
        Assert.Equal(2, keptJournal.Entries.Count(e => e == "kept.Update"));
    }

    [Fact]
    public void AsyncProgressFollowsTheBuildStepsAndIsDoneOnlyWhenActive()
    {
        var runtime = new Runtime(new RuntimeOptions { BuildList = Builds() });
        runtime.Scenes.OpenNow("First");

        var load = runtime.Scenes.LoadSceneAsync("Slow");
        var seen = new List<(float Progress, bool Done, string Active)>();
        for (int i = 0; i < 6; i++)
        {
            runtime.Step(Dt);
            seen.Add((load.Progress, load.IsDone, runtime.Scenes.ActiveSceneName));
        }

        // The build's share fills the first 0.9 of the progress, so a yield of 0.25 shows as
        // 0.225. A finished build reports 0.9 and the old scene stays active; activation takes the
        // next step and brings 1 and IsDone together.
        Assert.Equal(
            [(0.225f, false, "First"), (0.45f, false, "First"), (0.675f, false, "First"), (0.9f, false, "First"), (1f, true, "Slow"), (1f, true, "Slow")],
            seen.Select(s => (MathF.Round(s.Progress, 3), s.Done, s.Active)));
    }

    /// <summary>
    /// Both calls throw at once and not at the end of the frame. Assert.Throws needs the exact
    /// type, so the index case must raise the derived exception.
    /// </summary>
    [Fact]
    public void UnknownSceneIsRefused()
    {
        var runtime = new Runtime(new RuntimeOptions { BuildList = Builds() });
        Assert.Throws<ArgumentException>(() => runtime.Scenes.LoadScene("Nowhere"));
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Scenes.LoadScene(7));
    }

    /// <summary>
    /// Order matters: a scene's place here is its build index, so "Second" is 1 and 7 is out of
    /// range.
    /// </summary>
    private static SceneBuildList Builds() => new SceneBuildList()
        .Add("First", s => One(s, "first thing"))
        .Add("Second", s => One(s, "second thing"))
        .Add("Slow", FourSteps);

    private static IEnumerable<float> One(Scene scene, string name)
    {
        scene.CreateObject(name);
        // Its name mentions the keeper but its tag does not, so the tag search must still return
        // the kept object.
        scene.CreateObject("keeper tag holder").Tag = "Other";
        yield return 1f;
    }

    private static IEnumerable<float> FourSteps(Scene scene)
    {
        for (int i = 1; i <= 4; i++)
        {
            scene.CreateObject($"part {i}");
            yield return i / 4f;
        }
    }
}
