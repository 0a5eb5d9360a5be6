using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Navigation;

/// <summary>
/// A baked nav mesh: rectangles on the floor plan, each on its own surface plane, joined by portals, with a
/// bucket grid for nearest-point queries. Read-only once baked; drawers read <see cref="Polygons"/> and
/// <see cref="Edges"/>.
/// </summary>
public sealed partial class NavMeshData
{
    private const float BucketSize = 1f;

    // Portal ends and the corners of paths lie on polygon sides; a hair of slack keeps them on the mesh.
    private const float Margin = 1e-4f;

    private readonly NavRect[] _rects;
    private readonly NavLink[] _links;
    private readonly NavEdge[] _edges;
    private readonly NavPolygon[] _polygons;
    private readonly Vector2 _bucketOrigin;
    private readonly int _bucketWidth;
    private readonly int _bucketDepth;
    private readonly int[] _bucketStart;
    private readonly int[] _bucketItems;

    internal NavMeshData(Scene? scene, NavBakeSettings settings, SpanField field, int[] spanOwner, NavRect[] rects, NavLink[] links, NavEdge[] edges)
    {
        Scene = scene;
        Settings = settings;
        Field = field;
        SpanOwner = spanOwner;
        _rects = rects;
        _links = links;
        _edges = edges;
        _polygons = new NavPolygon[rects.Length];
        for (int i = 0; i < rects.Length; i++)
        {
            var r = rects[i];
            _polygons[i] = new NavPolygon(
                new Vector3(r.MinX, r.HeightAt(r.MinX, r.MinZ), r.MinZ),
                new Vector3(r.MaxX, r.HeightAt(r.MaxX, r.MinZ), r.MinZ),
                new Vector3(r.MaxX, r.HeightAt(r.MaxX, r.MaxZ), r.MaxZ),
                new Vector3(r.MinX, r.HeightAt(r.MinX, r.MaxZ), r.MaxZ));
        }

        _bucketOrigin = field.Origin;
        _bucketWidth = System.Math.Max(1, (int)MathF.Ceiling(field.Width * field.CellSize / BucketSize));
        _bucketDepth = System.Math.Max(1, (int)MathF.Ceiling(field.Depth * field.CellSize / BucketSize));
        (_bucketStart, _bucketItems) = FillBuckets();
    }

    /// <summary>The scene the mesh was baked from; null for the empty mesh.</summary>
    public Scene? Scene { get; }

    public NavBakeSettings Settings { get; }

    public IReadOnlyList<NavPolygon> Polygons => _polygons;

    /// <summary>Every polygon side piece: boundaries the agent cannot cross and portals between polygons (each portal appears from both sides).</summary>
    public IReadOnlyList<NavEdge> Edges => _edges;

    /// <summary>Number of walkable cells the mesh was made of.</summary>
    public int CellCount => Field.SpanCount;

    internal SpanField Field { get; }

    /// <summary>The polygon each walkable cell ended up in.</summary>
    internal int[] SpanOwner { get; }

    internal NavRect[] Rects => _rects;

    internal NavLink[] Links => _links;

    internal static NavMeshData Empty(NavBakeSettings settings) =>
        new(null, settings, new SpanField(Vector2.Zero, settings.CellSize, 0, 0, [0], [], []), [], [], [], []);

    /// <summary>The mesh point nearest to a point in 3D within a distance, over every polygon.</summary>
    internal bool FindNearest(Vector3 point, float maxDistance, out NavMeshHit hit)
    {
        hit = default;
        if (_rects.Length == 0 || !(maxDistance >= 0f))
        {
            return false;
        }

        int bx0 = BucketX(point.X - maxDistance);
        int bx1 = BucketX(point.X + maxDistance);
        int bz0 = BucketZ(point.Z - maxDistance);
        int bz1 = BucketZ(point.Z + maxDistance);
        float best = maxDistance * maxDistance;
        int bestPoly = -1;
        var bestPoint = Vector3.Zero;
        for (int bz = bz0; bz <= bz1; bz++)
        {
            for (int bx = bx0; bx <= bx1; bx++)
            {
                int b = (bz * _bucketWidth) + bx;
                for (int i = _bucketStart[b]; i < _bucketStart[b + 1]; i++)
                {
                    int poly = _bucketItems[i];
                    var q = ClosestPointOn(poly, point);
                    float d = Vector3.DistanceSquared(q, point);
                    if (d <= best && (bestPoly < 0 || d < best || poly < bestPoly))
                    {
                        best = d;
                        bestPoly = poly;
                        bestPoint = q;
                    }
                }
            }
        }

        if (bestPoly < 0)
        {
            return false;
        }

        hit = new NavMeshHit(bestPoint, MathF.Sqrt(best), bestPoly);
        return true;
    }

    internal Vector3 ClosestPointOn(int poly, Vector3 point)
    {
        ref readonly var r = ref _rects[poly];
        float x = System.Math.Clamp(point.X, r.MinX, r.MaxX);
        float z = System.Math.Clamp(point.Z, r.MinZ, r.MaxZ);
        return new Vector3(x, r.HeightAt(x, z), z);
    }

    /// <summary>
    /// The polygon under a point that has just moved a little from a known polygon: that polygon or one it
    /// links to, else the nearest within a reach.
    /// </summary>
    internal int Locate(Vector3 point, int near, float reach)
    {
        if (near >= 0 && near < _rects.Length)
        {
            ref readonly var r = ref _rects[near];
            if (r.Contains(point.X, point.Z, Margin))
            {
                return near;
            }

            for (int l = r.FirstLink; l < r.FirstLink + r.LinkCount; l++)
            {
                int t = _links[l].Target;
                if (_rects[t].Contains(point.X, point.Z, Margin))
                {
                    return t;
                }
            }
        }

        return FindNearest(point, reach, out var hit) ? hit.Polygon : -1;
    }

    private int BucketX(float x) => System.Math.Clamp((int)MathF.Floor((x - _bucketOrigin.X) / BucketSize), 0, _bucketWidth - 1);

    private int BucketZ(float z) => System.Math.Clamp((int)MathF.Floor((z - _bucketOrigin.Y) / BucketSize), 0, _bucketDepth - 1);

    private (int[] Start, int[] Items) FillBuckets()
    {
        var start = new int[(_bucketWidth * _bucketDepth) + 1];
        ForEachBucketOf((b, _) => start[b + 1]++);
        for (int i = 1; i < start.Length; i++)
        {
            start[i] += start[i - 1];
        }

        var items = new int[start[^1]];
        var cursor = (int[])start.Clone();
        ForEachBucketOf((b, p) => items[cursor[b]++] = p);
        return (start, items);
    }

    private void ForEachBucketOf(Action<int, int> visit)
    {
        for (int p = 0; p < _rects.Length; p++)
        {
            var r = _rects[p];
            for (int bz = BucketZ(r.MinZ); bz <= BucketZ(r.MaxZ); bz++)
            {
                for (int bx = BucketX(r.MinX); bx <= BucketX(r.MaxX); bx++)
                {
                    visit((bz * _bucketWidth) + bx, p);
                }
            }
        }
    }
}
