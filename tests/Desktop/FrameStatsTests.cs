using Creakhouse.Desktop.Diagnostics;

namespace Creakhouse.Tests.Desktop;

public class FrameStatsTests
{
    [Fact]
    public void Percentiles_are_read_from_the_sorted_frame_times_and_warm_up_frames_do_not_count_as_allocation()
    {
        var stats = new FrameStats(expectedFrames: 4);
        for (int i = 100; i >= 1; i--)
        {
            stats.Add(i, allocatedBytes: i > 90 ? 1_000_000 : 8);
        }

        Assert.Equal(100, stats.Count);
        Assert.Equal(50, stats.Median);
        Assert.Equal(95, stats.Percentile(95));
        Assert.Equal(99, stats.Percentile(99));
        Assert.Equal(8, stats.AllocatedPerFrame);
        Assert.Equal(1, stats.LastMilliseconds);
        Assert.Contains("100 frames, median 50.000 ms, p95 95.000 ms, p99 99.000 ms, 8.0 managed bytes", stats.Summary());
    }

    [Fact]
    public void A_run_without_frames_reports_zeros() => Assert.Contains("0 frames, median 0.000 ms", new FrameStats().Summary());
}
