using System.Globalization;

namespace Creakhouse.Desktop.Diagnostics;

/// <summary>
/// Frame times and managed allocations of a run, kept in histograms of fixed size so that an hour or a
/// week of frames costs nothing more than a minute. The exit line reports frames, median / p95 / p99 frame
/// time (and, for a paced window, what the frames' own work took) and bytes allocated per frame: the mean,
/// and beside it the median frame, how many frames allocated at all and the largest, so that a few loads
/// and events cannot pass for garbage made in every frame, nor hide in it.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames at the start whose allocations are left out once a run is long enough to spare them.</summary>
    private const int WarmUp = 10;

    private readonly Histogram _microseconds = new();
    private readonly Histogram _allocated = new();

    // A short run is measured on all its frames, so the first ones are kept until the run outgrows them.
    private readonly long[] _firstAllocations = new long[2 * WarmUp];

    public int Count { get; private set; }

    /// <summary>The most recent frame's time, for the overlay.</summary>
    public double LastMilliseconds { get; private set; }

    public void Add(double milliseconds, long allocatedBytes)
    {
        _microseconds.Add(double.IsFinite(milliseconds) ? (long)System.Math.Round(milliseconds * 1000.0) : 0, milliseconds);
        if (Count < _firstAllocations.Length)
        {
            _firstAllocations[Count] = allocatedBytes;
        }

        if (Count >= WarmUp)
        {
            _allocated.Add(allocatedBytes, allocatedBytes);
        }

        LastMilliseconds = milliseconds;
        Count++;
    }

    public double Percentile(double p) => _microseconds.Percentile(p);

    public double Median => Percentile(50);

    /// <summary>Mean bytes allocated per frame, leaving out the first frames, which load and warm up.</summary>
    public double AllocatedPerFrame => IsShort
        ? (Count == 0 ? 0 : FirstAllocations.Average())
        : _allocated.Sum / _allocated.Count;

    /// <summary>Bytes allocated in the median frame after warm-up: what steady play costs, whatever loads and events add.</summary>
    public long MedianAllocated
    {
        get
        {
            if (!IsShort)
            {
                return (long)_allocated.Percentile(50);
            }

            var sorted = FirstAllocations;
            Array.Sort(sorted);
            return sorted.Length == 0 ? 0 : sorted[(sorted.Length - 1) / 2];
        }
    }

    /// <summary>The most any one frame after warm-up allocated.</summary>
    public long MostAllocated => IsShort ? (Count == 0 ? 0 : FirstAllocations.Max()) : (long)_allocated.Max;

    /// <summary>How many frames after warm-up allocated anything at all.</summary>
    public int AllocatingFrames => IsShort
        ? FirstAllocations.Count(bytes => bytes > 0)
        : (int)(_allocated.Count - _allocated.Zeros);

    /// <summary>Frames the allocation figures read: all but the first ten of a run longer than twenty.</summary>
    public int MeasuredFrames => IsShort ? Count : Count - WarmUp;

    private bool IsShort => Count <= 2 * WarmUp;

    /// <summary>A copy of a short run's allocations.</summary>
    private long[] FirstAllocations => _firstAllocations[..Count];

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
