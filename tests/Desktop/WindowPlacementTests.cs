/*
 * Checks where WindowPlacement puts a window for a given set of monitors, and how DisplaySettings
 * reads and writes the frame cap and window rectangle in prefs. The placement cases are a table of
 * wanted and expected rectangles.
 */
using Creakhouse.Desktop;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Tests.Desktop;

public class WindowPlacementTests
{
    private static readonly WindowRect Left = new(0, 0, 1920, 1080);
    /// <summary>
    /// Starts where the left monitor ends, so the two share the edge at x = 1920.
    /// </summary>
    private static readonly WindowRect Right = new(1920, 0, 2560, 1440);

    /// <summary>
    /// Centring halves the space left over: 1280 by 720 on 1920 by 1080 lands at 320, 180. The
    /// window across both monitors covers 420 columns of the left and 380 of the right, so it goes
    /// left, to 1920 - 800 = 1120.
    /// </summary>
    public static TheoryData<string, int, WindowRect, bool, WindowRect> Cases => new()
    {
        { "kept place", 1, new(100, 60, 1600, 900), true, new(100, 60, 1600, 900) },
        { "first start: centred", 1, new(0, 0, 1280, 720), false, new(320, 180, 1280, 720) },
        { "kept on the second monitor", 2, new(2000, 100, 1600, 900), true, new(2000, 100, 1600, 900) },
        { "that monitor unplugged: back in the middle of the first", 1, new(2000, 100, 1600, 900), true, new(160, 90, 1600, 900) },
        { "across two monitors: pushed onto the one it covers most", 2, new(1500, 0, 800, 600), true, new(1120, 0, 800, 600) },
        { "half off the bottom edge: pushed on", 1, new(100, 700, 1280, 720), true, new(100, 360, 1280, 720) },
        { "mostly above every screen: centred", 1, new(100, -700, 1280, 720), true, new(320, 180, 1280, 720) },
        { "larger than its monitor: shrunk to it", 1, new(0, 0, 4000, 3000), true, new(0, 0, 1920, 1080) },
        { "smaller than the interface lays out: grown", 2, new(10, 10, 200, 100), true, new(10, 10, 640, 360) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_on_a_monitor_that_exists_at_a_size_that_fits(string what, int monitorCount, WindowRect wanted, bool hasPlace, WindowRect expected)
    {
        WindowRect[] monitors = monitorCount == 1 ? [Left] : [Left, Right];

        // A plain truth check, so that the case's description can serve as the failure message.
        Assert.True(expected == WindowPlacement.Place(wanted, hasPlace, monitors), what);
    }

    [Fact]
    public void Only_the_offered_frame_caps_are_kept_and_anything_else_reads_as_sixty()
    {
        var prefs = new Prefs(null, new Creakhouse.Platform.Core.Log());
        Assert.Equal(60, DisplaySettings.FrameCap(prefs));
        foreach (int cap in DisplaySettings.FrameCaps)
        {
            Assert.True(DisplaySettings.SetFrameCap(prefs, cap));
            Assert.Equal(cap, DisplaySettings.FrameCap(prefs));
        }

        Assert.False(DisplaySettings.SetFrameCap(prefs, 75));
        // A refused value leaves the stored one alone: 0 is the last cap the loop set.
        Assert.Equal(0, DisplaySettings.FrameCap(prefs));
        // Written past the setter, as a damaged prefs file might hold it, so the reader has to
        // reject it too.
        prefs.SetInt(DisplaySettings.FrameCapKey, -3);
        Assert.Equal(60, DisplaySettings.FrameCap(prefs));
        Assert.Null(DisplaySettings.Window(prefs));
        DisplaySettings.SetWindow(prefs, new WindowRect(5, 6, 700, 400));
        Assert.Equal(new WindowRect(5, 6, 700, 400), DisplaySettings.Window(prefs));
    }
}
