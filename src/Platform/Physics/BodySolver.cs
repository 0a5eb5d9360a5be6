using System.Numerics;

namespace Creakhouse.Platform.Physics;

/// <summary>
/// Moves the simulated rigid bodies one step: gravity and forces, contacts, sequential impulses with
/// friction, integration, a positional push out of overlaps, and sleep. Contacts are speculative: a
/// point still apart may close only as far as its gap this step, so a fast, small body stops at a thin
/// wall instead of passing it.
/// </summary>
internal sealed class BodySolver
{
    /// <summary>Overlap tolerated before the positional push, so resting contacts do not chatter.</summary>
    private const float Slop = 0.005f;

    /// <summary>Gap within which a point becomes a contact, on top of what the body covers this step.</summary>
    private const float Margin = 0.04f;

    private const int VelocityIterations = 10;
    private const int PositionIterations = 3;
    private const float Friction = 0.6f;
    private const float Restitution = 0.1f;
    private const float BounceThreshold = 1f;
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

    public void Step(List<Rigidbody> bodies, float dt)
    {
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

        if (body.WrittenVersion >= 0 && body.Transform.Version != body.WrittenVersion)
        {
            body.WakeUp();
        }

        if (body.IsSleeping)
        {
            body.Force = Vector3.Zero;
            return;
        }

        var acceleration = (body.UseGravity ? PhysicsWorld.Gravity : Vector3.Zero) + (body.Force / body.Mass);
        body.Force = Vector3.Zero;
        body.SetMotion(body.Velocity + (acceleration * _dt), body.AngularVelocity / (1f + (_dt * AngularDamping)));
    }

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

    private static bool SkipsPair(Rigidbody body, Collider other)
    {
        if (other.IsTrigger || other.AttachedRigidbody == body)
        {
            return true;
        }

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
        Span<Vector3> points = stackalloc Vector3[8];
        int n = Features(own.Shape, points, out float radius);
        for (int i = 0; i < n; i++)
        {
            float gap = Geometry.FeatureSeparation(other.Shape, points[i], radius, own.Shape.A, out var normal, out var onOther);
            if (gap < margin)
            {
                Add(body, own, other, onOther + (normal * (0.5f * gap)), normal, gap);
            }
        }

        if (own.Shape.Kind != ShapeKind.Box && other.Shape.Kind != ShapeKind.Box)
        {
            return;
        }

        n = Features(other.Shape, points, out radius);
        for (int i = 0; i < n; i++)
        {
            float gap = Geometry.FeatureSeparation(own.Shape, points[i], radius, other.Shape.A, out var normal, out var onOwn);
            if (gap < margin)
            {
                Add(body, own, other, onOwn + (normal * (0.5f * gap)), -normal, gap);
            }
        }
    }

    private static int Features(in WorldShape shape, Span<Vector3> points, out float radius)
    {
        if (shape.Kind == ShapeKind.Capsule)
        {
            radius = shape.Radius;
            points[0] = shape.A;
            points[1] = shape.B;
            return Vector3.DistanceSquared(shape.A, shape.B) < 1e-12f ? 1 : 2;
        }

        radius = 0f;
        var h = shape.HalfExtents;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            points[i] = shape.A + shape.DirectionToWorld(corner);
        }

