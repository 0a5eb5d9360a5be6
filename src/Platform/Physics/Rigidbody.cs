using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Physics;

/// <summary>
/// Makes its object and the colliders under it a simulated body: gravity, contacts, friction and sleep.
/// A kinematic body is moved by its transform only and pushes simulated ones out of its way.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>Below these speeds, held for <see cref="SleepDelay"/> seconds, a body falls asleep.</summary>
    internal const float SleepLinearSpeed = 0.08f;
    internal const float SleepAngularSpeed = 0.12f;
    internal const float SleepDelay = 0.3f;

    private readonly List<Collider> _colliders = [];
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _mass = 1f;
    private bool _isKinematic;

    /// <summary>Kilograms; a mass that is not positive is refused with a log line and the old one kept.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Log.Error($"Rigidbody on '{Name}': mass {value} refused, keeping {_mass}.");
                return;
            }

            _mass = value;
            RefreshInertia();
        }
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            WakeUp();
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            WakeUp();
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body follows its transform; switched off, it falls from where it stands, at rest.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            WakeUp();
        }
    }

    public bool IsSleeping { get; private set; }

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>True when the world integrates this body (enabled and not kinematic).</summary>
    internal bool IsSimulated => !_isKinematic && IsActiveAndEnabled;

    internal float InverseMass => IsSimulated && !IsSleeping ? 1f / _mass : 0f;

    /// <summary>Inverse principal moments in the body's own axes, from its first collider.</summary>
    internal Vector3 InverseInertia { get; private set; }

    internal Vector3 Force { get; set; }

    internal float StillTime { get; set; }

    internal int Slot { get; set; } = -1;

    /// <summary>Transform version written by the last step; anything else means the game moved the body.</summary>
    internal int WrittenVersion { get; set; } = -1;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                Force += force;
                break;
            case ForceMode.Acceleration:
                Force += force * _mass;
                break;
            case ForceMode.Impulse:
                _velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                _velocity += force;
                break;
        }

        WakeUp();
    }

    public void AddImpulse(Vector3 impulse) => AddForce(impulse, ForceMode.Impulse);

    public void Sleep()
    {
        IsSleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        Force = Vector3.Zero;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        StillTime = 0f;
    }

    internal Vector3 VelocityAt(Vector3 point) =>
        _velocity + Vector3.Cross(_angularVelocity, point - Transform.Position);

    /// <summary>World inverse inertia applied to a vector: R · I⁻¹ · Rᵀ · v.</summary>
    internal Vector3 ApplyInverseInertia(Vector3 v, Quaternion rotation)
    {
        if (InverseMass == 0f)
        {
            return Vector3.Zero;
        }

        var local = Vector3.Transform(v, Quaternion.Conjugate(rotation));
        return Vector3.Transform(local * InverseInertia, rotation);
    }

    internal void SetMotion(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    internal void Attach(Collider collider)
    {
        if (!_colliders.Contains(collider))
        {
            _colliders.Add(collider);
            collider.AttachedRigidbody = this;
            RefreshInertia();
        }
    }

    internal void Detach(Collider collider)
    {
        if (_colliders.Remove(collider))
        {
            collider.AttachedRigidbody = null;
            RefreshInertia();
        }
    }

    protected override void OnEnable() => Physics.Add(this);

    protected override void OnDisable() => Physics.Remove(this);

    /// <summary>Solid-shape moments about the body's origin, per unit mass, from the first collider.</summary>
    private void RefreshInertia()
    {
        Vector3 moments = _colliders.Count == 0 ? new Vector3(0.1f) : UnitMoments(_colliders[0]);
        InverseInertia = Vector3.One / (moments * _mass);
    }

    private static Vector3 UnitMoments(Collider collider)
    {
        var scale = Vector3.Abs(collider.Transform.LossyScale);
        switch (collider)
        {
            case BoxCollider box:
                var s = box.Size * scale;
                var sq = s * s;
                return new Vector3(sq.Y + sq.Z, sq.X + sq.Z, sq.X + sq.Y) / 12f;
            case SphereCollider sphere:
                float r = sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                return new Vector3(0.4f * r * r);
            case CapsuleCollider capsule:
                float cr = capsule.Radius * MathF.Max(scale.X, scale.Z);
                float h = capsule.Height * scale.Y;
                float side = ((3f * cr * cr) + (h * h)) / 12f;
                return new Vector3(side, 0.5f * cr * cr, side);
            default:
                return new Vector3(0.1f);
        }
    }
}
