using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;
using static Creakhouse.Content.Textures.TexturePainter;

namespace Creakhouse.Content.Textures;

/// <summary>Floorboards along u: a tile is 2 by 2 units of floor with ten boards, their ends staggered.</summary>
public static class PlankTexture
{
    /// <summary>World units one tile covers.</summary>
    public const float TileSize = 2f;

    private const int Boards = 10;
    private const int Seed = 11;

    public static Texture Create()
    {
        var light = new Color(0.62f, 0.47f, 0.33f);
        var dark = new Color(0.42f, 0.3f, 0.2f);
        return Paint("Planks", 256, (u, v) =>
        {
            float row = v * Boards;
            int board = (int)row;
            float across = row - board;

            // Each row has one joint at its own place along the tile.
            float joint = TextureNoise.Hash(board, 0, Seed);
            float along = u - joint;
            along -= MathF.Floor(along);
            int piece = along < 0.5f ? 0 : 1;
            float tone = TextureNoise.Hash(board, piece, Seed + 1);
            float grain = TextureNoise.Value(u * 6f, v * 160f, 6, 160, Seed + 2 + piece);
            var wood = Color.Lerp(dark, light, (tone * 0.6f) + (grain * 0.5f) - 0.1f);
            bool gap = across < 0.05f || along < 0.004f || MathF.Abs(along - 0.5f) < 0.002f;
            return gap ? Scale(wood, 0.35f) : wood;
        });
    }
}
