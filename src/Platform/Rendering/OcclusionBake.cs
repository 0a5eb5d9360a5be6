using System.Numerics;
using System.Runtime.CompilerServices;
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.Rendering;

/// <summary>
/// Ambient occlusion baked once into the vertex colours of level geometry that stays put: from each
/// vertex a fixed fan of rays leaves over its side of the surface, and the nearer the boxes round the
/// other renderers stop them, the darker the vertex. Corners, the floor by a wall's foot and under a
/// table, the feet of a cupboard: the places the light of a room reaches last. Each renderer is blocked
/// by the box round every other renderer's mesh, never by its own, so a shape is not darkened by
/// itself, and by nothing thin. A renderer's mesh is replaced by a copy with the colours; the shared original is left as it is.
/// </summary>
public sealed class OcclusionBake
{
    /// <summary>How far a ray looks for something in its way.</summary>
    public const float Reach = 0.6f;

    /// <summary>The darkest a vertex gets, boxed in on every side.</summary>
    public const float Darkest = 0.35f;

    /// <summary>Things thinner than this every way but two (a rug, a mirror, a canvas) stop no light worth baking.</summary>
    public const float Thin = 0.03f;

    private const int RayCount = 24;
    private const float CellSize = 1f;

    // Rays start a hair off the surface, so a box lying flush beside the vertex's own does not stop them.
    private const float Lift = 0.004f;

    private static readonly Vector3[] Fan = CosineFan(RayCount);

    private readonly List<Blocker> _blockers = [];
    private readonly Dictionary<(int X, int Y, int Z), List<int>> _cells = [];
    private readonly List<(int Blocker, Vector3 Start)> _near = [];
    private int[] _seen = [];
    private int _stamp;

