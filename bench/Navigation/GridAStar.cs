/*
 * Finds shortest eight-way paths over the cells of a baked mesh, reusing arrays sized once in the
 * constructor so that a search allocates nothing. Find pops the cheapest cell from a binary heap,
 * closes it and relaxes its neighbours until the target itself is popped. Trace then follows the
 * parent links that search left behind, so it has to be read before the next Find. The shared
 * arrays also mean that one instance can run only one search at a time.
 */
using Creakhouse.Platform.Navigation;

namespace Creakhouse.Bench.Navigation;

/// <summary>
/// The yardstick for the mesh's path search: plain A* over the bake's walkable cells, eight neighbours
/// (a diagonal only where both straight steps around it are open), octile distance as the estimate.
/// </summary>
internal sealed class GridAStar
{
    private readonly SpanField _field;
    private readonly float[] _cost;
    private readonly int[] _parent;
    /// <summary>
    /// Holds the number of the search that last reached the cell; _cost and _parent mean something
    /// only where it equals _stamp.
    /// </summary>
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly float[] _heapKey;
    private readonly int[] _heapCell;
    private int _stamp;
    private int _heapCount;

    public GridAStar(NavMeshData mesh)
    {
        _field = mesh.Field;
        int cells = _field.SpanCount;
        _cost = new float[cells];
        _parent = new int[cells];
        _seen = new int[cells];
        _closed = new int[cells];
        // A cell is expanded once and pushes at most eight neighbours, and the start adds one more
        // entry, so the heap cannot outgrow this size.
        _heapKey = new float[(cells * 8) + 1];
        _heapCell = new int[(cells * 8) + 1];
    }

    /// <summary>Length on the floor plan of the cell path from one cell to another; −1 when there is none.</summary>
    public float Find(int from, int to)
    {
        // A new number makes all marks of earlier searches stale at once, which saves clearing the
        // arrays. It starts from 1, so the zeros of fresh arrays never match.
        _stamp++;
        _heapCount = 0;
        _seen[from] = _stamp;
        _cost[from] = 0f;
        _parent[from] = -1;
        Push(Estimate(from, to), from);
        while (_heapCount > 0)
        {
            int c = Pop();
            // Relax pushes a cell again when it finds a cheaper way and leaves the old entry in
            // the heap; the dearer copy surfaces later and is dropped here.
            if (_closed[c] == _stamp)
            {
                continue;
            }

            _closed[c] = _stamp;
            if (c == to)
            {
                // Costs are counted in cells and turned into length only here. A search from a
                // cell to itself returns 0, not −1.
                return _cost[c] * _field.CellSize;
            }

            for (int d = 0; d < 4; d++)
            {
                int n = _field.Neighbour(c, d);
                if (n >= 0)
                {
                    Relax(c, n, 1f, to);
                }
            }

            Diagonal(c, SpanField.PlusX, SpanField.PlusZ, to);
            Diagonal(c, SpanField.PlusX, SpanField.MinusZ, to);
            Diagonal(c, SpanField.MinusX, SpanField.PlusZ, to);
            Diagonal(c, SpanField.MinusX, SpanField.MinusZ, to);
        }

        return -1f;
    }

    /// <summary>The cells of the last path found, from its end back to its start.</summary>
    public IEnumerable<int> Trace(int to)
    {
        for (int c = to; c >= 0; c = _parent[c])
        {
            yield return c;
        }
    }

    private void Diagonal(int c, int a, int b, int to)
    {
        int viaA = _field.Neighbour(c, a);
        int viaB = _field.Neighbour(c, b);
        if (viaA < 0 || viaB < 0)
        {
            return;
        }

        int n = _field.Neighbour(viaA, b);
        // With floors above one another, the two ways round the corner may end on different spans
        // of the same column; the step counts only if both reach the same one.
        if (n >= 0 && n == _field.Neighbour(viaB, a))
        {
            Relax(c, n, MathF.Sqrt(2f), to);
        }
    }

    private void Relax(int c, int n, float step, int to)
    {
        if (_closed[n] == _stamp)
        {
            return;
        }

        float cost = _cost[c] + step;
        if (_seen[n] == _stamp && cost >= _cost[n])
        {
            return;
        }

        _seen[n] = _stamp;
        _cost[n] = cost;
        _parent[n] = c;
        Push(cost + Estimate(n, to), n);
    }

    private float Estimate(int a, int b)
    {
        int w = _field.Width;
        int ca = _field.Column[a];
        int cb = _field.Column[b];
        int dx = System.Math.Abs((ca % w) - (cb % w));
        int dz = System.Math.Abs((ca / w) - (cb / w));
        // As many diagonal steps as the shorter side allows, then straight ones: dx = 5 and dz = 3
        // give 5 + 0.414 × 3 = 6.24, the same as three diagonals and two straights. Height is
        // ignored, so the estimate never exceeds the true cost.
        return System.Math.Max(dx, dz) + ((MathF.Sqrt(2f) - 1f) * System.Math.Min(dx, dz));
    }

    private void Push(float key, int cell)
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
            _heapCell[i] = _heapCell[up];
            i = up;
        }

        _heapKey[i] = key;
        _heapCell[i] = cell;
    }

    private int Pop()
    {
        int top = _heapCell[0];
        // The last entry fills the hole at the root and sinks until no child has a smaller key.
        // The caller must make sure the heap is not empty.
        float key = _heapKey[--_heapCount];
        int cell = _heapCell[_heapCount];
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
            _heapCell[i] = _heapCell[child];
            i = child;
        }

        _heapKey[i] = key;
        _heapCell[i] = cell;
        return top;
    }
}
