using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Platform.Input;

/// <summary>
/// The virtual-input layer: named axes and buttons that game code reads, written by on-screen controls
/// and added to by the desktop's devices, plus the list of current touches.
/// <para>
/// A name is registered once: a second registration is refused with a logged error and the first stays
/// in effect. In touch mode (on by default, as on a phone) reading a name nobody registered registers it
/// at 0 / not pressed. Such an axis, registered only because it was read or set, gives way to the control
/// that registers the name later, so an on-screen control switched on mid-level drives what is read at
/// once. What the devices hold is never registered; it is added on reading.
/// </para>
/// <para>
/// A press or release made during the input phase of a frame (device feed, pointer events) counts in that
/// frame; one made at any other time (by a test between frames, or by a behaviour's step) counts in the next.
/// </para>
/// </summary>
public sealed class VirtualInput
{
    private readonly Dictionary<string, VirtualAxis> _axes = new(StringComparer.Ordinal);

    // Axes no control registered: made when a name was read or set before any control took it.
    private readonly HashSet<string> _standInAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VirtualButton> _buttons = new(StringComparer.Ordinal);
    private readonly Touch[] _touches = new Touch[DeviceFrame.MaxTouches];
    private readonly Clock _clock;
    private readonly AppServices _app;
    private readonly Log _log;
    private readonly string? _configDir;
    private bool _inputPhase;
    private DeviceFrame _previous;
    private bool _devicesHeld;

    internal VirtualInput(Clock clock, AppServices app, DataPaths? paths, InputBindings defaultBindings, Log log)
    {
        _clock = clock;
        _app = app;
        _log = log;
        _configDir = paths?.ConfigDir;
        DefaultBindings = defaultBindings;
        Devices = new DeviceFeeder(InputBindings.Load(_configDir, defaultBindings, log), this);
    }

    /// <summary>When on, reading an unregistered name registers it (0 / not pressed).</summary>
    public bool TouchMode { get; set; } = true;

    /// <summary>The game's bindings as a new player finds them: what a missing or damaged file gives, and what a reset goes back to.</summary>
    public InputBindings DefaultBindings { get; }

    /// <summary>The keyboard, mouse and gamepad side, with the bindings it uses.</summary>
    public DeviceFeeder Devices { get; private set; }

    public int TouchCount { get; private set; }

    /// <summary>Current touches; the held mouse is touch 0 when no touch screen reports fingers.</summary>
    public ReadOnlySpan<Touch> Touches => _touches.AsSpan(0, TouchCount);

    /// <summary>The mouse in screen pixels, origin bottom left, y up.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>A key that went down in this frame, for a player choosing a key to bind; the lowest when several did.</summary>
    public DeviceKey? KeyWentDown { get; private set; }

    /// <summary>A pad button that went down in this frame, for a player choosing a button to bind.</summary>
    public PadButton? PadButtonWentDown { get; private set; }

    /// <summary>True while the mouse works the on-screen controls: the window has focus, the pointer is free and no finger is down.</summary>
    public bool MouseIsPointer { get; private set; }

    internal Log Log => _log;

    /// <summary>The frame a press or release made now is seen in.</summary>
    internal int EdgeFrame => _inputPhase ? _clock.FrameCount : _clock.FrameCount + 1;

    public Touch GetTouch(int index) => _touches[index];

    public bool RegisterVirtualAxis(VirtualAxis axis)
    {
        if (_standInAxes.Remove(axis.Name))
        {
            _axes[axis.Name] = axis;
            return true;
        }

        if (!_axes.TryAdd(axis.Name, axis))
        {
            _log.Error($"There is already a virtual axis named {axis.Name} registered; the new one is refused.");
            return false;
        }

        return true;
    }

    public bool RegisterVirtualButton(VirtualButton button)
    {
        if (!_buttons.TryAdd(button.Name, button))
        {
            _log.Error($"There is already a virtual button named {button.Name} registered; the new one is refused.");
            return false;
        }

        button.AttachTo(this);
        return true;
    }

    public bool AxisExists(string name) => _axes.ContainsKey(name);

    public bool ButtonExists(string name) => _buttons.ContainsKey(name);

    public void UnregisterVirtualAxis(string name)
    {
        _axes.Remove(name);
        _standInAxes.Remove(name);
    }

    public void UnregisterVirtualButton(string name) => _buttons.Remove(name);

    /// <summary>The registered axis's value plus what the devices add.</summary>
    public float GetAxis(string name) => (ReadAxis(name)?.Value ?? 0f) + Devices.Axis(name);

    /// <summary>Sets a named axis, registering it first when nobody has.</summary>
    public void SetAxis(string name, float value) => AxisOrNew(name).Update(value);

    /// <summary>Pressed in this frame, on screen or on a device.</summary>
    public bool GetButtonDown(string name) =>
        (ReadButton(name)?.WentDownIn(_clock.FrameCount) ?? false) || (Devices.Button(name)?.WentDownIn(_clock.FrameCount) ?? false);

