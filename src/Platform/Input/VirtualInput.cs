using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Input;

/// <summary>The virtual-input layer: named axes and buttons that game code reads, fed by on-screen controls and the desktop feeder.</summary>
public sealed class VirtualInput
{
    private readonly Log _log;

    internal VirtualInput(Log log)
    {
        _log = log;
    }

    internal Log Log => _log;

    /// <summary>Turns last frame's presses into holds and adds this frame's device state.</summary>
    internal void BeginFrame(in DeviceFrame devices)
    {
    }
}
