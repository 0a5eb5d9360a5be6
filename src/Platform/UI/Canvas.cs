using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.UI;

/// <summary>
/// The root of an interface drawn over the screen. Its children are laid out in canvas units at the
/// reference resolution (1280 × 720) and scaled to the window, so a layout looks alike at any size.
/// A canvas stands at the root of its scene; canvases with a higher sort order draw on top and get the
/// pointer first.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RectTransform? _rect;

    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    public CanvasScaleMode ScaleMode { get; set; }

    public int SortOrder { get; set; }

    /// <summary>
    /// The size in canvas units that must stay inside the window whatever the interface scale (a panel
    /// centred on the canvas); null when the canvas may grow past the window.
    /// </summary>
    public Vector2? FitSize { get; set; }

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"Canvas '{Name}' has no RectTransform.");

    /// <summary>The scale for a window: the reference resolution's factor chosen by the scale mode.</summary>
    public float ScaleFor(int width, int height)
    {
        float byWidth = width / ReferenceResolution.X;
        float byHeight = height / ReferenceResolution.Y;
        float scale = ScaleMode switch
        {
            CanvasScaleMode.MatchWidth => byWidth,
            CanvasScaleMode.MatchHeight => byHeight,
            _ => MathF.Min(byWidth, byHeight),
        };
        return scale > 0f && float.IsFinite(scale) ? scale : 1f;
    }

    /// <summary>The window's scale times the player's interface scale, shrunk where the fit size would leave the window.</summary>
    public float ScaleFor(int width, int height, float interfaceScale)
    {
        float scale = ScaleFor(width, height) * interfaceScale;
        if (FitSize is { X: > 0f, Y: > 0f } fit)
        {
            scale = MathF.Min(scale, MathF.Max(ScaleFor(width, height), MathF.Min(width / fit.X, height / fit.Y)));
        }

        return scale;
    }

    internal void Layout(int width, int height, float interfaceScale)
    {
        ScaleFactor = ScaleFor(width, height, interfaceScale);
        RectTransform.LayoutAsCanvas(new Vector2(width, height), ScaleFactor);
    }

    protected override void OnEnable() => Runtime.Ui.Add(this);

    protected override void OnDisable() => Runtime.Ui.Remove(this);
}
