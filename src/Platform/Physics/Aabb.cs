/*
 * Keeps a box as its lowest and highest corner and answers size, containment and overlap questions
 * from those two; the operations that move or grow a box return a new one.
 */
using System.Numerics;

namespace Creakhouse.Platform.Physics;

/// <summary>An axis-aligned box in world space, the broad phase's unit.</summary>
internal readonly struct Aabb
{
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public float SurfaceArea
    {
        get
        {
            var d = Max - Min;
            // Twice the three face areas: a 1 by 2 by 3 box gives 2 × (2 + 6 + 3) = 22.
            return 2f * ((d.X * d.Y) + (d.Y * d.Z) + (d.Z * d.X));
        }
    }

    /// <summary>
    /// Takes half sizes, so a negative extent would put Min above Max on that axis.
    /// </summary>
    public static Aabb Around(Vector3 center, Vector3 extent) => new(center - extent, center + extent);

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    public Aabb Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>This box stretched to cover itself moved by a displacement.</summary>
    public Aabb Swept(Vector3 displacement) =>
        new(Vector3.Min(Min, Min + displacement), Vector3.Max(Max, Max + displacement));

    public bool Contains(in Aabb inner) =>
        inner.Min.X >= Min.X && inner.Min.Y >= Min.Y && inner.Min.Z >= Min.Z
        && inner.Max.X <= Max.X && inner.Max.Y <= Max.Y && inner.Max.Z <= Max.Z;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.Y >= Min.Y && p.Z >= Min.Z && p.X <= Max.X && p.Y <= Max.Y && p.Z <= Max.Z;

    /// <summary>
    /// Comparisons are inclusive, so boxes that merely share a face count as overlapping.
    /// </summary>
    public bool Overlaps(in Aabb other) =>
        other.Min.X <= Max.X && other.Max.X >= Min.X
        && other.Min.Y <= Max.Y && other.Max.Y >= Min.Y
        && other.Min.Z <= Max.Z && other.Max.Z >= Min.Z;
}
