/*
 * Builds five basic meshes by formula and keeps one shared copy of each at its default size. The
 * shared properties and Primitive read lazy fields, so a shape is built on first use and the same
 * instance comes back afterwards, while each Create call makes a new mesh. Every shape goes
 * through a MeshBuilder: vertices go in first, because AddTriangle reads their positions and
 * normals to choose the winding, then indices join them and Build makes the mesh. Curved sides are
 * rows of segments + 1 vertices, so row r starts at index r × (segments + 1).
 */
using System.Numerics;

namespace Creakhouse.Platform.Rendering;

/// <summary>
/// The primitive shapes, centred on the origin: a unit box, a sphere of diameter 1, a capsule and a
/// cylinder 2 high and 1 across, a 10 by 10 plane facing up. The shared instances never change.
/// </summary>
public sealed partial class Mesh
{
    /// <summary>
    /// A lambda is needed here: CreateBox has an optional parameter, so its method group does not
    /// convert to Func&lt;Mesh&gt;. Lazy's default mode runs the factory once even when threads
    /// race for the first read.
    /// </summary>
    private static readonly Lazy<Mesh> SharedBox = new(() => CreateBox());
    private static readonly Lazy<Mesh> SharedSphere = new(() => CreateSphere());
    private static readonly Lazy<Mesh> SharedCapsule = new(() => CreateCapsule());
    private static readonly Lazy<Mesh> SharedCylinder = new(() => CreateCylinder());
    private static readonly Lazy<Mesh> SharedPlane = new(() => CreatePlane());

    public static Mesh Box => SharedBox.Value;

    public static Mesh Sphere => SharedSphere.Value;

    public static Mesh Capsule => SharedCapsule.Value;

    public static Mesh Cylinder => SharedCylinder.Value;

    public static Mesh Plane => SharedPlane.Value;

    public static Mesh Primitive(PrimitiveType type) => type switch
    {
        PrimitiveType.Box => Box,
        PrimitiveType.Sphere => Sphere,
        PrimitiveType.Capsule => Capsule,
        PrimitiveType.Cylinder => Cylinder,
        PrimitiveType.Plane => Plane,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No such primitive."),
    };

    /// <summary>A box of the given size with its own four corners per face, so faces stay flat-lit.</summary>
    public static Mesh CreateBox(Vector3? size = null)
    {
        // A size of (2, 1, 4) gives half (1, 0.5, 2), and the corners lie at plus and minus those.
        var half = (size ?? Vector3.One) * 0.5f;
        var b = new MeshBuilder();

        // Each face spans u and v with cross(u, v) pointing out of it.
        AddFace(b, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, half);
        AddFace(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, half);
        AddFace(b, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, half);
        AddFace(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, half);
        AddFace(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, half);
        AddFace(b, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, half);
        return b.Build("Box");
    }

