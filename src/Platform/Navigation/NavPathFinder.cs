/*
 * Turns two mesh hits into path corners in three stages that share the scratch arrays. Search
 * leaves a chain of parent polygons with the links that enter them, Find unrolls the chain into a
 * row of portals, and PullString draws the line tight through them into the caller's path. Marks
 * from earlier queries expire by stamp instead of being cleared. The next query overwrites the
 * arrays, so an instance can run one Find at a time.
 */
using System.Numerics;

namespace Creakhouse.Platform.Navigation;

/// <summary>
/// A* over the mesh polygons, entering each polygon at the point of its portal nearest to where the search
/// came from, then string pulling (the funnel) through the portals of the corridor found, so the path
/// bends only at the corners it has to. Its scratch arrays are sized to the mesh once, so a query allocates nothing.
/// </summary>
internal sealed class NavPathFinder
{
    private readonly NavMeshData _mesh;
    private readonly float[] _cost;
    private readonly Vector3[] _entry;
    private readonly int[] _parent;
    private readonly int[] _parentLink;
    /// <summary>
    /// Holds _stamp where this query has reached the polygon, and _closed where it has settled it.
    /// Cost, entry, parent and parent link are leftovers of an older query wherever _seen differs.
    /// </summary>
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly float[] _heapKey;
    private readonly int[] _heapPoly;
    private readonly int[] _corridor;
    private readonly Vector3[] _left;
    private readonly Vector3[] _right;
    private int _stamp;
    private int _heapCount;

    public NavPathFinder(NavMeshData mesh)
    {
        _mesh = mesh;
        int polys = mesh.Rects.Length;
        _cost = new float[polys];
        _entry = new Vector3[polys];
        _parent = new int[polys];
        _parentLink = new int[polys];
        _seen = new int[polys];
        _closed = new int[polys];
        // A polygon's links are scanned once, when it closes, so pushes cannot exceed one per link
        // plus one for the start.
        _heapKey = new float[mesh.Links.Length + 1];
        _heapPoly = new int[mesh.Links.Length + 1];
        _corridor = new int[polys];
        _left = new Vector3[polys + 1];
        _right = new Vector3[polys + 1];
    }

    /// <summary>Fills the path from a start on one polygon to an end on another; partial when the end is out of reach.</summary>
    public void Find(NavMeshHit start, NavMeshHit end, NavPath path)
    {
        path.Clear();
        int last = Search(start, end, out var goal);
        int count = 0;
        // The start's parent of -1 ends the walk back.
        for (int p = last; p >= 0; p = _parent[p])
        {
            _corridor[count++] = p;
        }

        Array.Reverse(_corridor, 0, count);
        for (int i = 1; i < count; i++)
        {
            // A polygon's stored link is the one leading into it, so slot i is the portal between
            // corridor polygons i - 1 and i. Three polygons give start, portal, portal, goal: 4
            // slots.
            var link = _mesh.Links[_parentLink[_corridor[i]]];
            _left[i] = link.Left;
            _right[i] = link.Right;
        }

        _left[0] = _right[0] = start.Position;
        _left[count] = _right[count] = goal;
        PullString(count + 1, path);
        path.Status = last == end.Polygon ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    private int Search(NavMeshHit start, NavMeshHit end, out Vector3 goal)
    {
        // Cleared marks are 0, so the stamp restarts at 1; wrapping without a clear could make old
        // marks look current.
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }

        _heapCount = 0;
        var target = end.Position;
        int from = start.Polygon;
        Open(from, -1, -1, 0f, start.Position);
        Push(Vector3.Distance(start.Position, target), from);
        int nearest = from;
        float nearestGap = Vector3.Distance(_mesh.ClosestPointOn(from, target), target);
        while (_heapCount > 0)
        {
            int p = Pop();
            // A cheaper route pushes the polygon again and leaves the older entry in the heap.
            // Whichever pops first closes it, and the rest are dropped here.
            if (_closed[p] == _stamp)
            {
                continue;
            }

            _closed[p] = _stamp;
            // Testing on the way out of the heap, not on discovery, lets a cheaper way into the
            // end polygon still replace the first one found.
            if (p == end.Polygon)
            {
                goal = target;
                return p;
            }

            ref readonly var rect = ref _mesh.Rects[p];
            var at = _entry[p];
            for (int l = rect.FirstLink; l < rect.FirstLink + rect.LinkCount; l++)
            {
                var link = _mesh.Links[l];
                int q = link.Target;
                if (_closed[q] == _stamp)
                {
                    continue;
                }

                var entry = NavGeometry.ClosestOnSegment(link.Left, link.Right, at);
                float cost = _cost[p] + Vector3.Distance(at, entry);
                if (_seen[q] == _stamp && cost >= _cost[q])
                {
                    continue;
                }

                // The gap depends on the polygon and not on the route, so the first visit is
                // enough; a tie keeps the earlier polygon.
                if (_seen[q] != _stamp)
                {
                    float gap = Vector3.Distance(_mesh.ClosestPointOn(q, target), target);
                    if (gap < nearestGap)
                    {
                        nearestGap = gap;
                        nearest = q;
                    }
                }

                Open(q, p, l, cost, entry);
                Push(cost + Vector3.Distance(entry, target), q);
            }
        }

        goal = _mesh.ClosestPointOn(nearest, target);
        return nearest;
    }

