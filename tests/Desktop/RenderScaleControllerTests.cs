using Creakhouse.Desktop.Rendering;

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
        Assert.Equal(expected, RenderScaleController.Choose(percent, slowWork));
    }

    [Fact]
    public void A_second_of_slow_frames_shrinks_the_view_only_once_the_second_is_over_and_a_few_spikes_do_not()
    {
        var scale = new RenderScaleController();
        for (int frame = 0; frame <= 60; frame++)
        {
            scale.Worked(frame % 20 == 0 ? 40 : 9, frame / 60.0);
        }

        Assert.Equal(100, scale.Percent);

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
}
