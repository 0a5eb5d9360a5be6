using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Settings;

/// <summary>
/// The calibration figure: a shape as dark as the house's shadows, drawn through the same brightness
/// curve as the lit picture, so the player sets the brightness until it is barely visible on black.
/// </summary>
public sealed class BrightnessFigure : Behaviour
{
    private Image _image = null!;

    /// <summary>The figure's level before the curve, 0 to 1.</summary>
    public float Level { get; set; } = 0.05f;

    protected override void Awake() => _image = GetComponent<Image>()!;

    protected override void Update()
    {
        float grey = Rendering.Curve(Level);
        _image.Color = new Color(grey, grey, grey);
    }
}
