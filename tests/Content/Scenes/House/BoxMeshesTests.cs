/*
 * Checks the box meshes, whose vertices describe a cube of side 1 whatever size is asked for; the
 * size shows only in the texture coordinates and in how finely a face is cut. Tests therefore
 * multiply vertices by the size wherever they need real lengths. The static Create builds a mesh
 * on each call, plain or cut into cells, while a BoxMeshes instance hands out shared ones by size.
 */
using System.Numerics;
using Creakhouse.Content.Scenes.House;

namespace Creakhouse.Tests.Content.Scenes.House;

public class BoxMeshesTests
{
    public static TheoryData<Vector3> Sizes => [new(12f, 0.2f, 6f), new(0.2f, 3.49f, 16f), new(1f, 1f, 1f), new(0.09f, 2.3f, 0.27f)];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_face_spans_as_many_texture_units_as_the_box_is_long_that_way(Vector3 size)
    {
        var mesh = BoxMeshes.Create(size);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;

        // Six faces with four vertices each. Corners are not shared between faces, because each
        // face needs its own normal and texture coordinates.
        Assert.Equal(24, mesh.VertexCount);
        for (int face = 0; face < 6; face++)
        {
            // A face's four vertices lie next to each other, so the first one's normal stands for
            // the whole face.
            var normal = normals[face * 4];
            var span = new Vector2(float.MinValue);
            var start = new Vector2(float.MaxValue);
            for (int k = face * 4; k < (face * 4) + 4; k++)
            {
                span = Vector2.Max(span, uvs[k]);
                start = Vector2.Min(start, uvs[k]);
                // Every vertex lies half a unit out along its face's normal, even on a box 12
                // long.
                Assert.Equal(0.5f, MathF.Abs(Vector3.Dot(vertices[k], normal)), 4);
            }

            // Walls run u along their length and v up; tops and bottoms run u along x and v along z.
            var expected = MathF.Abs(normal.Y) > 0.5f ? new Vector2(size.X, size.Z)
                : MathF.Abs(normal.X) > 0.5f ? new Vector2(size.Z, size.Y)
                : new Vector2(size.X, size.Y);
            // The texture starts at zero on each face, so the largest coordinate is also the
            // face's full span.
            Assert.Equal(Vector2.Zero, start);
            Assert.Equal(expected.X, span.X, 4);
            Assert.Equal(expected.Y, span.Y, 4);
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_gridded_box_keeps_its_faces_and_texture_and_no_cell_is_coarser_than_asked(Vector3 size)
    {
        const float cell = 0.3f;
        var whole = BoxMeshes.Create(size);
        var mesh = BoxMeshes.Create(size, cell);

        Assert.Equal(whole.BoundsMin, mesh.BoundsMin);
        Assert.Equal(whole.BoundsMax, mesh.BoundsMax);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // Scaled to real size first, since the limit on a cell is in world units: a side 12
            // long needs about 40 cells of 0.3.
            var a = v[t[i]] * size;
            var b = v[t[i + 1]] * size;
            var c = v[t[i + 2]] * size;
            var extent = Vector3.Max(a, Vector3.Max(b, c)) - Vector3.Min(a, Vector3.Min(b, c));
            Assert.True(extent.X <= cell + 1e-4f && extent.Y <= cell + 1e-4f && extent.Z <= cell + 1e-4f, $"triangle {i / 3} spans {extent}");
            // The cross product follows the order of the corners, so a positive dot product with
            // the normal means the triangle is wound to face outwards.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, mesh.Normals[t[i]]) > 0f, $"triangle {i / 3} faces inwards");
        }

        for (int k = 0; k < mesh.VertexCount; k++)
        {
            // The texture counts world units from the face's first corner, as on the whole box.
            var n = mesh.Normals[k];
            // Moves the cube's range from -0.5..0.5 to 0..1 and then scales it: x = 0.25 on a box
            // 12 long is 0.75 * 12 = 9 units from the edge.
            var p = (v[k] + new Vector3(0.5f)) * size;
            var expected = MathF.Abs(n.Y) > 0.5f ? new Vector2(p.X, p.Z) : MathF.Abs(n.X) > 0.5f ? new Vector2(p.Z, p.Y) : new Vector2(p.X, p.Y);
            Assert.Equal(expected.X, mesh.Uvs[k].X, 3);
            Assert.Equal(expected.Y, mesh.Uvs[k].Y, 3);
        }
    }

    [Fact]
    public void Boxes_of_one_size_share_a_mesh_and_other_sizes_get_their_own()
    {
        var meshes = new BoxMeshes();

        var wall = meshes.Of(new Vector3(0.2f, 3.49f, 16f));
        // The heights differ only by a rounding error in the last digit, which must not produce a
        // second mesh.
        Assert.Same(wall, meshes.Of(new Vector3(0.2f, 3.4900002f, 16f)));
        // The same three lengths on other axes make a different box, so their order counts.
        Assert.NotSame(wall, meshes.Of(new Vector3(16f, 3.49f, 0.2f)));
        Assert.Equal(2, meshes.Count);
    }
}
