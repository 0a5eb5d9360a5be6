/*
 * Answers ray, sphere-sweep and overlap queries by walking the world's collider tree with small
 * struct visitors. The public queries first call EnsureSynced, so the tree's boxes follow moved
 * transforms; SweepSolid and Candidates use the tree as it stands. The tree picks candidates by
 * box, and the visitor then filters them, refreshes their shapes and runs the exact geometry test,
 * except in Candidates, which only collects. Results build up inside the visitor and are read once
 * the walk returns.
 */
using System.Numerics;

namespace Creakhouse.Platform.Physics;

/// <summary>Ray casts, sphere casts and overlaps. None of them allocates.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider along a ray within a distance, on the layers of a mask. A ray that starts
    /// inside a collider does not hit that one.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        // Written as a negated comparison so that NaN is refused along with negative distances;
        // zero passes. A direction too short to normalize also counts as a miss.
        if (!TryNormalize(direction, out var unit) || !(maxDistance >= 0f))
        {
            return false;
        }

        // Must come before the walk: the tree's boxes decide which colliders the visitor ever
        // sees.
        EnsureSynced();
        var visitor = new RayVisitor(origin, unit, layerMask, QueriesHitTriggers);
        _tree.RayCast(origin, unit, maxDistance, 0f, ref visitor);
        if (visitor.Best is null)
        {
            return false;
        }

        // BestT is measured along the unit vector, so the distance is in world units whatever the
        // caller's direction length: direction (0, 0, 5) with a surface 3 ahead gives 3, not 0.6.
        hit = new RaycastHit(visitor.Best, origin + (unit * visitor.BestT), visitor.BestNormal, visitor.BestT);
        return true;
    }

    /// <summary>
    /// The first collider a sphere meets when swept along a direction. Colliders the sphere overlaps
    /// where it starts are not hits. The point lies on the collider's surface.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        if (!TryNormalize(direction, out var unit) || !(maxDistance >= 0f) || !(radius >= 0f))
        {
            return false;
        }

        EnsureSynced();
        // Passing the origin as both end points reduces the swept capsule to a sphere.
        var visitor = new SweepVisitor(origin, origin, radius, unit, layerMask, QueriesHitTriggers, null, overlapBlocks: false);
        // The radius goes to the tree too, since the sphere can touch colliders that its centre
        // line misses.
        _tree.RayCast(origin, unit, maxDistance, radius, ref visitor);
        if (visitor.Best is null)
        {
            return false;
        }

        hit = new RaycastHit(visitor.Best, visitor.BestPoint, visitor.BestNormal, visitor.BestT);
        return true;
    }

    /// <summary>Fills a caller's buffer with the colliders touching a sphere; returns how many were written.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers) =>
        OverlapCapsule(center, center, radius, results, layerMask);

    /// <summary>Fills a caller's buffer with the colliders touching a capsule between two points; returns how many were written.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, Collider[] results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        // The visitor writes before it checks for space, so an empty buffer has to be turned away
        // here or the first match would index past its end.
        if (results.Length == 0)
        {
            return 0;
        }

        EnsureSynced();
        var probe = WorldShape.Capsule(point0, point1, radius);
        var visitor = new OverlapVisitor(probe, results, layerMask, QueriesHitTriggers, null);
        _tree.Query(probe.Bounds, ref visitor);
        // A count equal to the buffer's length may mean that more colliders were touching. Entries
        // come in tree order, not by distance, and slots past the count keep their old contents.
        return visitor.Count;
    }

    /// <summary>The first solid collider a capsule meets moving along a direction, its own collider left out.</summary>
    internal bool SweepSolid(Vector3 p0, Vector3 p1, float radius, Vector3 direction, float distance, Collider self, out SweepHit hit)
    {
        // The direction is used as given, so it must be unit length for the distance to be a world
        // distance.
        var start = WorldShape.Capsule(p0, p1, radius).Bounds;
        var visitor = new SweepVisitor(p0, p1, radius, direction, AllLayers, hitTriggers: false, self, overlapBlocks: true)
        {
            Reach = start.Swept(direction * distance),
        };
        // The walk follows the centre of the capsule's box, widened equally on all axes by its
        // largest half extent. End points (0, 0, 0) and (0, 1, 0) with radius 0.25 give centre (0,
        // 0.5, 0) and margin 0.75. That is loose sideways, which is why Reach discards the
        // surplus.
        _tree.RayCast(0.5f * (start.Min + start.Max), direction, distance, MaxHalfExtent(start), ref visitor);
        // Filled on a miss as well, with a null collider and zero values, so callers go by the
        // return value.
        hit = new SweepHit(visitor.Best, visitor.BestT, visitor.BestNormal, visitor.BestPoint);
        return visitor.Best is not null;
    }

    /// <summary>Colliders whose boxes touch a box, into a reused list.</summary>
    internal void Candidates(in Aabb box, List<Collider> into)
    {
        // Earlier contents are dropped. Triggers and solids are both collected on box overlap
        // alone, so the caller does its own filtering and shape test.
        into.Clear();
        var visitor = new CollectVisitor(into);
        _tree.Query(box, ref visitor);
    }

    private static float MaxHalfExtent(in Aabb box)
    {
        var half = 0.5f * (box.Max - box.Min);
        return MathF.Max(half.X, MathF.Max(half.Y, half.Z));
    }

    private static bool TryNormalize(Vector3 v, out Vector3 unit)
    {
        float length = v.Length();
        // Dividing only above the threshold keeps a zero vector from turning into NaN; a NaN
        // length fails the comparison too and yields zero and false.
        unit = length > 1e-12f ? v / length : Vector3.Zero;
        return length > 1e-12f;
    }

    /// <summary>
    /// Joins the refresh to the test so both fit in one condition and are skipped for a collider
    /// already ruled out.
    /// </summary>
    private static bool RefreshedRay(Collider collider, Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal)
    {
        collider.Refresh();
        return Geometry.Ray(collider.Shape, origin, direction, maxT, out t, out normal);
    }

    /// <summary>
    /// A null self excludes nothing.
    /// </summary>
    private static bool Accepts(Collider collider, int layerMask, bool hitTriggers, Collider? self) =>
        collider != self && (hitTriggers || !collider.IsTrigger) && collider.InLayerMask(layerMask);

    internal readonly record struct SweepHit(Collider? Collider, float Distance, Vector3 Normal, Vector3 Point);

    /// <summary>
    /// Holds its result in its own fields, so it has to be passed by ref; a copy would lose the
    /// hit.
    /// </summary>
    private struct RayVisitor : IRayVisitor
    {
        private readonly Vector3 _origin;
        private readonly Vector3 _direction;
        private readonly int _mask;
        private readonly bool _hitTriggers;

        public RayVisitor(Vector3 origin, Vector3 direction, int mask, bool hitTriggers)
        {
            _origin = origin;
            _direction = direction;
            _mask = mask;
            _hitTriggers = hitTriggers;
            Best = null;
            BestT = 0f;
            BestNormal = default;
        }

        public Collider? Best { get; private set; }

        public float BestT { get; private set; }

        public Vector3 BestNormal { get; private set; }

        /// <summary>
        /// Returns how far the search still needs to look: unchanged for a rejected collider,
        /// shortened to t for an accepted one. A hit exactly at the limit counts only while there
        /// is no best yet, so on a tie the first one found stays.
        /// </summary>
        public float Visit(Collider collider, float maxT)
        {
            // The shape test comes first: most candidates miss, and the layer lives on another object.
            if ((collider.IsTrigger && !_hitTriggers) || !RefreshedRay(collider, _origin, _direction, maxT, out float t, out var normal)
                || (t >= maxT && Best is not null)
                || !collider.InLayerMask(_mask))
            {
                return maxT;
            }

            Best = collider;
            BestT = t;
            BestNormal = normal;
            return t;
        }
    }

    private struct SweepVisitor : IRayVisitor
    {
        private readonly Vector3 _p0;
        private readonly Vector3 _p1;
        private readonly float _radius;
        private readonly Vector3 _direction;
        private readonly int _mask;
        private readonly bool _hitTriggers;
        private readonly Collider? _self;
        private readonly bool _overlapBlocks;

        public SweepVisitor(Vector3 p0, Vector3 p1, float radius, Vector3 direction, int mask, bool hitTriggers, Collider? self, bool overlapBlocks)
        {
            _p0 = p0;
            _p1 = p1;
            _radius = radius;
            _direction = direction;
            _mask = mask;
            _hitTriggers = hitTriggers;
            _self = self;
            _overlapBlocks = overlapBlocks;
            // Unbounded by default, so a sphere cast rejects nothing by box here; SweepSolid's
            // initializer runs after the constructor and narrows it.
            Reach = new Aabb(new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity));
            Best = null;
            BestT = 0f;
            BestNormal = default;
            BestPoint = default;
        }

        /// <summary>Box the whole sweep stays in; shapes outside it are passed over without a narrow test.</summary>
        public Aabb Reach { get; init; }

        public Collider? Best { get; private set; }

        public float BestT { get; private set; }

        public Vector3 BestNormal { get; private set; }

        public Vector3 BestPoint { get; private set; }

        public float Visit(Collider collider, float maxT)
        {
            // Leaves out whatever belongs to the mover's transform, not just the one collider.
            if ((collider.IsTrigger && !_hitTriggers) || (_self is not null && collider.IsPartOf(_self.Transform)))
            {
                return maxT;
            }

            // Has to precede the box check below, which reads the shape's bounds.
            collider.Refresh();
            // The box check spares the costlier sweep. The layer check comes last but still before
            // anything is stored, so a masked-out collider never shortens the search.
            if (!collider.Shape.Bounds.Overlaps(Reach)
                || !Geometry.Sweep(collider.Shape, _p0, _p1, _radius, _direction, maxT, _overlapBlocks, out float t, out var normal, out var point)
                || (t >= maxT && Best is not null)
                || !collider.InLayerMask(_mask))
            {
                return maxT;
            }

            Best = collider;
            BestT = t;
            BestNormal = normal;
            BestPoint = point;
            return t;
        }
    }

    private struct OverlapVisitor : IBoxVisitor
    {
        private readonly WorldShape _probe;
        private readonly Collider[] _results;
        private readonly int _mask;
        private readonly bool _hitTriggers;
        private readonly Collider? _self;

        public OverlapVisitor(WorldShape probe, Collider[] results, int mask, bool hitTriggers, Collider? self)
        {
            _probe = probe;
            _results = results;
            _mask = mask;
            _hitTriggers = hitTriggers;
            _self = self;
            Count = 0;
        }

        public int Count { get; private set; }

        public bool Visit(Collider collider)
        {
            if (!Accepts(collider, _mask, _hitTriggers, _self))
            {
                return true;
            }

            collider.Refresh();
            // Zero separation counts, so shapes that just touch are reported.
            if (Geometry.Separation(collider.Shape, _probe.A, _probe.B, _probe.Radius, out _, out _) <= 0f)
            {
                // Count is both the next free index and the number written.
                _results[Count++] = collider;
            }

            // False ends the walk once the buffer is full: with two slots, the second match makes
            // this 2 < 2.
            return Count < _results.Length;
        }
    }

    /// <summary>
    /// Can be readonly because it changes the list it refers to, not its own fields.
    /// </summary>
    private readonly struct CollectVisitor : IBoxVisitor
    {
        private readonly List<Collider> _into;

        public CollectVisitor(List<Collider> into)
        {
            _into = into;
        }

        public bool Visit(Collider collider)
        {
            _into.Add(collider);
            return true;
        }
    }
}
