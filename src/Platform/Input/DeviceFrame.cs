using System.Numerics;

namespace Creakhouse.Platform.Input;

/// <summary>
/// What the machine's devices said during one frame, in plain numbers. The desktop polls it, a recording
/// stores it, a replay hands it back: the rest of the game never asks a device directly, so a replayed run
/// is the recorded run, with or without a window.
/// </summary>
public struct DeviceFrame
{
    public const int MaxTouches = 10;

    /// <summary>The frame's time step in seconds.</summary>
    public float DeltaTime;

    /// <summary>Keys held, one bit per <see cref="DeviceKey"/>.</summary>
    public UInt128 Keys;

    /// <summary>
    /// Keys that went down since the last frame, held now or already let go: a tap between two polls of
    /// the held state still counts as a press.
    /// </summary>
    public UInt128 KeysPressed;

    /// <summary>Pointer buttons held, one bit per <see cref="PointerButton"/>.</summary>
    public int PointerButtons;

    /// <summary>Pointer buttons that went down since the last frame, held now or already let go.</summary>
    public int PointerButtonsPressed;

    /// <summary>The mouse pointer in window pixels, origin top left.</summary>
    public Vector2 PointerPosition;

    /// <summary>Raw mouse movement this frame in device counts (what the cursor would have moved).</summary>
    public Vector2 PointerDelta;

    public float Wheel;

    /// <summary>The left stick as the pad reports it: x right, y down, each −1 to 1.</summary>
    public Vector2 LeftStick;

    /// <summary>The right stick as the pad reports it: x right, y down, each −1 to 1.</summary>
    public Vector2 RightStick;

    /// <summary>Gamepad buttons held, one bit per <see cref="PadButton"/>.</summary>
    public int PadButtons;

    /// <summary>Gamepad buttons that went down since the last frame, held now or already let go.</summary>
    public int PadButtonsPressed;

    public int ScreenWidth;

    public int ScreenHeight;

    /// <summary>False while the window is in the background or minimised.</summary>
    public bool Focused;

    public int TouchCount;

    public TouchPoints Touches;

    public readonly bool IsDown(DeviceKey key) => (Keys & (UInt128.One << (int)key)) != UInt128.Zero;

    public readonly bool IsDown(PadButton button) => (PadButtons & (1 << (int)button)) != 0;

    public readonly bool IsDown(PointerButton button) => (PointerButtons & (1 << (int)button)) != 0;

    /// <summary>Went down in this frame: held now and not in the frame before, or tapped in between.</summary>
    public readonly bool WentDown(DeviceKey key, in DeviceFrame previous) =>
        (IsDown(key) && !previous.IsDown(key)) || (KeysPressed & (UInt128.One << (int)key)) != UInt128.Zero;

    public readonly bool WentDown(PadButton button, in DeviceFrame previous) =>
        (IsDown(button) && !previous.IsDown(button)) || (PadButtonsPressed & (1 << (int)button)) != 0;

    public readonly bool WentDown(PointerButton button, in DeviceFrame previous) =>
        (IsDown(button) && !previous.IsDown(button)) || (PointerButtonsPressed & (1 << (int)button)) != 0;

    /// <summary>Alt held now, or pressed since the last frame: a chord such as Alt+Enter typed within one frame.</summary>
    public readonly bool AltDown(in DeviceFrame previous) =>
        IsDown(DeviceKey.LeftAlt) || IsDown(DeviceKey.RightAlt) || WentDown(DeviceKey.LeftAlt, previous) || WentDown(DeviceKey.RightAlt, previous);

    /// <summary>Pressed and let go again since the last frame, never seen held.</summary>
    public readonly bool Tapped(PointerButton button, in DeviceFrame previous) =>
        !IsDown(button) && !previous.IsDown(button) && (PointerButtonsPressed & (1 << (int)button)) != 0;

    /// <summary>A press that came and went between two polls: counted as pressed, not held.</summary>
    public void Tap(DeviceKey key) => KeysPressed |= UInt128.One << (int)key;

    public void Tap(PadButton button) => PadButtonsPressed |= 1 << (int)button;

    public void Tap(PointerButton button) => PointerButtonsPressed |= 1 << (int)button;

    public void SetDown(DeviceKey key, bool down) =>
        Keys = down ? Keys | (UInt128.One << (int)key) : Keys & ~(UInt128.One << (int)key);

    public void SetDown(PadButton button, bool down) =>
        PadButtons = down ? PadButtons | (1 << (int)button) : PadButtons & ~(1 << (int)button);

    public void SetDown(PointerButton button, bool down) =>
        PointerButtons = down ? PointerButtons | (1 << (int)button) : PointerButtons & ~(1 << (int)button);

    /// <summary>A frame with nothing pressed, the window focused, at the given size.</summary>
    public static DeviceFrame Idle(float deltaTime, int width = 1280, int height = 720) =>
        new() { DeltaTime = deltaTime, ScreenWidth = width, ScreenHeight = height, Focused = true };

    [System.Runtime.CompilerServices.InlineArray(MaxTouches)]
    public struct TouchPoints
    {
        private TouchPoint _element;
    }
}
