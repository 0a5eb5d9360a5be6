/*
 * Checks OcclusionBake, which gives a surface point an openness, 1 in the open and less near other
 * geometry, and writes it into vertex colours. The constructor builds a room of static boxes, and
 * Box adds each one to _renderers. A test then makes its bake from that list, so a further box has
 * to be added before the bake is made. xUnit creates the class anew for each test, which gives
 * every case its own runtime and room.
 */
using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Tests.Platform.Rendering;

/// <summary>A small room's corner: a floor, a wall along its west edge, a crate on it and a rug flat on it.</summary>
public class OcclusionBakeTests
{
    private readonly Runtime _runtime = new();
    private readonly List<MeshRenderer> _renderers = [];

    /// <summary>
    /// The order matters: a later test takes the floor as _renderers[0] and the crate as
    /// _renderers[2]. The floor's top is at y = 0 and the wall's inner face at x = -2.
    /// </summary>
    public OcclusionBakeTests()
    {
        Box("Floor", new Vector3(-2f, -0.2f, -2f), new Vector3(2f, 0f, 2f));
        Box("Wall", new Vector3(-2.2f, 0f, -2f), new Vector3(-2f, 2.5f, 2f));
        Box("Crate", new Vector3(0.5f, 0f, -0.25f), new Vector3(1f, 0.5f, 0.25f));
        Box("Rug", new Vector3(-1f, 0f, 1f), new Vector3(0f, 0.01f, 1.8f));
    }

    /// <summary>
    /// The points sit close to a neighbour: 0.45 is 0.05 from the crate's side at x = 0.5, and
    /// -1.98 is 0.02 from the wall. The point by the rug is also 0.05 away, but the rug is only
    /// 0.01 high and must not darken it. The last point lies inside the crate's footprint.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, float> Places => new()
    {
        // Where, the point, its normal, and the range its openness must fall in.
        { "open floor", new Vector3(-0.5f, 0f, -1f), Vector3.UnitY, 1f, 1f },
        { "floor at the crate's foot", new Vector3(0.45f, 0f, 0f), Vector3.UnitY, 0.5f, 0.85f },
        { "floor in the wall's corner", new Vector3(-1.98f, 0f, -1f), Vector3.UnitY, 0.5f, 0.85f },
        { "wall at its foot", new Vector3(-2f, 0.02f, -1f), Vector3.UnitX, 0.5f, 0.85f },
        { "wall at head height", new Vector3(-2f, 1.7f, -1f), Vector3.UnitX, 1f, 1f },
        { "crate's side at the floor", new Vector3(1f, 0.02f, 0f), Vector3.UnitX, 0.5f, 0.85f },
        { "crate's top", new Vector3(0.75f, 0.5f, 0f), Vector3.UnitY, 1f, 1f },
        { "floor beside the thin rug", new Vector3(-0.5f, 0f, 0.95f), Vector3.UnitY, 1f, 1f },
        { "floor under the crate", new Vector3(0.75f, 0f, 0f), Vector3.UnitY, OcclusionBake.Darkest, OcclusionBake.Darkest },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Corners_and_feet_are_darker_than_the_open_and_nothing_thin_darkens(string place, Vector3 point, Vector3 normal, float least, float most)
    {
        var bake = new OcclusionBake(_renderers);

        float open = bake.Openness(point, normal);

        // The small slack is needed because some rows ask for one exact value, such as 1 to 1.
        Assert.True(open >= least - 1e-4f && open <= most + 1e-4f, $"{place}: {open} is not within {least} to {most}");
    }

    [Fact]
    public void Nearer_to_a_foot_is_darker()
    {
        var bake = new OcclusionBake(_renderers);

        float previous = 0f;
        // The gaps run outwards from the crate's side at x = 0.5, so each must be lighter than the
        // one before. Starting from 0 means the first only has to be above black.
        foreach (float gap in (ReadOnlySpan<float>)[0.02f, 0.1f, 0.3f, 0.7f])
        {
            float open = bake.Openness(new Vector3(0.5f - gap, 0f, 0f), Vector3.UnitY);
            Assert.True(open > previous, $"{gap} m from the crate: {open} is not lighter than {previous} nearer it");
            previous = open;
        }

        // At a gap of 0.7 the crate's shade must have ended completely.
        Assert.Equal(1f, previous);
    }

    [Fact]
    public void Each_renderer_gets_its_own_shaded_copy_and_is_not_darkened_by_itself()
    {
        var shared = Mesh.Box;
        // This box stands clear of the room, so any darkening on it could come only from itself.
        var lone = Box("Lone", new Vector3(5f, 5f, 5f), new Vector3(6f, 6f, 6f));
        var bake = new OcclusionBake(_renderers);

        bake.Bake(0, _renderers.Count);

        // All the boxes use the one shared mesh. Colours written into it would show on each of
        // them, so the bake has to work on copies.
        Assert.False(shared.HasColors);
        Assert.All(_renderers, r => Assert.True(r.Mesh!.HasColors && r.Mesh.Colors.Length == r.Mesh.VertexCount));
        Assert.NotSame(_renderers[0].Mesh, lone.Mesh);
        Assert.All(lone.Mesh!.Colors.ToArray(), c => Assert.Equal(1f, c.R));

        // The crate's foot on the floor is darker than its top.
        var crate = _renderers[2].Mesh!;
        // The starting values make the asserts fail if no vertex is picked: top would stay 0 and
        // foot would stay far above 0.85.
        float foot = float.MaxValue;
        float top = 0f;
        for (int v = 0; v < crate.VertexCount; v++)
        {
            // Upward normals belong to the top. Level normals below the middle belong to the foot
            // of a side, and the underside, facing down, is in neither group. Positions are in the
            // mesh's own space, where the crate's middle is y = 0.
            if (crate.Normals[v].Y > 0.5f)
            {
                top = MathF.Max(top, crate.Colors[v].R);
            }
            else if (crate.Normals[v].Y == 0f && crate.Vertices[v].Y < 0f)
            {
                foot = MathF.Min(foot, crate.Colors[v].R);
            }
        }

        Assert.Equal(1f, top);
        Assert.True(foot < 0.85f, $"the crate's foot is {foot}");
    }

    /// <summary>
    /// Places a box by its corners. The shared mesh is one unit wide around its origin, so the
    /// scale is simply the size: the crate from (0.5, 0, -0.25) to (1, 0.5, 0.25) gets centre
    /// (0.75, 0.25, 0) and scale 0.5.
    /// </summary>
    private MeshRenderer Box(string name, Vector3 min, Vector3 max)
    {
        var obj = _runtime.Scenes.ActiveScene.CreateObject(name);
        obj.Transform.Position = (min + max) * 0.5f;
        obj.Transform.LocalScale = max - min;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.Static = true;
        _renderers.Add(renderer);
        return renderer;
    }
}
