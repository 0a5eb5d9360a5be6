using System.Numerics;
using System.Runtime.CompilerServices;

namespace Creakhouse.Platform.Physics;

/// <summary>Called for each leaf a box query reaches; return false to stop.</summary>
internal interface IBoxVisitor
{
    bool Visit(Collider collider);
}

/// <summary>
/// A dynamic bounding-volume tree over fattened collider boxes, kept balanced by rotations as leaves come
/// and go (after Box2D's b2DynamicTree). A leaf is only reinserted when its collider leaves its fat box.
/// Leaves inserted one by one make a loose tree; after a batch (a scene being built) the inner nodes are
/// rebuilt from the top by the surface-area heuristic, which makes rays visit far fewer nodes.
/// Rays read each inner node's grandchildren as one quad of four boxes and so step two levels at a time;
/// every refit lays out the quads it touches, so moving colliders and doors need nothing more.
/// </summary>
internal sealed partial class BoundsTree
{
    private const int Null = -1;
    private const int StackSize = 256;

    private Node[] _nodes = new Node[64];
    private Quad[] _quads = new Quad[64];
    private int _root = Null;
    private int _free = Null;
    private int _next;
    private int _leafCount;
    private int _insertedSinceBuild;
    private int[] _leaves = [];
    private Vector3[] _centres = [];

    /// <summary>True when enough leaves came in one by one since the last build that a rebuild pays.</summary>
    public bool WantsRebuild => _insertedSinceBuild > 64 && _insertedSinceBuild * 4 > _leafCount;

    public int Insert(in Aabb box, Collider collider)
    {
        _leafCount++;
        _insertedSinceBuild++;
        int leaf = Allocate();
        _nodes[leaf].Box = box;
        _nodes[leaf].Collider = collider;
        _nodes[leaf].Height = 0;
        InsertLeaf(leaf);
        return leaf;
    }

    public void Remove(int leaf)
    {
        _leafCount--;
        RemoveLeaf(leaf);
        Release(leaf);
    }

    /// <summary>Refits a leaf to a new tight box; returns whether it had to move in the tree.</summary>
    public bool Update(int leaf, in Aabb tight, float margin)
    {
        if (_nodes[leaf].Box.Contains(tight))
        {
            return false;
        }

        RemoveLeaf(leaf);
        _nodes[leaf].Box = tight.Grown(margin);
        InsertLeaf(leaf);
        return true;
    }

    /// <summary>Keeps the leaves where they are and builds every inner node afresh, top down.</summary>
    public void Rebuild()
    {
        _insertedSinceBuild = 0;
        if (_root == Null || _nodes[_root].IsLeaf)
        {
            return;
        }

        if (_leaves.Length < _leafCount)
        {
            _leaves = new int[_leafCount];
            _centres = new Vector3[_leafCount];
        }

        int n = 0;
        CollectLeaves(_root, ref n);
        for (int i = 0; i < n; i++)
        {
            ref readonly var box = ref _nodes[_leaves[i]].Box;
            _centres[i] = 0.5f * (box.Min + box.Max);
        }

        _root = Build(0, n);
        _nodes[_root].Parent = Null;
    }

    [SkipLocalsInit]
    public void Query<T>(in Aabb box, ref T visitor)
        where T : struct, IBoxVisitor
    {
        if (_root == Null)
        {
            return;
        }

        int size = StackNeed();
        Span<int> stack = size <= StackSize ? stackalloc int[StackSize] : new int[size];
        int top = 0;
        stack[top++] = _root;
        while (top > 0)
        {
            ref var node = ref _nodes[stack[--top]];
            if (!node.Box.Overlaps(box))
            {
                continue;
            }

            if (node.IsLeaf)
            {
                if (!visitor.Visit(node.Collider!))
                {
                    return;
                }
            }
            else
            {
                stack[top++] = node.Left;
                stack[top++] = node.Right;
            }
        }
    }


    /// <summary>Frees the inner nodes below a node and lists its leaves.</summary>
    private void CollectLeaves(int index, ref int n)
    {
        if (_nodes[index].IsLeaf)
        {
            _leaves[n++] = index;
            return;
        }

        int left = _nodes[index].Left;
        int right = _nodes[index].Right;
        Release(index);
        CollectLeaves(left, ref n);
        CollectLeaves(right, ref n);
    }

