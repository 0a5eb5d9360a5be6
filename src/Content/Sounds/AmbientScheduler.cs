using System.Numerics;

namespace Creakhouse.Content.Sounds;

/// <summary>
/// When and where the next of a kind of house sound falls: at a random moment between a shortest and a
/// longest gap after the one before (so two never come closer than the shortest), at a random bearing
/// around the listener and a distance between a near and a far ring, a little above or below the ear,
/// as one of a few variants. Seeded, so a run sounds the same every time; its draws are its own, so
/// nothing the game decides by the seed moves because the house creaked.
/// </summary>
public sealed class AmbientScheduler
{
    private readonly Random _random;
    private readonly float _minGap;
    private readonly float _maxGap;
    private readonly float _near;
    private readonly float _far;
    private readonly int _variants;
    private float _due;

    public AmbientScheduler(int seed, float minGap, float maxGap, float near, float far, int variants)
    {
        _random = new Random(seed);
        _minGap = minGap;
        _maxGap = System.Math.Max(maxGap, minGap);
        _near = near;
        _far = System.Math.Max(far, near);
        _variants = System.Math.Max(variants, 1);
        _due = Gap();
    }

    /// <summary>True once per sound when <paramref name="time"/> (seconds of play) has reached the next one, with where and which it is.</summary>
    public bool Due(float time, Vector3 listener, out Vector3 at, out int variant)
    {
        if (time < _due)
        {
            at = default;
            variant = 0;
            return false;
        }

        float bearing = _random.NextSingle() * MathF.Tau;
        float distance = _near + ((_far - _near) * _random.NextSingle());
        float rise = -0.5f + (2f * _random.NextSingle());
        at = listener + new Vector3(MathF.Sin(bearing) * distance, rise, MathF.Cos(bearing) * distance);
        variant = _random.Next(_variants);
        _due = time + Gap();
        return true;
    }

    private float Gap() => _minGap + ((_maxGap - _minGap) * _random.NextSingle());
}
