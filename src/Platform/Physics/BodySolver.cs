/*
 * Advances rigid bodies by one time step, in an order that matters. Forces change the velocities
 * first; contacts are then gathered into _contacts, prepared from those velocities and solved by
 * repeated impulses written straight into the bodies. ReportContacts informs the world and also
 * predicts the gap left at the end of the step, which CorrectPositions turns into shifts in
 * _corrections, indexed by Slot. Integrate then moves the awake bodies by velocity and shift, and
 * UpdateSleep decides which may rest. Both arrays are reused from step to step, so Step resets
 * their state before filling them.
 */
using System.Numerics;

namespace Creakhouse.Platform.Physics;

/// <summary>
/// Moves the simulated rigid bodies one step: gravity and forces, contacts, sequential impulses with
/// friction, integration, a positional push out of overlaps, and sleep. Contacts reach ahead of the
/// body by what it covers in a step: a point still apart may close only as far as its gap, so a fast,
/// small body stops at a thin wall instead of passing it.
/// </summary>
internal sealed class BodySolver
{
    /// <summary>Overlap tolerated before the positional push, so resting contacts do not chatter.</summary>
    private const float Slop = 0.005f;

    /// <summary>Gap within which a point becomes a contact, on top of what the body covers this step.</summary>
    private const float Margin = 0.04f;

    /// <summary>
    /// Contacts share bodies, so solving one disturbs its neighbours; repeated sweeps bring them
    /// closer to agreement.
    /// </summary>
    private const int VelocityIterations = 10;
    private const int PositionIterations = 3;
    private const float Friction = 0.6f;
    private const float Restitution = 0.1f;
    /// <summary>
    /// Closing speed an impact must exceed before Restitution returns part of it; slower ones aim
    /// for zero speed, so resting bodies settle.
    /// </summary>
    private const float BounceThreshold = 1f;
    /// <summary>
    /// Share of the overlap beyond Slop removed per pass; the remainder is left to later passes.
    /// </summary>
    private const float PositionCorrection = 0.6f;
    private const float AngularDamping = 0.05f;

    private readonly PhysicsWorld _world;
    private readonly List<Collider> _candidates = [];
    private Contact[] _contacts = new Contact[256];
    private Vector3[] _corrections = new Vector3[64];
    private int _count;
    private float _dt;
    private float _fastest;

    public BodySolver(PhysicsWorld world)
    {
        _world = world;
    }

    /// <summary>
    /// Expects the bodies' slots to lie below bodies.Count, the range of _corrections that is sized
    /// and cleared here.
    /// </summary>
    public void Step(List<Rigidbody> bodies, float dt)
    {
        // A zero dt must not get further, because PrepareContacts divides by it.
        if (bodies.Count == 0 || dt <= 0f)
        {
            return;
        }

        _dt = dt;
        _count = 0;
        if (_corrections.Length < bodies.Count)
        {
            Array.Resize(ref _corrections, bodies.Count * 2);
        }

        Array.Clear(_corrections, 0, bodies.Count);
        _fastest = 0f;
        for (int i = 0; i < bodies.Count; i++)
        {
            ApplyForces(bodies[i]);
            if (IsAwake(bodies[i]))
            {
                _fastest = MathF.Max(_fastest, bodies[i].Velocity.Length());
            }
        }

        // A separate loop, since _fastest must be complete before the first search uses it to size
        // its reach.
        for (int i = 0; i < bodies.Count; i++)
        {
            if (IsAwake(bodies[i]))
            {
                FindContacts(bodies[i]);
            }
        }

        PrepareContacts();
        for (int k = 0; k < VelocityIterations; k++)
        {
            for (int c = 0; c < _count; c++)
            {
                SolveContact(ref _contacts[c]);
            }
        }

        // Has to run after the last sweep and before CorrectPositions, because it fills EndGap
        // from the solved velocities.
        ReportContacts();
        CorrectPositions();
        for (int i = 0; i < bodies.Count; i++)
        {
            if (IsAwake(bodies[i]))
            {
                Integrate(bodies[i], _corrections[bodies[i].Slot]);
                UpdateSleep(bodies[i]);
            }
        }
    }