    /// <summary>Splits a run of leaves along its widest axis of centres where the surface-area cost is least.</summary>
    private int Build(int start, int end)
    {
        int count = end - start;
        if (count == 1)
        {
            return _leaves[start];
        }

        var low = _centres[start];
        var high = low;
        for (int i = start + 1; i < end; i++)
        {
            low = Vector3.Min(low, _centres[i]);
            high = Vector3.Max(high, _centres[i]);
        }

        var spread = high - low;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        Array.Sort(_centres, _leaves, start, count, new AxisOrder(axis));
        int split = BestSplit(start, end, out float splitCost);
        if (IsolationCost(start, end, out int largest) < splitCost)
        {
            (_leaves[largest], _leaves[end - 1]) = (_leaves[end - 1], _leaves[largest]);
            (_centres[largest], _centres[end - 1]) = (_centres[end - 1], _centres[largest]);
            split = end - 1;
        }

        int node = Allocate();
        int left = Build(start, split);
        int right = Build(split, end);
        _nodes[node].Left = left;
        _nodes[node].Right = right;
        FitToChildren(node);
        _nodes[left].Parent = node;
        _nodes[right].Parent = node;
        return node;
    }

    private int BestSplit(int start, int end, out float bestCost)
    {
        int count = end - start;
        Span<float> leftCost = count <= 1024 ? stackalloc float[count] : new float[count];
        var box = _nodes[_leaves[start]].Box;
        for (int i = start; i < end; i++)
        {
            box = Aabb.Union(box, _nodes[_leaves[i]].Box);
            leftCost[i - start] = box.SurfaceArea * (i - start + 1);
        }

        int best = start + (count / 2);
        bestCost = float.PositiveInfinity;
        box = _nodes[_leaves[end - 1]].Box;
        for (int i = end - 1; i > start; i--)
        {
            box = Aabb.Union(box, _nodes[_leaves[i]].Box);
            float cost = leftCost[i - 1 - start] + (box.SurfaceArea * (end - i));
            if (cost < bestCost)
            {
                bestCost = cost;
                best = i;
            }
        }

        return best;
    }

    /// <summary>
    /// Cost of giving the leaf of largest surface a side of its own. A floor under the whole scene sorts
    /// into the middle by its centre and would otherwise stretch every node on its way down over everything.
    /// </summary>
    private float IsolationCost(int start, int end, out int largest)
    {
        largest = start;
        float largestArea = -1f;
        for (int i = start; i < end; i++)
        {
            float area = _nodes[_leaves[i]].Box.SurfaceArea;
            if (area > largestArea)
            {
                largestArea = area;
                largest = i;
            }
        }

        var rest = _nodes[_leaves[largest == start ? start + 1 : start]].Box;
        for (int i = start; i < end; i++)
        {
            if (i != largest)
            {
                rest = Aabb.Union(rest, _nodes[_leaves[i]].Box);
            }
        }

        return largestArea + (rest.SurfaceArea * (end - start - 1));
    }

    private int Allocate()
    {
        int id;
        if (_free != Null)
        {
            id = _free;
            _free = _nodes[id].Parent;
        }
        else
        {
            if (_next == _nodes.Length)
            {
                Array.Resize(ref _nodes, _nodes.Length * 2);
                Array.Resize(ref _quads, _nodes.Length);
            }

            id = _next++;
        }

        _nodes[id] = new Node { Parent = Null, Left = Null, Right = Null };
        return id;
    }

    private void Release(int id)
    {
        _nodes[id] = new Node { Parent = _free, Left = Null, Right = Null, Height = -1 };
        _free = id;
    }

    /// <summary>Sets an inner node's box and height from its children and lays out its <see cref="Quad"/>.</summary>
    private void FitToChildren(int index)
    {
        ref var node = ref _nodes[index];
        ref readonly var left = ref _nodes[node.Left];
        ref readonly var right = ref _nodes[node.Right];
        node.Box = Aabb.Union(left.Box, right.Box);
        node.Height = 1 + System.Math.Max(left.Height, right.Height);
        LayOutQuad(index);
    }

    /// <summary>
    /// Stack room a walk may need: each quad on the way down leaves at most three entries behind, and a quad
    /// spans two levels. The surface-area build does not balance, so the room follows the tree's height.
    /// </summary>
    private int StackNeed() => (2 * _nodes[_root].Height) + 8;

    private void InsertLeaf(int leaf)
    {
        if (_root == Null)
        {
            _root = leaf;
            _nodes[leaf].Parent = Null;
            return;
        }

        var box = _nodes[leaf].Box;
        int sibling = FindSibling(box);
        int oldParent = _nodes[sibling].Parent;
        int parent = Allocate();
        _nodes[parent].Parent = oldParent;
        _nodes[parent].Box = Aabb.Union(box, _nodes[sibling].Box);
        _nodes[parent].Height = _nodes[sibling].Height + 1;
        _nodes[parent].Left = sibling;
        _nodes[parent].Right = leaf;
        _nodes[sibling].Parent = parent;
        _nodes[leaf].Parent = parent;
        if (oldParent == Null)
        {
            _root = parent;
        }
        else if (_nodes[oldParent].Left == sibling)
        {
            _nodes[oldParent].Left = parent;
        }
        else
        {
            _nodes[oldParent].Right = parent;
        }

        RefitUpwards(parent);
    }

