using System.Numerics;
using Creakhouse.Desktop.Rendering;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Tests.Desktop;

public class StaticBatchPlanTests
{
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
        Add(null, isStatic: true);

        var runs = StaticBatchPlan.Plan(_runtime.Rendering.Renderers, ushort.MaxValue, _ => Assert.Fail("nothing is too large"));

        Assert.Equal([_wood, _stone], runs.Select(r => r.Material));
        Assert.All(runs, r => Assert.Equal(1000, r.Renderers.Count));
        Assert.All(runs, r => Assert.All(r.Renderers, m => Assert.True(m.Static)));
        Assert.Equal(24_000, runs[0].VertexCount);
        Assert.Equal(12_000, runs[0].TriangleCount);
    }

    [Fact]
    public void A_material_with_more_vertices_than_one_upload_holds_is_cut_into_runs_and_a_giant_is_left_out()
    {
        for (int i = 0; i < 10; i++)
        {
            Add(_wood, isStatic: true);
        }

        var giant = Add(_wood, isStatic: true, Mesh.CreateSphere(segments: 64, rings: 64));
        var left = new List<MeshRenderer>();

        var runs = StaticBatchPlan.Plan(_runtime.Rendering.Renderers, maxVertices: 100, left.Add);

        Assert.Equal([4, 4, 2], runs.Select(r => r.Renderers.Count));
        Assert.All(runs, r => Assert.True(r.VertexCount <= 100));
        Assert.Equal([giant], left);
    }

    [Fact]
    public void Renderers_rooms_apart_merge_apart_and_each_run_is_boxed_around_its_own()
    {
        var near = Add(_wood, isStatic: true);
        var beside = Add(_wood, isStatic: true);
        beside.Transform.Position = new Vector3(1f, 0f, 0f);
        var far = Add(_wood, isStatic: true);
        far.Transform.Position = new Vector3(0f, 0f, 3f * StaticBatchPlan.CellSize);
        far.Transform.LocalScale = new Vector3(2f);

        var runs = StaticBatchPlan.Plan(_runtime.Rendering.Renderers, ushort.MaxValue, _ => Assert.Fail("nothing is too large"));

        Assert.Equal([[near, beside], [far]], runs.Select(r => r.Renderers));
        Assert.Equal(new Vector3(-0.5f), runs[0].BoundsMin);
        Assert.Equal(new Vector3(1.5f, 0.5f, 0.5f), runs[0].BoundsMax);
        Assert.Equal(new Vector3(-1f, -1f, (3f * StaticBatchPlan.CellSize) - 1f), runs[1].BoundsMin);
    }

    private MeshRenderer Add(Material? material, bool isStatic, Mesh? mesh = null)
    {
        var renderer = _runtime.Scenes.ActiveScene.CreateObject("Piece").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh ?? Mesh.Box;
        renderer.Material = material;
        renderer.Static = isStatic;
        return renderer;
    }
}
