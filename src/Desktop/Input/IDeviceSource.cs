using Creakhouse.Platform.Input;

namespace Creakhouse.Desktop.Input;

/// <summary>Hands the frame loop each frame's device state: polled from the window, generated headless, or replayed.</summary>
public interface IDeviceSource
{
    /// <summary>The next frame's devices; false when the source has run out (the end of a replay).</summary>
    bool TryNext(out DeviceFrame frame);
}
