using System.Numerics;

namespace Creakhouse.Platform.Input;

/// <summary>
/// Turns a device frame into values of the named axes and buttons, by the bindings. It registers no name
/// of its own: what it holds is added to whatever the on-screen controls write, so a joystick and the
/// keyboard can both move the player and the layer's registration rules stay as the controls expect.
/// It reads only the device frame, so a replay feeds exactly as the live window did.
/// </summary>
public sealed class DeviceFeeder
{
    private readonly Dictionary<string, (AxisBinding Binding, VirtualAxis Axis)> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (ButtonBinding Binding, VirtualButton Button)> _buttons = new(StringComparer.Ordinal);
    private DeviceFrame _previous;
    private bool _previousLocked;

    internal DeviceFeeder(InputBindings bindings, VirtualInput layer)
    {
        Bindings = bindings;
        foreach (var axis in bindings.Axes)
        {
            _axes.TryAdd(axis.Name, (axis, new VirtualAxis(axis.Name)));
        }

        foreach (var button in bindings.Buttons)
        {
            var virtualButton = new VirtualButton(button.Name);
            virtualButton.AttachTo(layer);
            _buttons.TryAdd(button.Name, (button, virtualButton));
        }
    }

    public InputBindings Bindings { get; }

    internal float Axis(string name) => _axes.TryGetValue(name, out var entry) ? entry.Axis.Value : 0f;

    internal VirtualButton? Button(string name) => _buttons.TryGetValue(name, out var entry) ? entry.Button : null;

    /// <summary>
    /// Reads this frame's devices; an unfocused window, or one the ads cover, counts as nothing held. A
    /// button presses only when one of its inputs goes down (or was tapped since the last frame) while the
    /// game can hear it: a key still held when focus comes back, or an ad closes, presses nothing.
    /// </summary>
    internal void Feed(in DeviceFrame devices, bool pointerLocked, float frameSeconds, bool covered)
    {
        bool listening = devices.Focused && !covered;
        foreach (var (binding, axis) in _axes.Values)
        {
            axis.Update(listening ? AxisValue(binding, devices, pointerLocked, frameSeconds) : 0f);
        }

        // The pointer's buttons belong to the game only while it is locked; one held as it locks goes down then.
        var previous = _previous;
        if (!_previousLocked)
        {
            previous.PointerButtons = 0;
        }

        foreach (var (binding, button) in _buttons.Values)
        {
            bool held = listening && IsHeld(binding, devices, pointerLocked);
            if (listening && WentDown(binding, devices, previous, pointerLocked))
            {
                button.Pressed();
            }

            if (!held)
            {
                button.Released();
            }
        }

        _previous = devices;
        _previousLocked = pointerLocked;
    }

    private float AxisValue(AxisBinding binding, in DeviceFrame devices, bool pointerLocked, float frameSeconds)
    {
        float value = AnyDown(binding.PositiveKeys, devices) ? 1f : 0f;
        if (AnyDown(binding.NegativeKeys, devices))
        {
            value -= 1f;
        }

        value = System.Math.Clamp(value + StickValue(binding.Stick, devices), -1f, 1f) * binding.Scale;
        if (pointerLocked && frameSeconds > 0f)
        {
            // The mouse has a scale of its own; the axis's scale only turns it round when negative.
            float sign = binding.Scale < 0f ? -1f : 1f;
            value += sign * MouseCounts(binding.Mouse, devices.PointerDelta) * Bindings.MouseScale / frameSeconds;
        }

        return value;
    }

    private float StickValue(StickAxis stick, in DeviceFrame devices)
    {
        // Pads report y growing downwards; the axes count pushing up as positive.
        float raw = stick switch
        {
            StickAxis.LeftX => devices.LeftStick.X,
            StickAxis.LeftY => -devices.LeftStick.Y,
            StickAxis.RightX => devices.RightStick.X,
            StickAxis.RightY => -devices.RightStick.Y,
            _ => 0f,
        };
        return MathF.Abs(raw) < Bindings.StickDeadZone ? 0f : raw;
    }

    private static float MouseCounts(MouseAxis axis, Vector2 delta) => axis switch
    {
        MouseAxis.X => delta.X,
        MouseAxis.Y => -delta.Y,
        _ => 0f,
    };

    private static bool IsHeld(ButtonBinding binding, in DeviceFrame devices, bool pointerLocked)
    {
        if (AnyDown(binding.Keys, devices))
        {
            return true;
        }

        foreach (var pad in binding.PadButtons)
        {
            if (devices.IsDown(pad))
            {
                return true;
            }
        }

        if (pointerLocked)
        {
            foreach (var pointer in binding.PointerButtons)
            {
                if (devices.IsDown(pointer))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool WentDown(ButtonBinding binding, in DeviceFrame devices, in DeviceFrame previous, bool pointerLocked)
    {
        foreach (var key in binding.Keys)
        {
            if (devices.WentDown(key, previous))
            {
                return true;
            }
        }

        foreach (var pad in binding.PadButtons)
        {
            if (devices.WentDown(pad, previous))
            {
                return true;
            }
        }

        if (pointerLocked)
        {
            foreach (var pointer in binding.PointerButtons)
            {
                if (devices.WentDown(pointer, previous))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool AnyDown(DeviceKey[] keys, in DeviceFrame devices)
    {
        foreach (var key in keys)
        {
            if (devices.IsDown(key))
            {
                return true;
            }
        }

        return false;
    }
}
