/*
 * Lays out the real level canvas at a given window size and interface scale, then measures each
 * active control of the two panels. A control must lie inside the window, clear of every banner in
 * BannerClearance.Banners, and take a press at its middle. Two coordinate systems meet here: the
 * canvas and the press test have y going up, while ScreenRect and the banner layout count from the
 * top. ScreenRectOf and Centre convert between them.
 */
using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.UI;

namespace Creakhouse.Tests.Content.Scenes.House;

/// <summary>The pause and game-over panels' controls against the banners their placement shows, in windows of every shape the game allows.</summary>
public class BannerClearanceTests
{
    public static TheoryData<int, int, float> Windows()
    {
        var data = new TheoryData<int, int, float>();
        (int, int)[] sizes = [(640, 360), (640, 480), (800, 600), (1024, 768), (1280, 720), (1280, 1024), (1366, 768), (1920, 1080), (1920, 1200), (2560, 1080), (2560, 1440)];
        foreach (var (width, height) in sizes)
        {
            data.Add(width, height, 1f);
        }

        // The player's interface scale at its two ends, where the group is largest and smallest.
        data.Add(640, 360, 1.5f);
        data.Add(1280, 720, 1.5f);
        data.Add(2560, 1440, 0.75f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_control_of_the_pause_or_game_over_panel_lies_under_a_banner_or_off_the_window(int width, int height, float interfaceScale)
    {
        using var runtime = new Runtime();
        LevelCanvas canvas = null!;
        // The builder runs inside Open, so the canvas is set by the time the panels are read
        // below.
        runtime.Scenes.Open("Panels", scene => canvas = LevelCanvasBuilder.Build(scene));
        runtime.Ui.InterfaceScale = interfaceScale;

        // The panels take turns, each hidden again at the end of its round, so one cannot affect
        // the measuring of the other.
        foreach (var panel in new[] { canvas.PausePanel, canvas.GameOverPanel })
        {
            panel.SetActive(true);
            // The frame carries the window's size, and the layout then runs for that same size.
            // Rectangles read before this would belong to the previous layout.
            runtime.Step(DeviceFrame.Idle(1f / 60f, width, height));
            runtime.Ui.Layout(width, height);
            var all = new List<Selectable>();
            panel.GetComponentsInChildren(all);
            // Controls switched off within the panel are not on screen, so where they lie does not
            // matter.
            var controls = all.Where(c => c.GameObject.ActiveInHierarchy).ToList();
            // Without this a panel that lost its controls would pass, as the loop below would have
            // nothing to check.
            Assert.NotEmpty(controls);
            foreach (var control in controls)
            {
                var rect = ScreenRectOf(control, height);
                Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.X + rect.Width <= width && rect.Y + rect.Height <= height, $"{control.Name} at {rect} leaves the {width}×{height} window");
                foreach (var (size, position) in BannerClearance.Banners)
                {
                    var banner = AdOverlayLayout.Banner(size, position, width, height);
                    Assert.False(Overlap(rect, banner), $"{control.Name} at {rect} lies under the {size.Kind} banner at {position}, {banner}, in a {width}×{height} window");
                }

                // A control can be in the right place and still not react, so the hit test is
                // asked about the same rectangle's middle.
                Assert.True(RectTransformUtility.RectangleContainsScreenPoint(control.GetComponent<RectTransform>()!, Centre(rect, height)), $"{control.Name} does not take a press at its middle");
            }

            panel.SetActive(false);
        }
    }

    /// <summary>
    /// Strict comparisons let rectangles touch: a control ending at y = 50 is clear of a banner
    /// that starts at 50.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>The control's laid-out rectangle in window pixels, origin top left.</summary>
    private static ScreenRect ScreenRectOf(Selectable control, int height)
    {
        var rect = control.GetComponent<RectTransform>()!;
        var r = rect.Rect;
        var a = rect.Transform.TransformPoint(new Vector3(r.XMin, r.YMin, 0f));
        var b = rect.Transform.TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        float left = MathF.Min(a.X, b.X);
        // Turns y over, so the higher corner becomes the top. In a window 360 high, corners at y
        // 100 and 140 give a top of 220 and a height of 40.
        float top = height - MathF.Max(a.Y, b.Y);
        return new ScreenRect(left, top, MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>
    /// Turns y back for the hit test: a top of 220 and a height of 40 in a window 360 high give 360
    /// - 240 = 120, midway between 100 and 140.
    /// </summary>
    private static Vector2 Centre(ScreenRect r, int height) => new(r.X + (r.Width / 2f), height - (r.Y + (r.Height / 2f)));
}
