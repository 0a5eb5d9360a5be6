using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.Physics;

/// <summary>
/// An upright capsule moved by collide-and-slide: each move lifts by the step height, slides sideways,
/// then settles down again, so stairs up to <see cref="StepOffset"/> are climbed, slopes up to
/// <see cref="SlopeLimit"/> walked and anything else slid along. It is a collider itself (rays hit its
/// object), enters triggers, and is pushed out by doors and kinematic bodies that move into it.
/// </summary>
public sealed class CharacterBody : Collider
{
    /// <summary>Gap kept between the capsule and what it touches, so a resting body does not start each move inside.</summary>
    private const float Skin = 0.01f;

    private const int SlideIterations = 4;

    private readonly List<Collider> _nearby = [];
    private Vector3 _center;
    private float _height = 2f;
    private float _radius = 0.5f;
    private float _verticalSpeed;

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            SettingsChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            SettingsChanged();
        }
    }

    /// <summary>Offset of the capsule's centre from the object's origin.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            SettingsChanged();
        }
    }

    public float StepOffset { get; set; } = 0.35f;

    /// <summary>Steepest walkable slope, degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The last move ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The last move was stopped by something above.</summary>
    public bool HitCeiling { get; private set; }

    /// <summary>How far the last move really went, per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Moves for this frame at a velocity in units per second. Its vertical part is not used: the vertical
    /// speed builds up by gravity while airborne, resets on the ground and stops at a ceiling.
    /// </summary>
    public void MoveWithGravity(Vector3 velocity)
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            // Paused: nothing moves, and nothing reads as moving.
            Velocity = Vector3.Zero;
            return;
        }

        _verticalSpeed += PhysicsWorld.Gravity.Y * dt;
        Move(new Vector3(velocity.X * dt, _verticalSpeed * dt, velocity.Z * dt));
        if (IsGrounded || (HitCeiling && _verticalSpeed > 0f))
        {
            _verticalSpeed = 0f;
        }
    }

    /// <summary>Moves by a displacement, colliding and sliding; updates the grounded flag and the velocity.</summary>
    public void Move(Vector3 displacement)
    {
        Physics.Refit(this);
        var start = Transform.Position;
        bool stepped = StepOffset > 0f && IsGrounded && Vectors.Flat(displacement).LengthSquared() > 1e-12f;
        var end = Attempt(start, displacement, stepped ? StepOffset : 0f, out bool grounded, out bool ceiling, out bool steepLanding);
        if (stepped && (steepLanding || FellShort(start, end, displacement)))
        {
            // A lifted move can be stopped by a low edge the body would pass under on the level: under a
            // shelf, say. Then the move on the level is taken when it goes further.
            var level = Attempt(start, displacement, 0f, out bool levelGrounded, out bool levelCeiling, out _);
            if (steepLanding || Vectors.Flat(level - start).LengthSquared() > Vectors.Flat(end - start).LengthSquared() + 1e-8f)
            {
                (end, grounded, ceiling) = (level, levelGrounded, levelCeiling);
            }
        }

        IsGrounded = grounded;
        HitCeiling = ceiling;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        Place(end);
    }

    internal override WorldShape BuildShape() => ShapeAt(Transform.Position);

    private static bool FellShort(Vector3 start, Vector3 end, Vector3 displacement) =>
        Vectors.Flat(end - start).LengthSquared() < Vectors.Flat(displacement).LengthSquared() * 0.98f;

    /// <summary>Moves out of doors and kinematic bodies that swung into the capsule during the last step.</summary>
    internal void PushOut()
    {
        var position = Transform.Position;
        bool pushed = false;
        for (int iteration = 0; iteration < SlideIterations; iteration++)
        {
            var shape = ShapeAt(position);
            Physics.Candidates(shape.Bounds, _nearby);
            bool any = false;
            foreach (var other in _nearby)
            {
                if (other.MovedStep != Physics.StepNumber || !Blocks(other) || other.AttachedRigidbody is { IsSimulated: true })
                {
                    continue;
                }

                float gap = Geometry.Separation(other.Shape, shape.A, shape.B, shape.Radius, out var normal, out _);
                if (gap < 0f)
                {
                    position += normal * (Skin - gap);
                    shape = ShapeAt(position);
                    any = true;
                }
            }

            pushed |= any;
            if (!any)
            {
                break;
            }
        }

        if (pushed)
        {
            Place(position);
        }
    }

    private bool Blocks(Collider other) => !other.IsTrigger && !other.IsPartOf(Transform);

    /// <summary>Lift, slide, settle; reports whether it ended on walkable ground and whether a lift ended on a steep face.</summary>
    private Vector3 Attempt(Vector3 start, Vector3 displacement, float stepHeight, out bool grounded, out bool ceiling, out bool steepLanding)
    {
        var position = start;
        float rise = MathF.Max(displacement.Y, 0f);
        float lifted = Slide(ref position, Vector3.UnitY * (rise + stepHeight), Pass.Lift, out _, out _, out _);
        ceiling = rise > 0f && lifted < rise - 1e-5f;
        Slide(ref position, Vectors.Flat(displacement), Pass.Walk, out _, out _, out _);
        float stepPart = MathF.Max(lifted - rise, 0f);
        float fall = stepPart + MathF.Max(-displacement.Y, 0f);
        grounded = false;
        steepLanding = false;
        if (fall > 0f)
        {
            Slide(ref position, -Vector3.UnitY * fall, Pass.Settle, out var firstGround, out var firstPoint, out bool hit);
            grounded = hit && IsWalkable(firstGround);

            // Standing on an edge higher than a step would be climbing it: the lift must be undone.
            float feet = ShapeAt(start).A.Y - _radius;
            steepLanding = stepPart > 0f && hit && (!grounded || firstPoint.Y - feet > rise + StepOffset + 1e-3f);
        }

        return position;
    }

    /// <summary>Collide-and-slide along a displacement; returns the distance covered along its direction.</summary>
    private float Slide(ref Vector3 position, Vector3 displacement, Pass pass, out Vector3 firstNormal, out Vector3 firstPoint, out bool hitAny)
    {
        firstNormal = Vector3.UnitY;
        firstPoint = position;
        hitAny = false;
        float length = displacement.Length();
        if (length < 1e-7f)
        {
            return 0f;
        }

        var heading = displacement / length;
        var remaining = displacement;
        var from = position;
        for (int i = 0; i < SlideIterations; i++)
        {
            float left = remaining.Length();
            if (left < 1e-6f)
            {
                break;
            }

            var direction = remaining / left;
            var shape = ShapeAt(position);
            if (!Physics.SweepSolid(shape.A, shape.B, shape.Radius + Skin, direction, left, this, out var hit))
            {
                position += remaining;
                break;
            }

            position += direction * hit.Distance;
            var ground = Geometry.GroundNormal(hit.Collider!.Shape, hit.Point, hit.Normal);
            if (!hitAny)
            {
                hitAny = true;
                firstNormal = ground;
                firstPoint = hit.Point;
            }

            if (pass == Pass.Lift || (pass == Pass.Settle && IsWalkable(ground)))
            {
                break;
            }

            bool flatten = pass == Pass.Walk;
            var normal = flatten ? Vectors.Flat(hit.Normal) : hit.Normal;
            if (normal.LengthSquared() < 1e-6f)
            {
                normal = hit.Normal;
            }

            normal = Vector3.Normalize(normal);
            remaining = direction * (left - hit.Distance);
            float into = Vector3.Dot(remaining, normal);
            if (into < 0f)
            {
                remaining -= normal * into;
            }

            if (flatten)
            {
                remaining = Vectors.Flat(remaining);
            }

            // Sliding that turns back against the wish would jitter in corners: stop instead.
            if (Vector3.Dot(remaining, heading) <= 0f)
            {
                break;
            }
        }

        return Vector3.Dot(position - from, heading);
    }

    private enum Pass
    {
        /// <summary>Straight up, stopping at the first thing above.</summary>
        Lift,

        /// <summary>Level, sliding along walls without riding up them.</summary>
        Walk,

        /// <summary>Down, stopping on walkable ground and sliding off steep faces.</summary>
        Settle,
    }

    private bool IsWalkable(Vector3 surfaceNormal) => Vectors.Angle(surfaceNormal, Vector3.UnitY) <= SlopeLimit + 0.01f;

    private WorldShape ShapeAt(Vector3 position)
    {
        var center = position + Vector3.Transform(_center, Transform.Rotation);
        float half = MathF.Max((_height * 0.5f) - _radius, 0f);
        return WorldShape.Capsule(center - new Vector3(0f, half, 0f), center + new Vector3(0f, half, 0f), _radius);
    }

    private void Place(Vector3 position)
    {
        Transform.Position = position;
        Physics.Refit(this);
    }
}
