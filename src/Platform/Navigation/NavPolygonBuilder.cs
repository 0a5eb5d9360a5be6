/*
 * Cuts a field of walkable cells into rectangles greedily and packs them into a NavMeshData. Build
 * calls Grow for each cell still without an owner, which widens a row along +X and then stacks
 * rows along +Z, and afterwards walks the sides of the finished rectangles to emit links and
 * edges. That second pass reads neighbours from _owner, so all cells must be claimed first.
 * Nothing is reset, so a builder serves one Build.
 */
using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Navigation;

/// <summary>
/// Merges linked cells into rectangles that lie on one plane (flat floors, single stair steps, ramps) and
/// joins neighbouring rectangles by portals wherever their cells link.
/// </summary>
internal sealed class NavPolygonBuilder
{
    // Rectangles stay small enough that the path search's cost estimate through them stays honest.
    private const int MaxSide = 128;
    private const float PlaneTolerance = 0.02f;

    private readonly SpanField _field;
    private readonly NavBakeSettings _settings;
    /// <summary>
    /// Rectangle index of each cell, -1 until claimed; the mesh receives this same array as its
    /// SpanOwner.
    /// </summary>
    private readonly int[] _owner;
    private readonly List<NavRect> _rects = [];
    /// <summary>
    /// The cell with the lowest X and Z of each rectangle; this list and _sizes run parallel to
    /// _rects.
    /// </summary>
    private readonly List<int> _corners = [];
    private readonly List<(int Width, int Depth)> _sizes = [];
    private readonly List<NavLink> _links = [];
    private readonly List<NavEdge> _edges = [];
    private readonly int[] _row = new int[MaxSide];
    private readonly int[] _nextRow = new int[MaxSide];

    public NavPolygonBuilder(SpanField field, NavBakeSettings settings)
    {
        _field = field;
        _settings = settings;
        _owner = new int[field.SpanCount];
        Array.Fill(_owner, -1);
    }

    public NavMeshData Build(Scene scene)
    {
        for (int s = 0; s < _field.SpanCount; s++)
        {
            if (_owner[s] < 0)
            {
                Grow(s);
            }
        }

        var rects = _rects.ToArray();
        for (int r = 0; r < rects.Length; r++)
        {
            // Links are added rectangle by rectangle, so a first index and a count are enough to
            // find a rectangle's own.
            rects[r].FirstLink = _links.Count;
            for (int side = 0; side < 4; side++)
            {
                AddPortals(r, side, rects);
            }

            rects[r].LinkCount = _links.Count - rects[r].FirstLink;
        }

        return new NavMeshData(scene, _settings, _field, _owner, rects, [.. _links], [.. _edges]);
    }

    /// <summary>
    /// Largest height step between the first two cells of a row or column that lets growth
    /// continue. Cells of 0.25 and a slope of 45 degrees give 0.25 + 0.001 = 0.251.
    /// </summary>
    private float MaxRise => (_settings.CellSize * MathF.Tan(_settings.MaxSlope * Math.Rotations.Deg2Rad)) + 1e-3f;

    private void Grow(int start)
    {
        var h = _field.Height;
        float y0 = h[start];
        int width = 1;
        float riseX = 0f;
        int cell = start;
        _row[0] = start;
        while (width < MaxSide)
        {
            int next = _field.Neighbour(cell, SpanField.PlusX);
            if (next < 0 || _owner[next] >= 0)
            {
                break;
            }

            // The second cell sets the slope. Later ones are compared with y0 plus that slope, not
            // with their predecessor, so small errors cannot add up. From 1 and 1.1 the third is
            // expected at 1.2: 1.21 passes, 1.25 ends the row.
            if (width == 1)
            {
                riseX = h[next] - y0;
                if (MathF.Abs(riseX) > MaxRise)
                {
                    break;
                }
            }
            else if (MathF.Abs(h[next] - (y0 + (riseX * width))) > PlaneTolerance)
            {
                break;
            }

            _row[width++] = next;
            cell = next;
        }

        int depth = 1;
        float riseZ = 0f;
        while (depth < MaxSide && NextRow(width, depth, y0, riseX, ref riseZ))
        {
            for (int i = 0; i < width; i++)
            {
                // _rects.Count is the index AddRect will give this rectangle, so nothing may join
                // _rects before that call. A row is claimed once the next is accepted; the last
                // one is claimed after the loop.
                _owner[_row[i]] = _rects.Count;
                _row[i] = _nextRow[i];
            }

            depth++;
        }

        for (int i = 0; i < width; i++)
        {
            _owner[_row[i]] = _rects.Count;
        }

        AddRect(start, width, depth, riseX, riseZ);
    }

    private bool NextRow(int width, int depth, float y0, float riseX, ref float riseZ)
    {
        var h = _field.Height;
        // Works on a copy, so a second row that fails after its first cell leaves riseZ at 0.
        float rise = riseZ;
        for (int i = 0; i < width; i++)
        {
            int up = _field.Neighbour(_row[i], SpanField.PlusZ);
            // The new cell must also be the +X neighbour of the one before it. AddPortals and
            // FirstCellOfSide step from cell to cell inside the rectangle without a check for -1
            // and depend on this.
            if (up < 0 || _owner[up] >= 0 || (i > 0 && _field.Neighbour(_nextRow[i - 1], SpanField.PlusX) != up))
            {
                return false;
            }

            if (depth == 1 && i == 0)
            {
                rise = h[up] - y0;
                if (MathF.Abs(rise) > MaxRise)
                {
                    return false;
                }
            }

            if (MathF.Abs(h[up] - (y0 + (riseX * i) + (rise * depth))) > PlaneTolerance)
            {
                return false;
            }

            _nextRow[i] = up;
        }

        riseZ = rise;
        return true;
    }

