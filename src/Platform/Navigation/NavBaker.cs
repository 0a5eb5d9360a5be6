using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Platform.Navigation;

/// <summary>
/// Bakes a scene's walkable geometry into a nav mesh, a stage at a time so a scene load can report progress:
/// sample the colliders along vertical lines through a grid of cells, keep the walkable tops with head
/// room, erode them by the agent's radius, link cells the agent can step between, and merge them into
/// rectangles joined by portals.
/// </summary>
internal sealed class NavBaker
{
    // Solids closer than this are one block: a wall standing on a floor hides the floor beneath it.
    private const float TouchGap = 0.01f;

    // About 200 by 200 units at the usual cell size: far beyond a house, short of exhausting memory.
    private const int MaxColumns = 1 << 22;

    // Columns crossed with shapes between two yields of a stepped bake: a few milliseconds' work.
    private const int ColumnsPerStep = 20_000;

    private readonly NavBakeSettings _settings;
    private readonly Log _log;
    private readonly List<BakeShape> _shapes = [];
    private readonly List<(int Column, float Bottom, float Top, bool Walkable)> _crossings = [];
    private Vector2 _origin;
    private int _width;
    private int _depth;

    public NavBaker(NavBakeSettings settings, Log log)
    {
        _settings = settings;
        _log = log;
    }

    public NavMeshData? Result { get; private set; }

    /// <summary>The bake's stages; each yields the share of the work done, ending at 1.</summary>
    public IEnumerable<float> Run(Scene scene)
    {
        Gather(scene);
        yield return 0.1f;
        foreach (float share in Rasterise())
        {
            yield return 0.1f + (0.3f * share);
        }

        yield return 0.4f;
        var field = BuildSpans();
        yield return 0.5f;
        var erosion = new SpanErosion(_settings);
        foreach (float share in erosion.Erode(field))
        {
            yield return 0.5f + (0.25f * share);
        }

        var walkable = erosion.Result!;
        walkable.Connect(_settings.StepHeight, _settings.AgentHeight);
        yield return 0.85f;
        Result = new NavPolygonBuilder(walkable, _settings).Build(scene);
        yield return 1f;
    }

    private static bool Carries<T>(GameObject obj)
        where T : class
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    private void Gather(Scene scene)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var colliders = new List<Collider>();
        foreach (var obj in scene.Objects)
        {
            if (!obj.ActiveInHierarchy || obj.GetComponent<NavAgent>() is not null || Carries<NavIgnore>(obj))
            {
                continue;
            }

            colliders.Clear();
            obj.GetComponents(colliders);
            bool walkable = Carries<Walkable>(obj);
            foreach (var collider in colliders)
            {
                if (!collider.Enabled || collider.IsTrigger || BakeShape.From(collider, walkable) is not { } shape)
                {
                    continue;
                }

                _shapes.Add(shape);
                if (walkable)
                {
                    min = Vector2.Min(min, shape.Min);
                    max = Vector2.Max(max, shape.Max);
                }
            }
        }

        if (min.X > max.X)
        {
            return;
        }

        float cell = _settings.CellSize;
        double width = System.Math.Ceiling((max.X - min.X + (2 * cell)) / cell) + 1;
        double depth = System.Math.Ceiling((max.Y - min.Y + (2 * cell)) / cell) + 1;
        if (!(width * depth <= MaxColumns))
        {
            _log.Error($"Nav mesh of '{scene.Name}': the walkable area is too large ({width} by {depth} cells); nothing is baked.");
            _shapes.Clear();
            return;
        }