    private static bool IsAwake(Rigidbody body) => body.IsSimulated && !body.IsSleeping;

    private void ApplyForces(Rigidbody body)
    {
        if (!body.IsSimulated)
        {
            return;
        }

        // A version other than the one Integrate stored means something else moved the body since,
        // so its old resting place no longer holds. A negative WrittenVersion skips the test.
        if (body.WrittenVersion >= 0 && body.Transform.Version != body.WrittenVersion)
        {
            body.WakeUp();
        }

        if (body.IsSleeping)
        {
            // Force gathered while asleep is dropped, so it cannot burst out on waking.
            body.Force = Vector3.Zero;
            return;
        }

        var acceleration = (body.UseGravity ? PhysicsWorld.Gravity : Vector3.Zero) + (body.Force / body.Mass);
        body.Force = Vector3.Zero;
        // Dividing by 1 + dt × damping slows the spin without reversing it, however long dt is; at
        // dt = 0.02 the divisor is 1.001.
        body.SetMotion(body.Velocity + (acceleration * _dt), body.AngularVelocity / (1f + (_dt * AngularDamping)));
    }

    /// <summary>
    /// Searches the broad phase around the body's solid colliders, in boxes grown by the distance
    /// the two sides could close this step.
    /// </summary>
    private void FindContacts(Rigidbody body)
    {
        // The other side of a pair may be the faster one.
        float reach = ((body.Velocity.Length() + _fastest) * _dt) + Margin;
        for (int i = 0; i < body.Colliders.Count; i++)
        {
            var own = body.Colliders[i];
            if (own.IsTrigger || own.Slot < 0)
            {
                continue;
            }

            own.Refresh();
            var bounds = own.Shape.Bounds;
            // Rotation can carry a corner farther than the linear speed tells; angular speed times
            // half the box diagonal times dt estimates that arc.
            float spin = body.AngularVelocity.Length() * 0.5f * (bounds.Max - bounds.Min).Length() * _dt;
            _world.Candidates(bounds.Grown(reach + spin), _candidates);
            foreach (var other in _candidates)
            {
                if (SkipsPair(body, other))
                {
                    continue;
                }

                other.Refresh();
                AddPairContacts(body, own, other, reach + spin);
            }
        }
    }

    /// <summary>
    /// True when this body need not record the pair: triggers, its own colliders, and awake pairs
    /// that the other body keeps. May wake the other body as a side effect.
    /// </summary>
    private static bool SkipsPair(Rigidbody body, Collider other)
    {
        if (other.IsTrigger || other.AttachedRigidbody == body)
        {
            return true;
        }

        // A collider with no simulated body acts as fixed ground and runs no search of its own, so
        // the pair must be kept here.
        if (other.AttachedRigidbody is not { IsSimulated: true } otherBody)
        {
            return false;
        }

        if (otherBody.IsSleeping)
        {
            // A body that was still last step only leans on the sleeper; one that moved disturbs it.
            if (body.StillTime == 0f)
            {
                otherBody.WakeUp();
            }

            return false;
        }

        // An awake pair is found from both sides; the body earlier in the list keeps it.
        return otherBody.Slot < body.Slot;
    }

