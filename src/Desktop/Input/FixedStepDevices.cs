using Creakhouse.Platform.Input;

namespace Creakhouse.Desktop.Input;

/// <summary>Headless frames: nothing pressed, a focused 1280×720 screen, a fixed 1/60 s step.</summary>
public sealed class FixedStepDevices : IDeviceSource
{
    public const float Step = 1f / 60f;

    public bool TryNext(out DeviceFrame frame)
    {
        frame = DeviceFrame.Idle(Step);
        return true;
    }
}
