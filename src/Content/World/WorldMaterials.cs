using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.World;

/// <summary>
/// The surfaces of the furniture the player uses, made once for each scene built: shared by its pieces, so
/// each merges into one static mesh per material, and a colour changed in one scene is not another's.
/// </summary>
public sealed class WorldMaterials
{
    public Material Linen { get; } = new("Linen") { Color = new Color(0.55f, 0.52f, 0.47f) };

    public Material Wool { get; } = new("Wool") { Color = new Color(0.2f, 0.23f, 0.28f) };

    public Material OldWood { get; } = new("OldWood") { Color = new Color(0.33f, 0.22f, 0.14f) };

    public Material Iron { get; } = new("Iron") { Color = new Color(0.2f, 0.2f, 0.22f) };

    public Material Brass { get; } = new("BrassFitting") { Color = new Color(0.7f, 0.55f, 0.25f), Emission = new Color(0.05f, 0.04f, 0.01f) };
}