        _origin = min - new Vector2(cell);
        _width = (int)width;
        _depth = (int)depth;
    }

    /// <summary>Crosses each shape with the columns under it; yields the share of shapes done every few thousand columns, so a load shows frames meanwhile.</summary>
    private IEnumerable<float> Rasterise()
    {
        float cell = _settings.CellSize;
        float slopeCos = MathF.Cos(_settings.MaxSlope * Math.Rotations.Deg2Rad) - 1e-4f;
        int columns = 0;
        for (int s = 0; s < _shapes.Count; s++)
        {
            var shape = _shapes[s];
            int x0 = System.Math.Max(0, (int)MathF.Floor(((shape.Min.X - _origin.X) / cell) - 0.5f));
            int x1 = System.Math.Min(_width - 1, (int)MathF.Ceiling(((shape.Max.X - _origin.X) / cell) - 0.5f));
            int z0 = System.Math.Max(0, (int)MathF.Floor(((shape.Min.Y - _origin.Y) / cell) - 0.5f));
            int z1 = System.Math.Min(_depth - 1, (int)MathF.Ceiling(((shape.Max.Y - _origin.Y) / cell) - 0.5f));
            for (int z = z0; z <= z1; z++)
            {
                float wz = _origin.Y + ((z + 0.5f) * cell);
                for (int x = x0; x <= x1; x++)
                {
                    float wx = _origin.X + ((x + 0.5f) * cell);
                    if (shape.Cross(wx, wz, out float bottom, out float top, out float topCos))
                    {
                        _crossings.Add(((z * _width) + x, bottom, top, shape.Walkable && topCos >= slopeCos));
                    }
                }
            }

            columns += System.Math.Max(0, x1 - x0 + 1) * System.Math.Max(0, z1 - z0 + 1);
            if (columns >= ColumnsPerStep)
            {
                columns = 0;
                yield return (s + 1f) / _shapes.Count;
            }
        }
    }

    private SpanField BuildSpans()
    {
        int columns = _width * _depth;
        SortCrossings(columns);
        var columnStart = new int[columns + 1];
        var heights = new List<float>();
        var ceilings = new List<float>();
        int i = 0;
        for (int c = 0; c < columns; c++)
        {
            columnStart[c] = heights.Count;
            int end = i;
            while (end < _crossings.Count && _crossings[end].Column == c)
            {
                end++;
            }

            AddColumnSpans(i, end, heights, ceilings);
            i = end;
        }

        columnStart[columns] = heights.Count;
        return new SpanField(_origin, _settings.CellSize, _width, _depth, columnStart, [.. heights], [.. ceilings]);
    }

    /// <summary>
    /// Puts the crossings in column order by counting each column's (one pass, where a general sort of a
    /// few hundred thousand was most of a bake), then each column's few by their bottom. Crossings of one
    /// column with equal bottoms merge alike in either order.
    /// </summary>
    private void SortCrossings(int columns)
    {
        var next = new int[columns + 1];
        foreach (var crossing in _crossings)
        {
            next[crossing.Column + 1]++;
        }

        for (int c = 0; c < columns; c++)
        {
            next[c + 1] += next[c];
        }

        var sorted = new (int Column, float Bottom, float Top, bool Walkable)[_crossings.Count];
        foreach (var crossing in _crossings)
        {
            sorted[next[crossing.Column]++] = crossing;
        }

        for (int i = 1; i < sorted.Length; i++)
        {
            var crossing = sorted[i];
            int at = i;
            while (at > 0 && sorted[at - 1].Column == crossing.Column && sorted[at - 1].Bottom > crossing.Bottom)
            {
                sorted[at] = sorted[at - 1];
                at--;
            }

            sorted[at] = crossing;
        }

        _crossings.Clear();
        _crossings.AddRange(sorted);
    }

    /// <summary>Merges the crossings of one column into solid blocks; a walkable block top with head room is a span.</summary>
    private void AddColumnSpans(int from, int to, List<float> heights, List<float> ceilings)
    {
        if (from == to)
        {
            return;
        }

        float top = _crossings[from].Top;
        bool walkable = _crossings[from].Walkable;
        for (int i = from + 1; i < to; i++)
        {
            var next = _crossings[i];
            if (next.Bottom <= top + TouchGap)
            {
                if (next.Top > top + 1e-4f)
                {
                    walkable = next.Walkable;
                    top = next.Top;
                }
                else if (next.Top > top - 1e-4f)
                {
                    walkable |= next.Walkable;
                }

                continue;
            }

            AddSpan(top, walkable, next.Bottom, heights, ceilings);
            top = next.Top;
            walkable = next.Walkable;
        }

        AddSpan(top, walkable, float.MaxValue, heights, ceilings);
    }

    private void AddSpan(float top, bool walkable, float ceiling, List<float> heights, List<float> ceilings)
    {
        if (walkable && ceiling - top >= _settings.AgentHeight)
        {
            heights.Add(top);
            ceilings.Add(ceiling);
        }
    }
}
