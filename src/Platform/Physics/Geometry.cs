using System.Numerics;

namespace Creakhouse.Platform.Physics;

/// <summary>
/// Exact tests between shapes. Everything moving is a rounded segment (a point, a sphere or a capsule);
/// what it meets is a box or a rounded segment. Sweeps advance by the separation along the line, which
/// never overshoots because the distance between convex shapes is convex in a translation.
/// </summary>
internal static class Geometry
{
    /// <summary>How close a sweep comes before it counts as touching.</summary>
    public const float SweepTolerance = 1e-4f;

    /// <summary>A start this close to a surface, slightly inside by rounding, still counts as on it.</summary>
    private const float SurfaceTolerance = 1e-5f;

    private const int SweepIterations = 32;

    /// <summary>A ray of unit direction against a shape; a ray that starts inside the shape does not hit it.</summary>
    public static bool Ray(in WorldShape s, Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal) =>
        s.Kind == ShapeKind.Box
            ? RayBox(s, origin, direction, maxT, out t, out normal)
            : RayCapsule(s.A, s.B, s.Radius, origin, direction, maxT, out t, out normal);

    /// <summary>
    /// Gap between a rounded segment and a shape: positive apart, negative by the depth of overlap.
    /// The normal points from the shape towards the segment; the point lies on the shape's surface.
    /// </summary>
    public static float Separation(in WorldShape s, Vector3 p0, Vector3 p1, float radius, out Vector3 normal, out Vector3 point) =>
        s.Kind == ShapeKind.Box
            ? SeparationFromBox(s, p0, p1, radius, out normal, out point)
            : SeparationFromCapsule(s, p0, p1, radius, out normal, out point);

    /// <summary>
    /// Gap between a point (or a sphere) of a body and a shape. A point already inside a box leaves through
    /// the face on the side of its body's centre: a corner that sank into a thin wall or sits exactly on the
    /// edge of the box below goes back the way it came, not out of the nearest face.
    /// </summary>
    public static float FeatureSeparation(in WorldShape s, Vector3 p, float radius, Vector3 ownerCenter, out Vector3 normal, out Vector3 point)
    {
        if (s.Kind != ShapeKind.Box)
        {
            return SeparationFromCapsule(s, p, p, radius, out normal, out point);
        }

        var local = s.ToLocal(p);
        var h = s.HalfExtents;
        var c = s.ToLocal(ownerCenter);
        int axis = 0;
        float outside = float.NegativeInfinity;
        for (int i = 0; i < 3; i++)
        {
            float o = MathF.Abs(c[i]) - h[i];
            if (o > outside)
            {
                outside = o;
                axis = i;
            }
        }

        // A point over the face its body comes from (a hair beyond its edges still counts) meets that face.
        if (outside > 0f && OverFace(local, h, axis))
        {
            float sign = MathF.Sign(c[axis]);
            var face = Vector3.Zero;
            face[axis] = sign;
            normal = s.DirectionToWorld(face);
            var onFace = Vector3.Clamp(local, -h, h);
            onFace[axis] = sign * h[axis];
            point = s.A + s.DirectionToWorld(onFace);
            return (sign * local[axis]) - h[axis] - radius;
        }

        var onBox = Vector3.Clamp(local, -h, h);
        float distance2 = Vector3.DistanceSquared(local, onBox);
        if (distance2 > 1e-12f)
        {
            float distance = MathF.Sqrt(distance2);
            normal = s.DirectionToWorld((local - onBox) / distance);
            point = s.A + s.DirectionToWorld(onBox);
            return distance - radius;
        }

        return DepthInBox(s, local, local, radius, out normal, out point);
    }

