using System.Numerics;
using Creakhouse.Platform.Rendering;
using Raylib_cs;
using Material = Creakhouse.Platform.Rendering.Material;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// The static renderers of the live scenes merged into large world-space meshes, one per material and
/// part of the level; the large ones once more into as few meshes as an upload holds, whatever their
/// material, for the depth pass; and all of them by rooms for the torch's shadow map. A software
/// rasteriser pays about as much for a draw call as for a hundred triangles, so a room of crates costs a
/// handful of calls instead of one per crate.
/// Rebuilt when the static set changes or one of its members moves.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private readonly List<Batch> _batches = [];
    private readonly List<DepthMesh> _depthMeshes = [];
    private readonly List<DepthMesh> _shadowMeshes = [];
    private readonly List<(MeshRenderer Renderer, int TransformVersion)> _members = [];
    private readonly Action<MeshRenderer> _oversized;
    private int _builtVersion = -1;

    /// <summary>Told of each renderer whose mesh is too large for one upload; it is left out.</summary>
    public StaticBatches(Action<MeshRenderer> oversized)
    {
        _oversized = oversized;
    }

    public IReadOnlyList<Batch> Batches => _batches;

    /// <summary>The large members' triangles, for filling the depth buffer in a call or two.</summary>
    public IReadOnlyList<DepthMesh> DepthMeshes => _depthMeshes;

    /// <summary>Every member's triangles in plain form, a few meshes a room, for the torch's shadow map.</summary>
    public IReadOnlyList<DepthMesh> ShadowMeshes => _shadowMeshes;

    public int MemberCount => _members.Count;

    /// <summary>Rebuilds the merged meshes when they no longer match the render world.</summary>
    public bool Refresh(RenderWorld world)
    {
        if (_builtVersion == world.StaticVersion && !AnyMoved())
        {
            return false;
        }

        Build(world);
        return true;
    }

    public void Dispose() => Clear();

    private bool AnyMoved()
    {
        for (int i = 0; i < _members.Count; i++)
        {
            if (_members[i].Renderer.Transform.Version != _members[i].TransformVersion)
            {
                return true;
            }
        }

        return false;
    }

    private void Build(RenderWorld world)
    {
        Clear();
        _builtVersion = world.StaticVersion;
        var runs = StaticBatchPlan.Plan(world.Renderers, world.Lights, GpuMeshes.MaxVertices, _oversized, world.Rooms, world.Portals);
        foreach (var run in runs)
        {
            _batches.Add(new Batch(run.Material, Merge(run.Renderers, run.VertexCount, run.TriangleCount), run.BoundsMin, run.BoundsMax, run.Rooms));
            foreach (var renderer in run.Renderers)
            {
                _members.Add((renderer, renderer.Transform.Version));
            }
        }

        AddDepthMeshes(_depthMeshes, StaticBatchPlan.DepthRuns(runs, GpuMeshes.MaxVertices));
        AddDepthMeshes(_shadowMeshes, StaticBatchPlan.ShadowRuns(runs, GpuMeshes.MaxVertices));
    }

    private static void AddDepthMeshes(List<DepthMesh> meshes, List<StaticBatchPlan.DepthRun> runs)
    {
        foreach (var run in runs)
        {
            meshes.Add(new DepthMesh(Merge(run.Renderers, run.VertexCount, run.TriangleCount, plain: true), run.BoundsMin, run.BoundsMax, run.Rooms));
        }
    }

    private static Raylib_cs.Mesh Merge(IReadOnlyList<MeshRenderer> renderers, int vertices, int triangles, bool plain = false)
    {
        var gpu = GpuMeshes.Allocate(vertices, triangles);
        int v = 0;
        int t = 0;
        foreach (var renderer in renderers)
        {
            var mesh = plain ? renderer.Mesh!.Plain : renderer.Mesh!;
            var world = renderer.Transform.LocalToWorld;
            var normals = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            GpuMeshes.Append(ref gpu, v, t, mesh, world, normals);
            v += mesh.VertexCount;
            t += mesh.TriangleCount;
        }

        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private void Clear()
    {
        foreach (var batch in _batches)
        {
            Raylib.UnloadMesh(batch.Mesh);
        }

        foreach (var depth in _depthMeshes.Concat(_shadowMeshes))
        {
            Raylib.UnloadMesh(depth.Mesh);
        }

        _batches.Clear();
        _depthMeshes.Clear();
        _shadowMeshes.Clear();
        _members.Clear();
    }

    /// <summary>A merged mesh with the world box around it and the rooms its pieces stand in.</summary>
    internal readonly record struct Batch(Material Material, Raylib_cs.Mesh Mesh, Vector3 Min, Vector3 Max, ulong Rooms)
    {
        public Vector3 Centre => (Min + Max) * 0.5f;

        public float Radius => (Max - Min).Length() * 0.5f;
    }

    /// <summary>A merged mesh of a pass that draws depth alone, the world box around it and the rooms its pieces stand in.</summary>
    internal readonly record struct DepthMesh(Raylib_cs.Mesh Mesh, Vector3 Min, Vector3 Max, ulong Rooms)
    {
        public Vector3 Centre => (Min + Max) * 0.5f;

        public float Radius => (Max - Min).Length() * 0.5f;
    }
}
