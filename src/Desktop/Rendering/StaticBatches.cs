using System.Numerics;
using Creakhouse.Platform.Rendering;
using Raylib_cs;
using Material = Creakhouse.Platform.Rendering.Material;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// The static renderers of the live scenes merged into a few large world-space meshes per material: a
/// software rasteriser pays about as much for a draw call as for thousands of triangles, so a room of
/// crates costs a handful of calls instead of one per crate. Rebuilt when the static set changes or one
/// of its members moves.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private readonly List<Batch> _batches = [];
    private readonly List<(MeshRenderer Renderer, int TransformVersion)> _members = [];
    private readonly Dictionary<Material, List<MeshRenderer>> _byMaterial = [];
    private readonly Action<MeshRenderer> _oversized;
    private int _builtVersion = -1;

    /// <summary>Told of each renderer whose mesh is too large for one upload; it is left out.</summary>
    public StaticBatches(Action<MeshRenderer> oversized)
    {
        _oversized = oversized;
    }

    public IReadOnlyList<Batch> Batches => _batches;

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
        foreach (var (renderer, version) in _members)
        {
            if (renderer.Transform.Version != version)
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
        foreach (var renderer in world.Renderers)
        {
            if (renderer is { Static: true, Mesh: not null, Material: not null })
            {
                if (!_byMaterial.TryGetValue(renderer.Material, out var list))
                {
                    list = [];
                    _byMaterial[renderer.Material] = list;
                }

                list.Add(renderer);
                _members.Add((renderer, renderer.Transform.Version));
            }
        }

        foreach (var (material, renderers) in _byMaterial)
        {
            BuildMaterial(material, renderers);
        }

        _byMaterial.Clear();
    }

    private void BuildMaterial(Material material, List<MeshRenderer> renderers)
    {
        int start = 0;
        while (start < renderers.Count)
        {
            int end = start;
            int vertices = 0;
            int triangles = 0;
            while (end < renderers.Count && vertices + renderers[end].Mesh!.VertexCount <= GpuMeshes.MaxVertices)
            {
                vertices += renderers[end].Mesh!.VertexCount;
                triangles += renderers[end].Mesh!.TriangleCount;
                end++;
            }

            if (end == start)
            {
                _oversized(renderers[start]);
                start++;
                continue;
            }

            _batches.Add(new Batch(material, Merge(renderers, start, end, vertices, triangles)));
            start = end;
        }
    }

    private static Raylib_cs.Mesh Merge(List<MeshRenderer> renderers, int start, int end, int vertices, int triangles)
    {
        var gpu = GpuMeshes.Allocate(vertices, triangles);
        int v = 0;
        int t = 0;
        for (int i = start; i < end; i++)
        {
            var mesh = renderers[i].Mesh!;
            var world = renderers[i].Transform.LocalToWorld;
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

        _batches.Clear();
        _members.Clear();
    }

    internal readonly record struct Batch(Material Material, Raylib_cs.Mesh Mesh);
}
