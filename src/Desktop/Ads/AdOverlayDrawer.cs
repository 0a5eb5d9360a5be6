/*
 * Reads the ad state from the runtime on each call and paints it with Raylib from back to front,
 * so a later part covers an earlier one where they overlap. The drawing methods ask the layout for
 * rectangles computed from the window size, then hand them to small shared helpers for centred
 * text, the close control and colour or rectangle conversion. Only the wrapped consent text is
 * kept between calls; everything else is worked out afresh, so a resized window needs no notice.
 * Raylib draws into the current frame, so the window must be open and a frame begun before the
 * call.
 */
using System.Globalization;
using System.Numerics;
using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Creakhouse.Desktop.Ads;

/// <summary>
/// Draws what the simulated ads have on screen, over the game: banners, the full-screen ad with its close
/// control, the mediation debugger and the consent form, in the places <see cref="AdOverlayLayout"/> gives.
/// Presses are hit-tested by the overlay itself against the same layout; this only paints.
/// </summary>
public sealed class AdOverlayDrawer : IScreenLayer
{
    /// <summary>No text of the game is drawn smaller, whatever the window's size.</summary>
    private const int MinTextSize = 18;

    private static readonly RaylibColor Ink = new(240, 240, 240, 255);
    private static readonly RaylibColor Faint = new(170, 170, 180, 255);
    private static readonly RaylibColor Accent = new(255, 196, 0, 255);
    private static readonly RaylibColor Panel = new(28, 30, 36, 245);
    /// <summary>
    /// Partly transparent, about 59% (150 of 255), so what lies under the consent form stays
    /// visible but dimmed; the full-screen ad's backdrop is opaque and hides the game.
    /// </summary>
    private static readonly RaylibColor Veil = new(0, 0, 0, 150);
    private static readonly RaylibColor Backdrop = new(16, 18, 24, 255);
    private static readonly RaylibColor Focus = new(120, 200, 255, 255);

    /// <summary>
    /// Holds the lines for exactly the text, size and width in the three fields below; change all
    /// four together, or stale lines are drawn.
    /// </summary>
    private readonly List<string> _wrapped = [];
    private string? _wrappedText;
    private int _wrappedSize;
    private int _wrappedWidth;

    public void Draw(Runtime runtime, int width, int height)
    {
        var ads = runtime.Ads;

        // Indexed: a foreach over the read-only list would box its enumerator every frame a banner is up.
        var banners = ads.Overlay.Banners;
        for (int i = 0; i < banners.Count; i++)
        {
            if (banners[i].IsOnScreen)
            {
                DrawBanner(banners[i], width, height);
            }
        }

        // From here on the order is the stacking: the full-screen ad covers the banners, the
        // debugger covers the ad, and the consent form covers both.
        if (ads.Overlay.FullScreen is { } ad)
        {
            DrawFullScreen(ad, width, height);
        }

        if (ads.Debugger.IsOpen)
        {
            DrawDebugger(ads.Debugger, width, height);
        }

        if (ads.Overlay.Consent is { } dialog)
        {
            DrawConsent(dialog, width, height);
        }

        // Last, so that no panel paints over the ring.
        DrawFocus(ads.Overlay.Focused(ads.Debugger), width, height);
    }

    /// <summary>A ring around the control the keys would press.</summary>
    private static void DrawFocus(OverlayControl control, int width, int height)
    {
        // A control without a rectangle here gives null, and no ring is drawn.
        ScreenRect? r = control switch
        {
            OverlayControl.ConsentAccept => AdOverlayLayout.ConsentAccept(width, height),
            OverlayControl.ConsentDecline => AdOverlayLayout.ConsentDecline(width, height),
            OverlayControl.ConsentClose => AdOverlayLayout.ConsentClose(width, height),
            OverlayControl.DebuggerClose => AdOverlayLayout.DebuggerClose(width, height),
            OverlayControl.FullScreenClose => AdOverlayLayout.FullScreenClose(width, height),
            _ => null,
        };
        if (r is { } ring)
        {
            float m = 4f * AdOverlayLayout.Density(width, height);
            // The margin is added once to the position and twice to the size, which leaves the
            // same space on all four sides: at density 2 the ring stands 8 pixels outside the
            // control.
            Raylib.DrawRectangleLinesEx(new Rectangle(ring.X - m, ring.Y - m, ring.Width + (2f * m), ring.Height + (2f * m)), 3f, Focus);
        }
    }

