/*
 * Checks coroutines, delayed calls and shared waits by stepping a Runtime in frames of 0.1
 * seconds. Fixture opens a scene with one Probe, whose counters Marks and Ticks and list Order
 * show which work ran and when. Time spent waiting is game time, so a time scale of 0 must hold
 * everything back.
 */
using System.Collections;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Platform.Core;

public class SchedulerTests
{
    /// <summary>
    /// Equal to the longest frame the clock accepts; a larger value would be cut and the frame
    /// counts below would no longer match.
    /// </summary>
    private const float Dt = 0.1f;

    /// <summary>
    /// Pairs a time scale with the expected result, used as a number of wakes in one test and as a
    /// factor in the other.
    /// </summary>
    public static TheoryData<float, int> TimeScales => new() { { 1f, 1 }, { 0f, 0 } };

    [Theory]
    [MemberData(nameof(TimeScales))]
    public void WaitingRoutineCountsGameTime(float timeScale, int expectedWakes)
    {
        var (runtime, probe) = Fixture();
        runtime.Time.TimeScale = timeScale;
        probe.StartCoroutine(probe.WaitThenMark(0.5f));

        // Checks at 0.4 and 0.6 seconds, either side of the 0.5 second wait, so rounding in the
        // summed time cannot change the result.
        Steps(runtime, 4);
        Assert.Equal(0, probe.Marks);
        Steps(runtime, 2);
        Assert.Equal(expectedWakes, probe.Marks);
    }

    /// <summary>
    /// In one second, Mark at 0.25 runs once, on the third frame, and Tick runs at 0.1, 0.3, 0.5,
    /// 0.7 and 0.9, five times. At scale 0 both expected counts become 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(TimeScales))]
    public void DelayedAndRepeatingCallsCountGameTime(float timeScale, int scale)
    {
        var (runtime, probe) = Fixture();
        runtime.Time.TimeScale = timeScale;
        probe.Invoke(nameof(Probe.Mark), 0.25f);
        probe.InvokeRepeating(nameof(Probe.Tick), 0.1f, 0.2f);

        Steps(runtime, 10);

        Assert.Equal(scale, probe.Marks);
        Assert.Equal(5 * scale, probe.Ticks);
    }

    [Fact]
    public void NullWaitsOneFrameAndRoutinesResumeAfterPerFrameSteps()
    {
        var (runtime, probe) = Fixture();
        probe.StartCoroutine(probe.FrameByFrame());
        // StartCoroutine runs the routine up to its first yield before returning, so this entry
        // exists before any step.
        Assert.Equal(["routine 0"], probe.Order);

        runtime.Step(Dt);
        runtime.Step(Dt);

        Assert.Equal(["routine 0", "update", "routine 1", "update", "routine 2"], probe.Order);
    }

    [Fact]
    public void StopAllEndsRoutinesWithoutRunningTheirRest()
    {
        var (runtime, probe) = Fixture();
        probe.StartCoroutine(probe.WaitThenMark(0.2f));
        probe.StartCoroutine(probe.WaitThenMark(0.3f));
        // One step puts both routines in the middle of their waits, so neither has reached its
        // mark when they are stopped.
        runtime.Step(Dt);

        probe.StopAllCoroutines();
        Steps(runtime, 10);

        Assert.Equal(0, probe.Marks);
    }

    [Fact]
    public void CancelInvokeStopsOnlyTheNamedCall()
    {
        var (runtime, probe) = Fixture();
        // Even with a delay of 0 the call waits for a step, which is why cancelling here leaves
        // Ticks at 0. Mark stays scheduled and runs.
        probe.InvokeRepeating(nameof(Probe.Tick), 0f, 0.1f);
        probe.Invoke(nameof(Probe.Mark), 0.3f);
        Assert.True(probe.IsInvoking(nameof(Probe.Tick)));

        probe.CancelInvoke(nameof(Probe.Tick));
        Steps(runtime, 5);

        Assert.Equal(0, probe.Ticks);
        Assert.Equal(1, probe.Marks);
    }

    /// <summary>
    /// A prefix, a pattern and a different letter case must all fail to reach Mark. The name is not
    /// rejected with an exception; the failure shows as one log line.
    /// </summary>
    [Theory]
    [InlineData("Mar")]
    [InlineData("Mar*")]
    [InlineData("mark")]
    public void ADelayedCallNamesItsOperationExactly(string operation)
    {
        var (runtime, probe) = Fixture();
        probe.Invoke(operation, 0f);
        Steps(runtime, 2);

        Assert.Equal(0, probe.Marks);
        Assert.Equal(1, runtime.Log.Count($"no operation '{operation}'"));
    }

    [Fact]
    public void DeactivationEndsRoutinesAndDestroyEndsCalls()
    {
        var (runtime, probe) = Fixture();
        probe.StartCoroutine(probe.WaitThenMark(0.2f));
        // Switching the object off ends the routine for good, and switching it on again does not
        // resume it. The repeating call is added afterwards, so it is the destruction that has to
        // end it, before its first run at 0.2 seconds.
        probe.GameObject.SetActive(false);
        probe.GameObject.SetActive(true);
        probe.InvokeRepeating(nameof(Probe.Tick), 0.2f, 0.1f);
        runtime.Destroy(probe.GameObject);
        Steps(runtime, 10);

        Assert.Equal(0, probe.Marks);
        Assert.Equal(0, probe.Ticks);
    }

