/*
 * Checks the geometry of the built-in primitives and the rules the Mesh constructor applies to
 * vertex data. The primitive tests walk the vertex, normal and triangle arrays and compare winding
 * and normals by the sign of dot products. The constructor tests cover what is filled in when left
 * out and which input ends in an ArgumentException.
 */
using System.Numerics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Tests.Platform.Rendering;

public class MeshTests
{
    /// <summary>
    /// Each row holds a type with the lowest and highest corner of its bounds. The capsule's height
    /// of 2 includes its round ends, and the plane has no thickness.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3, Vector3> Primitives => new()
    {
        { PrimitiveType.Box, new Vector3(-0.5f), new Vector3(0.5f) },
        { PrimitiveType.Sphere, new Vector3(-0.5f), new Vector3(0.5f) },
        { PrimitiveType.Capsule, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveType.Cylinder, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveType.Plane, new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_have_their_documented_size_and_every_face_wound_clockwise_from_outside(PrimitiveType type, Vector3 min, Vector3 max)
    {
        var mesh = Mesh.Primitive(type);

        AssertClose(min, mesh.BoundsMin);
        AssertClose(max, mesh.BoundsMax);
        Assert.True(mesh.TriangleCount > 0);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // Clockwise corners give an outward cross product here. For (0,0,0), (0,0,1), (1,0,0),
            // clockwise seen from above, it is Z × X = +Y.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The limit is on the squared length, so it skips cross products shorter than 1e-6,
            // whose direction is mostly rounding error.
            if (face.LengthSquared() < 1e-12f)
            {
                continue; // The pole rows of round shapes hold slivers with no area.
            }

            // The sum of the three corner normals stands for the outward side, since on round
            // shapes no single one matches the face. Only the sign counts, so nothing is
            // normalised.
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0f, $"{type} triangle {i / 3} faces inwards");
        }

        foreach (var normal in n)
        {
            Assert.Equal(1f, normal.Length(), 3);
        }
    }

    /// <summary>
    /// Plane is left out because its vertices lie at y = 0, where an upward normal gives a dot
    /// product of 0 and not a positive one.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Box)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void Closed_primitives_have_normals_pointing_away_from_their_middle(PrimitiveType type)
    {
        var mesh = Mesh.Primitive(type);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            // The shapes are centred on the origin, so a vertex's position is also its direction
            // from the middle.
            var p = mesh.Vertices[i];
            if (Vector3.Dot(mesh.Normals[i], p) <= 0f)
            {
                Assert.Fail($"{type} vertex {i} at {p} has normal {mesh.Normals[i]} pointing inwards");
            }
        }
    }

    [Fact]
    public void Shared_primitives_are_one_instance_each()
    {
        Assert.Same(Mesh.Box, Mesh.Primitive(PrimitiveType.Box));
        Assert.Same(Mesh.Sphere, Mesh.Sphere);
        // Bounds are measured from the centre, so the highest corner is half of the size (2, 1,
        // 3).
        Assert.Equal(new Vector3(1f, 0.5f, 1.5f), Mesh.CreateBox(new Vector3(2f, 1f, 3f)).BoundsMax);
    }

    [Fact]
    public void Vertex_data_without_normals_gets_them_from_its_faces()
    {
        // Clockwise seen from above (+Y), so the face points up.
        var mesh = new Mesh("Tile", [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)], [0, 1, 2]);

        foreach (var normal in mesh.Normals)
        {
            Assert.Equal(Vector3.UnitY, normal);
        }

        // Texture coordinates left out are still there for each vertex, as zeros.
        Assert.Equal(Vector2.Zero, mesh.Uvs[2]);
        Assert.Equal(1, mesh.TriangleCount);
    }

    /// <summary>
    /// Two indices do not make a triangle, and three vertices allow only indices 0 to 2. The second
    /// value is a part of the message that must name the cause.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, "threes")]
    [InlineData(new[] { 0, 1, 3 }, "names vertex 3")]
    [InlineData(new[] { 0, -1, 2 }, "names vertex -1")]
    public void Vertex_data_with_bad_triangles_is_refused(int[] triangles, string reason)
    {
        var e = Assert.Throws<ArgumentException>(() => new Mesh("Bad", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], triangles));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Normals are matched to vertices by index, so one normal for three vertices cannot be used.
    /// </summary>
    [Fact]
    public void Vertex_data_with_normals_for_other_vertices_is_refused() =>
        Assert.Throws<ArgumentException>(() => new Mesh("Bad", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 2], normals: [Vector3.UnitY]));

    /// <summary>
    /// Extents of round shapes come from rounded arithmetic, so corners may differ by up to 1e-4.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
