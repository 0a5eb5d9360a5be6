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
            // Long streaks along u, bent a little: the grain of a plank, not the rings of a log end.
            float warp = TextureNoise.Fractal(u, v, 2, 2, Seed) * 0.8f;
            float streaks = 0.5f + (0.5f * MathF.Sin(((v * 9f) + warp) * MathF.Tau));
            float fibre = TextureNoise.Value(u * 4f, v * 48f, 4, 48, Seed + 3);
            return Color.Lerp(early, late, 0.15f + (streaks * 0.35f) + (fibre * 0.4f));
        });
    }
}
