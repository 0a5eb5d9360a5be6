using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Enemies;

/// <summary>
/// The enemy figure's materials, made for each enemy built, so a colour changed on one figure is not every
/// figure's in every scene.
/// </summary>
internal sealed class FigureSurfaces
{
    public Material Skin { get; } = new("EnemySkin") { Color = new Color(0.52f, 0.52f, 0.48f) };

    public Material Cloth { get; } = new("EnemyCloth") { Color = new Color(0.11f, 0.095f, 0.085f) };

    /// <summary>The dark of the sockets and the mouth.</summary>
    public Material Hollow { get; } = new("EnemyHollow") { Color = new Color(0.015f, 0.012f, 0.012f) };

    public Material Eye { get; } = new("EnemyEye") { Color = new Color(0.9f, 0.85f, 0.6f), Emission = new Color(0.5f, 0.45f, 0.2f) };

    /// <summary>The material of a bone's mesh: the cape and its tatters are cloth, the eyes glow, the rest is skin.</summary>
    public Material Of(string bone) => bone switch
    {
        EnemyRig.Cape or "LeftTatter" or "RightTatter" => Cloth,
        "LeftEye" or "RightEye" => Eye,
        _ => Skin,
    };
}