    /// <summary>Corners and cap centres of each shape against the other: enough points for boxes to rest flat.</summary>
    private void AddPairContacts(Rigidbody body, Collider own, Collider other, float margin)
    {
        // True settles the pair even if no point came within the margin; false falls through to
        // the corner tests.
        if (own.Shape.Kind == ShapeKind.Box && other.Shape.Kind == ShapeKind.Box && AddFaceContacts(body, own, other, margin))
        {
            return;
        }

        Span<Vector3> points = stackalloc Vector3[8];
        int n = Features(own.Shape, points, out float radius);
        // Cheap rejection: a point outside these grown bounds is skipped before the exact
        // separation is worked out.
        var near = other.Shape.Bounds.Grown(margin + radius);
        for (int i = 0; i < n; i++)
        {
            if (!near.Contains(points[i]))
            {
                continue;
            }

            float gap = Geometry.FeatureSeparation(other.Shape, points[i], radius, own.Shape.A, out var normal, out var onOther);
            if (gap < margin)
            {
                // Places the contact halfway across the gap, or halfway into the overlap when gap
                // is negative.
                Add(body, own, other, onOther + (normal * (0.5f * gap)), normal, gap);
            }
        }

        // With a box involved, the other shape's features are tested too, since its corner can
        // press into a flat face of ours where we have no corner.
        if (own.Shape.Kind != ShapeKind.Box && other.Shape.Kind != ShapeKind.Box)
        {
            return;
        }

        n = Features(other.Shape, points, out radius);
        near = own.Shape.Bounds.Grown(margin + radius);
        for (int i = 0; i < n; i++)
        {
            if (!near.Contains(points[i]))
            {
                continue;
            }

            float gap = Geometry.FeatureSeparation(own.Shape, points[i], radius, other.Shape.A, out var normal, out var onOwn);
            if (gap < margin)
            {
                // The roles are swapped in this pass, so the normal is flipped to keep it running
                // from B towards A.
                Add(body, own, other, onOwn + (normal * (0.5f * gap)), -normal, gap);
            }
        }
    }

    /// <summary>
    /// Box on box: the face of this body that looks most against the other's face towards it is clipped to
    /// that face's rectangle, so the points are the corners of the patch they share, edge crossings included.
    /// False when this body's centre is inside the other's slabs and corners must do.
    /// </summary>
    private bool AddFaceContacts(Rigidbody body, Collider own, Collider other, float margin)
    {
        ref readonly var a = ref own.Shape;
        ref readonly var b = ref other.Shape;
        // In the other box's frame its faces are plain coordinate limits. The axis where our
        // centre lies farthest beyond the half extent picks the face: centre (1, 1.2, 0) against
        // half extents (2, 0.5, 2) gives −1, 0.7 and −2, so a Y face.
        var c = b.ToLocal(a.A);
        var h = b.HalfExtents;
        int axis = 0;
        float outside = float.NegativeInfinity;
        for (int i = 0; i < 3; i++)
        {
            float o = MathF.Abs(c[i]) - h[i];
            if (o > outside)
            {
                outside = o;
                axis = i;
            }
        }

        if (outside <= 0f)
        {
            return false;
        }

        // Not zero here: outside > 0 puts the centre off the middle on this axis.
        float sign = MathF.Sign(c[axis]);
        var faceNormal = Vector3.Zero;
        faceNormal[axis] = sign;
        var normal = b.DirectionToWorld(faceNormal);

        // Clipping a convex polygon by a line adds at most one point, so four corners and four
        // clips need eight slots at most.
        Span<Vector3> polygon = stackalloc Vector3[16];
        Span<Vector3> scratch = stackalloc Vector3[16];
        int n = IncidentFace(a, normal, polygon);
        for (int i = 0; i < n; i++)
        {
            polygon[i] = b.ToLocal(polygon[i]);
        }

        for (int side = 0; side < 3 && n > 0; side++)
        {
            if (side == axis)
            {
                continue;
            }

            // Clips come in pairs so that the result ends up back in polygon, where the next side
            // and the gap loop read it.
            n = Clip(polygon, n, scratch, side, h[side], 1f);
            n = Clip(scratch, n, polygon, side, h[side], -1f);
        }

        for (int i = 0; i < n; i++)
        {
            var p = polygon[i];
            float gap = (sign * p[axis]) - h[axis];
            if (gap < margin)
            {
                var onFace = p;
                onFace[axis] = sign * h[axis];
                Add(body, own, other, b.A + b.DirectionToWorld(onFace) + (normal * (0.5f * gap)), normal, gap);
            }
        }

        return true;
    }

