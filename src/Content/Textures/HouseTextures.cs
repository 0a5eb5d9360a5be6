using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Textures;

/// <summary>
/// The house's textures, painted the first time each is asked for and shared from then on, so the
/// repository carries no image files. Nothing changes them after they are made.
/// </summary>
public static class HouseTextures
{
    private static readonly Lazy<Texture> SharedPlanks = new(PlankTexture.Create);
    private static readonly Lazy<Texture> SharedTiles = new(TileTexture.Create);
    private static readonly Lazy<Texture> SharedPlaster = new(PlasterTexture.Create);
    private static readonly Lazy<Texture> SharedWoodGrain = new(WoodGrainTexture.Create);
    private static readonly Lazy<Texture> SharedStone = new(StoneTexture.Create);
    private static readonly Lazy<Texture> SharedSageWallpaper = new(() =>
        WallpaperTexture.Create("SageWallpaper", new Color(0.5f, 0.56f, 0.44f), new Color(0.32f, 0.38f, 0.28f), 61));

    private static readonly Lazy<Texture> SharedRoseWallpaper = new(() =>
        WallpaperTexture.Create("RoseWallpaper", new Color(0.62f, 0.47f, 0.45f), new Color(0.42f, 0.26f, 0.26f), 67));

    public static Texture Planks => SharedPlanks.Value;

    public static Texture Tiles => SharedTiles.Value;

    public static Texture Plaster => SharedPlaster.Value;

    public static Texture WoodGrain => SharedWoodGrain.Value;

    public static Texture Stone => SharedStone.Value;

    public static Texture SageWallpaper => SharedSageWallpaper.Value;

    public static Texture RoseWallpaper => SharedRoseWallpaper.Value;

    /// <summary>Paints each texture not yet painted, one a call, so a load can show a frame between them.</summary>
    public static IReadOnlyList<Action> Painters { get; } =
    [
        () => _ = Planks, () => _ = Tiles, () => _ = Plaster, () => _ = WoodGrain, () => _ = Stone, () => _ = SageWallpaper, () => _ = RoseWallpaper,
    ];
}
