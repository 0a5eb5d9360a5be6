/*
 * Checks the loading screen that reads a scene name from the preferences, loads that scene and
 * fills a bar meanwhile. The tests open a small "Loader" scene, step frames and watch the bar or
 * the active scene. The scene named "Slow" reports its building in ten equal parts, which makes
 * the bar's values predictable frame by frame.
 */
using Creakhouse.Game.Frontend;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.UI;
using Creakhouse.Tests.Game.Ads;

namespace Creakhouse.Tests.Game.Frontend;

[Collection(AdManagersCollection.Name)]
public sealed class SceneLoaderTests
{
    private const string Title = "MainMenu";

    [Fact]
    public void The_bar_fills_with_the_progress_over_nine_tenths_and_is_full_in_the_frame_the_scene_arrives()
    {
        using var world = new FrontendWorld(Builds(isStartScene: false));
        world.Runtime.Prefs.SetString("SceneName", "Slow");
        world.Runtime.Scenes.OpenNow("Loader");
        var bar = world.Scene.FindObjectOfType<SceneLoader>()!.loadingBar;

        // The bar is held in a local because the loop also reads it after the step in which its
        // scene is replaced. That last reading is the 1 at the end of the list. Rounding to three
        // places removes float noise before the exact comparison.
        var fills = new List<float>();
        while (world.ActiveScene == "Loader")
        {
            world.Runtime.Step(FrontendWorld.Dt);
            fills.Add(MathF.Round(bar.FillAmount, 3));
        }

        // One empty frame comes first, then the ten fractions yielded by Slow. By the rule in the
        // test's name, a raw progress of 0.45 shows as 0.45 / 0.9 = 0.5.
        Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f], fills);
        Assert.Equal("Slow", world.ActiveScene);
    }

    [Fact]
    public void A_start_scene_loads_the_title_menu_whatever_the_store_names()
    {
        using var world = new FrontendWorld(Builds(isStartScene: true));
        world.Runtime.Prefs.SetString("SceneName", "Slow");
        world.Runtime.Scenes.OpenNow("Loader");

        // Checked before any frame is stepped: the loader has already settled on the title menu
        // although the store names another scene.
        Assert.Equal(Title, world.Scene.FindObjectOfType<SceneLoader>()!.sceneName);
        world.RunUntil(() => world.ActiveScene == Title, 2f);
    }

    /// <summary>
    /// The null row leaves the key unset, so an absent name and an unknown one must end in the same
    /// fallback.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Nowhere")]
    public void A_scene_the_build_lacks_is_logged_and_the_title_menu_loads_instead(string? stored)
    {
        using var world = new FrontendWorld(Builds(isStartScene: false));
        if (stored is not null)
        {
            world.Runtime.Prefs.SetString("SceneName", stored);
        }

        world.Runtime.Scenes.OpenNow("Loader");
        world.RunUntil(() => world.ActiveScene == Title, 2f);

        Assert.True(world.Runtime.Log.Contains($"'{stored ?? string.Empty}', which is not in the build"));
    }

    private static SceneBuildList Builds(bool isStartScene) => new SceneBuildList()
        .Add("Loader", scene => Loader(scene, isStartScene))
        .Add("Slow", Slow)
        .Add(Title, FrontendWorld.Empty);

    private static IEnumerable<float> Loader(Scene scene, bool isStartScene)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        var loader = scene.CreateObject("Loader").AddComponent<SceneLoader>();
        // These fields are set after AddComponent, so the loader has to read them later than its
        // own creation.
        loader.isStartScene = isStartScene;
        loader.mainMenuSceneName = Title;
        loader.loadingBar = UiFactory.CreateImage("Bar", canvas.Transform, Color.White);
        yield return 1f;
    }

    private static IEnumerable<float> Slow(Scene scene)
    {
        for (int step = 1; step <= 10; step++)
        {
            scene.CreateObject($"Part {step}");
            yield return step / 10f;
        }
    }
}