    /// <summary>Prepares the bake over these renderers; each one both blocks rays and is darkened.</summary>
    public OcclusionBake(IReadOnlyList<MeshRenderer> renderers)
    {
        Renderers = renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].Mesh is { VertexCount: > 0 } mesh)
            {
                AddBlocker(i, mesh, renderers[i].Transform.LocalToWorld);
            }
        }

        _seen = new int[_blockers.Count];
    }

    public IReadOnlyList<MeshRenderer> Renderers { get; }

    /// <summary>The static renderers of a scene whose objects are active, in scene order.</summary>
    public static List<MeshRenderer> StaticRenderers(Core.Scene scene)
    {
        var found = new List<MeshRenderer>();
        foreach (var obj in scene.Objects)
        {
            if (obj.ActiveSelf && obj.GetComponent<MeshRenderer>() is { Static: true, Mesh: not null } renderer)
            {
                found.Add(renderer);
            }
        }

        return found;
    }

    /// <summary>
    /// Bakes every renderer a few at a time, each step about <paramref name="verticesPerStep"/> vertices
    /// (a renderer is never split), yielding the share of vertices done, so a loading screen keeps moving.
    /// </summary>
    public IEnumerable<float> BakeSteps(int verticesPerStep)
    {
        long total = 0;
        foreach (var renderer in Renderers)
        {
            total += renderer.Mesh?.VertexCount ?? 0;
        }

        long done = 0;
        int from = 0;
        while (from < Renderers.Count)
        {
            int to = from;
            int vertices = 0;
            while (to < Renderers.Count && (to == from || vertices < verticesPerStep))
            {
                vertices += Renderers[to].Mesh?.VertexCount ?? 0;
                to++;
            }

            Bake(from, to);
            done += vertices;
            from = to;
            yield return total == 0 ? 1f : (float)done / total;
        }
    }

    /// <summary>Bakes renderers <paramref name="from"/> up to <paramref name="to"/>.</summary>
    public void Bake(int from, int to)
    {
        for (int i = from; i < to && i < Renderers.Count; i++)
        {
            if (Renderers[i].Mesh is { VertexCount: > 0 } mesh)
            {
                Renderers[i].Mesh = mesh.WithColors(mesh.Name + "Shaded", Shades(i, mesh, Renderers[i].Transform.LocalToWorld));
            }
        }
    }

    // The bake's inner loops run in one load's frames only, too few for the runtime to recompile them
    // from their first, slow form (which would stall those frames): they are compiled for speed at once.
    /// <summary>How much light reaches a point from over its side of the surface: 1 in the open, down to <see cref="Darkest"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Openness(Vector3 point, Vector3 normal, int ignored = -1)
    {
        var start = point + (normal * Lift);
        GatherNear(start, normal, ignored);
        if (_near.Count == 0)
        {
            return 1f;
        }

        var (side, front) = Across(normal);
        float blocked = 0f;
        foreach (var f in Fan)
        {
            var direction = (side * f.X) + (normal * f.Y) + (front * f.Z);
            blocked += 1f - (NearestHit(direction) / Reach);
        }

        return 1f - ((1f - Darkest) * blocked / Fan.Length);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Color[] Shades(int renderer, Mesh mesh, Matrix4x4 world)
    {
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = new Color[vertices.Length];
        for (int v = 0; v < vertices.Length; v++)
        {
            var n = Vector3.TransformNormal(normals[v], normalMatrix);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            float open = Openness(Vector3.Transform(vertices[v], world), n, renderer);
            colors[v] = new Color(open, open, open);
        }

        return colors;
    }

    /// <summary>The distance to the nearest gathered box a ray from the gathered start meets within reach, or the reach.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float NearestHit(Vector3 direction)
    {
        float nearest = Reach;
        for (int k = 0; k < _near.Count; k++)
        {
            var (blocker, start) = _near[k];
            if (_blockers[blocker].Hit(start, direction, nearest) is { } t)
            {
                nearest = t;
            }
        }

        return nearest;
    }

    /// <summary>
    /// The blockers a ray from the start can reach, each once with the start in its own space: those in
    /// the cells within reach, less those farther than the reach and those wholly behind the surface.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void GatherNear(Vector3 start, Vector3 normal, int ignored)
    {
        _near.Clear();
        _stamp++;
        var lo = CellOf(start - new Vector3(Reach));
        var hi = CellOf(start + new Vector3(Reach));
        for (int x = lo.X; x <= hi.X; x++)
        {
            for (int y = lo.Y; y <= hi.Y; y++)
            {
                for (int z = lo.Z; z <= hi.Z; z++)
                {
                    if (_cells.TryGetValue((x, y, z), out var members))
                    {
                        Gather(members, start, normal, ignored);
                    }
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Gather(List<int> members, Vector3 start, Vector3 normal, int ignored)
    {
        foreach (int b in members)
        {
            if (_seen[b] == _stamp)
            {
                continue;
            }

            _seen[b] = _stamp;
            var blocker = _blockers[b];
            if (blocker.Renderer == ignored || Vector3.DistanceSquared(Vector3.Clamp(start, blocker.WorldMin, blocker.WorldMax), start) > Reach * Reach)
            {
                continue;
            }

            var ahead = new Vector3(normal.X > 0f ? blocker.WorldMax.X : blocker.WorldMin.X, normal.Y > 0f ? blocker.WorldMax.Y : blocker.WorldMin.Y, normal.Z > 0f ? blocker.WorldMax.Z : blocker.WorldMin.Z);
            if (Vector3.Dot(ahead - start, normal) > 0f)
            {
                _near.Add((b, Vector3.Transform(start, blocker.ToLocal)));
            }
        }
    }

    private void AddBlocker(int renderer, Mesh mesh, Matrix4x4 world)
    {
        if (!Matrix4x4.Invert(world, out var toLocal))
        {
            return;
        }

        var (min, max) = mesh.WorldBounds(world);
        var size = max - min;
        if (MathF.Min(size.X, MathF.Min(size.Y, size.Z)) < Thin)
        {
            return;
        }

        int index = _blockers.Count;
        _blockers.Add(new Blocker(renderer, toLocal, mesh.BoundsMin, mesh.BoundsMax, min, max));
        var lo = CellOf(min);
        var hi = CellOf(max);
        for (int x = lo.X; x <= hi.X; x++)
        {
            for (int y = lo.Y; y <= hi.Y; y++)
            {
                for (int z = lo.Z; z <= hi.Z; z++)
                {
                    if (!_cells.TryGetValue((x, y, z), out var members))
                    {
                        members = [];
                        _cells[(x, y, z)] = members;
                    }

                    members.Add(index);
                }
            }
        }
    }

    private static (int X, int Y, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize), (int)MathF.Floor(p.Z / CellSize));

    /// <summary>Two directions along a surface with the given normal.</summary>
    private static (Vector3 Side, Vector3 Front) Across(Vector3 normal)
    {
        var reference = MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var side = Vector3.Normalize(Vector3.Cross(reference, normal));
        return (side, Vector3.Cross(normal, side));
    }

    /// <summary>
    /// Directions over a hemisphere about +y, denser towards the pole as light falling on a surface is
    /// (cosine-weighted), spread evenly round it by the golden angle.
    /// </summary>
    private static Vector3[] CosineFan(int count)
    {
        var fan = new Vector3[count];
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            float r = MathF.Sqrt((i + 0.5f) / count);
            float angle = i * golden;
            fan[i] = new Vector3(r * MathF.Cos(angle), MathF.Sqrt(1f - (r * r)), r * MathF.Sin(angle));
        }

        return fan;
    }

    /// <summary>
    /// The box round a renderer's mesh in the mesh's own space, with the matrix from the world into it,
    /// and the world-space box round that.
    /// </summary>
    private readonly record struct Blocker(int Renderer, Matrix4x4 ToLocal, Vector3 Min, Vector3 Max, Vector3 WorldMin, Vector3 WorldMax)
    {
        /// <summary>Where a ray from a start given in the box's space first meets it, within the limit; at 0 when it starts inside.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float? Hit(Vector3 o, Vector3 direction, float limit)
        {
            var d = Vector3.TransformNormal(direction, ToLocal);
            float near = 0f;
            float far = limit;
            for (int axis = 0; axis < 3; axis++)
            {
                float origin = o[axis];
                float step = d[axis];
                if (MathF.Abs(step) < 1e-9f)
                {
                    if (origin < Min[axis] || origin > Max[axis])
                    {
                        return null;
                    }

                    continue;
                }

                float t0 = (Min[axis] - origin) / step;
                float t1 = (Max[axis] - origin) / step;
                if (t0 > t1)
                {
                    (t0, t1) = (t1, t0);
                }

                near = MathF.Max(near, t0);
                far = MathF.Min(far, t1);
                if (near > far)
                {
                    return null;
                }
            }

            return near < limit ? near : null;
        }
    }
}
