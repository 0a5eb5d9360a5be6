namespace Creakhouse.Platform.Animation;

/// <summary>Values at times, sorted by time; a sample between two keys lies on the straight line between them.</summary>
internal sealed class Keyframes<T>
    where T : struct
{
    private readonly float[] _times;
    private readonly T[] _values;

    public Keyframes(ReadOnlySpan<(float Time, T Value)> keys)
    {
        if (keys.IsEmpty)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        }

        // A stable sort: two keys at one time make a jump, and must keep their order.
        var sorted = keys.ToArray().OrderBy(k => k.Time).ToArray();
        _times = new float[sorted.Length];
        _values = new T[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            _times[i] = sorted[i].Time;
            _values[i] = sorted[i].Value;
        }
    }

    public float LastTime => _times[^1];

    /// <summary>The two keys around a time and how far between them it lies, 0 to 1; before the first or after the last key both are that key.</summary>
    public void Locate(float time, out T from, out T to, out float t)
    {
        int last = _times.Length - 1;
        if (time <= _times[0] || last == 0)
        {
            from = to = _values[0];
            t = 0f;
            return;
        }

        if (time >= _times[last])
        {
            from = to = _values[last];
            t = 0f;
            return;
        }

        int hi = Array.BinarySearch(_times, time);
        if (hi >= 0)
        {
            from = to = _values[hi];
            t = 0f;
            return;
        }

        hi = ~hi;
        int lo = hi - 1;
        from = _values[lo];
        to = _values[hi];
        t = (time - _times[lo]) / (_times[hi] - _times[lo]);
    }
}
