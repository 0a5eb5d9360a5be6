/*
 * Turns a window size into pixel rectangles for banners, the consent form, the debugger and the
 * close controls. Nothing is stored, so AdOverlay's hit tests match what is drawn as long as both
 * pass the same width and height. Sizes in units are scaled by Density; buttons are then placed
 * from their panel's rectangle, so moving a panel moves its controls too. Y grows downwards from
 * the top left corner.
 */
using System.Numerics;

namespace Creakhouse.Platform.Ads;

/// <summary>
/// Where the overlay's parts go in a window, in pixels. Ad sizes are in density-independent units; a
/// window 360 pixels high counts one pixel per unit, as a phone held sideways would.
/// </summary>
public static class AdOverlayLayout
{
    /// <summary>
    /// The shorter side decides, so 1280x720 gives 2. The floor of 0.5 also keeps the division by
    /// density in BannerSize away from zero.
    /// </summary>
    public static float Density(int width, int height) => System.Math.Max(0.5f, System.Math.Min(width, height) / 360f);

    public static ScreenRect Banner(OverlayBanner banner, int width, int height) =>
        banner.Offset is { } offset ? Banner(banner.Size, offset, width, height) : Banner(banner.Size, banner.Position, width, height);

    /// <summary>Where a banner of this size stands at a position code.</summary>
    public static ScreenRect Banner(AdSize size, AdPosition position, int width, int height)
    {
        var (w, h) = BannerSize(size, width, height);
        float centreX = (width - w) / 2f;
        // Top has no arm of its own: it shares the last one, top centre, with any undefined code.
        return position switch
        {
            AdPosition.Bottom => new ScreenRect(centreX, height - h, w, h),
            AdPosition.TopLeft => new ScreenRect(0f, 0f, w, h),
            AdPosition.TopRight => new ScreenRect(width - w, 0f, w, h),
            AdPosition.BottomLeft => new ScreenRect(0f, height - h, w, h),
            AdPosition.BottomRight => new ScreenRect(width - w, height - h, w, h),
            AdPosition.Center => new ScreenRect(centreX, (height - h) / 2f, w, h),
            _ => new ScreenRect(centreX, 0f, w, h),
        };
    }

    private static ScreenRect Banner(AdSize size, Vector2 offset, int width, int height)
    {
        float d = Density(width, height);
        var (w, h) = BannerSize(size, width, height);
        // The offset is scaled from units but not clamped, so a large one can put the banner
        // outside the window.
        return new ScreenRect(offset.X * d, offset.Y * d, w, h);
    }

    private static (float Width, float Height) BannerSize(AdSize size, int width, int height)
    {
        float d = Density(width, height);
        float w = size.Width == AdSize.FullWidth ? width : System.Math.Min(width, size.Width * d);
        // An adaptive height follows the width, within 50 to 90 units and at most 15% of the
        // window. Full width at 1280x720: 640 units give 96, clamped to 90, so 180 pixels, then
        // capped at 108.
        float h = size.Kind == AdSizeKind.AnchoredAdaptive
            ? System.Math.Min(System.Math.Clamp(w / d * 0.15f, 50f, 90f) * d, height * 0.15f)
            : System.Math.Min(height, size.Height * d);
        return (w, h);
    }

    public static ScreenRect FullScreenClose(int width, int height)
    {
        float d = Density(width, height);
        float s = 32f * d;
        return new ScreenRect(width - s - (12f * d), 12f * d, s, s);
    }

    public static ScreenRect ConsentPanel(int width, int height)
    {
        float d = Density(width, height);
        // Small windows keep 10 pixels free on each side; 1280x720 gives 840x440 at (220, 140).
        float w = System.Math.Min(width - 20f, 420f * d);
        float h = System.Math.Min(height - 20f, 220f * d);
        return new ScreenRect((width - w) / 2f, (height - h) / 2f, w, h);
    }

    public static ScreenRect ConsentAccept(int width, int height) => ConsentButton(width, height, 1);

    public static ScreenRect ConsentDecline(int width, int height) => ConsentButton(width, height, 0);

    public static ScreenRect ConsentClose(int width, int height)
    {
        var panel = ConsentPanel(width, height);
        float s = 24f * Density(width, height);
        return new ScreenRect(panel.X + panel.Width - s - 6f, panel.Y + 6f, s, s);
    }

    public static ScreenRect DebuggerPanel(int width, int height)
    {
        float m = 16f * Density(width, height);
        return new ScreenRect(m, m, width - (2f * m), height - (2f * m));
    }

    public static ScreenRect DebuggerClose(int width, int height)
    {
        var panel = DebuggerPanel(width, height);
        float s = 28f * Density(width, height);
        return new ScreenRect(panel.X + panel.Width - s - 6f, panel.Y + 6f, s, s);
    }

    /// <summary>The two choices side by side at the foot of the form: refusal on the left, consent on the right.</summary>
    private static ScreenRect ConsentButton(int width, int height, int column)
    {
        var panel = ConsentPanel(width, height);
        float d = Density(width, height);
        float gap = 12f * d;
        // Three gaps: left, between and right. At 1280x720 each button is 384 wide, with columns
        // starting at 244 and 652.
        float w = (panel.Width - (3f * gap)) / 2f;
        float h = 40f * d;
        return new ScreenRect(panel.X + gap + (column * (w + gap)), panel.Y + panel.Height - h - gap, w, h);
    }
}
