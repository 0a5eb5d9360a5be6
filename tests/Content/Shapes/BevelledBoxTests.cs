/*
 * Builds bevelled boxes and raised panels and checks the finished meshes: their bounds, the way
 * their triangles wind and the normals they are lit by. The cross product of two edges gives the
 * side a triangle faces, and that is compared with the direction out of the shape and with the
 * stored normal.
 */
using System.Numerics;
using Creakhouse.Content.Shapes;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Tests.Content.Shapes;

public class BevelledBoxTests
{
    /// <summary>
    /// The cushion's cut of 0.05 is more than half its height of 0.04, so cuts from top and bottom
    /// would cross if taken in full; its bounds and faces must still come out right.
    /// </summary>
    public static TheoryData<Vector3, float> Boxes => new()
    {
        // A table top, a cupboard, a cushion cut wider than it is thick, a cube.
        { new Vector3(2.6f, 0.05f, 3f), 0.012f },
        { new Vector3(0.6f, 2.2f, 1.8f), 0.012f },
        { new Vector3(0.8f, 0.04f, 0.6f), 0.05f },
        { Vector3.One, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void It_fills_its_box_and_every_face_looks_out(Vector3 size, float bevel)
    {
        // Lies off the origin, so a shape that ignored its centre would fail the bounds.
        var centre = new Vector3(1f, 2f, -3f);
        var b = new MeshBuilder();
        BevelledBox.Add(b, centre, size, bevel);
        var mesh = b.Build("Bevelled");

        AssertClose(centre - (size * 0.5f), mesh.BoundsMin);
        AssertClose(centre + (size * 0.5f), mesh.BoundsMax);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var middle = ((v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f) - centre;
            Assert.True(Vector3.Dot(face, middle) > 0f, $"triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(face, mesh.Normals[t[i]]) > 0f, $"triangle {i / 3} is lit from behind");
        }
    }

    [Fact]
    public void The_cut_leans_halfway_between_the_faces_it_joins()
    {
        var mesh = BevelledBox.Create("Cube", Vector3.One, 0.1f);

        // Rounding to three places merges normals that differ only by float error, leaving one
        // entry for each direction.
        var leaning = new HashSet<Vector3>(mesh.Normals.ToArray().Select(n => new Vector3(MathF.Round(n.X, 3), MathF.Round(n.Y, 3), MathF.Round(n.Z, 3))));

        // Six faces, twelve edges, eight corners.
        Assert.Equal(26, leaning.Count);
        Assert.Contains(new Vector3(0.707f, 0.707f, 0f), leaning);
    }

    [Fact]
    public void A_raised_panel_slopes_from_its_whole_back_to_a_front_cut_back_on_every_side()
    {
        var size = new Vector3(0.5f, 0.8f, 0.016f);
        var b = new MeshBuilder();
        BevelledBox.AddRaised(b, Vector3.Zero, size, 0.006f);
        var mesh = b.Build("Panel");

        AssertClose(-size * 0.5f, mesh.BoundsMin);
        AssertClose(size * 0.5f, mesh.BoundsMax);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        // The half sizes are 0.25 and 0.4, so a cut of 0.006 puts the front at 0.244 and 0.394,
        // just inside these limits.
        Assert.All(v.ToArray().Where(p => p.Z > 0f), p => Assert.True(MathF.Abs(p.X) < 0.245f && MathF.Abs(p.Y) < 0.395f, $"the front reaches {p}"));
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A side square to the wall would have a Z of zero and fail too, so each triangle must
            // lean forwards.
            Assert.True(face.Z > 0f, $"triangle {i / 3} faces the surface behind");
            Assert.True(Vector3.Dot(face, mesh.Normals[t[i]]) > 0f, $"triangle {i / 3} is lit from behind");
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}