    /// <summary>
    /// Bounds follow the outer sides of the cells, while the plane is anchored at the corner cell's
    /// centre. A centre at X 0.25, cells of 0.5 and width 3 give X from 0 to 1.5.
    /// </summary>
    private void AddRect(int corner, int width, int depth, float riseX, float riseZ)
    {
        float cell = _field.CellSize;
        var center = _field.CenterOf(corner);
        float minX = center.X - (cell * 0.5f);
        float minZ = center.Z - (cell * 0.5f);
        _rects.Add(new NavRect
        {
            MinX = minX,
            MinZ = minZ,
            MaxX = minX + (width * cell),
            MaxZ = minZ + (depth * cell),
            RefX = center.X,
            RefZ = center.Z,
            RefY = center.Y,
            SlopeX = riseX / cell,
            SlopeZ = riseZ / cell,
        });
        _corners.Add(corner);
        _sizes.Add((width, depth));
    }

    /// <summary>Walks one side of a rectangle cell by cell and turns each run of links into one rectangle as a portal.</summary>
    private void AddPortals(int r, int side, NavRect[] rects)
    {
        var (width, depth) = _sizes[r];
        bool alongX = side is SpanField.PlusZ or SpanField.MinusZ;
        int length = alongX ? width : depth;
        int cell = FirstCellOfSide(r, side, width, depth);
        int runStart = 0;
        // -2 stands for no run, -1 for a boundary, and 0 or more for the rectangle across the
        // side.
        int runTarget = -2;
        // The extra turn past the last cell brings back -2 and so flushes the final run. Targets
        // 3, 3, -1, -1 emit 0 to 2 into rectangle 3, then 2 to 4 as boundary.
        for (int i = 0; i <= length; i++)
        {
            int target = -2;
            if (i < length)
            {
                int n = _field.Neighbour(cell, side);
                target = n < 0 ? -1 : _owner[n];
                cell = i + 1 < length ? _field.Neighbour(cell, alongX ? SpanField.PlusX : SpanField.PlusZ) : cell;
            }

            if (target == runTarget)
            {
                continue;
            }

            if (runTarget != -2)
            {
                AddRun(r, side, runStart, i, runTarget, rects);
            }

            runStart = i;
            runTarget = target;
        }
    }

    /// <summary>
    /// The stored corner already lies on the -X and -Z sides; a rectangle 3 cells wide needs two
    /// steps to reach +X.
    /// </summary>
    private int FirstCellOfSide(int r, int side, int width, int depth)
    {
        int cell = _corners[r];
        int steps = side == SpanField.PlusX ? width - 1 : side == SpanField.PlusZ ? depth - 1 : 0;
        int direction = side == SpanField.PlusX ? SpanField.PlusX : SpanField.PlusZ;
        for (int i = 0; i < steps; i++)
        {
            cell = _field.Neighbour(cell, direction);
        }

        return cell;
    }

    private void AddRun(int r, int side, int from, int to, int target, NavRect[] rects)
    {
        var rect = rects[r];
        float cell = _field.CellSize;
        Vector2 a;
        Vector2 b;
        switch (side)
        {
            case SpanField.PlusX:
                a = new Vector2(rect.MaxX, rect.MinZ + (from * cell));
                b = new Vector2(rect.MaxX, rect.MinZ + (to * cell));
                break;
            case SpanField.MinusX:
                a = new Vector2(rect.MinX, rect.MinZ + (from * cell));
                b = new Vector2(rect.MinX, rect.MinZ + (to * cell));
                break;
            case SpanField.PlusZ:
                a = new Vector2(rect.MinX + (from * cell), rect.MaxZ);
                b = new Vector2(rect.MinX + (to * cell), rect.MaxZ);
                break;
            default:
                a = new Vector2(rect.MinX + (from * cell), rect.MinZ);
                b = new Vector2(rect.MinX + (to * cell), rect.MinZ);
                break;
        }

        var pa = OnEdge(rect, target < 0 ? rect : rects[target], a);
        var pb = OnEdge(rect, target < 0 ? rect : rects[target], b);
        if (target < 0)
        {
            _edges.Add(new NavEdge(pa, pb, false));
            return;
        }

        _edges.Add(new NavEdge(pa, pb, true));

        // Walking out through +X the larger Z is on the left; the other sides follow by turning.
        bool aIsLeft = side switch
        {
            SpanField.PlusX => a.Y > b.Y,
            SpanField.MinusX => a.Y < b.Y,
            SpanField.PlusZ => a.X < b.X,
            _ => a.X > b.X,
        };
        _links.Add(aIsLeft ? new NavLink(target, side, pa, pb) : new NavLink(target, side, pb, pa));
    }

    /// <summary>
    /// The planes may differ along a shared side, so the portal takes the mean: 0.1 between a floor
    /// at 0 and a step at 0.2. The order of the two rectangles does not matter, so both directions
    /// agree in height.
    /// </summary>
    private static Vector3 OnEdge(NavRect from, NavRect to, Vector2 p) =>
        new(p.X, (from.HeightAt(p.X, p.Y) + to.HeightAt(p.X, p.Y)) * 0.5f, p.Y);
}
