using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;
using static Creakhouse.Content.Textures.TexturePainter;

namespace Creakhouse.Content.Textures;

/// <summary>Old striped wallpaper with a lozenge between the stripes, faded in blotches; a tile is 0.6 units square.</summary>
public static class WallpaperTexture
{
    public const float TileSize = 0.6f;

    public static Texture Create(string name, Color ground, Color print, int seed)
    {
        return Paint(name, 128, (u, v) =>
        {
            var c = ground;
            float stripe = MathF.Abs(((u * 2f) % 1f) - 0.5f);
            if (stripe > 0.44f)
            {
                c = print;
            }
            else if (stripe > 0.40f)
            {
                c = Color.Lerp(ground, print, 0.35f);
            }

            // Lozenges on the half lines, two per tile up.
            float lx = MathF.Abs(((u * 2f) + 0.5f) % 1f - 0.5f) * 2f;
            float ly = MathF.Abs(((v * 2f) % 1f) - 0.5f) * 2f;
            float diamond = (lx * 1.6f) + ly;
            if (diamond < 0.45f || (diamond > 0.62f && diamond < 0.7f))
            {
                c = Color.Lerp(ground, print, 0.8f);
            }

            float age = 0.78f + (0.3f * TextureNoise.Fractal(u, v, 3, 3, seed));
            return Scale(c, age);
        });
    }
}
