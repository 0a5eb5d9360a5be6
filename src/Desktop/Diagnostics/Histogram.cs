using System.Numerics;

namespace Creakhouse.Desktop.Diagnostics;

/// <summary>
/// Counts of whole non-negative values in buckets that are exact below 128 and a 128th of an octave wide
/// above, each with the sum of the values it holds: a percentile is the mean of its bucket, within 1% of
/// the true value, and exact when the bucket holds one value only. Its memory is fixed, however long it runs.
/// </summary>
public sealed class Histogram
{
    private const int SubBits = 7;
    private const int SubBuckets = 1 << SubBits;

    /// <summary>Values are kept below 2^47 (four years in microseconds, 140 TB in bytes).</summary>
    private const long Largest = (1L << 47) - 1;

    private readonly long[] _counts = new long[IndexOf(Largest) + 1];
    private readonly double[] _sums = new double[IndexOf(Largest) + 1];

    public long Count { get; private set; }

    /// <summary>Sum of the exact values added.</summary>
    public double Sum { get; private set; }

    /// <summary>The largest exact value added (0 when none was).</summary>
    public double Max { get; private set; }

    /// <summary>How many values fell in the zero bucket.</summary>
    public long Zeros => _counts[0];

    /// <param name="bucket">The value that picks the bucket; negative counts as 0.</param>
    /// <param name="exact">The value as measured, which the bucket's mean is made of.</param>
    public void Add(long bucket, double exact)
    {
        int index = IndexOf(System.Math.Clamp(bucket, 0, Largest));
        _counts[index]++;
        _sums[index] += exact;
        Count++;
        Sum += exact;
        Max = Count == 1 ? exact : System.Math.Max(Max, exact);
    }

    /// <summary>The value at rank ⌈p/100 × count⌉ of the sorted values (0 when there are none).</summary>
    public double Percentile(double p)
    {
        if (Count == 0)
        {
            return 0;
        }

        long rank = System.Math.Clamp((long)System.Math.Ceiling(p / 100.0 * Count) - 1, 0, Count - 1);
        long seen = 0;
        for (int i = 0; i < _counts.Length; i++)
        {
            seen += _counts[i];
            if (seen > rank)
            {
                return _sums[i] / _counts[i];
            }
        }

        return Max;
    }

    private static int IndexOf(long value)
    {
        if (value < SubBuckets)
        {
            return (int)value;
        }

        int shift = 63 - BitOperations.LeadingZeroCount((ulong)value) - SubBits;
        return ((shift + 1) << SubBits) + (int)(value >> shift) - SubBuckets;
    }
}