        return 8;
    }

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

    private void PrepareContacts()
    {
        int step = _world.StepNumber;
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _contacts[i];
            var a = c.A;
            var b = c.B;
            var rotationA = a.Transform.Rotation;
            c.RA = c.Point - a.Transform.Position;
            c.InverseMassB = b?.InverseMass ?? 0f;
            c.RB = b is null ? Vector3.Zero : c.Point - b.Transform.Position;
            c.RotationB = b?.Transform.Rotation ?? Quaternion.Identity;
            c.SurfaceVelocity = b is null ? c.ColliderB.PointVelocity(c.Point, step, _dt) : Vector3.Zero;
            c.RotationA = rotationA;
            var relative = RelativeVelocity(c);
            c.StartVelocity = relative;
            float vn = Vector3.Dot(relative, c.Normal);
            var tangent = relative - (c.Normal * vn);
            c.Tangent1 = tangent.LengthSquared() > 1e-8f ? Vector3.Normalize(tangent) : AnyPerpendicular(c.Normal);
            c.Tangent2 = Vector3.Cross(c.Normal, c.Tangent1);
            c.NormalMass = 1f / EffectiveMass(c, c.Normal);
            c.TangentMass1 = 1f / EffectiveMass(c, c.Tangent1);
            c.TangentMass2 = 1f / EffectiveMass(c, c.Tangent2);
            c.Target = c.Separation > Slop ? -(c.Separation - Slop) / _dt : vn < -BounceThreshold ? -Restitution * vn : 0f;
        }
    }

    private static Vector3 AnyPerpendicular(Vector3 n) =>
        Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));

    private static float EffectiveMass(in Contact c, Vector3 direction)
    {
        var ra = Vector3.Cross(c.RA, direction);
        float k = c.A.InverseMass + Vector3.Dot(ra, c.A.ApplyInverseInertia(ra, c.RotationA));
        if (c.B is { } b && c.InverseMassB > 0f)
        {
            var rb = Vector3.Cross(c.RB, direction);
            k += c.InverseMassB + Vector3.Dot(rb, b.ApplyInverseInertia(rb, c.RotationB));
        }

        return MathF.Max(k, 1e-9f);
    }

    private static Vector3 RelativeVelocity(in Contact c)
    {
        var va = c.A.Velocity + Vector3.Cross(c.A.AngularVelocity, c.RA);
        var vb = c.B is { } b ? b.Velocity + Vector3.Cross(b.AngularVelocity, c.RB) : c.SurfaceVelocity;
        return va - vb;
    }

    private static void SolveContact(ref Contact c)
    {
        var relative = RelativeVelocity(c);
        float limit = Friction * c.NormalImpulse;
        float t1 = System.Math.Clamp(c.TangentImpulse1 - (Vector3.Dot(relative, c.Tangent1) * c.TangentMass1), -limit, limit);
        ApplyImpulse(c, c.Tangent1 * (t1 - c.TangentImpulse1));
        c.TangentImpulse1 = t1;
        relative = RelativeVelocity(c);
        float t2 = System.Math.Clamp(c.TangentImpulse2 - (Vector3.Dot(relative, c.Tangent2) * c.TangentMass2), -limit, limit);
        ApplyImpulse(c, c.Tangent2 * (t2 - c.TangentImpulse2));
        c.TangentImpulse2 = t2;

        relative = RelativeVelocity(c);
        float vn = Vector3.Dot(relative, c.Normal);
        float total = MathF.Max(c.NormalImpulse + ((c.Target - vn) * c.NormalMass), 0f);
        ApplyImpulse(c, c.Normal * (total - c.NormalImpulse));
        c.NormalImpulse = total;
    }

    private static void ApplyImpulse(in Contact c, Vector3 impulse)
    {
        var a = c.A;
        a.SetMotion(
            a.Velocity + (impulse * a.InverseMass),
            a.AngularVelocity + a.ApplyInverseInertia(Vector3.Cross(c.RA, impulse), c.RotationA));
        if (c.B is { } b && c.InverseMassB > 0f)
        {
            b.SetMotion(
                b.Velocity - (impulse * c.InverseMassB),
                b.AngularVelocity - b.ApplyInverseInertia(Vector3.Cross(c.RB, impulse), c.RotationB));
        }
    }

    private void ReportContacts()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _contacts[i];
            bool touching = c.NormalImpulse > 0f || c.Separation <= Slop;
            _world.NoteContact(c.ColliderA, c.ColliderB, touching, c.StartVelocity);
            c.EndGap = c.Separation + (_dt * Vector3.Dot(RelativeVelocity(c), c.Normal));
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
                float wa = c.A.InverseMass;
                float wb = c.InverseMassB;
                var moved = _corrections[c.A.Slot] - (c.B is { } b && wb > 0f ? _corrections[b.Slot] : Vector3.Zero);
                float gap = c.EndGap + Vector3.Dot(moved, c.Normal);
                if (gap >= -Slop || wa + wb <= 0f)
                {
                    continue;
                }

                float push = (-gap - Slop) * PositionCorrection / (wa + wb);
                _corrections[c.A.Slot] += c.Normal * (push * wa);
                if (c.B is { } other && wb > 0f)
                {
                    _corrections[other.Slot] -= c.Normal * (push * wb);
                }
            }
        }
    }

    private void Integrate(Rigidbody body, Vector3 correction)
    {
        var transform = body.Transform;
        var position = transform.Position + (body.Velocity * _dt) + correction;
        var w = body.AngularVelocity;
        var rotation = transform.Rotation;
        if (w.LengthSquared() > 1e-12f)
        {
            var spin = new Quaternion(w * (0.5f * _dt), 0f) * rotation;
            rotation = Quaternion.Normalize(new Quaternion(
                rotation.X + spin.X, rotation.Y + spin.Y, rotation.Z + spin.Z, rotation.W + spin.W));
        }

        transform.SetPositionAndRotation(position, rotation);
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
        body.StillTime = still ? body.StillTime + _dt : 0f;
        if (body.StillTime >= Rigidbody.SleepDelay)
        {
            body.Sleep();
        }
    }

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
        public Vector3 RA;
        public Vector3 RB;
        public Quaternion RotationA;
        public Quaternion RotationB;
        public float InverseMassB;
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