    private static void DrawBanner(OverlayBanner banner, int width, int height)
    {
        var r = AdOverlayLayout.Banner(banner, width, height);
        var b = banner.Background;
        Raylib.DrawRectangleRec(ToRectangle(r), new RaylibColor(ToByte(b.R), ToByte(b.G), ToByte(b.B), ToByte(b.A)));
        Raylib.DrawRectangleLinesEx(ToRectangle(r), 2f, Accent);
        // The range is narrow: a 50-pixel banner wants 15 and gets 18, one of 64 gets 19, and one
        // of 100 wants 30 and gets 20.
        int size = FontSize(r.Height * 0.3f, MinTextSize, 20);
        DrawCentred(banner.Label, r, size, Ink);
    }

    private static void DrawFullScreen(OverlayFullScreen ad, int width, int height)
    {
        var screen = new ScreenRect(0, 0, width, height);
        Raylib.DrawRectangleRec(ToRectangle(screen), Backdrop);
        float d = AdOverlayLayout.Density(width, height);
        // Centring in the top 80% puts the label's middle at 40% of the height; the note's band,
        // from 45% to 65%, has its middle at 55%, below the label.
        DrawCentred(ad.Label, screen with { Height = height * 0.8f }, FontSize(14f * d, MinTextSize, 48), Ink);
        // Only a rewarded ad reaches the last two cases. The countdown rounds up, so 0.2 seconds
        // left still reads 1 and it doesn't show 0 while time remains.
        string note = ad.Format != AdFormat.Rewarded ? "Simulated ad: nothing is loaded from the network."
            : ad.RewardEarned ? "Reward earned. Close to continue."
            : string.Create(CultureInfo.InvariantCulture, $"Reward in {System.Math.Ceiling(ad.SecondsLeft):0} s");
        DrawCentred(note, screen with { Y = height * 0.45f, Height = height * 0.2f }, FontSize(9f * d, MinTextSize, 28), Faint);
        DrawClose(AdOverlayLayout.FullScreenClose(width, height), ad.CanClose);
    }

    private static void DrawDebugger(MediationDebugger debugger, int width, int height)
    {
        var panel = AdOverlayLayout.DebuggerPanel(width, height);
        Raylib.DrawRectangleRec(ToRectangle(panel), Panel);
        float d = AdOverlayLayout.Density(width, height);
        int size = FontSize(8f * d, MinTextSize, 24);
        int x = (int)(panel.X + (12f * d));
        int y = (int)(panel.Y + (12f * d));
        Raylib.DrawText(debugger.Title, x, y, size + 4, Accent);
        y += (size + 4) * 2;
        Raylib.DrawText(debugger.Status, x, y, size, Faint);
        y += size * 2;
        foreach (var unit in debugger.Units)
        {
            // A row is drawn only if its full text height fits: with the panel's bottom at 500 and
            // size 18, the last row may start at 482. Units past that are left out.
            if (y > panel.Y + panel.Height - size)
            {
                break;
            }

            Raylib.DrawText($"{unit.Format,-12} {unit.AdUnitId}   last: {unit.LastEvent}", x, y, size, Ink);
            y += (int)(size * 1.5f);
        }

        DrawClose(AdOverlayLayout.DebuggerClose(width, height), true);
    }

    private void DrawConsent(ConsentDialog dialog, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, Veil);
        var panel = AdOverlayLayout.ConsentPanel(width, height);
        Raylib.DrawRectangleRec(ToRectangle(panel), Panel);
        Raylib.DrawRectangleLinesEx(ToRectangle(panel), 2f, Accent);
        float d = AdOverlayLayout.Density(width, height);
        int size = FontSize(9f * d, MinTextSize, 26);
        int x = (int)(panel.X + (14f * d));
        int y = (int)(panel.Y + (14f * d));
        Raylib.DrawText(dialog.Title, x, y, size + 6, Ink);
        y += (size + 6) * 2;
        // The text starts 14 density units inside the panel, so 28 come off the width to leave the
        // same margin on the right.
        var lines = WrappedLines(dialog.Text, size, (int)(panel.Width - (28f * d)));
        for (int i = 0; i < lines.Count; i++)
        {
            Raylib.DrawText(lines[i], x, y, size, Faint);
            y += (int)(size * 1.4f);
        }

