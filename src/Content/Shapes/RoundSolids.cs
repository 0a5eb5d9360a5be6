using System.Numerics;
using System.Runtime.InteropServices;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Shapes;

/// <summary>
/// Smooth solids added to a mesh under construction: rounded tapers between two points and ellipsoids,
/// each a surface of revolution about an axis, optionally squashed across it and warped point by point.
/// Normals are taken from the finished surface, so a warp (a dent, a hollow) is lit as it is shaped.
/// </summary>
public static class RoundSolids
{
    public const int Segments = 10;

    private const int CapRings = 3;
    private const int BodyRings = 4;

    /// <summary>
    /// A limb from <paramref name="from"/> to <paramref name="to"/>: a ball of radius <paramref name="r0"/>
    /// round the first point, one of <paramref name="r1"/> round the second, a tapered skin between swelling
    /// by <paramref name="bulge"/> at its middle. Two tapers that share a point overlap there in a whole
    /// ball, so no gap opens however the joint bends. <paramref name="squash"/> scales the cross-section
    /// sideways (x) and front to back (y); <paramref name="rings"/> rings between the balls are enough for a
    /// smooth taper, more let a warp draw detail along it.
    /// </summary>
    public static void Taper(MeshBuilder b, Vector3 from, Vector3 to, float r0, float r1, float bulge = 0f, Vector2? squash = null, Func<Vector3, Vector3>? warp = null, int rings = BodyRings)
    {
        float length = Vector3.Distance(from, to);
        var profile = new List<(float Along, float Radius)>();
        for (int k = 0; k <= CapRings; k++)
        {
            float phi = (-MathF.PI / 2f) + (k * MathF.PI / 2f / CapRings);
            profile.Add((r0 * MathF.Sin(phi), r0 * MathF.Cos(phi)));
        }

        for (int k = 1; k < rings; k++)
        {
            float t = k / (float)rings;
            profile.Add((t * length, r0 + ((r1 - r0) * t) + (bulge * MathF.Sin(MathF.PI * t))));
        }

        for (int k = 0; k <= CapRings; k++)
        {
            float phi = k * MathF.PI / 2f / CapRings;
            profile.Add((length + (r1 * MathF.Sin(phi)), r1 * MathF.Cos(phi)));
        }

        Revolve(b, from, length > 1e-6f ? (to - from) / length : Vector3.UnitY, CollectionsMarshal.AsSpan(profile), squash ?? Vector2.One, warp);
    }

    /// <summary>An ellipsoid with the given half sizes along x, y and z, its axis up.</summary>
    public static void Ellipsoid(MeshBuilder b, Vector3 centre, Vector3 radii, Func<Vector3, Vector3>? warp = null, int rings = 8)
    {
        var profile = new List<(float Along, float Radius)>();
        for (int k = 0; k <= rings; k++)
        {
            float phi = (-MathF.PI / 2f) + (k * MathF.PI / rings);
            profile.Add((radii.Y * MathF.Sin(phi), MathF.Cos(phi)));
        }

        Revolve(b, centre, Vector3.UnitY, CollectionsMarshal.AsSpan(profile), new Vector2(radii.X, radii.Z), warp);
    }

    /// <summary>
    /// A turned solid: one ring of <paramref name="segments"/> points round <paramref name="axis"/> per
    /// profile entry (distance along the axis from <paramref name="origin"/>, radius), joined into a skin.
    /// The profile may turn back on itself, as a rim rolls over into a hollow whose inside then faces the
    /// axis; a radius of 0 closes it at a pole, and an end left open is one that stands against something.
    /// <paramref name="squash"/> and <paramref name="warp"/> shape the rings as for a taper.
    /// </summary>
    public static void Lathe(MeshBuilder b, Vector3 origin, Vector3 axis, ReadOnlySpan<(float Along, float Radius)> profile, int segments = Segments, Vector2? squash = null, Func<Vector3, Vector3>? warp = null) =>
        Revolve(b, origin, axis, profile, squash ?? Vector2.One, warp, segments);

