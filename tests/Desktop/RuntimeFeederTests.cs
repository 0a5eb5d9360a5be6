/*
 * Steps a RuntimeFeeder through a fixed sequence of focused and unfocused device frames, while a
 * listener in the active scene records the pause calls that reach it.
 */
using Creakhouse.Desktop.Input;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;

namespace Creakhouse.Tests.Desktop;

public class RuntimeFeederTests
{
    [Fact]
    public void Losing_and_regaining_focus_pause_and_resume_the_application_once_each()
    {
        var runtime = new Runtime();
        var listener = runtime.Scenes.ActiveScene.CreateObject("Listener").AddComponent<PauseListener>();
        var feeder = new RuntimeFeeder(runtime);
        // Focus changes at the third, sixth and eighth frames, which gives pause, resume, pause;
        // repeated values add no call.
        bool[] focus = [true, true, false, false, false, true, true, false];

        foreach (bool focused in focus)
        {
            feeder.Step(DeviceFrame.Idle(1f / 60f) with { Focused = focused });
        }

        Assert.Equal([true, false, true], listener.Calls);
        // Unfocused frames count too: all eight steps advance the frame count.
        Assert.Equal(focus.Length, runtime.Time.FrameCount);
    }

    private sealed class PauseListener : Behaviour
    {
        public List<bool> Calls { get; } = [];

        protected override void OnApplicationPause(bool paused) => Calls.Add(paused);
    }
}