    private static bool OverFace(Vector3 local, Vector3 h, int axis)
    {
        const float edge = 0.005f;
        for (int i = 0; i < 3; i++)
        {
            if (i != axis && MathF.Abs(local[i]) > h[i] + edge)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// First distance along a unit direction at which a rounded segment touches a shape. A start that
    /// already overlaps is no hit, unless <paramref name="overlapBlocks"/> and the move closes in on it.
    /// </summary>
    public static bool Sweep(
        in WorldShape s, Vector3 p0, Vector3 p1, float radius, Vector3 direction, float maxT, bool overlapBlocks,
        out float t, out Vector3 normal, out Vector3 point)
    {
        t = 0f;
        float gap = Separation(s, p0, p1, radius, out normal, out point);
        if (gap <= SweepTolerance)
        {
            return overlapBlocks && -Vector3.Dot(direction, normal) > 1e-6f;
        }

        for (int i = 0; i < SweepIterations; i++)
        {
            float closing = -Vector3.Dot(direction, normal);
            if (closing <= 1e-6f)
            {
                return false;
            }

            t += gap / closing;
            if (t > maxT)
            {
                return false;
            }

            var offset = direction * t;
            gap = Separation(s, p0 + offset, p1 + offset, radius, out normal, out point);
            if (gap <= SweepTolerance)
            {
                return true;
            }
        }

        return true;
    }

    /// <summary>Whether two shapes touch or overlap.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!a.Bounds.Overlaps(b.Bounds))
        {
            return false;
        }

        if (a.Kind == ShapeKind.Capsule)
        {
            return Separation(b, a.A, a.B, a.Radius, out _, out _) <= 0f;
        }

        return b.Kind == ShapeKind.Capsule
            ? Separation(a, b.A, b.B, b.Radius, out _, out _) <= 0f
            : BoxesOverlap(a, b);
    }

    /// <summary>
    /// The most upward face of a box at a contact point (a point on an edge belongs to both faces), so a
    /// stair is judged by its tread rather than the slant of its edge; a round shape's normal as it is.
    /// </summary>
    public static Vector3 GroundNormal(in WorldShape s, Vector3 point, Vector3 contactNormal)
    {
        if (s.Kind != ShapeKind.Box)
        {
            return contactNormal;
        }

        var local = s.ToLocal(point);
        var h = s.HalfExtents;
        var best = contactNormal;
        float bestUp = float.NegativeInfinity;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(local[i]) < h[i] - 1e-3f)
            {
                continue;
            }

            var face = Vector3.Zero;
            face[i] = MathF.Sign(local[i]);
            var world = s.DirectionToWorld(face);
            if (world.Y > bestUp)
            {
                bestUp = world.Y;
                best = world;
            }
        }