    /// <summary>The four corners of the box face turned most against a normal, in world space.</summary>
    private static int IncidentFace(in WorldShape box, Vector3 normal, Span<Vector3> corners)
    {
        var local = box.DirectionToLocal(normal);
        var abs = Vector3.Abs(local);
        int axis = abs.X >= abs.Y && abs.X >= abs.Z ? 0 : abs.Y >= abs.Z ? 1 : 2;
        int u = (axis + 1) % 3;
        int v = (axis + 2) % 3;
        var h = box.HalfExtents;
        for (int k = 0; k < 4; k++)
        {
            var corner = Vector3.Zero;
            // The wanted face looks against the normal, so the corner takes the opposite sign on
            // the dominant axis.
            corner[axis] = local[axis] > 0f ? -h[axis] : h[axis];
            // Signs on u and v run (−,−), (+,−), (+,+), (−,+), round the rim of the face; Clip
            // relies on neighbouring corners being adjacent.
            corner[u] = (k == 0 || k == 3) ? -h[u] : h[u];
            corner[v] = k < 2 ? -h[v] : h[v];
            corners[k] = box.A + box.DirectionToWorld(corner);
        }

        return 4;
    }

    /// <summary>Keeps the part of a polygon with sign·p[axis] ≤ limit (one step of Sutherland–Hodgman).</summary>
    private static int Clip(Span<Vector3> input, int count, Span<Vector3> output, int axis, float limit, float sign)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % count];
            float dp = (sign * p[axis]) - limit;
            float dq = (sign * q[axis]) - limit;
            if (dp <= 0f)
            {
                output[n++] = p;
            }

            // Strict on both ends, so a corner exactly on the limit is output once, by the test
            // above. With dp = −1 and dq = 3 the crossing lies a quarter of the way from p to q.
            if ((dp < 0f && dq > 0f) || (dp > 0f && dq < 0f))
            {
                output[n++] = p + ((q - p) * (dp / (dp - dq)));
            }
        }

        return n;
    }

    /// <summary>
    /// Writes the points that stand for a shape and returns their count; the span needs room for
    /// eight. Each point with the radius acts as a sphere.
    /// </summary>
    private static int Features(in WorldShape shape, Span<Vector3> points, out float radius)
    {
        if (shape.Kind == ShapeKind.Capsule)
        {
            radius = shape.Radius;
            points[0] = shape.A;
            points[1] = shape.B;
            // Ends closer than 1e-6 make the capsule a sphere, and a single point avoids a doubled
            // contact.
            return Vector3.DistanceSquared(shape.A, shape.B) < 1e-12f ? 1 : 2;
        }

        radius = 0f;
        var h = shape.HalfExtents;
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i choose the sign on X, Y and Z: i = 5 gives (+, −, +).
            var corner = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            points[i] = shape.A + shape.DirectionToWorld(corner);
        }

        return 8;
    }

    /// <summary>
    /// Appends a contact, doubling the array when full. Impulses are left at zero, so nothing
    /// carries over from the last step.
    /// </summary>
    private void Add(Rigidbody body, Collider own, Collider other, Vector3 point, Vector3 normal, float gap)
    {
        if (_count == _contacts.Length)
        {
            Array.Resize(ref _contacts, _count * 2);
        }

        _contacts[_count++] = new Contact
        {
            A = body,
            B = other.AttachedRigidbody is { IsSimulated: true } b ? b : null,
            ColliderA = own,
            ColliderB = other,
            Point = point,
            Normal = normal,
            Separation = gap,
        };
    }

    /// <summary>
    /// Derives what the sweeps need. The order of assignments matters: RelativeVelocity reads RA,
    /// RB and SurfaceVelocity, and Response reads the arms and inverse masses.
    /// </summary>
    private void PrepareContacts()
    {
        int step = _world.StepNumber;
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _contacts[i];
            var a = c.A;
            var b = c.B;
            c.InverseMassA = a.InverseMass;
            c.InverseMassB = b?.InverseMass ?? 0f;
            c.RA = c.Point - a.Transform.Position;
            c.RB = b is null ? Vector3.Zero : c.Point - b.Transform.Position;
            // Without a simulated B the velocity is asked of the collider itself, so a moving
            // surface can carry or push what touches it.
            c.SurfaceVelocity = b is null ? c.ColliderB.PointVelocity(c.Point, step, _dt) : Vector3.Zero;
            var relative = RelativeVelocity(c);
            c.StartVelocity = relative;
            float vn = Vector3.Dot(relative, c.Normal);
            var tangent = relative - (c.Normal * vn);
            // Lines the first tangent up with the slip; at a slip of 1e-4 or less the direction is
            // too uncertain to normalise, and a substitute serves.
            c.Tangent1 = tangent.LengthSquared() > 1e-8f ? Vector3.Normalize(tangent) : AnyPerpendicular(c.Normal);
            c.Tangent2 = Vector3.Cross(c.Normal, c.Tangent1);
            var rotationA = a.Transform.Rotation;
            var rotationB = b?.Transform.Rotation ?? Quaternion.Identity;
            c.NormalMass = Response(ref c, c.Normal, rotationA, rotationB, out c.AngularA0, out c.AngularB0);
            c.TangentMass1 = Response(ref c, c.Tangent1, rotationA, rotationB, out c.AngularA1, out c.AngularB1);
            c.TangentMass2 = Response(ref c, c.Tangent2, rotationA, rotationB, out c.AngularA2, out c.AngularB2);
            // Relative normal speed to aim for. A gap of 0.105 at dt = 0.02 allows −0.1 / 0.02 =
            // −5, which ends the step at Slop; a point within Slop hitting at −4 should leave at
            // 0.4; a slower one should stop.
            c.Target = c.Separation > Slop ? -(c.Separation - Slop) / _dt : vn < -BounceThreshold ? -Restitution * vn : 0f;
        }
    }

    /// <summary>
    /// Crossing with an axis nearly parallel to n gives a vector too short to normalise, so Y
    /// replaces X when n leans on X.
    /// </summary>
    private static Vector3 AnyPerpendicular(Vector3 n) =>
        Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));

    /// <summary>
    /// How both bodies turn per unit of impulse along a direction, worked out once per contact so the
    /// iterations only add vectors; returns the impulse that changes the speed along it by one.
    /// </summary>
    private static float Response(ref Contact c, Vector3 direction, Quaternion rotationA, Quaternion rotationB, out Vector3 turnA, out Vector3 turnB)
    {
        var ra = Vector3.Cross(c.RA, direction);
        turnA = c.InverseMassA > 0f ? c.A.ApplyInverseInertia(ra, rotationA) : Vector3.Zero;
        float k = c.InverseMassA + Vector3.Dot(ra, turnA);
        turnB = Vector3.Zero;
        if (c.B is { } b && c.InverseMassB > 0f)
        {
            var rb = Vector3.Cross(c.RB, direction);
            turnB = b.ApplyInverseInertia(rb, rotationB);
            k += c.InverseMassB + Vector3.Dot(rb, turnB);
        }

        // The floor prevents a division by zero when neither body can respond.
        return 1f / MathF.Max(k, 1e-9f);
    }

    /// <summary>
    /// Velocity of A's contact point as seen from B's, spin included; a negative dot with the
    /// normal means closing.
    /// </summary>
    private static Vector3 RelativeVelocity(in Contact c)
    {
        var va = c.A.Velocity + Vector3.Cross(c.A.AngularVelocity, c.RA);
        var vb = c.B is { } b ? b.Velocity + Vector3.Cross(b.AngularVelocity, c.RB) : c.SurfaceVelocity;
        return va - vb;
    }

    /// <summary>
    /// Clamps the running totals rather than the single changes, so a later sweep can take back
    /// impulse that an earlier one gave in excess.
    /// </summary>
    private static void SolveContact(ref Contact c)
    {
        // Friction is bounded by the normal impulse of the previous sweep. That is zero in the
        // first, so friction starts with the second.
        float limit = Friction * c.NormalImpulse;
        float t1 = System.Math.Clamp(c.TangentImpulse1 - (Vector3.Dot(RelativeVelocity(c), c.Tangent1) * c.TangentMass1), -limit, limit);
        ApplyImpulse(c, c.Tangent1, t1 - c.TangentImpulse1, c.AngularA1, c.AngularB1);
        c.TangentImpulse1 = t1;
        float t2 = System.Math.Clamp(c.TangentImpulse2 - (Vector3.Dot(RelativeVelocity(c), c.Tangent2) * c.TangentMass2), -limit, limit);
        ApplyImpulse(c, c.Tangent2, t2 - c.TangentImpulse2, c.AngularA2, c.AngularB2);
        c.TangentImpulse2 = t2;

        float vn = Vector3.Dot(RelativeVelocity(c), c.Normal);
        // Contacts push but do not pull, hence the floor at zero: a gap closing more slowly than
        // Target permits gathers no impulse.
        float total = MathF.Max(c.NormalImpulse + ((c.Target - vn) * c.NormalMass), 0f);
        ApplyImpulse(c, c.Normal, total - c.NormalImpulse, c.AngularA0, c.AngularB0);
        c.NormalImpulse = total;
    }

    /// <summary>
    /// Applies equal and opposite impulses, scaled by the inverse masses; the turns come
    /// precomputed from Response.
    /// </summary>
    private static void ApplyImpulse(in Contact c, Vector3 direction, float amount, Vector3 turnA, Vector3 turnB)
    {
        var a = c.A;
        a.SetMotion(a.Velocity + (direction * (amount * c.InverseMassA)), a.AngularVelocity + (turnA * amount));
        if (c.B is { } b && c.InverseMassB > 0f)
        {
            b.SetMotion(b.Velocity - (direction * (amount * c.InverseMassB)), b.AngularVelocity - (turnB * amount));
        }
    }

    /// <summary>Tells the world once per pair: a pair's points were added one after another.</summary>
    private void ReportContacts()
    {
        for (int i = 0; i < _count;)
        {
            ref var first = ref _contacts[i];
            bool touching = false;
            var velocity = first.StartVelocity;
            int j = i;
            for (; j < _count && _contacts[j].ColliderA == first.ColliderA && _contacts[j].ColliderB == first.ColliderB; j++)
            {
                ref var c = ref _contacts[j];
                // Contacts reach ahead, so being listed is not yet touching: that takes an impulse
                // or a gap within Slop.
                touching |= c.NormalImpulse > 0f || c.Separation <= Slop;
                // Keeps the fastest velocity from before the sweeps, since the solved one no
                // longer shows how hard the hit was.
                if (c.StartVelocity.LengthSquared() > velocity.LengthSquared())
                {
                    velocity = c.StartVelocity;
                }

                // Gap expected after the coming move, so overlap that the solved velocity already
                // undoes is not corrected a second time.
                c.EndGap = c.Separation + (_dt * Vector3.Dot(RelativeVelocity(c), c.Normal));
            }

            _world.NoteContact(first.ColliderA, first.ColliderB, touching, velocity);
            i = j;
        }
    }

    /// <summary>What the impulses could not undo is pushed apart directly, without adding speed.</summary>
    private void CorrectPositions()
    {
        for (int k = 0; k < PositionIterations; k++)
        {
            for (int i = 0; i < _count; i++)
            {
                ref var c = ref _contacts[i];
                float wa = c.InverseMassA;
                float wb = c.InverseMassB;
                // Shifts gathered so far count towards the gap, so several contacts on one body do
                // not pile up into too large a push.
                var moved = _corrections[c.A.Slot] - (c.B is { } b && wb > 0f ? _corrections[b.Slot] : Vector3.Zero);
                float gap = c.EndGap + Vector3.Dot(moved, c.Normal);
                if (gap >= -Slop || wa + wb <= 0f)
                {
                    continue;
                }

                // With EndGap −0.015, inverse mass 1 for A and a fixed B, the first pass pushes
                // 0.01 × 0.6 = 0.006 and the second 0.004 × 0.6 = 0.0024.
                float push = (-gap - Slop) * PositionCorrection / (wa + wb);
                _corrections[c.A.Slot] += c.Normal * (push * wa);
                if (c.B is { } other && wb > 0f)
                {
                    _corrections[other.Slot] -= c.Normal * (push * wb);
                }
            }
        }
    }

    /// <summary>
    /// Moves by the solved velocity, so the contacts are respected; the correction shifts the
    /// position and leaves the velocity alone.
    /// </summary>
    private void Integrate(Rigidbody body, Vector3 correction)
    {
        var transform = body.Transform;
        var position = transform.Position + (body.Velocity * _dt) + correction;
        var w = body.AngularVelocity;
        var rotation = transform.Rotation;
        if (w.LengthSquared() > 1e-12f)
        {
            // Adds half of spin times rotation over dt, the first-order change of a quaternion.
            // The sum drifts off unit length, so it is normalised.
            var spin = new Quaternion(w * (0.5f * _dt), 0f) * rotation;
            rotation = Quaternion.Normalize(new Quaternion(
                rotation.X + spin.X, rotation.Y + spin.Y, rotation.Z + spin.Z, rotation.W + spin.W));
        }

        transform.SetPositionAndRotation(position, rotation);
        // Stored after the write above, so ApplyForces can tell this move from one made elsewhere.
        body.WrittenVersion = transform.Version;
        for (int i = 0; i < body.Colliders.Count; i++)
        {
            _world.Refit(body.Colliders[i]);
        }
    }

    private void UpdateSleep(Rigidbody body)
    {
        bool still = body.Velocity.LengthSquared() < Rigidbody.SleepLinearSpeed * Rigidbody.SleepLinearSpeed
            && body.AngularVelocity.LengthSquared() < Rigidbody.SleepAngularSpeed * Rigidbody.SleepAngularSpeed;
        // One step of motion restarts the clock; a StillTime of zero is also what lets this body
        // wake a sleeper in SkipsPair.
        body.StillTime = still ? body.StillTime + _dt : 0f;
        if (body.StillTime >= Rigidbody.SleepDelay)
        {
            body.Sleep();
        }
    }

    /// <summary>
    /// Working record of one contact point: Add fills the pair and geometry, PrepareContacts the
    /// derived values, SolveContact the impulses and ReportContacts EndGap.
    /// </summary>
    private struct Contact
    {
        public Rigidbody A;
        public Rigidbody? B;
        public Collider ColliderA;
        public Collider ColliderB;
        public Vector3 Point;

        /// <summary>From B towards A.</summary>
        public Vector3 Normal;
        public float Separation;
        /// <summary>
        /// Arms from the bodies' positions to Point in world axes, fixed for the whole step.
        /// </summary>
        public Vector3 RA;
        public Vector3 RB;
        public float InverseMassA;
        public float InverseMassB;

        /// <summary>Turn of each body per unit impulse along the normal (0) and the two tangents (1, 2).</summary>
        public Vector3 AngularA0;
        public Vector3 AngularA1;
        public Vector3 AngularA2;
        public Vector3 AngularB0;
        public Vector3 AngularB1;
        public Vector3 AngularB2;
        public Vector3 SurfaceVelocity;
        public Vector3 StartVelocity;
        public Vector3 Tangent1;
        public Vector3 Tangent2;
        public float NormalMass;
        public float TangentMass1;
        public float TangentMass2;
        public float Target;
        public float NormalImpulse;
        public float TangentImpulse1;
        public float TangentImpulse2;
        public float EndGap;
    }
}
