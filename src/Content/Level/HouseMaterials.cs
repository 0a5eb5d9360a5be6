/*
 * Supplies five materials, two with a two-tone checker texture and three in a plain colour. Each
 * instance creates its own set, so builders that are to share surfaces must share one instance.
 */
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Level;

/// <summary>The house's surfaces, one material each, so the static geometry merges into a few meshes.</summary>
public sealed class HouseMaterials
{
    /// <summary>
    /// Set by an initialiser, so repeated reads give the same Material; an expression body would
    /// create a new one each time.
    /// </summary>
    public Material Planks { get; } = new("Planks")
    {
        Color = new Color(0.55f, 0.42f, 0.3f),
        Texture = Texture.Checker("PlankChecker", 2, 8, new Color(0.75f, 0.62f, 0.48f), new Color(0.62f, 0.5f, 0.38f)),
    };

    public Material Tiles { get; } = new("Tiles")
    {
        Color = new Color(0.6f, 0.62f, 0.6f),
        Texture = Texture.Checker("TileChecker", 8, 4, new Color(0.85f, 0.85f, 0.8f), new Color(0.35f, 0.38f, 0.36f)),
    };

    public Material Wallpaper { get; } = new("Wallpaper") { Color = new Color(0.42f, 0.36f, 0.3f) };

    public Material Plaster { get; } = new("Plaster") { Color = new Color(0.5f, 0.48f, 0.45f) };

    public Material DarkWood { get; } = new("DarkWood") { Color = new Color(0.28f, 0.18f, 0.11f) };
}
