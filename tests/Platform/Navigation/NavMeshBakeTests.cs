/*
 * Bakes navigation meshes from a handful of boxes and checks which places they join, how far they
 * keep from obstacles, and how they answer when there is nothing to stand on. Baked opens a scene
 * with a low floor, lets the test add its pieces, and only then bakes, so geometry has to be
 * complete when the callback returns. The helpers below it build those pieces so that their top or
 * under side lies at an exact height.
 */
using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Navigation;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Tests.Platform.Navigation;

/// <summary>Small scenes of two floor pieces joined (or not) by a step, a ramp or a gap under a low ceiling.</summary>
public class NavMeshBakeTests
{
    /// <summary>
    /// A point on the low floor, which covers 0 to 4 in x and z with its top at height 0.
    /// </summary>
    private static readonly Vector3 Low = new(1.5f, 0f, 2f);

    /// <summary>
    /// The rows bracket the agent's limits: a climb between 0.3 and 0.6, a slope between 20 and 50
    /// degrees, headroom between 1.5 and 2.0. The trigger row hangs lower than the blocking beam
    /// and must still let the path through.
    /// </summary>
    public static TheoryData<string, Action<Scene>, Vector3, bool> Joins => new()
    {
        { "a 0.3 step", s => Raised(s, 0.3f), new(6.5f, 0.3f, 2f), true },
        { "a 0.6 ledge", s => Raised(s, 0.6f), new(6.5f, 0.6f, 2f), false },
        { "a 20 degree ramp", s => Ramp(s, 20f), new(9f, 1f, 2f), true },
        { "a 50 degree ramp", s => Ramp(s, 50f), new(9f, 1f, 2f), false },
        { "a ceiling 2.0 up", s => Ceiling(s, 2f), new(6.5f, 0f, 2f), true },
        { "a ceiling 1.5 up", s => Ceiling(s, 1.5f), new(6.5f, 0f, 2f), false },
        { "a trigger volume 1.0 up", s => Ceiling(s, 1f).IsTrigger = true, new(6.5f, 0f, 2f), true },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void Floors_join_where_the_agent_can_climb_and_stand(string what, Action<Scene> build, Vector3 far, bool joined)
    {
        using var runtime = Baked(build);
        var path = new NavPath();

        runtime.Navigation.CalculatePath(Low, far, path);

        // The status decides, not the returned bool, because a path that gets only part of the way
        // also returns true.
        Assert.True((path.Status == NavPathStatus.Complete) == joined, what);
    }

    /// <summary>Cell centres keep the full radius; polygon sides lie half a cell (0.05) further out.</summary>
    [Fact]
    public void A_mesh_keeps_the_agent_radius_from_walls_and_edges()
    {
        // The wall fills x from 1.9 to 2.1 across the whole floor. With sides kept 0.3 away, the
        // mesh may run from 0.3 to 1.6 and from 2.4 to 3.7.
        using var runtime = Baked(s => Box(s, "Wall", new(2f, 1.5f, 2f), new(0.2f, 3f, 4f), walkable: false));
        var mesh = runtime.Navigation.Data;

        foreach (var polygon in mesh.Polygons)
        {
            foreach (var corner in new[] { polygon.A, polygon.B, polygon.C, polygon.D })
            {
                Assert.InRange(corner.X, 0.3f - 1e-3f, 3.7f + 1e-3f);
                Assert.InRange(corner.Z, 0.3f - 1e-3f, 3.7f + 1e-3f);
                Assert.False(corner.X is > 1.6f + 1e-3f and < 2.4f - 1e-3f, $"corner {corner} is in the wall's margin");
            }
        }

        Assert.Contains(mesh.Edges, e => !e.IsPortal);
    }

    [Fact]
    public void Nothing_walkable_bakes_an_empty_mesh_that_answers_no()
    {
        using var runtime = new Runtime();
        var scene = runtime.Scenes.Open("Bare", s => Box(s, "Wall", new(2f, 1.5f, 2f), new(0.2f, 3f, 4f), walkable: false));
        runtime.Navigation.Bake(scene);
        scene.CreateObject("Agent").AddComponent<NavAgent>();

        Assert.Empty(runtime.Navigation.Data.Polygons);
        Assert.False(runtime.Navigation.SamplePosition(Vector3.Zero, 10f, out _));
        Assert.False(runtime.Navigation.CalculatePath(Vector3.Zero, Vector3.One, new NavPath()));
        // Nothing is asserted after this: the check is that an agent without any mesh gets through
        // a frame without throwing.
        runtime.Step(0.02f);
    }

    [Fact]
    public void A_floor_too_large_to_sample_is_refused_with_a_log_line()
    {
        using var runtime = new Runtime();
        // At cells of 0.1 this floor would need 50,000 by 50,000 samples, 2.5 billion in all.
        var scene = runtime.Scenes.Open("Plain", s => Box(s, "Plain", new(0f, -0.1f, 0f), new(5000f, 0.2f, 5000f), walkable: true));

        runtime.Navigation.Bake(scene);

        Assert.Empty(runtime.Navigation.Data.Polygons);
        Assert.True(runtime.Log.Contains("too large"));
    }

    /// <summary>
    /// The caller owns the returned runtime and has to dispose it.
    /// </summary>
    private static Runtime Baked(Action<Scene> extra)
    {
        var runtime = new Runtime();
        var scene = runtime.Scenes.Open("Pieces", s =>
        {
            Box(s, "Low floor", new(2f, -0.1f, 2f), new(4f, 0.2f, 4f), walkable: true);
            extra(s);
        });
        runtime.Navigation.Bake(scene);
        return runtime;
    }

    /// <summary>
    /// The box is 0.2 thick, so a centre 0.1 lower puts its surface at the given height. It starts
    /// at x = 4, where the low floor ends.
    /// </summary>
    private static void Raised(Scene s, float top) => Box(s, "High floor", new(6f, top - 0.1f, 2f), new(4f, 0.2f, 4f), walkable: true);

    /// <summary>
    /// The beam's under side is at the given height, and it spans the full depth so no path leads
    /// round it. The collider is returned so that a row can turn it into a trigger before the bake.
    /// </summary>
    private static BoxCollider Ceiling(Scene s, float height)
    {
        Raised(s, 0f);
        return Box(s, "Beam", new(4.5f, height + 0.1f, 2f), new(1f, 0.2f, 4f), walkable: false).GetComponent<BoxCollider>()!;
    }

    /// <summary>A ramp from the low floor's east edge up one unit, then a platform.</summary>
    private static void Ramp(Scene s, float degrees)
    {
        // Horizontal length needed to rise one unit: about 2.75 at 20 degrees and 0.84 at 50.
        float run = 1f / MathF.Tan(degrees * Rotations.Deg2Rad);
        float length = MathF.Sqrt((run * run) + 1f);
        var normal = new Vector3(-MathF.Sin(degrees * Rotations.Deg2Rad), MathF.Cos(degrees * Rotations.Deg2Rad), 0f);
        // Moving the centre half the thickness against the normal makes the upper surface, not the
        // middle of the slab, run from the floor's edge at height 0 to the platform's edge at
        // height 1.
        var ramp = Box(s, "Ramp", new Vector3(4f + (run * 0.5f), 0.5f, 2f) - (normal * 0.05f), new(length, 0.1f, 4f), walkable: true);
        ramp.Transform.Rotation = Rotations.FromEuler(0f, 0f, degrees);
        Box(s, "Platform", new(6f + run, 0.9f, 2f), new(4f, 0.2f, 4f), walkable: true);
    }

    /// <summary>
    /// Only boxes marked Walkable offer floor to the bake; the others merely stand in the way.
    /// </summary>
    private static GameObject Box(Scene s, string name, Vector3 center, Vector3 size, bool walkable)
    {
        var obj = s.CreateObject(name);
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>().Size = size;
        if (walkable)
        {
            obj.AddComponent<Walkable>();
        }

        return obj;
    }
}
