using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Creakhouse.Platform.Physics;

/// <summary>Called for each leaf a ray reaches; returns the new reach of the ray (shortened by a hit).</summary>
internal interface IRayVisitor
{
    float Visit(Collider collider, float maxT);
}

/// <summary>
/// The ray walk, four boxes at a time. Each inner node has a <see cref="Quad"/> at its own index: the boxes
/// of its grandchildren (a leaf child fills one slot, an empty slot is a box at infinity) stored by axis,
/// so that MinX holds the four boxes' lowest x and one slab test covers all four, and the four slots' ids
/// (an inner node by its index, a leaf by its complement). The walk goes to the nearest slot it reaches
/// and pushes the others, farthest first, with their entry distances; a hit shortens the reach, and
/// whatever the stack holds beyond it is skipped.
/// </summary>
internal sealed partial class BoundsTree
{
    /// <summary>Walks the leaves a ray (its boxes grown by <paramref name="inflate"/>) reaches, nearest first.</summary>
    [SkipLocalsInit]
    public void RayCast<T>(Vector3 origin, Vector3 direction, float maxT, float inflate, ref T visitor)
        where T : struct, IRayVisitor
    {
        if (_root == Null)
        {
            return;
        }

        var ray = new Ray(origin, direction, inflate);
        var nodes = _nodes;
        if (nodes[_root].IsLeaf)
        {
            if (ray.Entry(nodes[_root].Box, maxT) <= maxT)
            {
                visitor.Visit(nodes[_root].Collider!, maxT);
            }

            return;
        }

        // The walk steps two levels at a time through the quads. Its bound stays finite so the empty slot of
        // a quad, a box at infinity, is never reached even by a ray of endless reach.
        var quads = _quads;
        int size = StackNeed();
        Span<int> stack = size <= StackSize ? stackalloc int[StackSize] : new int[size];
        Span<float> entries = size <= StackSize ? stackalloc float[StackSize] : new float[size];
        float bound = MathF.Min(maxT, float.MaxValue);
        int top = 0;
        int id = _root;
        while (true)
        {
            if (id < 0)
            {
                maxT = visitor.Visit(nodes[~id].Collider!, maxT);
                bound = maxT < bound ? maxT : bound;
            }
            else
            {
                ref readonly var quad = ref quads[id];
                var entry = ray.Entries(quad, bound);
                uint reached = Vector128.LessThanOrEqual(entry, Vector128.Create(bound)).ExtractMostSignificantBits();
                if (reached != 0)
                {
                    // The nearest slot alone decides where the walk goes next, so only it is on the way to the
                    // next load; the full order is worked out when others wait on the stack, farthest first.
                    var keys = Quad.Keys(entry);
                    id = Vector128.ShuffleNative(quad.Ids, Quad.Nearest(keys)).ToScalar();
                    int count = BitOperations.PopCount(reached);
                    if (count > 1)
                    {
                        var pushed = Vector128.ShuffleNative(Quad.NearestFirst(keys), Quad.FarthestFirst(count));
                        Vector128.ShuffleNative(quad.Ids, pushed).CopyTo(stack[top..]);
                        Vector128.ShuffleNative(entry, pushed).CopyTo(entries[top..]);
                        top += count - 1;
                    }

                    continue;
                }
            }

            do
            {
                if (top == 0)
                {
                    return;
                }

                top--;
            }
            while (entries[top] > bound);
            id = stack[top];
        }
    }

    /// <summary>Lays out the quad of an inner node from its children, as every refit leaves them.</summary>
    private void LayOutQuad(int index)
    {
        ref readonly var node = ref _nodes[index];
        Slots(node.Left, out var a, out var b, out int idA, out int idB);
        Slots(node.Right, out var c, out var d, out int idC, out int idD);
        _quads[index] = new Quad
        {
            MinX = Vector128.Create(a.Min.X, b.Min.X, c.Min.X, d.Min.X),
            MinY = Vector128.Create(a.Min.Y, b.Min.Y, c.Min.Y, d.Min.Y),
            MinZ = Vector128.Create(a.Min.Z, b.Min.Z, c.Min.Z, d.Min.Z),
            MaxX = Vector128.Create(a.Max.X, b.Max.X, c.Max.X, d.Max.X),
            MaxY = Vector128.Create(a.Max.Y, b.Max.Y, c.Max.Y, d.Max.Y),
            MaxZ = Vector128.Create(a.Max.Z, b.Max.Z, c.Max.Z, d.Max.Z),
            Ids = Vector128.Create(idA, idB, idC, idD),
        };
    }