    /// <summary>
    /// Rings of points round an axis, one per profile entry (distance along the axis, radius), joined into
    /// a skin that faces the way the profile turns. Each ring repeats its first point at its end, so the
    /// texture runs on across the seam; at a pole, where a ring is a single point, each quad keeps only the
    /// one of its triangles that has an area. Texture coordinates count world units along the profile and
    /// round the widest ring, so a wood's grain runs the length of a stave.
    /// </summary>
    private static void Revolve(MeshBuilder b, Vector3 origin, Vector3 axis, ReadOnlySpan<(float Along, float Radius)> profile, Vector2 squash, Func<Vector3, Vector3>? warp, int segments = Segments)
    {
        var (side, front) = CrossSection(axis);
        int rings = profile.Length;
        var points = new Vector3[rings, segments];
        float widest = 0f;
        for (int i = 0; i < rings; i++)
        {
            var (along, radius) = profile[i];
            widest = MathF.Max(widest, MathF.Abs(radius) * (squash.X + squash.Y) * 0.5f);
            for (int j = 0; j < segments; j++)
            {
                float theta = j * MathF.Tau / segments;
                var p = origin + (axis * along) + (((side * (MathF.Cos(theta) * squash.X)) + (front * (MathF.Sin(theta) * squash.Y))) * radius);
                points[i, j] = warp is null ? p : warp(p);
            }
        }

        int start = b.VertexCount;
        float v = 0f;
        for (int i = 0; i < rings; i++)
        {
            if (i > 0)
            {
                v += Vector2.Distance(new Vector2(profile[i].Along, profile[i].Radius), new Vector2(profile[i - 1].Along, profile[i - 1].Radius));
            }

            for (int j = 0; j <= segments; j++)
            {
                b.AddVertex(points[i, j % segments], Normal(points, i, j % segments, axis), new Vector2(v, j * MathF.Tau * widest / segments));
            }
        }

        int row = segments + 1;
        for (int i = 0; i + 1 < rings; i++)
        {
            bool fromPole = MathF.Abs(profile[i].Radius) < 1e-6f;
            bool toPole = MathF.Abs(profile[i + 1].Radius) < 1e-6f;
            for (int j = 0; j < segments; j++)
            {
                int a = start + (i * row) + j;
                int c = a + row;
                if (!fromPole)
                {
                    b.AddTriangle(a, a + 1, c);
                }

                if (!toPole)
                {
                    b.AddTriangle(a + 1, c + 1, c);
                }
            }
        }
    }

    /// <summary>The surface's normal from its neighbours on the grid, facing the way the skin is wound; at a pole, where a ring shrinks to a point, the axis.</summary>
    private static Vector3 Normal(Vector3[,] points, int i, int j, Vector3 axis)
    {
        int rings = points.GetLength(0);
        int segments = points.GetLength(1);
        var down = points[System.Math.Max(i - 1, 0), j];
        var up = points[System.Math.Min(i + 1, rings - 1), j];
        var left = points[i, (j + segments - 1) % segments];
        var right = points[i, (j + 1) % segments];
        var n = Vector3.Cross(right - left, up - down);
        if (n.LengthSquared() < 1e-14f)
        {
            return i == 0 ? -axis : axis;
        }

        return Vector3.Normalize(n);
    }

    /// <summary>Two directions across the axis: "side" level where the axis allows, "front" completing them.</summary>
    private static (Vector3 Side, Vector3 Front) CrossSection(Vector3 axis)
    {
        var reference = MathF.Abs(Vector3.Dot(axis, Vector3.UnitZ)) < 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        var side = Vector3.Normalize(Vector3.Cross(reference, axis));
        var front = Vector3.Cross(axis, side);
        return (side, front);
    }
}