        DrawButton(AdOverlayLayout.ConsentDecline(width, height), "Do not consent", size);
        DrawButton(AdOverlayLayout.ConsentAccept(width, height), "Consent", size);
        DrawClose(AdOverlayLayout.ConsentClose(width, height), true);
    }

    private static void DrawButton(ScreenRect r, string text, int size)
    {
        Raylib.DrawRectangleRec(ToRectangle(r), new RaylibColor(60, 64, 76, 255));
        Raylib.DrawRectangleLinesEx(ToRectangle(r), 2f, Accent);
        DrawCentred(text, r, size, Ink);
    }

    /// <summary>A boxed cross; greyed while the ad may not be closed yet.</summary>
    private static void DrawClose(ScreenRect r, bool enabled)
    {
        var colour = enabled ? Ink : Faint;
        Raylib.DrawRectangleLinesEx(ToRectangle(r), 2f, colour);
        // The inset is taken from the width and used on both axes, so in a box 50 wide the cross
        // runs from 14 to 36.
        float m = r.Width * 0.28f;
        Raylib.DrawLineEx(new Vector2(r.X + m, r.Y + m), new Vector2(r.X + r.Width - m, r.Y + r.Height - m), 3f, colour);
        Raylib.DrawLineEx(new Vector2(r.X + r.Width - m, r.Y + m), new Vector2(r.X + m, r.Y + r.Height - m), 3f, colour);
    }

    private static void DrawCentred(string text, ScreenRect r, int size, RaylibColor colour)
    {
        int w = Raylib.MeasureText(text, size);
        // The font size stands for the text's height. Text wider than the rectangle isn't clipped
        // or shrunk but spills equally at both sides: 260 in 200 starts 30 pixels to the left.
        Raylib.DrawText(text, (int)(r.X + ((r.Width - w) / 2f)), (int)(r.Y + ((r.Height - size) / 2f)), size, colour);
    }

    /// <summary>The text's lines for this size and width, wrapped again only when one of them changes.</summary>
    private List<string> WrappedLines(string text, int size, int width)
    {
        // Compares the string by reference, which costs the same for any length; an equal text in
        // a new string is merely wrapped again. The returned list is the cache itself, so a caller
        // must only read it, and finish before the next call.
        if (!ReferenceEquals(text, _wrappedText) || size != _wrappedSize || width != _wrappedWidth)
        {
            _wrappedText = text;
            _wrappedSize = size;
            _wrappedWidth = width;
            _wrapped.Clear();
            _wrapped.AddRange(Wrap(text, size, width));
        }

        return _wrapped;
    }

    private static IEnumerable<string> Wrap(string text, int size, int width)
    {
        string line = string.Empty;
        foreach (var word in text.Split(' '))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            // A line is closed only if it already holds something, so a word wider than the limit
            // gets a line of its own and overruns it, and no empty line comes out before it.
            if (line.Length > 0 && Raylib.MeasureText(longer, size) > width)
            {
                yield return line;
                line = word;
            }
            else
            {
                line = longer;
            }
        }

        // The loop emits a line only when the next word doesn't fit, so the last one is still
        // pending here; an empty text yields no lines.
        if (line.Length > 0)
        {
            yield return line;
        }
    }

    /// <summary>
    /// Drops the fraction before clamping, so 19.9 gives 19; min must not exceed max, or Clamp
    /// throws.
    /// </summary>
    private static int FontSize(float wanted, int min, int max) => System.Math.Clamp((int)wanted, min, max);

    /// <summary>
    /// Clamped before the cast, so a channel above 1 stays at 255 instead of overflowing the byte;
    /// 0.5 gives 127, as the fraction is dropped.
    /// </summary>
    private static byte ToByte(float channel) => (byte)System.Math.Clamp(channel * 255f, 0f, 255f);

    private static Rectangle ToRectangle(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);
}
