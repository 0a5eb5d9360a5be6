using System.Numerics;

namespace Creakhouse.Platform.Physics;

internal enum ShapeKind : byte
{
    Box,

    /// <summary>A segment with a radius; a sphere is one whose ends meet.</summary>
    Capsule,
}

/// <summary>A collider's shape placed in the world, rebuilt when its transform or its settings change.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;

    /// <summary>Box centre, or the capsule's first end.</summary>
    public Vector3 A;

    /// <summary>The capsule's second end (equal to A for a sphere).</summary>
    public Vector3 B;

    public float Radius;

    public Quaternion Rotation;

    public Vector3 HalfExtents;

    public Aabb Bounds;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var extent = Vector3.Abs(Vector3.Transform(new Vector3(halfExtents.X, 0f, 0f), rotation))
            + Vector3.Abs(Vector3.Transform(new Vector3(0f, halfExtents.Y, 0f), rotation))
            + Vector3.Abs(Vector3.Transform(new Vector3(0f, 0f, halfExtents.Z), rotation));
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            A = center,
            B = center,
            Rotation = rotation,
            HalfExtents = halfExtents,
            Bounds = Aabb.Around(center, extent),
        };
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Capsule,
            A = a,
            B = b,
            Radius = radius,
            Rotation = Quaternion.Identity,
            Bounds = new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r),
        };
    }

    public readonly Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - A, Quaternion.Conjugate(Rotation));

    public readonly Vector3 DirectionToLocal(Vector3 world) => Vector3.Transform(world, Quaternion.Conjugate(Rotation));

    public readonly Vector3 DirectionToWorld(Vector3 local) => Vector3.Transform(local, Rotation);
}