        return best;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f)
        {
            return a;
        }

        float t = System.Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>Separating-axis test of two oriented boxes: three face axes each and their nine cross products.</summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX;
        axes[1] = a.AxisY;
        axes[2] = a.AxisZ;
        axes[3] = b.AxisX;
        axes[4] = b.AxisY;
        axes[5] = b.AxisZ;
        int n = 6;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 3; j < 6; j++)
            {
                var cross = Vector3.Cross(axes[i], axes[j]);
                if (cross.LengthSquared() > 1e-10f)
                {
                    axes[n++] = cross;
                }
            }
        }

        var between = b.A - a.A;
        for (int k = 0; k < n; k++)
        {
            var axis = axes[k];
            float reach = Reach(axes, 0, a.HalfExtents, axis) + Reach(axes, 3, b.HalfExtents, axis);
            if (MathF.Abs(Vector3.Dot(between, axis)) > reach)
            {
                return false;
            }
        }

        return true;
    }

    private static float Reach(Span<Vector3> axes, int first, Vector3 half, Vector3 axis) =>
        (half.X * MathF.Abs(Vector3.Dot(axes[first], axis)))
        + (half.Y * MathF.Abs(Vector3.Dot(axes[first + 1], axis)))
        + (half.Z * MathF.Abs(Vector3.Dot(axes[first + 2], axis)));

    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var o = s.ToLocal(origin);
        var d = s.DirectionToLocal(direction);
        var h = s.HalfExtents;
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        int axis = -1;
        if (!Slab(o.X, d.X, h.X, 0, ref enter, ref exit, ref axis)
            || !Slab(o.Y, d.Y, h.Y, 1, ref enter, ref exit, ref axis)
            || !Slab(o.Z, d.Z, h.Z, 2, ref enter, ref exit, ref axis))
        {
            return false;
        }

        if (axis < 0 || enter > exit || enter < -SurfaceTolerance || enter > maxT || exit <= 0f)
        {
            return false;
        }

        t = enter > 0f ? enter : 0f;
        var local = Vector3.Zero;
        local[axis] = d[axis] > 0f ? -1f : 1f;
        normal = s.DirectionToWorld(local);
        return true;
    }

    /// <summary>Narrows a ray's span inside a box by one pair of faces; false when the ray misses them.</summary>
    private static bool Slab(float o, float d, float h, int index, ref float enter, ref float exit, ref int axis)
    {
        if (d > -1e-12f && d < 1e-12f)
        {
            return o >= -h && o <= h;
        }

        float inverse = 1f / d;
        float ta = (-h - o) * inverse;
        float tb = (h - o) * inverse;
        float near = ta < tb ? ta : tb;
        float far = ta < tb ? tb : ta;
        if (near > enter)
        {
            enter = near;
            axis = index;
        }

        if (far < exit)
        {
            exit = far;
        }

        return true;
    }

    private static bool RayCapsule(Vector3 a, Vector3 b, float r, Vector3 start, Vector3 direction, float maxT, out float t, out Vector3 normal)
    {
        normal = default;

        // Solving from a point near the capsule keeps the quadratic's terms small and its root precise.
        float reach = (0.5f * Vector3.Distance(a, b)) + r;
        float skip = MathF.Max(Vector3.Dot((0.5f * (a + b)) - start, direction) - reach, 0f);
        var origin = start + (direction * skip);
        maxT -= skip;
        var ba = b - a;
        var oa = origin - a;
        float baba = Vector3.Dot(ba, ba);
        t = float.PositiveInfinity;
        if (baba > 1e-12f)
        {
            float bard = Vector3.Dot(ba, direction);
            float baoa = Vector3.Dot(ba, oa);
            float qa = baba - (bard * bard);
            if (qa > 1e-9f * baba)
            {
                float qb = (baba * Vector3.Dot(direction, oa)) - (baoa * bard);
                float qc = (baba * Vector3.Dot(oa, oa)) - (baoa * baoa) - (r * r * baba);
                float h = (qb * qb) - (qa * qc);
                if (h < 0f)
                {
                    return false;
                }

                float side = (-qb - MathF.Sqrt(h)) / qa;
                float along = baoa + (side * bard);
                if (along > 0f && along < baba)
                {
                    t = side;
                }
            }
        }

        if (float.IsPositiveInfinity(t))
        {
            t = MathF.Min(RaySphere(a, r, origin, direction), RaySphere(b, r, origin, direction));
        }

        if (t < -SurfaceTolerance || t > maxT || float.IsPositiveInfinity(t) || InsideCapsule(a, b, r, start))
        {
            return false;
        }

        t = MathF.Max(t, 0f);
        var p = origin + (direction * t);
        normal = Vector3.Normalize(p - ClosestOnSegment(a, b, p));
        t += skip;
        return true;
    }

    private static bool InsideCapsule(Vector3 a, Vector3 b, float r, Vector3 p) =>
        Vector3.DistanceSquared(p, ClosestOnSegment(a, b, p)) < (r * r) - (2f * r * SurfaceTolerance);

    /// <summary>Entry distance of a ray into a sphere, +∞ when it misses or runs away.</summary>
    private static float RaySphere(Vector3 c, float r, Vector3 origin, Vector3 direction)
    {
        var oc = origin - c;
        float b = Vector3.Dot(oc, direction);
        float q = Vector3.Dot(oc, oc) - (r * r);
        float h = (b * b) - q;
        if (h < 0f || (q > 0f && b > 0f))
        {
            return float.PositiveInfinity;
        }

        return -b - MathF.Sqrt(h);
    }

    private static float SeparationFromCapsule(in WorldShape s, Vector3 p0, Vector3 p1, float radius, out Vector3 normal, out Vector3 point)
    {
        ClosestSegmentSegment(p0, p1, s.A, s.B, out var onMover, out var onShape);
        var d = onMover - onShape;
        float length = d.Length();
        if (length > 1e-6f)
        {
            normal = d / length;
        }
        else
        {
            var axis = s.B - s.A;
            normal = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX)) : Vector3.UnitY;
        }

        point = onShape + (normal * s.Radius);
        return length - radius - s.Radius;
    }

    private static float SeparationFromBox(in WorldShape s, Vector3 p0, Vector3 p1, float radius, out Vector3 normal, out Vector3 point)
    {
        var a = s.ToLocal(p0);
        var b = p1 == p0 ? a : s.ToLocal(p1);
        var h = s.HalfExtents;
        float t = 0f;
        float distance2 = a == b ? Vector3.DistanceSquared(a, Vector3.Clamp(a, -h, h)) : SegmentBoxDistanceSquared(a, b - a, h, out t);
        if (distance2 > 1e-12f)
        {
            var onSegment = a + ((b - a) * t);
            var onBox = Vector3.Clamp(onSegment, -h, h);
            float distance = MathF.Sqrt(distance2);
            normal = s.DirectionToWorld((onSegment - onBox) / distance);
            point = s.A + s.DirectionToWorld(onBox);
            return distance - radius;
        }

        return DepthInBox(s, a, b, radius, out normal, out point);
    }

    /// <summary>
    /// A segment whose core cuts the box leaves along the separating axis that needs the shortest push: the
    /// box's three axes, and for a real segment also its direction crossed with each, so a segment grazing
    /// an edge is pushed off by the little it cuts, not by the length it lies along a face.
    /// </summary>
    private static float DepthInBox(in WorldShape s, Vector3 a, Vector3 b, float radius, out Vector3 normal, out Vector3 point)
    {
        var h = s.HalfExtents;
        var middle = 0.5f * (a + b);
        var half = 0.5f * (b - a);
        float best = float.PositiveInfinity;
        var bestAxis = Vector3.UnitY;
        for (int k = 0; k < 6; k++)
        {
            var axis = k < 3 ? Unit(k) : Vector3.Cross(half, Unit(k - 3));
            float length2 = axis.LengthSquared();
            if (length2 < 1e-10f)
            {
                continue;
            }

            axis /= MathF.Sqrt(length2);
            float along = Vector3.Dot(middle, axis);
            float reach = Vector3.Dot(h, Vector3.Abs(axis)) + MathF.Abs(Vector3.Dot(half, axis)) + radius;
            float overlap = reach - MathF.Abs(along);
            if (overlap < best)
            {
                best = overlap;
                bestAxis = along < 0f ? -axis : axis;
            }
        }

        normal = s.DirectionToWorld(bestAxis);
        var deepest = Vector3.Dot(a, bestAxis) < Vector3.Dot(b, bestAxis) ? a : b;
        point = s.A + s.DirectionToWorld(Vector3.Clamp(deepest, -h, h));
        return -best;
    }

    private static Vector3 Unit(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;

    /// <summary>
    /// Squared distance from the segment a + t·d (t in 0..1) to the box [−h, h]. Between the points where the
    /// segment crosses a face plane the set of clamped axes is fixed and the squared distance is a parabola.
    /// </summary>
    private static float SegmentBoxDistanceSquared(Vector3 a, Vector3 d, Vector3 h, out float bestT)
    {
        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = 0f;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-12f)
            {
                continue;
            }

            AddCut(cuts, ref n, (-h[i] - a[i]) / d[i]);
            AddCut(cuts, ref n, (h[i] - a[i]) / d[i]);
        }

        cuts[n++] = 1f;
        cuts[..n].Sort();
        float best = float.PositiveInfinity;
        bestT = 0f;
        for (int k = 0; k + 1 < n; k++)
        {
            float t0 = cuts[k];
            float t1 = cuts[k + 1];
            float t = PieceMinimum(a, d, h, t0, t1);
            var p = a + (d * t);
            float value = Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));
            if (value < best)
            {
                best = value;
                bestT = t;
            }
        }

        return best;
    }

    private static void AddCut(Span<float> cuts, ref int n, float t)
    {
        if (t > 0f && t < 1f)
        {
            cuts[n++] = t;
        }
    }

    private static float PieceMinimum(Vector3 a, Vector3 d, Vector3 h, float t0, float t1)
    {
        var mid = a + (d * (0.5f * (t0 + t1)));
        float numerator = 0f;
        float denominator = 0f;
        for (int i = 0; i < 3; i++)
        {
            float bound = mid[i] > h[i] ? h[i] : mid[i] < -h[i] ? -h[i] : float.NaN;
            if (float.IsNaN(bound))
            {
                continue;
            }

            numerator -= (a[i] - bound) * d[i];
            denominator += d[i] * d[i];
        }

        return denominator < 1e-12f ? t0 : System.Math.Clamp(numerator / denominator, t0, t1);
    }

    /// <summary>
    /// Closest points of two segments (Ericson, Real-Time Collision Detection 5.1.9). The products are taken
    /// in double: in float, a short or nearly point-like segment makes the crossing term vanish into rounding
    /// and the pair is wrongly taken as parallel.
    /// </summary>
    private static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        double a = Dot(d1, d1);
        double e = Dot(d2, d2);
        double f = Dot(d2, r);
        double s;
        double t;
        if (a <= 1e-12 && e <= 1e-12)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a <= 1e-12)
        {
            s = 0;
            t = System.Math.Clamp(f / e, 0, 1);
        }
        else
        {
            double c = Dot(d1, r);
            if (e <= 1e-12)
            {
                t = 0;
                s = System.Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                double b = Dot(d1, d2);
                double denominator = (a * e) - (b * b);
                s = denominator > 1e-12 * a * e ? System.Math.Clamp(((b * f) - (c * e)) / denominator, 0, 1) : 0;
                t = ((b * s) + f) / e;
                if (t < 0)
                {
                    t = 0;
                    s = System.Math.Clamp(-c / a, 0, 1);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = System.Math.Clamp((b - c) / a, 0, 1);
                }
            }
        }

        c1 = p1 + (d1 * (float)s);
        c2 = p2 + (d2 * (float)t);
    }

    private static double Dot(Vector3 u, Vector3 v) => ((double)u.X * v.X) + ((double)u.Y * v.Y) + ((double)u.Z * v.Z);
}