    private void Open(int poly, int parent, int link, float cost, Vector3 entry)
    {
        _seen[poly] = _stamp;
        _parent[poly] = parent;
        _parentLink[poly] = link;
        _cost[poly] = cost;
        _entry[poly] = entry;
    }

    /// <summary>The funnel: the apex moves to a portal end only when the next portal crosses over it.</summary>
    private void PullString(int portals, NavPath path)
    {
        var apex = _left[0];
        var left = apex;
        var right = apex;
        int apexIndex = 0;
        int leftIndex = 0;
        int rightIndex = 0;
        path.Add(apex);
        for (int i = 1; i < portals; i++)
        {
            var l = _left[i];
            var r = _right[i];
            // A right end that does not widen the funnel is considered. Short of the left side it
            // narrows the funnel; on or past it, the line must bend at the left end. A side still
            // on the apex has no direction yet, so it takes the new end at once.
            if (NavGeometry.Cross(apex, right, r) >= 0f)
            {
                if (NavGeometry.SameFlat(apex, right) || NavGeometry.Cross(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(path, apex);
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    // Portals after the new corner must be tested again from the new apex.
                    // Skipping the left test matters too, as l belongs to the portal just
                    // abandoned.
                    i = apexIndex;
                    continue;
                }
            }

            if (NavGeometry.Cross(apex, left, l) <= 0f)
            {
                if (NavGeometry.SameFlat(apex, left) || NavGeometry.Cross(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(path, apex);
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }

        AddCorner(path, _left[portals - 1]);
    }

    /// <summary>Adds a corner unless it repeats the last; the end always closes a path, even one that stands on its start.</summary>
    private static void AddCorner(NavPath path, Vector3 corner)
    {
        if (path.Count < 2 || !NavGeometry.SameFlat(path[path.Count - 1], corner))
        {
            path.Add(corner);
        }
    }

    /// <summary>
    /// Shifts larger parents down and fills the gap. With keys 2, 5, 3, pushing 1 starts at slot 3,
    /// moves 5 there, moves 2 to slot 1 and puts 1 on top.
    /// </summary>
    private void Push(float key, int poly)
    {
        int i = _heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (_heapKey[up] <= key)
            {
                break;
            }

            _heapKey[i] = _heapKey[up];
            _heapPoly[i] = _heapPoly[up];
            i = up;
        }

        _heapKey[i] = key;
        _heapPoly[i] = poly;
    }

    /// <summary>
    /// Needs a non-empty heap, which Search's loop ensures. The last entry sinks from the root
    /// while a smaller child rises; a sole entry is just rewritten in slot 0, outside the count.
    /// </summary>
    private int Pop()
    {
        int top = _heapPoly[0];
        float key = _heapKey[--_heapCount];
        int poly = _heapPoly[_heapCount];
        int i = 0;
        while (true)
        {
            int child = (i * 2) + 1;
            if (child >= _heapCount)
            {
                break;
            }

            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child])
            {
                child++;
            }

            if (_heapKey[child] >= key)
            {
                break;
            }

            _heapKey[i] = _heapKey[child];
            _heapPoly[i] = _heapPoly[child];
            i = child;
        }

        _heapKey[i] = key;
        _heapPoly[i] = poly;
        return top;
    }
}
