/*
 * Checks how StaticBatchPlan groups static mesh renderers into runs, and how depth and shadow runs
 * are derived from those. Each test fills the active scene through Add or Place, then hands the
 * runtime's renderers and lights to Plan, with a vertex limit and a callback for pieces too large
 * for it. DepthRuns and ShadowRuns take the runs Plan returned, so Plan has to come first. Tests
 * that expect no oversized piece pass a callback that fails.
 */
using System.Numerics;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Desktop.Rendering;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Tests.Desktop;

public class StaticBatchPlanTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with an
    /// empty scene.
    /// </summary>
    private readonly Runtime _runtime = new();
    private readonly Material _wood = new("Wood");
    private readonly Material _stone = new("Stone");

    [Fact]
    public void Static_renderers_merge_per_material_and_moving_ones_stay_out()
    {
        for (int i = 0; i < 2000; i++)
        {
            Add(i % 2 == 0 ? _wood : _stone, isStatic: true);
        }

        Add(_wood, isStatic: false);
        // A renderer without a material has no run to join: the counts below stay at 1000 for each
        // material.
        Add(null, isStatic: true);

        var runs = StaticBatchPlan.Plan(_runtime.Rendering.Renderers, _runtime.Rendering.Lights, ushort.MaxValue, _ => Assert.Fail("nothing is too large"));

        Assert.Equal([_wood, _stone], runs.Select(r => r.Material));
        Assert.All(runs, r => Assert.Equal(1000, r.Renderers.Count));
        Assert.All(runs, r => Assert.All(r.Renderers, m => Assert.True(m.Static)));
        // A box has 24 vertices and 12 triangles, so 1000 of them give 24,000 and 12,000, well
        // under the limit of 65,535 vertices.
        Assert.Equal(24_000, runs[0].VertexCount);
        Assert.Equal(12_000, runs[0].TriangleCount);
    }

    [Fact]
    public void A_material_with_more_vertices_than_one_upload_holds_is_cut_into_runs_and_a_giant_is_left_out()
    {
        var boxes = Enumerable.Range(0, 10).Select(_ => Add(_wood, isStatic: true)).ToList();
        var giant = Add(_wood, isStatic: true, Mesh.CreateSphere(segments: 64, rings: 64));
        var left = new List<MeshRenderer>();

        // Four boxes make 96 vertices and a fifth would make 120, so ten boxes need several runs.
        // The sphere alone exceeds 100 and must go to the callback instead of a run.
        var runs = StaticBatchPlan.Plan(_runtime.Rendering.Renderers, _runtime.Rendering.Lights, maxVertices: 100, left.Add);

        Assert.All(runs, r => Assert.True(r.VertexCount <= 100));
        Assert.Equal(boxes.ToHashSet(), runs.SelectMany(r => r.Renderers).ToHashSet());
        // Together with the set comparison above, the equal count shows that no box is in two
        // runs.
        Assert.Equal(boxes.Count, runs.Sum(r => r.Renderers.Count));
        Assert.Equal([giant], left);
    }

    /// <summary>Two boxes side by side and one three rooms off, with lamps of a range at the near pair.</summary>
    public static TheoryData<float[], int[]> Lamps => new()
    {
        { [], [3] },
        { [100f], [3] },
        { [3f], [2, 1] },
    };

    /// <summary>
    /// With no lamp, or one that reaches all three boxes, halving would save no light and the group
    /// stays whole. A range of 3 reaches only the near pair, so the far box gets a run of its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lamps))]
    public void A_group_is_halved_only_where_a_half_is_lit_by_fewer_lights_and_each_run_is_boxed_around_its_own(float[] lampRanges, int[] runSizes)
    {
        var near = Add(_wood, isStatic: true);
        var beside = Add(_wood, isStatic: true);
        beside.Transform.Position = new Vector3(1f, 0f, 0f);
        var far = Add(_wood, isStatic: true);
        far.Transform.Position = new Vector3(0f, 0f, 3f * StaticBatchPlan.CellSize);
        foreach (float range in lampRanges)
        {
            var lamp = _runtime.Scenes.ActiveScene.CreateObject("Lamp").AddComponent<Light>();
            lamp.Transform.Position = new Vector3(0.5f, 1f, 0f);
            lamp.Range = range;
        }

        var runs = StaticBatchPlan.Plan(_runtime.Rendering.Renderers, _runtime.Rendering.Lights, ushort.MaxValue, _ => Assert.Fail("nothing is too large"));

        Assert.Equal(runSizes, runs.Select(r => r.Renderers.Count));
        Assert.All(runs, r => Assert.All(r.Renderers, m =>
        {
            var (min, max) = StaticBatchPlan.WorldBounds(m);
            // The larger of the two corners equals the piece's own corner only if the run's box
            // starts at or before it on every axis; the next check does the same for the far side.
            Assert.Equal(min, Vector3.Max(min, r.BoundsMin));
            Assert.Equal(max, Vector3.Min(max, r.BoundsMax));
        }));
        // The first run holds the unit box at the origin, whose lowest corner is half a unit down
        // each axis.
        Assert.Equal(new Vector3(-0.5f), runs[0].BoundsMin);
    }

    /// <summary>A long hall with a crate at each end, and a lamp in the room beyond its wall, by one end.</summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_lamp_behind_a_wall_does_not_halve_a_group_in_a_room_it_does_not_light(bool withRooms, int runCount)
    {
        var scene = _runtime.Scenes.ActiveScene;
        scene.CreateObject("Hall").AddComponent<Room>().Add(new Vector3(-1f, -1f, -1f), new Vector3(7f, 3f, 1f));
        // The hall ends at z = 1 and the study starts at 1.2, so the lamp at z = 2 is in the study
        // alone.
        scene.CreateObject("Study").AddComponent<Room>().Add(new Vector3(-1f, -1f, 1.2f), new Vector3(7f, 3f, 4f));
        Place(_wood, Vector3.Zero, Vector3.One);
        Place(_wood, new Vector3(6f, 0f, 0f), Vector3.One);
        var lamp = scene.CreateObject("Lamp").AddComponent<Light>();
        lamp.Transform.Position = new Vector3(0f, 1f, 2f);
        // A range of 4 reaches the crate at x = 0 through the wall but not the one at x = 6, so by
        // distance alone the group is worth halving. Given the rooms, the lamp lights neither
        // crate and one run is enough.
        lamp.Range = 4f;

        var runs = StaticBatchPlan.Plan(_runtime.Rendering.Renderers, _runtime.Rendering.Lights, ushort.MaxValue, _ => Assert.Fail("nothing is too large"), withRooms ? _runtime.Rendering.Rooms : null, _runtime.Rendering.Portals);

        Assert.Equal(runCount, runs.Count);
    }

    [Fact]
    public void Only_large_pieces_go_into_the_depth_pass_whatever_their_material_in_meshes_an_upload_holds()
    {
        var walls = Enumerable.Range(0, 5).Select(i => Add(i % 2 == 0 ? _wood : _stone, isStatic: true)).ToList();
        walls.ForEach(w => w.Transform.LocalScale = new Vector3(4f, 3f, 0.2f));
        var crate = Add(_wood, isStatic: true);
        crate.Transform.LocalScale = new Vector3(0.7f);
        // The limit of 50 holds two boxes of 24 vertices each.
        var runs = StaticBatchPlan.Plan(_runtime.Rendering.Renderers, _runtime.Rendering.Lights, maxVertices: 50, _ => Assert.Fail("nothing is too large"));

        var depth = StaticBatchPlan.DepthRuns(runs, maxVertices: 50);

        Assert.Equal(walls.ToHashSet(), depth.SelectMany(d => d.Renderers).ToHashSet());
        // Five walls at two to a mesh give 2, 2 and 1. Wood has three walls and stone two, so runs
        // kept apart by material would have come out as 2, 1 and 2.
        Assert.Equal([2, 2, 1], depth.Select(d => d.Renderers.Count));
        Assert.All(depth, d => Assert.Equal(d.Renderers.Sum(r => r.Mesh!.VertexCount), d.VertexCount));
    }

    [Fact]
    public void Passes_of_depth_alone_draw_plain_forms_leaving_out_shaped_pieces_and_what_casts_no_shadow()
    {
        // The house's boxes are unit boxes scaled to their size.
        var wall = Add(_wood, isStatic: true, BoxMeshes.Create(new Vector3(4f, 3f, 0.2f), OcclusionBake.Reach));
        wall.Transform.LocalScale = new Vector3(4f, 3f, 0.2f);
        var globe = Add(_stone, isStatic: true, Mesh.Sphere);
        globe.Transform.LocalScale = new Vector3(2f);
        // Made without the reach argument and set to cast no shadow, so the books belong in the
        // depth pass but not in the shadow map.
        var books = Add(_stone, isStatic: true, BoxMeshes.Create(new Vector3(2f, 2f, 0.3f)));
        books.Transform.LocalScale = new Vector3(2f, 2f, 0.3f);
        books.CastShadows = false;
        var runs = StaticBatchPlan.Plan(_runtime.Rendering.Renderers, _runtime.Rendering.Lights, ushort.MaxValue, _ => Assert.Fail("nothing is too large"));

        var depth = Assert.Single(StaticBatchPlan.DepthRuns(runs, ushort.MaxValue));
        // The wall, wider than a cell, goes in a mesh of its own.
        var shadow = StaticBatchPlan.ShadowRuns(runs, ushort.MaxValue);

        Assert.True(wall.Mesh!.TriangleCount > 12, "the wall is cut for its shading");
        Assert.Equal([wall, books], depth.Renderers);
        // Two plain boxes of 12 triangles each: the wall's extra cuts are not drawn here, and the
        // globe is left out for its shape.
        Assert.Equal(24, depth.TriangleCount);
        Assert.Equal([wall, globe], shadow.SelectMany(s => s.Renderers));
        // The globe does cast a shadow and keeps all its triangles, while the wall is again a
        // plain box of 12.
        Assert.Equal(12 + Mesh.Sphere.TriangleCount, shadow.Sum(s => s.TriangleCount));
        // The lowest corner over all shadow runs takes x and y from the wall (half of 4 and of 3)
        // and z from the globe, which reaches further than the thin wall.
        Assert.Equal(new Vector3(-2f, -1.5f, -1f), shadow.Select(s => s.BoundsMin).Aggregate(Vector3.Min));
    }

    [Fact]
    public void The_shadow_map_draws_a_room_in_cells_so_the_beam_can_leave_out_what_it_misses()
    {
        // Crates along a room eight metres long, and a floor under all of them.
        var crates = Enumerable.Range(0, 8).Select(i => Place(i % 2 == 0 ? _wood : _stone, new Vector3(i + 0.5f, 0.5f, 0f), new Vector3(0.6f))).ToList();
        var floor = Place(_wood, new Vector3(4f, -0.05f, 0f), new Vector3(8f, 0.1f, 2f));
        var runs = StaticBatchPlan.Plan(_runtime.Rendering.Renderers, _runtime.Rendering.Lights, ushort.MaxValue, _ => Assert.Fail("nothing is too large"));

        var shadow = StaticBatchPlan.ShadowRuns(runs, ushort.MaxValue);

        Assert.Equal(crates.Append(floor).ToHashSet(), shadow.SelectMany(s => s.Renderers).ToHashSet());
        // The floor spans the whole room, so its run is set aside before the width of the cells is
        // checked.
        var cells = shadow.Where(s => !s.Renderers.Contains(floor)).ToList();
        Assert.True(cells.Count >= 4, $"{cells.Count} cells for eight metres of crates");
        Assert.All(cells, c => Assert.True(c.BoundsMax.X - c.BoundsMin.X <= StaticBatchPlan.ShadowCell, $"a cell {c.BoundsMin.X}..{c.BoundsMax.X}"));
        // The floor's own lowest corner, from its centre less half its size: 4 - 4, -0.05 - 0.05
        // and 0 - 1.
        Assert.Equal(new Vector3(0f, -0.1f, -1f), shadow.Single(s => s.Renderers.Contains(floor)).BoundsMin);
    }

    [Fact]
    public void Pieces_go_with_the_rooms_they_stand_in_a_wall_between_two_with_both_and_the_porch_with_none()
    {
        var scene = _runtime.Scenes.ActiveScene;
        var west = scene.CreateObject("West").AddComponent<Room>().Add(new Vector3(-4f, 0f, 0f), new Vector3(0f, 3f, 4f));
        var east = scene.CreateObject("East").AddComponent<Room>().Add(new Vector3(0f, 0f, 0f), new Vector3(4f, 3f, 4f));
        var crate = Place(_wood, new Vector3(-2f, 0.5f, 2f), Vector3.One);
        // The wall is 0.2 thick and centred on x = 0, so it reaches 0.1 into each room.
        var wall = Place(_wood, new Vector3(0f, 1.5f, 2f), new Vector3(0.2f, 3f, 4f));
        // The porch covers z from -3 to -1, short of both rooms, which start at z = 0.
        var porch = Place(_wood, new Vector3(0f, 0f, -2f), new Vector3(4f, 0.2f, 2f));
        var shelf = Place(_stone, new Vector3(2f, 1f, 2f), Vector3.One);

        var runs = StaticBatchPlan.Plan(_runtime.Rendering.Renderers, _runtime.Rendering.Lights, ushort.MaxValue, _ => Assert.Fail("nothing is too large"), _runtime.Rendering.Rooms);

        // Also fails if a piece is in no run or in more than one.
        ulong RoomsOf(MeshRenderer r) => Assert.Single(runs, run => run.Renderers.Contains(r)).Rooms;
        Assert.Equal(RoomVisibility.Bit(west), RoomsOf(crate));
        Assert.Equal(RoomVisibility.Bit(west) | RoomVisibility.Bit(east), RoomsOf(wall));
        Assert.Equal(0UL, RoomsOf(porch));
        Assert.Equal(RoomVisibility.Bit(east), RoomsOf(shelf));
        // Crate, wall and porch share a material but not a set of rooms, so wood takes three runs.
        Assert.Equal([_wood, _wood, _wood, _stone], runs.Select(r => r.Material));
    }

    /// <summary>
    /// Adds a static box that fills the given size around its centre; the default mesh is a unit
    /// box, so the scale is the size in world units.
    /// </summary>
    private MeshRenderer Place(Material material, Vector3 centre, Vector3 size)
    {
        var renderer = Add(material, isStatic: true);
        renderer.Transform.Position = centre;
        renderer.Transform.LocalScale = size;
        return renderer;
    }

    /// <summary>
    /// Adds a renderer to the active scene, from where the runtime's renderer list picks it up.
    /// Without a mesh it gets the shared unit box; a null material is passed on as it is.
    /// </summary>
    private MeshRenderer Add(Material? material, bool isStatic, Mesh? mesh = null)
    {
        var renderer = _runtime.Scenes.ActiveScene.CreateObject("Piece").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh ?? Mesh.Box;
        renderer.Material = material;
        renderer.Static = isStatic;
        return renderer;
    }
}