    /// <summary>Descends towards the sibling that grows the tree's surface least.</summary>
    private int FindSibling(in Aabb box)
    {
        int index = _root;
        while (!_nodes[index].IsLeaf)
        {
            ref var node = ref _nodes[index];
            float area = node.Box.SurfaceArea;
            float combined = Aabb.Union(node.Box, box).SurfaceArea;
            float cost = 2f * combined;
            float inherited = 2f * (combined - area);
            float leftCost = ChildCost(node.Left, box, inherited);
            float rightCost = ChildCost(node.Right, box, inherited);
            if (cost < leftCost && cost < rightCost)
            {
                break;
            }

            index = leftCost < rightCost ? node.Left : node.Right;
        }

        return index;
    }

    private float ChildCost(int child, in Aabb box, float inherited)
    {
        ref var node = ref _nodes[child];
        float union = Aabb.Union(box, node.Box).SurfaceArea;
        return node.IsLeaf ? union + inherited : union - node.Box.SurfaceArea + inherited;
    }

    private void RemoveLeaf(int leaf)
    {
        if (leaf == _root)
        {
            _root = Null;
            return;
        }

        int parent = _nodes[leaf].Parent;
        int grand = _nodes[parent].Parent;
        int sibling = _nodes[parent].Left == leaf ? _nodes[parent].Right : _nodes[parent].Left;
        if (grand == Null)
        {
            _root = sibling;
            _nodes[sibling].Parent = Null;
            Release(parent);
            return;
        }

        if (_nodes[grand].Left == parent)
        {
            _nodes[grand].Left = sibling;
        }
        else
        {
            _nodes[grand].Right = sibling;
        }

        _nodes[sibling].Parent = grand;
        Release(parent);
        RefitUpwards(grand);
    }

    private void RefitUpwards(int index)
    {
        while (index != Null)
        {
            index = Balance(index);
            FitToChildren(index);
            index = _nodes[index].Parent;
        }
    }

    /// <summary>Rotates a grandchild up when one side is two levels deeper than the other.</summary>
    private int Balance(int a)
    {
        if (_nodes[a].IsLeaf || _nodes[a].Height < 2)
        {
            return a;
        }

        int b = _nodes[a].Left;
        int c = _nodes[a].Right;
        int balance = _nodes[c].Height - _nodes[b].Height;
        if (balance > 1)
        {
            return Rotate(a, c, b, isRight: true);
        }

        if (balance < -1)
        {
            return Rotate(a, b, c, isRight: false);
        }

        return a;
    }

    /// <summary>Lifts the deep child <paramref name="up"/> above <paramref name="a"/>; <paramref name="other"/> is a's other child.</summary>
    private int Rotate(int a, int up, int other, bool isRight)
    {
        int f = _nodes[up].Left;
        int g = _nodes[up].Right;
        _nodes[up].Left = a;
        _nodes[up].Parent = _nodes[a].Parent;
        _nodes[a].Parent = up;
        int upParent = _nodes[up].Parent;
        if (upParent == Null)
        {
            _root = up;
        }
        else if (_nodes[upParent].Left == a)
        {
            _nodes[upParent].Left = up;
        }
        else
        {
            _nodes[upParent].Right = up;
        }

        int keep = _nodes[f].Height > _nodes[g].Height ? f : g;
        int give = keep == f ? g : f;
        _nodes[up].Right = keep;
        if (isRight)
        {
            _nodes[a].Right = give;
        }
        else
        {
            _nodes[a].Left = give;
        }

        _nodes[give].Parent = a;
        FitToChildren(a);
        FitToChildren(up);
        return up;
    }

    private sealed class AxisOrder : IComparer<Vector3>
    {
        private readonly int _axis;

        public AxisOrder(int axis)
        {
            _axis = axis;
        }

        public int Compare(Vector3 a, Vector3 b) => a[_axis].CompareTo(b[_axis]);
    }

    private struct Node
    {
        public Aabb Box;
        public Collider? Collider;
        public int Parent;
        public int Left;
        public int Right;
        public int Height;

        public readonly bool IsLeaf => Left == Null;
    }
}