    /// <summary>Held down now, on screen or on a device.</summary>
    public bool GetButton(string name) => (ReadButton(name)?.Held ?? false) || (Devices.Button(name)?.Held ?? false);

    /// <summary>Released in this frame, on screen or on a device.</summary>
    public bool GetButtonUp(string name) =>
        (ReadButton(name)?.WentUpIn(_clock.FrameCount) ?? false) || (Devices.Button(name)?.WentUpIn(_clock.FrameCount) ?? false);

    /// <summary>Presses a named button, registering it first when nobody has.</summary>
    public void SetButtonDown(string name) => ButtonOrNew(name).Pressed();

    public void SetButtonUp(string name) => ButtonOrNew(name).Released();

    /// <summary>
    /// Plays by new bindings from the next frame on and keeps them in the config folder's file (written
    /// atomically); without a folder, as in tests, they last for this run. False when the file could not
    /// be written, which the log says.
    /// </summary>
    public bool UseBindings(InputBindings bindings)
    {
        Devices = new DeviceFeeder(bindings, this);
        return _configDir is null || bindings.Save(_configDir, _log);
    }

    /// <summary>
    /// The devices press nothing from now until every key and button has been let go: a key pressed to be
    /// bound does not also do what it was bound to.
    /// </summary>
    public void HoldDevicesUntilReleased() => _devicesHeld = true;

    /// <summary>
    /// Opens the frame's input phase: touches and device values of this frame. While something covers the
    /// screen (a full-screen ad, the consent form) the game hears no device and sees no touch.
    /// </summary>
    internal void BeginFrame(in DeviceFrame devices, bool covered)
    {
        _inputPhase = true;
        bool locked = _app.CursorLocked;
        _devicesHeld &= devices.Keys != UInt128.Zero || devices.PadButtons != 0 || devices.PointerButtons != 0
            || devices.KeysPressed != UInt128.Zero || devices.PadButtonsPressed != 0 || devices.PointerButtonsPressed != 0;
        Devices.Feed(devices, locked, _clock.UnscaledDeltaTime, covered || _devicesHeld);
        ReadPointers(devices, locked, covered);
        ReadPresses(devices, covered);
    }

    /// <summary>Closes the input phase: from now on presses belong to the next frame.</summary>
    internal void EndInputPhase() => _inputPhase = false;

    private void ReadPointers(in DeviceFrame devices, bool locked, bool covered)
    {
        float height = devices.ScreenHeight;
        MousePosition = new Vector2(devices.PointerPosition.X, height - devices.PointerPosition.Y);
        bool listening = devices.Focused && !covered;
        int fingers = listening ? System.Math.Clamp(devices.TouchCount, 0, DeviceFrame.MaxTouches) : 0;
        MouseIsPointer = listening && !locked && fingers == 0;
        for (int i = 0; i < fingers; i++)
        {
            var p = devices.Touches[i].Position;
            _touches[i] = new Touch(i, new Vector2(p.X, height - p.Y));
        }

        TouchCount = fingers;
        if (MouseIsPointer && devices.IsDown(PointerButton.Left))
        {
            _touches[0] = new Touch(0, MousePosition);
            TouchCount = 1;
        }
    }

    private void ReadPresses(in DeviceFrame devices, bool covered)
    {
        KeyWentDown = null;
        PadButtonWentDown = null;
        if (devices.Focused && !covered)
        {
            var keys = (devices.Keys & ~_previous.Keys) | devices.KeysPressed;
            if (keys != UInt128.Zero)
            {
                KeyWentDown = (DeviceKey)(int)UInt128.TrailingZeroCount(keys);
            }

            int pads = (devices.PadButtons & ~_previous.PadButtons) | devices.PadButtonsPressed;
            if (pads != 0)
            {
                PadButtonWentDown = (PadButton)System.Numerics.BitOperations.TrailingZeroCount(pads);
            }
        }

        _previous = devices;
    }

    private VirtualAxis? ReadAxis(string name) => _axes.TryGetValue(name, out var axis) ? axis : TouchMode ? AxisOrNew(name) : null;

    private VirtualButton? ReadButton(string name) => _buttons.TryGetValue(name, out var button) ? button : TouchMode ? ButtonOrNew(name) : null;

    private VirtualAxis AxisOrNew(string name)
    {
        if (!_axes.TryGetValue(name, out var axis))
        {
            axis = new VirtualAxis(name);
            _axes.Add(name, axis);
            _standInAxes.Add(name);
        }

        return axis;
    }

    private VirtualButton ButtonOrNew(string name)
    {
        if (!_buttons.TryGetValue(name, out var button))
        {
            button = new VirtualButton(name);
            RegisterVirtualButton(button);
        }

        return button;
    }
}
