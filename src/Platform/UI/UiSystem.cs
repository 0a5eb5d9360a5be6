using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;

namespace Creakhouse.Platform.UI;

/// <summary>
/// The user interface of the live scenes: it lays out every enabled canvas for the window and, in the
/// input phase of each frame, hands the pointers' down, drag, up, click, enter and exit to the topmost
/// graphic under each pointer, and the keys and pad to the focused control (<see cref="MenuFocus"/>).
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly PointerState[] _pointers = new PointerState[DeviceFrame.MaxTouches];
    private readonly MenuFocus _focus;
    private DeviceFrame _previous;
    private float _interfaceScale = 1f;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        _focus = new MenuFocus(this);
        for (int i = 0; i < _pointers.Length; i++)
        {
            _pointers[i] = new PointerState(i);
        }
    }

    /// <summary>Enabled canvases in drawing order: lowest sort order first, then in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The player's interface scale over the window's own, 0.75 to 1.5: every canvas grows or shrinks by it.</summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = float.IsFinite(value) ? System.Math.Clamp(value, 0.75f, 1.5f) : 1f;
    }

    /// <summary>The control with the focus, or null.</summary>
    public Selectable? Selected { get; private set; }

    public void Select(Selectable? selectable) => Selected = selectable;

    /// <summary>
    /// Set by a control that waits for a key or pad button of its own (a rebinding): the focus then neither
    /// moves nor presses, so the press reaches that control alone.
    /// </summary>
    public bool KeysTaken { get; set; }

    /// <summary>The control the keys move and press, drawn with a ring; null while the pointer is locked or no control is on screen.</summary>
    public Selectable? FocusShown => _focus.Shown is { IsActiveAndEnabled: true } shown ? shown : null;

    /// <summary>Lays out every enabled canvas for a window of this size; allocates nothing once running.</summary>
    public void Layout(int width, int height)
    {
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            _canvases[i].Layout(width, height, _interfaceScale);
        }
    }

    /// <summary>The enabled canvas a transform is drawn on (the root it hangs from), or null.</summary>
    public Canvas? CanvasOf(Transform transform)
    {
        var root = transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        for (int i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].Transform == root)
            {
                return _canvases[i];
            }
        }

        return null;
    }

    /// <summary>The topmost graphic that catches the pointer at a screen point (origin bottom left, y up), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            if (Hit(_canvases[i].Transform, screenPoint) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    internal void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            SortCanvases();
        }
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>
    /// The interface's part of the input phase: layout for this frame's window, pointer events, keys. A
    /// click that came and went between two frames is routed as a press and a release in this one; while
    /// the screen is covered, a press in progress is let go without a click.
    /// </summary>
    internal void Step(in DeviceFrame devices, bool covered)
    {
        Layout(devices.ScreenWidth, devices.ScreenHeight);
        var input = _runtime.Input;
        for (int id = 0; id < _pointers.Length; id++)
        {
            if (covered)
            {
                Cancel(_pointers[id]);
                continue;
            }

            bool down = id < input.TouchCount;
            bool present = down || (id == 0 && input.MouseIsPointer);
            var position = down ? input.GetTouch(id).Position : input.MousePosition;
            if (id == 0 && !down && input.MouseIsPointer && devices.Tapped(PointerButton.Left, _previous))
            {
                Route(_pointers[id], present, true, position);
            }

            Route(_pointers[id], present, down, position);
        }

        if (!covered)
        {
            MoveFocusedSlider(devices);
        }

        _focus.Step(devices, _previous, !covered && !_runtime.App.CursorLocked, KeysTaken);

        _previous = devices;
    }

    private static Graphic? Hit(Transform transform, Vector2 point)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveInHierarchy || obj.GetComponent<RectTransform>() is not { } rect)
        {
            return null;
        }

        for (int i = transform.ChildCount - 1; i >= 0; i--)
        {
            if (Hit(transform.GetChild(i), point) is { } hit)
            {
                return hit;
            }
        }

        return obj.GetComponent<Graphic>() is { IsActiveAndEnabled: true, RaycastTarget: true } graphic
            && RectTransformUtility.RectangleContainsScreenPoint(rect, point) ? graphic : null;
    }

    /// <summary>The first active behaviour of a kind on the object or its nearest ancestor that has one.</summary>
    private static T? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler and Behaviour { IsActiveAndEnabled: true })
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private static bool IsLive(object? handler) => handler is Behaviour { IsActiveAndEnabled: true };

    private void Route(PointerState pointer, bool present, bool down, Vector2 position)
    {
        var data = pointer.Data;
        if (!present && !pointer.WasDown && pointer.Hover is null)
        {
            return;
        }

        if (present)
        {
            data.Delta = position - data.Position;
            data.Position = position;
        }
        else
        {
            data.Delta = Vector2.Zero;
        }

        var over = Raycast(data.Position)?.GameObject;
        data.PointerEnter = over;
        if (down && !pointer.WasDown)
        {
            Hover(pointer, over);
            Press(pointer, over);
        }
        else if (down)
        {
            Hover(pointer, over);
            if (data.Delta != Vector2.Zero && IsLive(pointer.Drag))
            {
                Send(pointer.Drag!, data, static (h, e) => h.OnDrag(e), nameof(IDragHandler.OnDrag));
            }
        }
        else if (pointer.WasDown)
        {
            Release(pointer, over);
            Hover(pointer, present ? over : null);
        }
        else
        {
            Hover(pointer, present ? over : null);
        }

        pointer.WasDown = down;
    }

    private void Cancel(PointerState pointer)
    {
        if (pointer.WasDown)
        {
            Release(pointer, null);
            pointer.WasDown = false;
        }

        Hover(pointer, null);
    }

    private void Press(PointerState pointer, GameObject? over)
    {
        var data = pointer.Data;
        data.IsPressed = true;
        data.PressPosition = data.Position;
        data.PointerPress = over;
        pointer.Drag = FindHandler<IDragHandler>(over);
        pointer.Click = FindHandler<IPointerClickHandler>(over);
        Select(null);
        if (FindHandler<IPointerDownHandler>(over) is { } handler)
        {
            Send(handler, data, static (h, e) => h.OnPointerDown(e), nameof(IPointerDownHandler.OnPointerDown));
        }
    }

    private void Release(PointerState pointer, GameObject? over)
    {
        var data = pointer.Data;
        data.IsPressed = false;
        if (FindHandler<IPointerUpHandler>(data.PointerPress) is { } up)
        {
            Send(up, data, static (h, e) => h.OnPointerUp(e), nameof(IPointerUpHandler.OnPointerUp));
        }

        if (pointer.Click is { } click && IsLive(click) && ReferenceEquals(FindHandler<IPointerClickHandler>(over), click))
        {
            Send(click, data, static (h, e) => h.OnPointerClick(e), nameof(IPointerClickHandler.OnPointerClick));
        }

        data.PointerPress = null;
        pointer.Drag = null;
        pointer.Click = null;
    }

    private void Hover(PointerState pointer, GameObject? over)
    {
        var now = FindHandler<IPointerEnterHandler>(over);
        if (ReferenceEquals(now, pointer.Hover))
        {
            return;
        }

        if (pointer.Hover is IPointerExitHandler exit && IsLive(exit))
        {
            Send(exit, pointer.Data, static (h, e) => h.OnPointerExit(e), nameof(IPointerExitHandler.OnPointerExit));
        }

        pointer.Hover = now;
        if (now is not null)
        {
            Send(now, pointer.Data, static (h, e) => h.OnPointerEnter(e), nameof(IPointerEnterHandler.OnPointerEnter));
        }
    }

    private void Send<T>(T handler, PointerEventData data, Action<T, PointerEventData> call, string entry)
        where T : class
    {
        try
        {
            call(handler, data);
        }
        catch (Exception e)
        {
            _runtime.Dispatch.Report(e, (Component)(object)handler, entry);
        }
    }

    private void MoveFocusedSlider(in DeviceFrame devices)
    {
        if (Selected is not Slider { IsActiveAndEnabled: true } slider || !devices.Focused)
        {
            return;
        }

        if (Pressed(devices, DeviceKey.Left) || Pressed(devices, PadButton.DPadLeft))
        {
            slider.Move(-1);
        }

        if (Pressed(devices, DeviceKey.Right) || Pressed(devices, PadButton.DPadRight))
        {
            slider.Move(1);
        }
    }

    private bool Pressed(in DeviceFrame devices, DeviceKey key) => devices.WentDown(key, _previous);

    private bool Pressed(in DeviceFrame devices, PadButton button) => devices.WentDown(button, _previous);

    private void SortCanvases()
    {
        // Insertion sort: stable, in place, and the list is short and nearly always sorted already.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > canvas.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = canvas;
        }
    }

    private sealed class PointerState
    {
        public PointerState(int id)
        {
            Data = new PointerEventData(id);
        }

        public PointerEventData Data { get; }

        public bool WasDown { get; set; }

        public IDragHandler? Drag { get; set; }

        public IPointerClickHandler? Click { get; set; }

        public IPointerEnterHandler? Hover { get; set; }
    }
}
