using System.Numerics;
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

        Revolve(b, from, length > 1e-6f ? (to - from) / length : Vector3.UnitY, profile, squash ?? Vector2.One, warp);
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

        Revolve(b, centre, Vector3.UnitY, profile, new Vector2(radii.X, radii.Z), warp);
    }

    /// <summary>
    /// Rings of <see cref="Segments"/> points round an axis, one per profile entry (distance along the
    /// axis, radius), joined into a closed skin; the profile's first and last radius are 0 at the poles.
    /// </summary>
    private static void Revolve(MeshBuilder b, Vector3 origin, Vector3 axis, List<(float Along, float Radius)> profile, Vector2 squash, Func<Vector3, Vector3>? warp)
    {
        var (side, front) = CrossSection(axis);
        int rings = profile.Count;
        var points = new Vector3[rings, Segments];
        for (int i = 0; i < rings; i++)
        {
            var (along, radius) = profile[i];
            for (int j = 0; j < Segments; j++)
            {
                float theta = j * MathF.Tau / Segments;
                var p = origin + (axis * along) + (((side * (MathF.Cos(theta) * squash.X)) + (front * (MathF.Sin(theta) * squash.Y))) * radius);
                points[i, j] = warp is null ? p : warp(p);
            }
        }

        int start = b.VertexCount;
        for (int i = 0; i < rings; i++)
        {
            for (int j = 0; j < Segments; j++)
            {
                b.AddVertex(points[i, j], Normal(points, i, j, axis), new Vector2(j / (float)Segments, i / (float)(rings - 1)));
            }
        }

        for (int i = 0; i + 1 < rings; i++)
        {
            for (int j = 0; j < Segments; j++)
            {
                int next = (j + 1) % Segments;
                b.AddQuad(start + (i * Segments) + j, start + (i * Segments) + next, start + ((i + 1) * Segments) + j, start + ((i + 1) * Segments) + next);
            }
        }
    }

    /// <summary>The surface's normal from its neighbours on the grid; at a pole, where a ring shrinks to a point, the axis.</summary>
    private static Vector3 Normal(Vector3[,] points, int i, int j, Vector3 axis)
    {
        int rings = points.GetLength(0);
        var down = points[System.Math.Max(i - 1, 0), j];
        var up = points[System.Math.Min(i + 1, rings - 1), j];
        var left = points[i, (j + Segments - 1) % Segments];
        var right = points[i, (j + 1) % Segments];
        var n = Vector3.Cross(right - left, up - down);
        if (n.LengthSquared() < 1e-14f)
        {
            return i == 0 ? -axis : axis;
        }

        // The chord between the neighbours lies inside the ring, so the point stands out from its middle.
        n = Vector3.Normalize(n);
        return Vector3.Dot(n, points[i, j] - ((left + right) * 0.5f)) < 0f ? -n : n;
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
