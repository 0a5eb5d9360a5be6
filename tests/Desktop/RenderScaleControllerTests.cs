/*
 * Tests how the render scale is chosen from the work of recent frames, and who may overrule that
 * choice. An automatic controller is fed a work figure and a clock time per frame and reconsiders
 * its percentage once a second. A percentage given to the constructor outranks one from the
 * settings, which in turn outranks the automatic choice. The tests make up the clock from frame
 * numbers at 60 a second, so no real time passes.
 */
using Creakhouse.Desktop.Rendering;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Tests.Desktop;

public class RenderScaleControllerTests
{
    /// <summary>The slow frames of a second, at the scale they were drawn at, and the scale for the next.</summary>
    [Theory]
    [InlineData(100, 8.0, 100)]
    [InlineData(100, 12.0, 100)]
    [InlineData(100, 12.1, 95)]
    [InlineData(100, 24.0, 70)]
    [InlineData(100, 60.0, 50)]
    [InlineData(50, 60.0, 50)]
    [InlineData(70, 13.0, 65)]
    [InlineData(70, 8.3, 75)]
    [InlineData(70, 8.5, 70)]
    [InlineData(95, 2.0, 100)]
    [InlineData(50, 0.0, 55)]
    public void Each_second_the_scale_follows_the_work_of_its_slow_frames(int percent, double slowWork, int expected)
    {
        // Shrinking may take several steps of 5 at once, growing takes one. Work of 24 is twice
        // the 12 that still keeps 100, and 70 percent a side leaves about half the area (0.7 × 0.7
        // = 0.49). Work of 0 at 50 still gives only 55.
        Assert.Equal(expected, RenderScaleController.Choose(percent, slowWork));
    }

    [Fact]
    public void A_second_of_slow_frames_shrinks_the_view_only_once_the_second_is_over_and_a_few_spikes_do_not()
    {
        var scale = new RenderScaleController();
        for (int frame = 0; frame <= 60; frame++)
        {
            // Every twentieth frame is a spike of 40, too few to count as the second's slow
            // frames.
            scale.Worked(frame % 20 == 0 ? 40 : 9, frame / 60.0);
        }

        Assert.Equal(100, scale.Percent);

        // Stops at frame 119, just short of time 2.0, so the heavy frames are recorded but not yet
        // judged.
        for (int frame = 61; frame < 120; frame++)
        {
            scale.Worked(30, frame / 60.0);
        }

        Assert.Equal(100, scale.Percent);
        scale.Worked(30, 2.0);

        Assert.Equal(60, scale.Percent);
        Assert.Equal(60, scale.LowestPercent);
    }

    [Theory]
    [InlineData(75, 75)]
    [InlineData(40, 50)]
    [InlineData(120, 100)]
    public void A_fixed_scale_stays_whatever_the_work(int asked, int expected)
    {
        var scale = new RenderScaleController(asked);
        for (int frame = 0; frame < 300; frame++)
        {
            scale.Worked(50, frame / 60.0);
        }

        Assert.True(scale.Fixed);
        Assert.Equal(expected, scale.Percent);
    }

    /// <summary>What prefs.json holds, and the scale the window draws at; a number out of range is logged.</summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(0, null, false)]
    [InlineData(75, 75, false)]
    [InlineData(50, 50, false)]
    [InlineData(100, 100, false)]
    [InlineData(30, 50, true)]
    [InlineData(-20, 50, true)]
    [InlineData(250, 100, true)]
    public void The_window_draws_at_the_scale_kept_in_the_settings_and_a_bad_one_is_clamped(int? stored, int? expected, bool logged)
    {
        var log = new Log();
        var prefs = new Prefs(null, log);
        if (stored is { } percent)
        {
            prefs.SetInt(DisplaySettings.RenderScaleKey, percent);
        }

        var scale = new RenderScaleController();
        scale.Follow(prefs, log);
        // The second call with an unchanged setting must not log the clamped value again.
        scale.Follow(prefs, log);
        SlowSeconds(scale, 3);

        // The percentage alone cannot tell the cases apart: slow frames drive an automatic scale
        // to 50, which is also a valid fixed value.
        Assert.Equal(expected.HasValue, scale.Fixed);
        Assert.Equal(expected ?? 50, scale.Percent);
        Assert.Equal(logged ? 1 : 0, log.Recent.Count(l => l.Message.Contains("render scale", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_change_in_the_settings_takes_effect_at_once_and_the_command_line_outranks_them()
    {
        var log = new Log();
        var prefs = new Prefs(null, log);
        var scale = new RenderScaleController();
        var pinned = new RenderScaleController(80);
        DisplaySettings.SetRenderScale(prefs, 60);
        scale.Follow(prefs, log);
        pinned.Follow(prefs, log);
        Assert.Equal((true, 60), (scale.Fixed, scale.Percent));
        Assert.Equal((true, 80), (pinned.Fixed, pinned.Percent));

        DisplaySettings.SetRenderScale(prefs, null);
        scale.Follow(prefs, log);
        Assert.Equal((false, 60), (scale.Fixed, scale.Percent));
        // Back on automatic, the scale starts from the 60 it had and gains 5 in each of two
        // seconds.
        QuickSeconds(scale, 2);
        Assert.Equal(70, scale.Percent);

        DisplaySettings.SetRenderScale(prefs, 400);
        Assert.Equal(100, DisplaySettings.RenderScale(prefs));
        pinned.Follow(prefs, log);
        Assert.Equal(80, pinned.Percent);
    }

    /// <summary>Seconds of frames far over the target, which shrink an automatic view to its smallest.</summary>
    private static void SlowSeconds(RenderScaleController scale, int seconds)
    {
        // The last frame falls exactly on the final second, which is what closes that second; with
        // < it would go unjudged.
        for (int frame = 0; frame <= seconds * 60; frame++)
        {
            scale.Worked(80, frame / 60.0);
        }
    }

    private static void QuickSeconds(RenderScaleController scale, int seconds)
    {
        for (int frame = 0; frame <= seconds * 60; frame++)
        {
            scale.Worked(1, frame / 60.0);
        }
    }
}
