using System.Numerics;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// A doorway in a wall: the hinge at floor level on one side of the opening, and the turn about up
/// (degrees) that points a pivot's right (+X) along the closed leaf, which spans <see cref="Width"/>.
/// </summary>
public readonly record struct Doorway(Vector3 Hinge, float Yaw, float Width, float Height)
{
    public const float StandardHeight = 2.2f;

    /// <summary>Along the closed leaf, from the hinge to the latch side.</summary>
    public Vector3 Along => new(MathF.Cos(Yaw * MathF.PI / 180f), 0f, -MathF.Sin(Yaw * MathF.PI / 180f));

    /// <summary>The middle of the opening at floor level.</summary>
    public Vector3 Center => Hinge + (Along * (Width * 0.5f));

    /// <summary>A doorway in a wall along x at depth z, from x0 to x0 + width; the hinge is at x0.</summary>
    public static Doorway InWallAlongX(float z, float x0, float floor, float width, float height = StandardHeight) =>
        new(new Vector3(x0, floor, z), 0f, width, height);

    /// <summary>A doorway in a wall along z at x, from z0 to z0 + width; the hinge is at z0.</summary>
    public static Doorway InWallAlongZ(float x, float z0, float floor, float width, float height = StandardHeight) =>
        new(new Vector3(x, floor, z0), 270f, width, height);

    /// <summary>The gap it leaves in its wall, as the wall builder takes it: along the wall from, to, and the top.</summary>
    public (float From, float To, float Top) Opening
    {
        get
        {
            float start = Yaw == 0f ? Hinge.X : Hinge.Z;
            return (start, start + Width, Hinge.Y + Height);
        }
    }
}
