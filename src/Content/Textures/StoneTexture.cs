/*
 * Paints brickwork by turning each point into a course, a brick and a place within that brick,
 * then choosing mortar or brick and roughening it with wrapping noise.
 */
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;
using static Creakhouse.Content.Textures.TexturePainter;

namespace Creakhouse.Content.Textures;

/// <summary>Rough cellar brickwork with thick mortar: a tile is one unit, four courses of two bricks.</summary>
public static class StoneTexture
{
    public const float TileSize = 1f;

    private const int Courses = 4;
    private const int Seed = 53;

    public static Texture Create()
    {
        var brick = new Color(0.48f, 0.36f, 0.3f);
        var mortar = new Color(0.4f, 0.39f, 0.36f);
        return Paint("Stone", 128, (u, v) =>
        {
            int course = (int)(v * Courses);
            float fy = (v * Courses) - course;
            float shifted = (u * 2f) + ((course & 1) * 0.5f);
            int index = (int)shifted;
            float fx = shifted - index;
            float grit = TextureNoise.Fractal(u, v, 8, 3, Seed);
            // Both limits give joints 0.02 units thick: 0.08 of a quarter-unit course, 0.04 of a
            // half-unit brick.
            if (fy < 0.08f || fx < 0.04f)
            {
                return Scale(mortar, 0.75f + (0.35f * grit));
            }

            // Odd courses reach index 2 at the right edge; the modulo gives that half brick the
            // tone of brick 0, which it continues across the seam.
            float tone = TextureNoise.Hash(index % 2, course, Seed + 1);
            return Scale(brick, 0.7f + (0.3f * tone) + (0.25f * grit));
        });
    }
}
