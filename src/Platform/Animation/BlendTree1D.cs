namespace Creakhouse.Platform.Animation;

/// <summary>Clips placed along one float parameter; a value between two neighbours blends those two.</summary>
public sealed class BlendTree1D
{
    private readonly List<(float Threshold, AnimationClip Clip)> _motions = [];

    public BlendTree1D(string parameter)
    {
        Parameter = parameter;
    }

    public string Parameter { get; }

    public IReadOnlyList<(float Threshold, AnimationClip Clip)> Motions => _motions;

    public BlendTree1D Add(float threshold, AnimationClip clip)
    {
        int at = _motions.FindLastIndex(m => m.Threshold <= threshold) + 1;
        _motions.Insert(at, (threshold, clip));
        return this;
    }

    /// <summary>The two motions around a value and the weight of the second, 0 to 1.</summary>
    internal void Weigh(float value, out int first, out int second, out float t)
    {
        int last = _motions.Count - 1;
        if (last <= 0 || value <= _motions[0].Threshold)
        {
            first = second = 0;
            t = 0f;
            return;
        }

        if (value >= _motions[last].Threshold)
        {
            first = second = last;
            t = 0f;
            return;
        }

        second = 1;
        while (_motions[second].Threshold < value)
        {
            second++;
        }

        first = second - 1;
        float span = _motions[second].Threshold - _motions[first].Threshold;
        t = span > 0f ? (value - _motions[first].Threshold) / span : 1f;
    }
}
