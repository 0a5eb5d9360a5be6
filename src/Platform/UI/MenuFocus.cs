using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;

namespace Creakhouse.Platform.UI;

/// <summary>
/// Menus without a mouse: while the pointer is free, one control has a visible focus, which the arrow
/// keys, the d-pad and the left stick move to the nearest control that way; Enter, Space or the pad's A
/// press a focused button, and Esc or the pad's B press the back button on screen. Only controls a pointer
/// could press at their centre take part, so those under a panel drawn over them are passed by. The focus
/// starts on the control marked to come first, else on the first in the order the panels were built.
/// A click away from every control takes the focus away until a key asks for it again. Any Button or
/// Slider takes part without being told.
/// </summary>
internal sealed class MenuFocus
{
    private const float StickThreshold = 0.5f;

    private readonly UiSystem _ui;
    private readonly List<Selectable> _candidates = [];
    private bool _dismissed;

    public MenuFocus(UiSystem ui)
    {
        _ui = ui;
    }

    /// <summary>The control drawn with the focus this frame, or null.</summary>
    public Selectable? Shown { get; private set; }

    public void Step(in DeviceFrame devices, in DeviceFrame previous, bool pointerFree, bool keysTaken)
    {
        _dismissed |= Shown is not null && _ui.Selected is null;
        Shown = null;
        if (!pointerFree || !devices.Focused)
        {
            return;
        }

        Collect();
        if (_candidates.Count == 0)
        {
            return;
        }

        bool alt = devices.AltDown(previous);
        bool press = !alt && (devices.WentDown(DeviceKey.Enter, previous) || devices.WentDown(DeviceKey.KpEnter, previous) || devices.WentDown(DeviceKey.Space, previous) || devices.WentDown(PadButton.A, previous));
        bool back = devices.WentDown(DeviceKey.Escape, previous) || devices.WentDown(PadButton.B, previous);
        var direction = Direction(devices, previous);
        if (back && !keysTaken)
        {
            BackButton()?.Press();
            return;
        }

        _dismissed &= _ui.Selected is null;
        if (_dismissed)
        {
            // Clicked away: the first key brings the focus back, and only that.
            _dismissed = !(press || direction != Vector2.Zero);
            if (_dismissed)
            {
                return;
            }

            press = false;
            direction = Vector2.Zero;
        }

        var current = _ui.Selected is { } selected && _candidates.Contains(selected) ? selected : First();
        if (current != _ui.Selected)
        {
            _ui.Select(current);
        }

        Shown = current;
        if (keysTaken)
        {
            return;
        }

        if (press)
        {
            (current as Button)?.Press();
            return;
        }

        if (direction == Vector2.Zero || (current is Slider && direction.Y == 0f))
        {
            return;
        }

        if (Nearest(current, direction) is { } next)
        {
            _ui.Select(next);
            Shown = next;
        }
    }

    private static Vector2 Direction(in DeviceFrame devices, in DeviceFrame previous)
    {
        if (devices.WentDown(DeviceKey.Up, previous) || devices.WentDown(PadButton.DPadUp, previous) || Past(-devices.LeftStick.Y, -previous.LeftStick.Y))
        {
            return Vector2.UnitY;
        }

        if (devices.WentDown(DeviceKey.Down, previous) || devices.WentDown(PadButton.DPadDown, previous) || Past(devices.LeftStick.Y, previous.LeftStick.Y))
        {
            return -Vector2.UnitY;
        }

        if (devices.WentDown(DeviceKey.Left, previous) || devices.WentDown(PadButton.DPadLeft, previous) || Past(-devices.LeftStick.X, -previous.LeftStick.X))
        {
            return -Vector2.UnitX;
        }

        return devices.WentDown(DeviceKey.Right, previous) || devices.WentDown(PadButton.DPadRight, previous) || Past(devices.LeftStick.X, previous.LeftStick.X)
            ? Vector2.UnitX
            : Vector2.Zero;
    }

    /// <summary>A stick counts as one press each time it is pushed past half way.</summary>
    private static bool Past(float now, float before) => now > StickThreshold && before <= StickThreshold;

    /// <summary>The centre of a control in screen points, y up.</summary>
    private static Vector2 Centre(Selectable control)
    {
        var rect = control.GetComponent<RectTransform>()!;
        var centre = rect.Transform.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        return new Vector2(centre.X, centre.Y);
    }

    private static bool IsWithin(GameObject? obj, GameObject control)
    {
        for (var t = obj?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == control)
            {
                return true;
            }
        }

        return false;
    }

    private void Collect()
    {
        _candidates.Clear();
        var canvases = _ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            Collect(canvases[i].Transform);
        }
    }

    private void Collect(Transform transform)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (obj.GetComponent<Selectable>() is { IsActiveAndEnabled: true, Interactable: true } control
            && obj.GetComponent<RectTransform>() is not null
            && IsWithin(_ui.Raycast(Centre(control))?.GameObject, obj))
        {
            _candidates.Add(control);
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i));
        }
    }

    private Selectable First()
    {
        foreach (var control in _candidates)
        {
            if (control.FocusFirst)
            {
                return control;
            }
        }

        return _candidates[0];
    }

    private Button? BackButton()
    {
        foreach (var control in _candidates)
        {
            if (control is Button { IsBack: true } back)
            {
                return back;
            }
        }

        return null;
    }

    /// <summary>The nearest control that way whose centre lies within this one's height, or null.</summary>
    private Selectable? NearestLevel(Selectable from, Vector2 direction)
    {
        var start = Centre(from);
        var rect = from.GetComponent<RectTransform>()!;
        float halfHeight = rect.Rect.Height * rect.Transform.LossyScale.Y * 0.5f;
        Selectable? best = null;
        float bestAlong = float.MaxValue;
        foreach (var control in _candidates)
        {
            var d = Centre(control) - start;
            float along = Vector2.Dot(d, direction);
            if (control != from && along > 1f && MathF.Abs(d.Y) <= halfHeight && along < bestAlong)
            {
                best = control;
                bestAlong = along;
            }
        }

        return best;
    }

    /// <summary>The control nearest that way, a step aside counting half a step along: the next row wins over one further down in line.</summary>
    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        // Sideways, a control level with this one (the next tab of a row) goes before any nearer up or down the screen.
        if (direction.Y == 0f && NearestLevel(from, direction) is { } level)
        {
            return level;
        }

        var start = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var control in _candidates)
        {
            var d = Centre(control) - start;
            float along = Vector2.Dot(d, direction);
            if (control == from || along <= 1f)
            {
                continue;
            }

            float aside = 0.5f * ((d.X * direction.Y) - (d.Y * direction.X));
            float score = (along * along) + (aside * aside);
            if (score < bestScore)
            {
                best = control;
                bestScore = score;
            }
        }

        return best;
    }
}
