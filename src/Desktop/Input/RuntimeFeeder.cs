using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;

namespace Creakhouse.Desktop.Input;

/// <summary>
/// Hands each frame's devices to the runtime. The window losing focus or being minimised is the desktop's
/// going to the background, so the change of focus is told to the behaviours as an application pause
/// first; it comes from the frame itself, so a replay pauses where the recorded run paused.
/// </summary>
public sealed class RuntimeFeeder
{
    private readonly Runtime _runtime;
    private bool _focused = true;

    public RuntimeFeeder(Runtime runtime)
    {
        _runtime = runtime;
    }

    public void Step(in DeviceFrame devices)
    {
        if (devices.Focused != _focused)
        {
            _focused = devices.Focused;
            _runtime.SetApplicationPaused(!_focused);
        }

        _runtime.Step(in devices);
    }
}
