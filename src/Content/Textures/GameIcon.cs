using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Textures;

/// <summary>The game's icon: the dark house under a pale moon, one window lit. The window's icon is drawn from it at start; packaging/creakhouse.png is the same picture at 256 pixels.</summary>
public static class GameIcon
{
    private static readonly Color SkyLow = new(0.1f, 0.08f, 0.12f);
    private static readonly Color SkyHigh = new(0.03f, 0.03f, 0.06f);
    private static readonly Color Moon = new(0.85f, 0.82f, 0.74f);
    private static readonly Color Walls = new(0.26f, 0.09f, 0.07f);
    private static readonly Color Roof = new(0.16f, 0.06f, 0.05f);
    private static readonly Color Lamp = new(1f, 0.78f, 0.35f);
    private static readonly Color Frame = new(0.12f, 0.05f, 0.04f);

    public static Texture Create(int size = 64) => TexturePainter.Paint("Icon", size, Shade);

    private static Color Shade(float u, float v)
    {
        if (IsIn(u, v, 0.42f, 0.58f, 0.28f, 0.44f))
        {
            // The window's cross of bars.
            return MathF.Abs(u - 0.5f) < 0.012f || MathF.Abs(v - 0.36f) < 0.012f ? Frame : Lamp;
        }

        if (IsIn(u, v, 0.22f, 0.78f, 0.1f, 0.56f))
        {
            return IsIn(u, v, 0.27f, 0.36f, 0.1f, 0.3f) ? Frame : Walls;
        }

        if (v >= 0.55f && v <= 0.86f - (MathF.Abs(u - 0.5f) * 0.86f))
        {
            return Roof;
        }

        float du = u - 0.8f;
        float dv = v - 0.84f;
        if ((du * du) + (dv * dv) < 0.0064f)
        {
            return Moon;
        }

        return Color.Lerp(SkyLow, SkyHigh, v);
    }

    private static bool IsIn(float u, float v, float left, float right, float bottom, float top) => u >= left && u <= right && v >= bottom && v <= top;
}
