using System.Globalization;

namespace Creakhouse.Desktop.Diagnostics;

/// <summary>
/// Frame times and managed allocations of a run, kept in arrays that grow by doubling so that keeping
/// them costs nothing per frame. The exit line reports frames, median / p95 / p99 frame time (and, for a
/// paced window, what the frames' own work took) and bytes allocated per frame: the mean, and beside it
/// the median frame, how many frames allocated at all and the largest, so that a few loads and events
/// cannot pass for garbage made in every frame, nor hide in it.
/// </summary>
public sealed class FrameStats
{
    private double[] _milliseconds;
    private long[] _allocated;

    public FrameStats(int expectedFrames = 4096)
    {
        int capacity = System.Math.Max(expectedFrames, 16);
        _milliseconds = new double[capacity];
        _allocated = new long[capacity];
    }

    public int Count { get; private set; }

    /// <summary>The most recent frame's time, for the overlay.</summary>
    public double LastMilliseconds => Count == 0 ? 0 : _milliseconds[Count - 1];

    public void Add(double milliseconds, long allocatedBytes)
    {
        if (Count == _milliseconds.Length)
        {
            Array.Resize(ref _milliseconds, Count * 2);
            Array.Resize(ref _allocated, Count * 2);
        }

        _milliseconds[Count] = milliseconds;
        _allocated[Count] = allocatedBytes;
        Count++;
    }

    public double Percentile(double p)
    {
        if (Count == 0)
        {
            return 0;
        }

        var sorted = _milliseconds[..Count];
        Array.Sort(sorted);
        int rank = (int)System.Math.Ceiling(p / 100.0 * Count) - 1;
        return sorted[System.Math.Clamp(rank, 0, Count - 1)];
    }

    public double Median => Percentile(50);

    /// <summary>Mean bytes allocated per frame, leaving out the first frames, which load and warm up.</summary>
    public double AllocatedPerFrame
    {
        get
        {
            var measured = MeasuredAllocations;
            long total = 0;
            foreach (long bytes in measured)
            {
                total += bytes;
            }

            return measured.IsEmpty ? 0 : (double)total / measured.Length;
        }
    }

    /// <summary>Bytes allocated in the median frame after warm-up: what steady play costs, whatever loads and events add.</summary>
    public long MedianAllocated
    {
        get
        {
            var sorted = MeasuredAllocations.ToArray();
            Array.Sort(sorted);
            return sorted.Length == 0 ? 0 : sorted[(sorted.Length - 1) / 2];
        }
    }

    /// <summary>The most any one frame after warm-up allocated.</summary>
    public long MostAllocated
    {
        get
        {
            long most = 0;
            foreach (long bytes in MeasuredAllocations)
            {
                most = System.Math.Max(most, bytes);
            }

            return most;
        }
    }

    /// <summary>How many frames after warm-up allocated anything at all.</summary>
    public int AllocatingFrames
    {
        get
        {
            int n = 0;
            foreach (long bytes in MeasuredAllocations)
            {
                n += bytes > 0 ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Frames the allocation figures read: all but the first ten of a run longer than twenty.</summary>
    public int MeasuredFrames => MeasuredAllocations.Length;

    private ReadOnlySpan<long> MeasuredAllocations
    {
        get
        {
            int skip = Count > 20 ? 10 : 0;
            return _allocated.AsSpan(skip, Count - skip);
        }
    }

    /// <param name="label">What the line is about.</param>
    /// <param name="work">
    /// When frames were paced, the time each frame's own work took, which the wait for its turn hides:
    /// these times are then from one frame to the next.
    /// </param>
    public string Summary(string label = "Frame statistics", FrameStats? work = null) => string.Create(
        CultureInfo.InvariantCulture,
        $"{label}: {Count} frames, median {Median:F3} ms, p95 {Percentile(95):F3} ms, p99 {Percentile(99):F3} ms, {WorkPart(work)}"
        + $"{AllocatedPerFrame:F1} managed bytes allocated per frame, {MedianAllocated} B in the median frame, "
        + $"{AllocatingFrames} of {MeasuredFrames} frames after warm-up allocated, at most {MostAllocated} B in one");

    private static string WorkPart(FrameStats? work) => work is null ? string.Empty : string.Create(
        CultureInfo.InvariantCulture,
        $"of which work median {work.Median:F3} ms, p95 {work.Percentile(95):F3} ms, p99 {work.Percentile(99):F3} ms, ");
}
