namespace Creakhouse.Content.Textures;

/// <summary>
/// Smooth value noise that wraps at its period, so a texture made from it tiles without a seam. The same
/// seed gives the same pattern on every machine.
/// </summary>
public static class TextureNoise
{
    /// <summary>A number in [0, 1) for a lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)((x * 374761393) + (y * 668265263) + (seed * 1442695041));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Noise at (x, y) on a lattice of period by period cells, 0 to 1.</summary>
    public static float Value(float x, float y, int period, int seed) => Value(x, y, period, period, seed);

    /// <summary>Noise at (x, y) on a lattice that wraps after periodX cells across and periodY cells up, 0 to 1.</summary>
    public static float Value(float x, float y, int periodX, int periodY, int seed)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0);
        float fy = Smooth(y - y0);
        float a = Lattice(x0, y0, periodX, periodY, seed);
        float b = Lattice(x0 + 1, y0, periodX, periodY, seed);
        float c = Lattice(x0, y0 + 1, periodX, periodY, seed);
        float d = Lattice(x0 + 1, y0 + 1, periodX, periodY, seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Several octaves of <see cref="Value"/>, each twice as fine and half as strong, 0 to 1.</summary>
    public static float Fractal(float u, float v, int period, int octaves, int seed)
    {
        float sum = 0f;
        float weight = 0.5f;
        float total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            int p = period << o;
            sum += Value(u * p, v * p, p, seed + o) * weight;
            total += weight;
            weight *= 0.5f;
        }

        return sum / total;
    }

    private static float Lattice(int x, int y, int periodX, int periodY, int seed) => Hash(Wrap(x, periodX), Wrap(y, periodY), seed);

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
