using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;
using static Creakhouse.Content.Textures.TexturePainter;

namespace Creakhouse.Content.Textures;

/// <summary>Dark stained wood with wavy grain along u, for furniture, frames and skirting; a tile is one unit.</summary>
public static class WoodGrainTexture
{
    public const float TileSize = 1f;

    private const int Seed = 41;

    public static Texture Create()
    {
        var early = new Color(0.42f, 0.27f, 0.16f);
        var late = new Color(0.24f, 0.14f, 0.08f);
        return Paint("WoodGrain", 128, (u, v) =>
        {
            float warp = TextureNoise.Fractal(u, v, 2, 3, Seed) * 2.5f;
            float rings = 0.5f + (0.5f * MathF.Sin(((v * 6f) + warp) * MathF.Tau));
            float fibre = TextureNoise.Value(u * 4f, v * 64f, 64, Seed + 3);
            return Color.Lerp(early, late, (rings * 0.7f) + (fibre * 0.3f));
        });
    }
}
