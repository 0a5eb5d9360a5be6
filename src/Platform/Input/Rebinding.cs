namespace Creakhouse.Platform.Input;

/// <summary>
/// Changes to bindings as the player makes them, each giving new bindings and leaving the old ones as they
/// were. An action's first key is the one the player sets; a key or pad button taken from another action
/// is swapped, so that action gets the binding this one had and nothing is left unbound.
/// </summary>
public static class Rebinding
{
    public static DeviceKey? PrimaryKey(InputBindings bindings, InputAction action) =>
        KeysOf(bindings, action) is [var first, ..] ? first : null;

    public static PadButton? PadButtonOf(InputBindings bindings, InputAction action) =>
        !action.IsAxis && bindings.FindButton(action.Name) is { PadButtons: [var first, ..] } ? first : null;

    /// <summary>Makes a key the action's first key; the action that held it, if any, gets the action's old first key.</summary>
    public static InputBindings BindKey(InputBindings bindings, InputAction action, DeviceKey key, out InputAction? displaced)
    {
        displaced = null;
        var own = KeysOf(bindings, action);
        if (own is [var first, ..] && first == key)
        {
            return bindings;
        }

        DeviceKey? old = own.Length > 0 ? own[0] : null;
        var result = bindings;
        foreach (var other in Actions(bindings))
        {
            var keys = KeysOf(result, other);
            if (other != action && Array.IndexOf(keys, key) >= 0)
            {
                result = WithKeys(result, other, Swap(keys, key, old));
                displaced = other;
            }
        }

        return WithKeys(result, action, [key, .. own.Skip(1).Where(k => k != key)]);
    }

    /// <summary>Makes a pad button the button action's first; the action that held it, if any, gets the old one.</summary>
    public static InputBindings BindPadButton(InputBindings bindings, InputAction action, PadButton pad, out InputAction? displaced)
    {
        displaced = null;
        if (bindings.FindButton(action.Name) is not { } binding || (binding.PadButtons is [var first, ..] && first == pad))
        {
            return bindings;
        }

        PadButton? old = binding.PadButtons.Length > 0 ? binding.PadButtons[0] : null;
        var buttons = new ButtonBinding[bindings.Buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = bindings.Buttons[i];
            if (b.Name == action.Name)
            {
                buttons[i] = Copy(b, b.Keys, [pad, .. b.PadButtons.Skip(1).Where(p => p != pad)]);
            }
            else if (Array.IndexOf(b.PadButtons, pad) >= 0)
            {
                buttons[i] = Copy(b, b.Keys, Swap(b.PadButtons, pad, old));
                displaced = new InputAction(b.Name);
            }
            else
            {
                buttons[i] = b;
            }
        }

        return With(bindings, bindings.Axes, buttons);
    }

    /// <summary>Every key and pad button as the defaults have them; scales and the mouse are kept.</summary>
    public static InputBindings ResetKeys(InputBindings bindings, InputBindings defaults)
    {
        var axes = bindings.Axes.Select(a => defaults.FindAxis(a.Name) is { } d
            ? new AxisBinding { Name = a.Name, PositiveKeys = d.PositiveKeys, NegativeKeys = d.NegativeKeys, Stick = a.Stick, Scale = a.Scale, Mouse = a.Mouse }
            : a);
        var buttons = bindings.Buttons.Select(b => defaults.FindButton(b.Name) is { } d ? Copy(b, d.Keys, d.PadButtons) : b);
        return With(bindings, [.. axes], [.. buttons]);
    }

    /// <summary>Turns an axis round for every device (a negative scale), or back.</summary>
    public static InputBindings Invert(InputBindings bindings, string axis, bool inverted) => With(
        bindings,
        [.. bindings.Axes.Select(a => a.Name != axis ? a : new AxisBinding
        {
            Name = a.Name, PositiveKeys = a.PositiveKeys, NegativeKeys = a.NegativeKeys, Stick = a.Stick, Mouse = a.Mouse,
            Scale = inverted ? -MathF.Abs(a.Scale) : MathF.Abs(a.Scale),
        })],
        bindings.Buttons);

    public static bool IsInverted(InputBindings bindings, string axis) => bindings.FindAxis(axis) is { Scale: < 0f };

    /// <summary>Every button, then both ways of every axis.</summary>
    public static IEnumerable<InputAction> Actions(InputBindings bindings)
    {
        foreach (var button in bindings.Buttons)
        {
            yield return new InputAction(button.Name);
        }

        foreach (var axis in bindings.Axes)
        {
            yield return new InputAction(axis.Name, 1);
            yield return new InputAction(axis.Name, -1);
        }
    }

    public static DeviceKey[] KeysOf(InputBindings bindings, InputAction action) => action.Direction switch
    {
        0 => bindings.FindButton(action.Name)?.Keys ?? [],
        > 0 => bindings.FindAxis(action.Name)?.PositiveKeys ?? [],
        _ => bindings.FindAxis(action.Name)?.NegativeKeys ?? [],
    };

    /// <summary>The list with the taken input in its place changed to the replacement, or left out when there is none (or it is there already).</summary>
    private static T[] Swap<T>(T[] list, T taken, T? replacement)
        where T : struct
    {
        var swapped = new List<T>(list.Length);
        foreach (var item in list)
        {
            if (!EqualityComparer<T>.Default.Equals(item, taken))
            {
                swapped.Add(item);
            }
            else if (replacement is { } r && Array.IndexOf(list, r) < 0)
            {
                swapped.Add(r);
            }
        }

        return [.. swapped];
    }

    private static InputBindings WithKeys(InputBindings bindings, InputAction action, DeviceKey[] keys)
    {
        if (!action.IsAxis)
        {
            return With(bindings, bindings.Axes, [.. bindings.Buttons.Select(b => b.Name == action.Name ? Copy(b, keys, b.PadButtons) : b)]);
        }

        return With(
            bindings,
            [.. bindings.Axes.Select(a => a.Name != action.Name ? a : new AxisBinding
            {
                Name = a.Name, Stick = a.Stick, Scale = a.Scale, Mouse = a.Mouse,
                PositiveKeys = action.Direction > 0 ? keys : a.PositiveKeys,
                NegativeKeys = action.Direction < 0 ? keys : a.NegativeKeys,
            })],
            bindings.Buttons);
    }

    private static ButtonBinding Copy(ButtonBinding b, DeviceKey[] keys, PadButton[] pads) =>
        new() { Name = b.Name, Keys = keys, PointerButtons = b.PointerButtons, PadButtons = pads };

    private static InputBindings With(InputBindings bindings, AxisBinding[] axes, ButtonBinding[] buttons) =>
        new() { MouseScale = bindings.MouseScale, StickDeadZone = bindings.StickDeadZone, Axes = axes, Buttons = buttons };
}
