using System.Numerics;
using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Content.Behaviours;

/// <summary>
/// Keeps a panel's controls clear of the banners its ad placement shows over it: the top banner and the
/// medium rectangle at the bottom left. The group of controls goes into the larger free part of the
/// window below the top banner, right of the medium rectangle or above it, shrunk only where it would
/// not fit. The places are those the ads would take whether or not they are up, so the panel never
/// jumps when one comes.
/// </summary>
public sealed class BannerClearance : Behaviour
{
    /// <summary>Pixels left between a banner, or the window's edge, and the controls.</summary>
    public const float Gap = 8f;

    /// <summary>The banners that may stand over the panel, as its placement asks for them.</summary>
    public static readonly IReadOnlyList<(AdSize Size, AdPosition Position)> Banners =
    [
        (AdSize.AnchoredAdaptive(AdSize.FullWidth), AdPosition.Top),
        (AdSize.MediumRectangle, AdPosition.BottomLeft),
    ];

    /// <summary>The controls, in one rectangle anchored at the middle of the panel.</summary>
    public RectTransform Group { get; set; } = null!;

    public Canvas Canvas { get; set; } = null!;

    protected override void OnEnable() => Place();

    /// <summary>The window may change size at any frame, paused or not.</summary>
    protected override void Update() => Place();

    private static float Fit(Vector2 block, (float Left, float Top, float Right, float Bottom) area) =>
        MathF.Min(1f, MathF.Min((area.Right - area.Left) / block.X, (area.Bottom - area.Top) / block.Y));

    private void Place()
    {
        int width = Devices.ScreenWidth;
        int height = Devices.ScreenHeight;
        float scale = Canvas.ScaleFactor;
        if (width <= 0 || height <= 0 || scale <= 0f)
        {
            return;
        }

        var top = AdOverlayLayout.Banner(Banners[0].Size, Banners[0].Position, width, height);
        var medium = AdOverlayLayout.Banner(Banners[1].Size, Banners[1].Position, width, height);
        float below = top.Y + top.Height + Gap;
        var right = (Left: medium.X + medium.Width + Gap, Top: below, Right: width - Gap, Bottom: height - Gap);
        var above = (Left: Gap, Top: below, Right: width - Gap, Bottom: medium.Y - Gap);
        var block = Group.SizeDelta * scale;
        float fitRight = Fit(block, right);
        float fitAbove = Fit(block, above);
        var area = fitRight >= fitAbove ? right : above;
        float fit = MathF.Max(0.1f, MathF.Max(fitRight, fitAbove));
        var centre = new Vector2((area.Left + area.Right) / 2f, (area.Top + area.Bottom) / 2f);
        Group.Transform.LocalScale = new Vector3(fit, fit, 1f);
        Group.AnchoredPosition = new Vector2((centre.X - (width / 2f)) / scale, ((height / 2f) - centre.Y) / scale);
    }
}
