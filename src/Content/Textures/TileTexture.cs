/*
 * Paints a checker of floor tiles by splitting each point into a tile index and a place within the
 * tile; wrapping noise dirties both the grout and the tiles.
 */
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;
using static Creakhouse.Content.Textures.TexturePainter;

namespace Creakhouse.Content.Textures;

/// <summary>Square floor tiles in a checker with dirty grout: a tile of the texture is one unit, four tiles each way.</summary>
public static class TileTexture
{
    public const float TileSize = 1f;

    private const int Tiles = 4;
    private const int Seed = 23;

    public static Texture Create()
    {
        var pale = new Color(0.78f, 0.76f, 0.7f);
        var dark = new Color(0.2f, 0.22f, 0.22f);
        var grout = new Color(0.3f, 0.28f, 0.24f);
        return Paint("Tiles", 128, (u, v) =>
        {
            int tx = (int)(u * Tiles);
            int ty = (int)(v * Tiles);
            float fx = (u * Tiles) - tx;
            float fy = (v * Tiles) - ty;
            float dirt = TextureNoise.Fractal(u, v, 4, 3, Seed);
            // Grout lies on the left and lower edges alone, since the next tile's grout closes the
            // other two.
            if (fx < 0.04f || fy < 0.04f)
            {
                return Scale(grout, 0.7f + (0.4f * dirt));
            }

            // The checker carries on across the seam because the tile count is even: column 3
            // differs from column 0.
            var c = ((tx + ty) & 1) == 0 ? pale : dark;
            float wear = 0.88f + (0.12f * TextureNoise.Hash(tx, ty, Seed + 1)) - (0.15f * dirt * dirt);
            return Scale(c, wear);
        });
    }
}
