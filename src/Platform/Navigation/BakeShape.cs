/*
 * Answers, for a vertical line at a given X and Z, where it passes through a collider and how
 * steep the surface is where it comes out. From turns a collider into either a box, kept as the
 * inverse of its world matrix plus local bounds, or a world-space sphere. NavBaker then uses Min
 * and Max to pick the grid columns to test and calls Cross for each of them. Cross goes to
 * CrossSphere or to CrossBox, which narrows one height interval through three Slab calls.
 */
using System.Numerics;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Platform.Navigation;

/// <summary>
/// One collider as the bake sees it: what a vertical line through a cell centre crosses of it, and whether
/// the top it leaves through may be walked on. Capsules bake as their bounding box.
/// </summary>
internal readonly struct BakeShape
{
    /// <summary>
    /// Tells which group of fields is filled; the other group keeps its defaults and must not be
    /// read.
    /// </summary>
    private readonly bool _isSphere;
    /// <summary>
    /// In box space the vertical line is a + _b * y, with a = _a0 + _ax * x + _az * z, so the
    /// line's parameter is the world height itself.
    /// </summary>
    private readonly Vector3 _a0;
    private readonly Vector3 _ax;
    private readonly Vector3 _az;
    private readonly Vector3 _b;
    private readonly Vector3 _lo;
    private readonly Vector3 _hi;
    private readonly Vector3 _topCos;
    private readonly Vector3 _sphereCenter;
    private readonly float _sphereRadius;

    private BakeShape(bool walkable, Vector2 min, Vector2 max)
    {
        Walkable = walkable;
        Min = min;
        Max = max;
    }

    private BakeShape(Matrix4x4 world, Vector3 center, Vector3 size, bool walkable, Vector2 min, Vector2 max)
        : this(walkable, min, max)
    {
        Matrix4x4.Invert(world, out var inv);
        _a0 = new Vector3(inv.M41, inv.M42, inv.M43);
        _ax = new Vector3(inv.M11, inv.M12, inv.M13);
        _b = new Vector3(inv.M21, inv.M22, inv.M23);
        _az = new Vector3(inv.M31, inv.M32, inv.M33);
        // Abs keeps _lo at or below _hi for a negative size: centre 1 and size -2 give 0 to 2.
        _lo = center - (Vector3.Abs(size) * 0.5f);
        _hi = center + (Vector3.Abs(size) * 0.5f);

        // A face's normal is the matching column of the inverse; its upward share is the slope's cosine.
        _topCos = new Vector3(
            CosineOf(inv.M11, inv.M21, inv.M31),
            CosineOf(inv.M12, inv.M22, inv.M32),
            CosineOf(inv.M13, inv.M23, inv.M33));
    }

    private BakeShape(Vector3 center, float radius, bool walkable)
        : this(walkable, new Vector2(center.X - radius, center.Z - radius), new Vector2(center.X + radius, center.Z + radius))
    {
        _isSphere = true;
        _sphereCenter = center;
        _sphereRadius = radius;
    }

    /// <summary>
    /// Only the collider's own marking; NavBaker also tests the slope cosine from Cross before a
    /// top counts as walkable.
    /// </summary>
    public bool Walkable { get; }

    /// <summary>Lower corner of the floor-plan bounds (X, Z).</summary>
    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public static BakeShape? From(Collider collider, bool walkable)
    {
        var world = collider.Transform.LocalToWorld;
        switch (collider)
        {
            case BoxCollider box:
                return Box(world, box.Center, box.Size, walkable);
            case CapsuleCollider capsule:
                float across = capsule.Radius * 2f;
                // The height is never less than the diameter: radius 0.5 and height 0.6 give a 1
                // by 1 by 1 box.
                return Box(world, capsule.Center, new Vector3(across, MathF.Max(capsule.Height, across), across), walkable);
            case SphereCollider sphere:
                var scale = collider.Transform.LossyScale;
                // The largest axis scale is used so the shape stays round: scale (1, 2, 3) turns
                // radius 0.5 into 1.5.
                float grow = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
                return new BakeShape(Vector3.Transform(sphere.Center, world), sphere.Radius * grow, walkable);
            default:
                return null;
        }
    }

    /// <summary>The heights where the vertical line at (x, z) enters and leaves the shape, and the slope cosine of the top.</summary>
    public bool Cross(float x, float z, out float bottom, out float top, out float topCos)
    {
        return _isSphere ? CrossSphere(x, z, out bottom, out top, out topCos) : CrossBox(x, z, out bottom, out top, out topCos);
    }

    private static BakeShape Box(Matrix4x4 world, Vector3 center, Vector3 size, bool walkable)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var half = size * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            // The bits of i choose the signs, so 5 is +X, -Y, +Z. All eight corners count because
            // tilting shifts top and bottom apart on the floor plan.
            var corner = center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var w = Vector3.Transform(corner, world);
            min = Vector2.Min(min, new Vector2(w.X, w.Z));
            max = Vector2.Max(max, new Vector2(w.X, w.Z));
        }

        return new BakeShape(world, center, size, walkable, min, max);
    }

    private static float CosineOf(float x, float y, float z)
    {
        float length = MathF.Sqrt((x * x) + (y * y) + (z * z));
        // Abs lets both faces of a pair share one value; a column without length gives 0, as steep
        // as a wall.
        return length < 1e-12f ? 0f : MathF.Abs(y) / length;
    }

    private static bool Slab(float a, float b, float lo, float hi, ref float enter, ref float leave, ref bool leaveSet, float cos, ref float leaveCos)
    {
        // The line runs parallel to this pair of faces, so it lies between them at every height or
        // at none; the interval stays as it is and the division is avoided.
        if (MathF.Abs(b) < 1e-9f)
        {
            return a >= lo && a <= hi;
        }

        float t0 = (lo - a) / b;
        float t1 = (hi - a) / b;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }

        enter = MathF.Max(enter, t0);
        // The lowest exit is the real top, and its face supplies the cosine; on a tie the earlier
        // axis keeps it.
        if (!leaveSet || t1 < leave)
        {
            leave = t1;
            leaveCos = cos;
            leaveSet = true;
        }

        return true;
    }

    private bool CrossBox(float x, float z, out float bottom, out float top, out float topCos)
    {
        var a = _a0 + (_ax * x) + (_az * z);
        bottom = float.MinValue;
        top = float.MaxValue;
        topCos = 0f;
        bool topSet = false;
        bool inside = Slab(a.X, _b.X, _lo.X, _hi.X, ref bottom, ref top, ref topSet, _topCos.X, ref topCos)
            && Slab(a.Y, _b.Y, _lo.Y, _hi.Y, ref bottom, ref top, ref topSet, _topCos.Y, ref topCos)
            && Slab(a.Z, _b.Z, _lo.Z, _hi.Z, ref bottom, ref top, ref topSet, _topCos.Z, ref topCos);
        // An upright box gets its interval from Y alone. With local Y from -0.5 to 0.5 and its
        // origin at height 2, a.Y is -2 and _b.Y is 1, giving 1.5 to 2.5. An empty interval means
        // the line misses.
        return inside && topSet && top > bottom;
    }

    private bool CrossSphere(float x, float z, out float bottom, out float top, out float topCos)
    {
        float dx = x - _sphereCenter.X;
        float dz = z - _sphereCenter.Z;
        // Half the chord, squared. Radius 5 at 3 units off centre gives 16, so h is 4 and the
        // cosine 0.8; a zero radius returns before the division.
        float h2 = (_sphereRadius * _sphereRadius) - (dx * dx) - (dz * dz);
        if (h2 <= 0f)
        {
            bottom = top = topCos = 0f;
            return false;
        }

        float h = MathF.Sqrt(h2);
        bottom = _sphereCenter.Y - h;
        top = _sphereCenter.Y + h;
        topCos = h / _sphereRadius;
        return true;
    }
}
