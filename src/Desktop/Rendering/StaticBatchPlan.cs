using Creakhouse.Platform.Rendering;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// Which static renderers go into which merged mesh: grouped by material in the order the materials are
/// met, each group cut into runs that fit one upload. Kept apart from the upload so it can be checked headless.
/// </summary>
public static class StaticBatchPlan
{
    /// <summary>One merged mesh: a material and the renderers whose meshes it holds.</summary>
    public sealed record Run(Material Material, IReadOnlyList<MeshRenderer> Renderers, int VertexCount, int TriangleCount);

    /// <param name="renderers">The render world's enabled renderers; only static ones with a mesh and a material are taken.</param>
    /// <param name="maxVertices">Vertices one merged mesh may hold.</param>
    /// <param name="oversized">Told of each renderer whose mesh alone holds more; it is left out.</param>
    public static List<Run> Plan(IReadOnlyList<MeshRenderer> renderers, int maxVertices, Action<MeshRenderer> oversized)
    {
        var groups = new Dictionary<Material, List<MeshRenderer>>();
        var order = new List<Material>();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is { Static: true, Mesh: not null, Material: { } material } renderer)
            {
                if (!groups.TryGetValue(material, out var group))
                {
                    group = [];
                    groups[material] = group;
                    order.Add(material);
                }

                group.Add(renderer);
            }
        }

        var runs = new List<Run>();
        foreach (var material in order)
        {
            Cut(material, groups[material], maxVertices, oversized, runs);
        }

        return runs;
    }

    private static void Cut(Material material, List<MeshRenderer> group, int maxVertices, Action<MeshRenderer> oversized, List<Run> runs)
    {
        var current = new List<MeshRenderer>();
        int vertices = 0;
        int triangles = 0;
        foreach (var renderer in group)
        {
            var mesh = renderer.Mesh!;
            if (mesh.VertexCount > maxVertices)
            {
                oversized(renderer);
                continue;
            }

            if (vertices + mesh.VertexCount > maxVertices)
            {
                runs.Add(new Run(material, current, vertices, triangles));
                current = [];
                vertices = 0;
                triangles = 0;
            }

            current.Add(renderer);
            vertices += mesh.VertexCount;
            triangles += mesh.TriangleCount;
        }

        if (current.Count > 0)
        {
            runs.Add(new Run(material, current, vertices, triangles));
        }
    }
}
