using System.Numerics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// Which static renderers go into which merged mesh: grouped by material and by the cube of space their
/// middle stands in, in the order they are met, each group cut into runs that fit one upload. A merged
/// mesh that keeps to one part of the level can be skipped when out of view, drawn near to far so walls
/// hide what lies behind them before it is shaded, and lit only by the lights that reach it. Kept apart
/// from the upload so it can be checked headless.
/// </summary>
public static class StaticBatchPlan
{
    /// <summary>Edge of the cubes renderers are grouped by: about a room.</summary>
    public const float CellSize = 4f;

    /// <summary>One merged mesh: a material, the renderers whose meshes it holds and the world box around them.</summary>
    public sealed record Run(Material Material, IReadOnlyList<MeshRenderer> Renderers, int VertexCount, int TriangleCount, Vector3 BoundsMin, Vector3 BoundsMax);

    /// <param name="renderers">The render world's enabled renderers; only static ones with a mesh and a material are taken.</param>
    /// <param name="maxVertices">Vertices one merged mesh may hold.</param>
    /// <param name="oversized">Told of each renderer whose mesh alone holds more; it is left out.</param>
    public static List<Run> Plan(IReadOnlyList<MeshRenderer> renderers, int maxVertices, Action<MeshRenderer> oversized)
    {
        var groups = new Dictionary<(Material, (int, int, int)), List<MeshRenderer>>();
        var order = new List<(Material, (int, int, int))>();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is { Static: true, Mesh: not null, Material: { } material } renderer)
            {
                var (min, max) = WorldBounds(renderer);
                var key = (material, CellOf((min + max) * 0.5f));
                if (!groups.TryGetValue(key, out var group))
                {
                    group = [];
                    groups[key] = group;
                    order.Add(key);
                }

                group.Add(renderer);
            }
        }

        var runs = new List<Run>();
        foreach (var key in order)
        {
            Cut(key.Item1, groups[key], maxVertices, oversized, runs);
        }

        return runs;
    }

    /// <summary>The world-space box around a renderer's mesh.</summary>
    public static (Vector3 Min, Vector3 Max) WorldBounds(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh!;
        var world = renderer.Transform.LocalToWorld;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                (corner & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                (corner & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            var point = Vector3.Transform(local, world);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        return (min, max);
    }

    private static (int, int, int) CellOf(Vector3 point) =>
        ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Y / CellSize), (int)MathF.Floor(point.Z / CellSize));

    private static void Cut(Material material, List<MeshRenderer> group, int maxVertices, Action<MeshRenderer> oversized, List<Run> runs)
    {
        var current = new List<MeshRenderer>();
        int vertices = 0;
        int triangles = 0;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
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
                runs.Add(new Run(material, current, vertices, triangles, min, max));
                current = [];
                vertices = 0;
                triangles = 0;
                min = new Vector3(float.PositiveInfinity);
                max = new Vector3(float.NegativeInfinity);
            }

            var bounds = WorldBounds(renderer);
            current.Add(renderer);
            vertices += mesh.VertexCount;
            triangles += mesh.TriangleCount;
            min = Vector3.Min(min, bounds.Min);
            max = Vector3.Max(max, bounds.Max);
        }

        if (current.Count > 0)
        {
            runs.Add(new Run(material, current, vertices, triangles, min, max));
        }
    }
}
