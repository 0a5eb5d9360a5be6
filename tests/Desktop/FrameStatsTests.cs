/*
 * Checks the frame statistics: time percentiles, allocation figures and the summary line built
 * from them. Each test feeds a FrameStats made-up times and byte counts and compares the result
 * with values worked out by hand or from a sorted list. The first ten frames count towards the
 * times but are left out of the allocation figures. Percentiles of widely spread times may be up
 * to one per cent off.
 */
using Creakhouse.Desktop.Diagnostics;

namespace Creakhouse.Tests.Desktop;

public class FrameStatsTests
{
    [Fact]
    public void Percentiles_are_read_from_the_sorted_frame_times_and_warm_up_frames_do_not_count_as_allocation()
    {
        var stats = new FrameStats();
        // Times go in from longest to shortest, so the percentiles cannot lean on arrival order.
        // The first ten frames, 100 down to 91, carry the large allocations that must not count.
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
    public void A_paced_run_reports_its_frames_from_one_to_the_next_and_what_their_work_took()
    {
        var frames = new FrameStats();
        var work = new FrameStats();
        for (int i = 0; i < 100; i++)
        {
            // The 95th of 100 sorted times is still a short one, while the 99th is one of the two
            // long ones.
            work.Add(i < 98 ? 10 : 20, 0);
            frames.Add(i < 98 ? 16.667 : 20, 0);
        }

        Assert.StartsWith(
            "Frame statistics: 100 frames, median 16.667 ms, p95 16.667 ms, p99 20.000 ms, of which work median 10.000 ms, p95 10.000 ms, p99 20.000 ms, 0.0 managed bytes",
            frames.Summary(work: work));
    }

    [Fact]
    public void A_few_loads_and_events_raise_the_mean_but_not_the_median_and_are_counted_apart()
    {
        var stats = new FrameStats();
        for (int i = 0; i < 1010; i++)
        {
            // Frame 3 falls in the warm-up and is left out. The other two add up to 190120 bytes,
            // which over 1000 measured frames is 190.12 each.
            long bytes = i switch
            {
                3 => 5_000_000,
                400 => 120,
                700 => 190_000,
                _ => 0,
            };
            stats.Add(1, bytes);
        }

        Assert.Equal(1000, stats.MeasuredFrames);
        Assert.Equal(190.12, stats.AllocatedPerFrame, 6);
        Assert.Equal(0, stats.MedianAllocated);
        Assert.Equal(2, stats.AllocatingFrames);
        Assert.Equal(190_000, stats.MostAllocated);
        Assert.EndsWith(
            "190.1 managed bytes allocated per frame, 0 B in the median frame, 2 of 1000 frames after warm-up allocated, at most 190000 B in one",
            stats.Summary());
    }

    [Fact]
    public void Garbage_in_every_frame_shows_in_the_median_and_the_count()
    {
        var stats = new FrameStats();
        for (int i = 0; i < 60; i++)
        {
            // The sizes go round 40, 48 and 56, so the middle of the 50 frames after warm-up is
            // 48.
            stats.Add(1, 40 + (i % 3 * 8));
        }

        Assert.Equal(48, stats.MedianAllocated);
        Assert.Equal(50, stats.AllocatingFrames);
    }

    [Fact]
    public void A_run_without_frames_reports_zeros() =>
        Assert.Contains("0 frames, median 0.000 ms, p95 0.000 ms, p99 0.000 ms, 0.0 managed bytes allocated per frame, 0 B in the median frame, 0 of 0 frames", new FrameStats().Summary());

    [Fact]
    public void An_hour_of_frames_costs_no_memory_beyond_the_first()
    {
        var stats = new FrameStats();

        // The first hour is run once so that compiling the loop, which allocates, is not counted.
        AddAnHour(stats);
        // Counts this thread alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        AddAnHour(stats);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(2 * 216_000, stats.Count);

        static void AddAnHour(FrameStats stats)
        {
            // 216,000 frames are one hour at 60 a second. The 4096 bytes are a figure passed in,
            // not memory allocated here.
            for (int i = 0; i < 216_000; i++)
            {
                stats.Add(16.7 + (i % 7), i % 100 == 0 ? 4096 : 0);
            }
        }
    }

    // Frame times spread over four orders of magnitude (seeded for a fixed spread): the percentiles the
    // exit line gives stay within one per cent of those of the sorted times.
    [Theory]
    [InlineData(1, 50.0)]
    [InlineData(2, 95.0)]
    [InlineData(3, 99.0)]
    [InlineData(4, 99.9)]
    public void Percentiles_of_widely_spread_times_are_within_a_per_cent_of_the_sorted_ones(int seed, double p)
    {
        var random = new Random(seed);
        var stats = new FrameStats();
        var times = new List<double>();
        for (int i = 0; i < 20_000; i++)
        {
            // The exponent runs from -1 to 3, which gives times from 0.1 ms to 1000 ms.
            double ms = System.Math.Pow(10, (random.NextDouble() * 4) - 1);
            times.Add(ms);
            stats.Add(ms, 0);
        }

        times.Sort();
        // Nearest rank: for 95 per cent of 20,000 times it is the 19,000th, at index 18,999.
        double exact = times[(int)System.Math.Ceiling(p / 100 * times.Count) - 1];
        Assert.InRange(stats.Percentile(p), exact * 0.99, exact * 1.01);
    }
}