    /// <summary>A child's two children as two slots of a quad; a leaf child takes the first and leaves the second empty.</summary>
    private void Slots(int child, out Aabb first, out Aabb second, out int firstId, out int secondId)
    {
        ref readonly var node = ref _nodes[child];
        if (node.IsLeaf)
        {
            first = node.Box;
            firstId = ~child;
            second = Quad.Empty;
            secondId = Quad.NoChild;
            return;
        }

        first = _nodes[node.Left].Box;
        firstId = Named(node.Left);
        second = _nodes[node.Right].Box;
        secondId = Named(node.Right);
    }

    /// <summary>Inner nodes are named by their index, leaves by its complement.</summary>
    private int Named(int index) => _nodes[index].IsLeaf ? ~index : index;
    /// <summary>
    /// A ray in the form the slab test wants: origin and reciprocals in vector lanes, and how much boxes
    /// grow. The test has no branch: the min and max of random boxes would mispredict half the time.
    /// </summary>
    private readonly struct Ray
    {
        private readonly Vector128<float> _low;
        private readonly Vector128<float> _high;
        private readonly Vector128<float> _inverse;
        private readonly Vector128<float> _lowX;
        private readonly Vector128<float> _lowY;
        private readonly Vector128<float> _lowZ;
        private readonly Vector128<float> _highX;
        private readonly Vector128<float> _highY;
        private readonly Vector128<float> _highZ;
        private readonly Vector128<float> _inverseX;
        private readonly Vector128<float> _inverseY;
        private readonly Vector128<float> _inverseZ;

        /// <summary>Growing the boxes is moving the origin against each face, so it is done once per ray.</summary>
        public Ray(Vector3 origin, Vector3 direction, float grow)
        {
            _low = (origin + new Vector3(grow)).AsVector128();
            _high = (origin - new Vector3(grow)).AsVector128();
            _inverse = Vector128.Create(Reciprocal(direction.X), Reciprocal(direction.Y), Reciprocal(direction.Z), 0f);
            _lowX = Vector128.Create(_low.ToScalar());
            _lowY = Vector128.Create(_low.GetElement(1));
            _lowZ = Vector128.Create(_low.GetElement(2));
            _highX = Vector128.Create(_high.ToScalar());
            _highY = Vector128.Create(_high.GetElement(1));
            _highZ = Vector128.Create(_high.GetElement(2));
            _inverseX = Vector128.Create(_inverse.ToScalar());
            _inverseY = Vector128.Create(_inverse.GetElement(1));
            _inverseZ = Vector128.Create(_inverse.GetElement(2));
        }

        /// <summary>Where the ray enters a box (0 when it starts inside), or +∞ when it misses within maxT.</summary>
        /// <remarks>The fourth lanes are zero, which clamps the entry at 0; the exit's fourth lane takes maxT.</remarks>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Entry(in Aabb box, float maxT)
        {
            var a = (box.Min.AsVector128() - _low) * _inverse;
            var b = (box.Max.AsVector128() - _high) * _inverse;
            var near = Vector128.MinNative(a, b);
            var far = Vector128.MaxNative(a, b).WithElement(3, maxT);
            near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(2, 3, 0, 1)));
            near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(1, 0, 3, 2)));
            far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(2, 3, 0, 1)));
            far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(1, 0, 3, 2)));
            var missed = Vector128.GreaterThan(near, far);
            return Vector128.ConditionalSelect(missed, Vector128.Create(float.PositiveInfinity), near).ToScalar();
        }

        /// <summary>The same test on the four boxes of a quad at once: each slot's entry, or +∞ where it misses.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector128<float> Entries(in Quad quad, float maxT)
        {
            var x0 = (quad.MinX - _lowX) * _inverseX;
            var x1 = (quad.MaxX - _highX) * _inverseX;
            var y0 = (quad.MinY - _lowY) * _inverseY;
            var y1 = (quad.MaxY - _highY) * _inverseY;
            var z0 = (quad.MinZ - _lowZ) * _inverseZ;
            var z1 = (quad.MaxZ - _highZ) * _inverseZ;
            var near = Vector128.MaxNative(
                Vector128.MaxNative(Vector128.MinNative(x0, x1), Vector128.MinNative(y0, y1)),
                Vector128.MaxNative(Vector128.MinNative(z0, z1), Vector128<float>.Zero));
            var far = Vector128.MinNative(
                Vector128.MinNative(Vector128.MaxNative(x0, x1), Vector128.MaxNative(y0, y1)),
                Vector128.MinNative(Vector128.MaxNative(z0, z1), Vector128.Create(maxT)));
            return Vector128.ConditionalSelect(Vector128.GreaterThan(near, far), Vector128.Create(float.PositiveInfinity), near);
        }

        private static float Reciprocal(float d) => 1f / (d > -1e-20f && d < 1e-20f ? 1e-20f : d);
    }

    /// <summary>
    /// An inner node's grandchildren (or a leaf child in place of its two) with their boxes by axis, so a ray
    /// tests four boxes at once and descends two levels in one step. Kept up to date by every refit.
    /// </summary>
    private struct Quad
    {
        /// <summary>Slot id of an empty slot: it would fail loudly if a walk ever took it.</summary>
        public const int NoChild = int.MinValue;

        public Vector128<float> MinX;
        public Vector128<float> MinY;
        public Vector128<float> MinZ;
        public Vector128<float> MaxX;
        public Vector128<float> MaxY;
        public Vector128<float> MaxZ;
        public Vector128<int> Ids;

        /// <summary>A point at infinity: every ray with a finite reach misses it.</summary>
        public static Aabb Empty => new(new Vector3(float.PositiveInfinity), new Vector3(float.PositiveInfinity));

        /// <summary>
        /// Sort keys of the slots' entries. Entries are not negative, so their bits order as integers; the slot
        /// rides in the two lowest bits, which keeps the keys apart and names the slot without a branch.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector128<int> Keys(Vector128<float> entry) =>
            (entry.AsInt32() & Vector128.Create(~3)) | Vector128.Create(0, 1, 2, 3);

        /// <summary>The slot of the smallest key, in every lane.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector128<int> Nearest(Vector128<int> keys)
        {
            keys = Vector128.Min(keys, Vector128.Shuffle(keys, Vector128.Create(1, 0, 3, 2)));
            keys = Vector128.Min(keys, Vector128.Shuffle(keys, Vector128.Create(2, 3, 0, 1)));
            return keys & Vector128.Create(3);
        }

        /// <summary>The slots ordered by key, nearest first.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector128<int> NearestFirst(Vector128<int> keys)
        {
            keys = SortPairs(keys, Vector128.Create(1, 0, 3, 2), Vector128.Create(0, -1, 0, -1));
            keys = SortPairs(keys, Vector128.Create(2, 3, 0, 1), Vector128.Create(0, 0, -1, -1));
            keys = SortPairs(keys, Vector128.Create(0, 2, 1, 3), Vector128.Create(0, 0, -1, 0));
            return keys & Vector128.Create(3);
        }

        /// <summary>Positions in the nearest-first order of all but the nearest of <paramref name="count"/> reached slots, farthest first.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector128<int> FarthestFirst(int count) =>
            Vector128.Max(Vector128.Create(count - 1) - Vector128.Create(0, 1, 2, 3), Vector128<int>.Zero);

        /// <summary>One stage of a sorting network: each lane meets its partner and keeps the smaller, or the larger where <paramref name="upper"/> is set.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector128<int> SortPairs(Vector128<int> keys, Vector128<int> partner, Vector128<int> upper)
        {
            var other = Vector128.Shuffle(keys, partner);
            return Vector128.ConditionalSelect(upper, Vector128.Max(keys, other), Vector128.Min(keys, other));
        }
    }
}
