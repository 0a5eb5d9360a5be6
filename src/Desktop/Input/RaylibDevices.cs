using System.Diagnostics;
using Creakhouse.Platform.Input;
using Raylib_cs;

namespace Creakhouse.Desktop.Input;

/// <summary>
/// Reads keyboard, mouse, the first gamepad, focus and the window size from raylib into a device frame.
/// The only place in the game that asks the devices anything; the time step is the real time since the
/// last poll.
/// </summary>
public sealed class RaylibDevices : IDeviceSource
{
    private static readonly KeyboardKey[] Keys = BuildKeyMap();
    private static readonly (PadButton Pad, GamepadButton Raylib)[] PadMap =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    ];

    private long _last;

    public bool TryNext(out DeviceFrame frame)
    {
        long now = Stopwatch.GetTimestamp();
        float dt = _last == 0 ? FixedStepDevices.Step : (float)Stopwatch.GetElapsedTime(_last, now).TotalSeconds;
        _last = now;
        frame = new DeviceFrame
        {
            DeltaTime = dt,
            PointerPosition = Raylib.GetMousePosition(),
            PointerDelta = Raylib.GetMouseDelta(),
            Wheel = Raylib.GetMouseWheelMove(),
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
            Focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized(),
        };

        for (int k = 0; k < Keys.Length; k++)
        {
            frame.SetDown((DeviceKey)k, Raylib.IsKeyDown(Keys[k]));
        }

        frame.SetDown(PointerButton.Left, Raylib.IsMouseButtonDown(MouseButton.Left));
        frame.SetDown(PointerButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right));
        frame.SetDown(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        ReadPad(ref frame);
        return true;
    }

    private static void ReadPad(ref DeviceFrame frame)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            return;
        }

        frame.LeftStick = new(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        frame.RightStick = new(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        foreach (var (pad, button) in PadMap)
        {
            frame.SetDown(pad, Raylib.IsGamepadButtonDown(0, button));
        }
    }

    /// <summary>Each device key is the keyboard key of the same name.</summary>
    private static KeyboardKey[] BuildKeyMap()
    {
        var names = Enum.GetValues<DeviceKey>();
        var keys = new KeyboardKey[names.Length];
        foreach (var key in names)
        {
            keys[(int)key] = Enum.Parse<KeyboardKey>(key.ToString());
        }

        return keys;
    }
}
