using System.Numerics;

namespace Creakhouse.Content.Enemies;

/// <summary>
/// One bone of the enemy's rig: its parent (null for a bone on the figure's root), where its joint sits in
/// the parent's space, and its limb: a rounded taper from <see cref="Joint"/>'s own origin to
/// <see cref="LimbEnd"/> in its own space, <see cref="R0"/> thick at the joint and <see cref="R1"/> at the
/// end. A bone without a limb has radii of 0; the bone hung at a limb's end has its joint there.
/// </summary>
public sealed record FigureBone(string Name, string? Parent, Vector3 Joint, Vector3 LimbEnd = default, float R0 = 0f, float R1 = 0f, float Bulge = 0f)
{
    public bool HasLimb => R0 > 0f;
}
