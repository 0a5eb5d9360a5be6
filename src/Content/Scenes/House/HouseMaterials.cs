using System.Numerics;
using Creakhouse.Content.Textures;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// The house's surfaces, one material each, so the static geometry merges into a few meshes. Textures are
/// laid in world units (see <see cref="BoxMeshes"/>); each scale is one over the size its tile covers.
/// </summary>
public sealed class HouseMaterials
{
    public Material Planks { get; } = Textured("Planks", HouseTextures.Planks, PlankTexture.TileSize);

    public Material Tiles { get; } = Textured("Tiles", HouseTextures.Tiles, TileTexture.TileSize);

    /// <summary>The ground floor's faded green paper.</summary>
    public Material Wallpaper { get; } = Textured("Wallpaper", HouseTextures.SageWallpaper, WallpaperTexture.TileSize);

    /// <summary>The bedrooms' and the nursery's faded rose paper.</summary>
    public Material RoseWallpaper { get; } = Textured("RoseWallpaper", HouseTextures.RoseWallpaper, WallpaperTexture.TileSize);

    public Material Plaster { get; } = Textured("Plaster", HouseTextures.Plaster, PlasterTexture.TileSize);

    public Material DarkWood { get; } = Textured("DarkWood", HouseTextures.WoodGrain, WoodGrainTexture.TileSize);

    public Material Stone { get; } = Textured("Stone", HouseTextures.Stone, StoneTexture.TileSize);

    /// <summary>Bedding, curtains and upholstery: the plaster's blotches read as worn cloth.</summary>
    public Material Fabric { get; } = Textured("Fabric", HouseTextures.Plaster, 0.5f, new Color(0.55f, 0.4f, 0.42f));

    /// <summary>Old books' bindings, blotched and faded.</summary>
    public Material Bindings { get; } = Textured("Bindings", HouseTextures.Plaster, 0.3f, new Color(0.34f, 0.18f, 0.14f));

    public Material Metal { get; } = new("Metal") { Color = new Color(0.32f, 0.33f, 0.34f) };

    /// <summary>Night light through the cracks between the boards of a window.</summary>
    public Material Moonlight { get; } = new("Moonlight") { Color = Color.Black, Emission = new Color(0.1f, 0.13f, 0.2f) };

    /// <summary>The shade of a lamp that is on.</summary>
    public Material LampGlow { get; } = new("LampGlow") { Color = new Color(0.3f, 0.25f, 0.2f), Emission = new Color(0.55f, 0.34f, 0.16f) };

    public Material Cobweb { get; } = new("Cobweb") { Color = new Color(0.5f, 0.5f, 0.48f) };

    /// <summary>The torn curtains either side of the boarded windows.</summary>
    public Material Curtain { get; } = new("Curtain") { Color = new Color(0.26f, 0.09f, 0.1f) };

    /// <summary>A portrait's canvas, gone dark.</summary>
    public Material Canvas { get; } = new("Canvas") { Color = new Color(0.09f, 0.08f, 0.06f) };

    /// <summary>The face and shoulders fading out of a portrait's canvas.</summary>
    public Material PortraitFace { get; } = new("PortraitFace") { Color = new Color(0.36f, 0.31f, 0.25f) };

    /// <summary>The nursery bear's.</summary>
    public Material Fur { get; } = new("Fur") { Color = new Color(0.3f, 0.21f, 0.13f) };

    /// <summary>The bindings of the books piled in the study, plain beside the shelved ones'.</summary>
    public Material PlainBinding { get; } = new("Binding") { Color = new Color(0.22f, 0.12f, 0.1f) };

    /// <summary>The plates left on the tables.</summary>
    public Material China { get; } = new("China") { Color = new Color(0.46f, 0.45f, 0.41f) };

    /// <summary>The nursery's toy blocks.</summary>
    public Material PaintedToy { get; } = new("PaintedToy") { Color = new Color(0.5f, 0.17f, 0.12f) };

    private static Material Textured(string name, Texture texture, float tileSize, Color? tint = null) => new(name)
    {
        Color = tint ?? Color.White,
        Texture = texture,
        TextureScale = new Vector2(1f / tileSize),
    };
}