    /// <summary>
    /// The first routine wakes on frame 5. The second starts after frame 3, so it has waited 0.4
    /// seconds at frame 7 and wakes on frame 8.
    /// </summary>
    [Fact]
    public void RoutinesYieldingTheSameLengthEachWaitFromTheirOwnStart()
    {
        var (runtime, probe) = Fixture();
        probe.StartCoroutine(probe.WaitThenMark(0.5f));
        Steps(runtime, 3);
        probe.StartCoroutine(probe.WaitThenMark(0.5f));

        Steps(runtime, 2);
        Assert.Equal(1, probe.Marks);
        Steps(runtime, 2);
        Assert.Equal(1, probe.Marks);
        Steps(runtime, 1);
        Assert.Equal(2, probe.Marks);
        // Both waits of equal length are one object, so a routine's start time must not be stored
        // on it.
        Assert.Same(runtime.Waits.Seconds(0.5f), runtime.Waits.Seconds(0.5f));
    }

    /// <summary>Waits are shared only inside a runtime: what one run asked for never reaches another running beside it.</summary>
    [Fact]
    public void RuntimesShareWaitsAmongTheirOwnRoutinesOnly()
    {
        var first = new Runtime();
        var second = new Runtime();

        Assert.Same(first.Waits.Seconds(0.7f), first.Waits.Seconds(0.7f));
        // Equal lengths still give separate objects in separate runtimes.
        Assert.NotSame(first.Waits.Seconds(0.7f), second.Waits.Seconds(0.7f));
        Assert.Equal(0.7f, second.Waits.Seconds(0.7f).Seconds);
    }

    [Fact]
    public void CallsMadeAfterOthersEndedRunOnTheirOwnTargetAtTheirOwnTime()
    {
        var runtime = new Runtime();
        var scene = runtime.Scenes.Open("Fixture", s =>
        {
            s.CreateObject("first").AddComponent<Probe>();
            s.CreateObject("second").AddComponent<Probe>();
        });
        var first = scene.Objects[0].GetComponent<Probe>()!;
        var second = scene.Objects[1].GetComponent<Probe>()!;
        first.Invoke(nameof(Probe.Mark), 0.1f);
        first.InvokeRepeating(nameof(Probe.Tick), 0.1f, 0.1f);
        // After two frames the first probe has one mark and two ticks, and from here on its
        // numbers must not change.
        Steps(runtime, 2);
        first.CancelInvoke(nameof(Probe.Tick));
        runtime.Step(Dt);

        // These calls come after the earlier ones have ended and must not take over their target
        // or timing. Ticks come on each of the next three frames, and the mark at 0.3 seconds
        // comes with the third.
        second.Invoke(nameof(Probe.Mark), 0.3f);
        second.InvokeRepeating(nameof(Probe.Tick), 0.1f, 0.1f);
        // The second probe now has a call of the same name, so IsInvoking must look at the target
        // as well.
        Assert.False(first.IsInvoking(nameof(Probe.Tick)));
        Steps(runtime, 2);
        Assert.Equal((1, 2, 0, 2), (first.Marks, first.Ticks, second.Marks, second.Ticks));
        Steps(runtime, 1);
        Assert.Equal((1, 2, 1, 3), (first.Marks, first.Ticks, second.Marks, second.Ticks));
    }

    [Fact]
    public void KeptRoutineWaitsForAnAsyncLoad()
    {
        var list = new SceneBuildList().Add("Next", ThreeSteps);
        var runtime = new Runtime(new RuntimeOptions { BuildList = list });
        var probe = runtime.Scenes.Open("Fixture", s => s.CreateObject("probe").AddComponent<Probe>()).Objects[0].GetComponent<Probe>()!;
        // The routine lives on the probe, which would otherwise go with its scene when "Next"
        // becomes active and never finish waiting.
        runtime.Scenes.DontDestroyOnLoad(probe.GameObject);
        probe.StartCoroutine(probe.WaitForLoad(runtime.Scenes.LoadSceneAsync("Next")));

        // Three frames build the scene and a fourth activates it, so six leave room for the
        // routine to resume.
        Steps(runtime, 6);

        Assert.Equal(1, probe.Marks);
    }

    private static IEnumerable<float> ThreeSteps(Scene scene)
    {
        for (int i = 0; i < 3; i++)
        {
            scene.CreateObject($"part {i}");
            yield return (i + 1) / 3f;
        }
    }

    private static (Runtime Runtime, Probe Probe) Fixture()
    {
        var runtime = new Runtime();
        var scene = runtime.Scenes.Open("Fixture", s => s.CreateObject("probe").AddComponent<Probe>());
        return (runtime, scene.Objects[0].GetComponent<Probe>()!);
    }

    private static void Steps(Runtime runtime, int count)
    {
        for (int i = 0; i < count; i++)
        {
            runtime.Step(Dt);
        }
    }

    public sealed class Probe : Behaviour
    {
        public int Marks { get; private set; }

        public int Ticks { get; private set; }

        public List<string> Order { get; } = [];

        public void Mark() => Marks++;

        public void Tick() => Ticks++;

        public IEnumerator WaitThenMark(float seconds)
        {
            yield return Wait.Seconds(seconds);
            Marks++;
        }

        public IEnumerator FrameByFrame()
        {
            for (int i = 0; i < 3; i++)
            {
                Order.Add($"routine {i}");
                yield return null;
            }
        }

        public IEnumerator WaitForLoad(AsyncOperation load)
        {
            yield return load;
            // Waking before the load is done would add 100, so the expected 1 tells a correct wake
            // from an early one, and from none, which leaves 0.
            Marks += load.IsDone ? 1 : 100;
        }

        protected override void Update()
        {
            // Stays silent until a routine has written something, so the frame order is recorded
            // only in the test that asks for it.
            if (Order.Count > 0)
            {
                Order.Add("update");
            }
        }
    }
}