    /// <summary>
    /// Segments and rings must be at least 1, since both are divisors. The defaults give 17 rows of
    /// 25 vertices; at the poles a row shrinks to a point, so one triangle of each quad there has
    /// practically no area.
    /// </summary>
    public static Mesh CreateSphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= rings; i++)
        {
            AddRing(b, i, rings, segments, radius, 0f, 1f - ((float)i / rings));
        }

        for (int i = 0; i < rings; i++)
        {
            b.AddStrip(i * (segments + 1), (i + 1) * (segments + 1), segments);
        }

        return b.Build("Sphere");
    }

    /// <summary>An upright capsule: two half spheres joined by a straight side.</summary>
    public static Mesh CreateCapsule(float height = 2f, float radius = 0.5f, int segments = 24, int rings = 16)
    {
        var b = new MeshBuilder();
        // Half the length of the straight side: 2 × 0.5 − 0.5 = 0.5 by default. A height under
        // twice the radius gives 0, leaving a sphere of the full radius that is taller than asked.
        float straight = MathF.Max(0f, (height * 0.5f) - radius);
        // Rings should be even, so that ring half falls on the equator and the side gets the full
        // radius.
        int half = rings / 2;
        int rows = 0;
        for (int i = 0; i <= half; i++, rows++)
        {
            AddRing(b, i, rings, segments, radius, straight, 1f - ((float)i / rings * 0.5f));
        }

        // Ring half is added a second time, lowered instead of raised, and the strip between the
        // two copies is the straight side. With 16 rings that makes 9 + 9 = 18 rows.
        for (int i = half; i <= rings; i++, rows++)
        {
            // V runs from 1 to 0.75 over the upper half sphere and from 0.5 to 0 over the lower,
            // leaving 0.75 to 0.5 for the side.
            AddRing(b, i, rings, segments, radius, -straight, 0.5f - ((float)(i - half) / rings));
        }

        for (int r = 0; r < rows - 1; r++)
        {
            b.AddStrip(r * (segments + 1), (r + 1) * (segments + 1), segments);
        }

        return b.Build("Capsule");
    }

    public static Mesh CreateCylinder(float height = 2f, float radius = 0.5f, int segments = 24)
    {
        var b = new MeshBuilder();
        float top = height * 0.5f;
        for (int row = 0; row < 2; row++)
        {
            float y = row == 0 ? top : -top;
            for (int j = 0; j <= segments; j++)
            {
                var around = Around(j, segments);
                b.AddVertex(new Vector3(around.X * radius, y, around.Y * radius), new Vector3(around.X, 0f, around.Y), new Vector2((float)j / segments, 1f - row));
            }
        }

        b.AddStrip(0, segments + 1, segments);
        // The caps add rim vertices of their own, because the side's normals point outwards and
        // sharing them would smooth away the hard edge.
        AddCap(b, top, radius, segments, Vector3.UnitY);
        AddCap(b, -top, radius, segments, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    /// <summary>A flat square in the XZ plane facing +Y, split into cells so vertex effects have points to work with.</summary>
    public static Mesh CreatePlane(float size = 10f, int cells = 10)
    {
        // Cells must be at least 1, as it is a divisor; 10 gives 11 × 11 vertices and 200
        // triangles.
        var b = new MeshBuilder();
        for (int i = 0; i <= cells; i++)
        {
            for (int j = 0; j <= cells; j++)
            {
                float u = (float)j / cells;
                float v = (float)i / cells;
                b.AddVertex(new Vector3((u - 0.5f) * size, 0f, (v - 0.5f) * size), Vector3.UnitY, new Vector2(u, v));
            }
        }

        for (int i = 0; i < cells; i++)
        {
            b.AddStrip(i * (cells + 1), (i + 1) * (cells + 1), cells);
        }

        return b.Build("Plane");
    }

    private static void AddFace(MeshBuilder b, Vector3 normal, Vector3 u, Vector3 v, Vector3 half)
    {
        int start = b.VertexCount;
        for (int k = 0; k < 4; k++)
        {
            float su = (k & 1) == 0 ? -1f : 1f;
            float sv = (k & 2) == 0 ? -1f : 1f;
            // Multiplies component by component. For the +X face of a unit box, k = 1 gives (1, 1,
            // −1) × 0.5 = (0.5, 0.5, −0.5) with UV (1, 0).
            var p = (normal + (u * su) + (v * sv)) * half;
            b.AddVertex(p, normal, new Vector2((su + 1f) * 0.5f, (sv + 1f) * 0.5f));
        }

        b.AddQuad(start, start + 1, start + 2, start + 3);
    }

    /// <summary>One ring of a sphere-like shape at latitude i of rings, from the top pole down.</summary>
    private static void AddRing(MeshBuilder b, int i, int rings, int segments, float radius, float lift, float v)
    {
        float theta = MathF.PI * i / rings;
        float y = MathF.Cos(theta);
        float across = MathF.Sin(theta);
        for (int j = 0; j <= segments; j++)
        {
            var around = Around(j, segments);
            var normal = new Vector3(around.X * across, y, around.Y * across);
            // The lift moves the position only; the normal stays that of the unlifted sphere, so
            // shading runs smoothly from a capsule's ends into its side.
            b.AddVertex((normal * radius) + new Vector3(0f, lift, 0f), normal, new Vector2((float)j / segments, v));
        }
    }

    private static void AddCap(MeshBuilder b, float y, float radius, int segments, Vector3 normal)
    {
        int centre = b.VertexCount;
        b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (int j = 0; j <= segments; j++)
        {
            var around = Around(j, segments);
            b.AddVertex(new Vector3(around.X * radius, y, around.Y * radius), normal, new Vector2((around.X + 1f) * 0.5f, (around.Y + 1f) * 0.5f));
        }

        for (int j = 0; j < segments; j++)
        {
            // The same corner order serves both caps, since AddTriangle swaps two corners when the
            // face opposes the cap's normal.
            b.AddTriangle(centre, centre + 1 + j, centre + 2 + j);
        }
    }

    /// <summary>
    /// A point on the unit circle, its Y used as Z by callers. Step j = segments lands back on step
    /// 0 but for rounding; that doubled vertex lets U end at 1 on the seam.
    /// </summary>
    private static Vector2 Around(int j, int segments)
    {
        float phi = MathF.Tau * j / segments;
        return new Vector2(MathF.Cos(phi), MathF.Sin(phi));
    }
}
