/*
 * Paints plaster from two noise fields that wrap at the tile's edge: fine lumps vary the
 * brightness, and broad damp blends in the stain colour.
 */
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;
using static Creakhouse.Content.Textures.TexturePainter;

namespace Creakhouse.Content.Textures;

/// <summary>Uneven plaster with damp stains; a tile is two units square.</summary>
public static class PlasterTexture
{
    public const float TileSize = 2f;

    private const int Seed = 31;

    public static Texture Create()
    {
        var plaster = new Color(0.72f, 0.69f, 0.62f);
        var stain = new Color(0.45f, 0.4f, 0.3f);
        return Paint("Plaster", 128, (u, v) =>
        {
            float lumps = TextureNoise.Fractal(u, v, 8, 3, Seed);
            float damp = TextureNoise.Fractal(u, v, 2, 3, Seed + 5);
            // Stain begins where damp passes 0.55 and is capped at 0.7, reached near 0.78; damp
            // 0.65 gives a blend of 0.3.
            var c = Color.Lerp(plaster, stain, System.Math.Clamp((damp - 0.55f) * 3f, 0f, 0.7f));
            return Scale(c, 0.85f + (0.2f * lumps));
        });
    }
}
