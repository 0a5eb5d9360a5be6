/*
 * Checks when behaviours receive their lifecycle calls as objects are built, switched on and off,
 * stepped and destroyed. Journal components note each call, and the tests compare those notes
 * after stepping the runtime. Some journals share a list, so the order between objects can be read
 * too.
 */
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Platform.Core;

public class LifecycleTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void EntryPointsRunInLifecycleOrder()
    {
        var runtime = new Runtime();
        Journal journal = null!;
        var scene = runtime.Scenes.Open("Fixture", s =>
        {
            journal = s.CreateObject("a").AddComponent<Journal>();
            // While the scene is still being built no entry point has run; waking waits for the
            // callback to finish.
            Assert.Empty(journal.Entries);
        });

        runtime.Step(Dt);
        runtime.Step(Dt);
        journal.GameObject.SetActive(false);
        runtime.Step(Dt);
        journal.GameObject.SetActive(true);
        // The object is enabled again just before it is destroyed. The last step still gives it an
        // Update, and then OnDisable and OnDestroy. Awake and Start are not repeated on
        // reactivation.
        scene.Runtime.Destroy(journal.GameObject);
        runtime.Step(Dt);

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update", "a.OnDisable", "a.OnEnable", "a.Update", "a.OnDisable", "a.OnDestroy"],
            journal.Entries);
    }

    /// <summary>
    /// Adding to an object in an open scene wakes the component inside AddComponent, but Start
    /// waits for the next step, where it comes before Update.
    /// </summary>
    [Fact]
    public void ComponentAddedToLiveObjectWakesAtOnceAndStartsBeforeItsFirstUpdate()
    {
        var runtime = new Runtime();
        var obj = runtime.Scenes.Open("Fixture", s => s.CreateObject("host")).Objects[0];

        var journal = obj.AddComponent<Journal>();
        Assert.Equal(["host.Awake", "host.OnEnable"], journal.Entries);

        runtime.Step(Dt);
        Assert.Equal(["host.Awake", "host.OnEnable", "host.Start", "host.Update"], journal.Entries);
    }

    [Fact]
    public void InactiveParentKeepsChildAsleepUntilActivated()
    {
        var runtime = new Runtime();
        GameObject parent = null!;
        Journal child = null!;
        runtime.Scenes.Open("Fixture", s =>
        {
            parent = s.CreateObject("parent");
            // The parent is switched off before the child exists, so the child is never awake,
            // even for a moment. Its own active flag is not touched; the parent's state alone
            // holds it back.
            parent.SetActive(false);
            child = s.CreateObject("child", parent.Transform).AddComponent<Journal>();
        });

        runtime.Step(Dt);
        Assert.Empty(child.Entries);

        parent.SetActive(true);
        runtime.Step(Dt);
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update"], child.Entries);
    }

    [Fact]
    public void ThrowingComponentIsLoggedWithItsObjectAndTheFrameGoesOn()
    {
        var runtime = new Runtime();
        var entries = new List<string>();
        runtime.Scenes.Open("Fixture", s =>
        {
            var bad = s.CreateObject("bad").AddComponent<Journal>();
            bad.Entries = entries;
            bad.ThrowInUpdate = true;
            s.CreateObject("good").AddComponent<Journal>().Entries = entries;
        });

        runtime.Step(Dt);
        runtime.Step(Dt);
        // Disposing writes the pending repeat summary, so it must come before the log is checked.
        // The two lines naming 'bad' are the first failure and that summary.
        runtime.Dispose();

        // The second failure is counted and said at exit, not written out again.
        Assert.Equal(2, entries.Count(e => e == "good.Update"));
        Assert.Equal(2, runtime.Log.Count("'bad'"));
        Assert.Equal(1, runtime.Log.Count("Journal.Update on 'bad' failed again 1 times"));
        Assert.Contains(runtime.Log.Recent, line => line.Level == LogLevel.Error && line.Message.Contains("boom"));
    }

    /// <summary>
    /// The victim still gets its Update in the frame where its destruction was asked for. OnDestroy
    /// is its last entry, and Find no longer returns it once the step is over.
    /// </summary>
    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var runtime = new Runtime();
        var entries = new List<string>();
        runtime.Scenes.Open("Fixture", s =>
        {
            s.CreateObject("killer").AddComponent<Killer>();
            s.CreateObject("victim").AddComponent<Journal>().Entries = entries;
        });

        runtime.Step(Dt);

        Assert.Contains("victim.Update", entries);
        Assert.Equal("victim.OnDestroy", entries[^1]);
        Assert.Null(runtime.Scenes.ActiveScene.Find("victim"));
    }

    private sealed class Killer : Behaviour
    {
        /// <summary>
        /// The lookup needs the victim to exist, which holds because the test steps a single frame.
        /// </summary>
        protected override void Update() => Destroy(Runtime.Scenes.ActiveScene.Find("victim")!);
    }
}
