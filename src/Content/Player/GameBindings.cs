using Creakhouse.Platform.Input;

namespace Creakhouse.Content.Player;

/// <summary>
/// The game's controls as a new player finds them, and as the controls page resets them: WASD or the
/// arrows and the left stick walk, the mouse or the right stick looks, E (or the left button) interacts,
/// C crouches, G drops, Space leaves a hiding place, Esc pauses. "input.json" is written from these when
/// it is missing, and a binding there that names an unknown input falls back to its entry here.
/// </summary>
public static class GameBindings
{
    public static InputBindings Default { get; } = new()
    {
        Axes =
        [
            new AxisBinding { Name = "Horizontal", PositiveKeys = [DeviceKey.D, DeviceKey.Right], NegativeKeys = [DeviceKey.A, DeviceKey.Left], Stick = StickAxis.LeftX },
            new AxisBinding { Name = "Vertical", PositiveKeys = [DeviceKey.W, DeviceKey.Up], NegativeKeys = [DeviceKey.S, DeviceKey.Down], Stick = StickAxis.LeftY },
            new AxisBinding { Name = "Mouse X", Mouse = MouseAxis.X, Stick = StickAxis.RightX, Scale = 1.5f },
            new AxisBinding { Name = "Mouse Y", Mouse = MouseAxis.Y, Stick = StickAxis.RightY, Scale = 1.5f },
        ],
        Buttons =
        [
            new ButtonBinding { Name = "Interact", Keys = [DeviceKey.E], PointerButtons = [PointerButton.Left], PadButtons = [PadButton.A] },
            new ButtonBinding { Name = "Crouch", Keys = [DeviceKey.C, DeviceKey.LeftControl], PadButtons = [PadButton.X] },
            new ButtonBinding { Name = "Drop", Keys = [DeviceKey.G], PadButtons = [PadButton.Y] },
            new ButtonBinding { Name = "Unhide", Keys = [DeviceKey.Space], PadButtons = [PadButton.B] },
            new ButtonBinding { Name = "Pause", Keys = [DeviceKey.Escape, DeviceKey.P], PadButtons = [PadButton.Start] },
        ],
    };
}
