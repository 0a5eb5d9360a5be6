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

    internal void Layout(int width, int height, float interfaceScale)
    {
        ScaleFactor = ScaleFor(width, height) * interfaceScale;
        RectTransform.LayoutAsCanvas(new Vector2(width, height), ScaleFactor);
    }

    protected override void OnEnable() => Runtime.Ui.Add(this);

    protected override void OnDisable() => Runtime.Ui.Remove(this);
}
