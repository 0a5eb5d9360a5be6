using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider's rectangle
/// (left is the minimum) or with the arrow keys while it has the focus. It stretches its fill rectangle
/// and places its handle to show the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Value = _value;
        }
    }

    /// <summary>Rounds the value to whole numbers; the arrow keys then step by 1.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value, kept between the minimum and maximum; a change runs <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float clamped = Clamp(value);
            if (clamped == _value)
            {
                UpdateVisuals();
                return;
            }

            _value = clamped;
            UpdateVisuals();
            OnValueChanged.Invoke();
        }
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _maxValue > _minValue ? (_value - _minValue) / (_maxValue - _minValue) : 0f;
        set => Value = _minValue + ((_maxValue - _minValue) * value);
    }

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public EventList OnValueChanged { get; } = new();

    /// <summary>Runs when the player lets go of the slider, and after each arrow-key step: the moment to try a value out.</summary>
    public EventList OnRelease { get; } = new();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (Interactable)
        {
            SetFromPointer(eventData);
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        bool wasPressed = IsPressed;
        base.OnPointerUp(eventData);
        if (wasPressed && Interactable)
        {
            OnRelease.Invoke();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsPressed)
        {
            SetFromPointer(eventData);
        }
    }

    /// <summary>One arrow-key step, left (−1) or right (+1): 1 for whole numbers, else a tenth of the range.</summary>
    public void Move(int direction)
    {
        if (Interactable)
        {
            float step = WholeNumbers ? 1f : (_maxValue - _minValue) * 0.1f;
            Value = _value + (direction * step);
            OnRelease.Invoke();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void SetFromPointer(PointerEventData eventData)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null || rect.Rect.Width <= 0f
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }

        NormalizedValue = System.Math.Clamp((local.X - rect.Rect.XMin) / rect.Rect.Width, 0f, 1f);
    }

    private float Clamp(float value)
    {
        float low = MathF.Min(_minValue, _maxValue);
        float high = MathF.Max(_minValue, _maxValue);
        value = float.IsNaN(value) ? low : System.Math.Clamp(value, low, high);
        return WholeNumbers ? MathF.Round(value) : value;
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(n, 1f);
        }

        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(n, 0f);
            HandleRect.AnchorMax = new Vector2(n, 1f);
        }
    }
}
