using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.UI;

/// <summary>Something drawn in a rect transform's rectangle: an image or a text. It can catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic (and its handlers up the hierarchy get the events).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a button or slider lays over the colour for its hover, pressed and disabled looks.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour as drawn: colour times tint.</summary>
    public Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"'{Name}' draws a {GetType().Name} but has no RectTransform.");
}
