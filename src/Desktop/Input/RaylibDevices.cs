using System.Diagnostics;
using Creakhouse.Platform.Input;
using Raylib_cs;

namespace Creakhouse.Desktop.Input;

/// <summary>
/// Reads keyboard, mouse, the first gamepad, focus and the window size from raylib into a device frame.
/// The only place in the game that asks the devices anything; the time step is the real time since the
/// last frame.
/// <para>
/// raylib keeps only what is held at each poll of the devices, so a press that comes and goes between two
/// polls would be lost. After every poll (the one that ends a drawn frame, and those the pacer makes while
/// it waits) <see cref="Sample"/> gathers what went down since the poll before: keys from raylib's queue
/// of pressed keys, pad buttons from their pressed states, mouse buttons from their pressed states and
/// from the X server's own report of each press, with the mouse movement and the wheel. The next frame
/// gets it all.
/// </para>
/// </summary>
public sealed class RaylibDevices : IDeviceSource, IDisposable
{
    private static readonly KeyboardKey[] Keys = BuildKeyMap();
    private static readonly Dictionary<int, DeviceKey> KeyOf = Enumerable.Range(0, Keys.Length).ToDictionary(k => (int)Keys[k], k => (DeviceKey)k);
    private static readonly (PointerButton Pointer, MouseButton Raylib)[] MouseMap =
    [
        (PointerButton.Left, MouseButton.Left),
        (PointerButton.Right, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    ];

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

    private readonly X11ButtonPresses? _serverPresses = X11ButtonPresses.Open();
    private long _last;
    private DeviceFrame _gathered;

    public bool TryNext(out DeviceFrame frame)
    {
        long now = Stopwatch.GetTimestamp();
        float dt = _last == 0 ? FixedStepDevices.Step : (float)Stopwatch.GetElapsedTime(_last, now).TotalSeconds;
        _last = now;
        frame = _gathered with
        {
            DeltaTime = dt,
            PointerPosition = Raylib.GetMousePosition(),
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
            Focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized(),
        };
        _gathered = default;

        for (int k = 0; k < Keys.Length; k++)
        {
            frame.SetDown((DeviceKey)k, Raylib.IsKeyDown(Keys[k]));
        }

        foreach (var (pointer, button) in MouseMap)
        {
            frame.SetDown(pointer, Raylib.IsMouseButtonDown(button));
        }

        ReadPad(ref frame);
        return true;
    }

    /// <summary>Polls the devices now and gathers what they said; for waits between frames.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        Sample();
    }

    /// <summary>Gathers, once after each poll, what went down since the poll before and how far the mouse and wheel moved.</summary>
    public void Sample()
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (KeyOf.TryGetValue(key, out var pressed))
            {
                _gathered.Tap(pressed);
            }
        }

        // The server reports presses anywhere on the screen; only those aimed at this window are ours.
        int serverPresses = _serverPresses?.Take() ?? 0;
        bool ours = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        foreach (var (pointer, button) in MouseMap)
        {
            if (Raylib.IsMouseButtonPressed(button) || (ours && (serverPresses & (1 << (int)pointer)) != 0))
            {
                _gathered.Tap(pointer);
            }
        }

        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (var (pad, button) in PadMap)
            {
                if (Raylib.IsGamepadButtonPressed(0, button))
                {
                    _gathered.Tap(pad);
                }
            }
        }

        _gathered.PointerDelta += Raylib.GetMouseDelta();
        _gathered.Wheel += Raylib.GetMouseWheelMove();
    }

    public void Dispose() => _serverPresses?.Dispose();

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
