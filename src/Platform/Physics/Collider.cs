using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Physics;

/// <summary>A solid or trigger shape on an object, on the object's layer.</summary>
public abstract class Collider : Behaviour
{
    private int _seenVersion = -1;
    private int _poseVersion = -1;
    private bool _settingsChanged = true;
    private bool _isTrigger;
    private Transform? _transform;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                if (Slot >= 0)
                {
                    Physics.TriggerCount += value ? 1 : -1;
                }
            }
        }
    }

    /// <summary>The rigid body this collider moves with: one on its own object or an ancestor.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>The object a query reports: the rigid body's when there is one.</summary>
    internal GameObject ReportedObject => AttachedRigidbody?.GameObject ?? GameObject;

    internal int Id { get; set; }

    internal int Proxy { get; set; } = -1;

    /// <summary>Where this collider sits in the world's list, for removal in constant time.</summary>
    internal int Slot { get; set; } = -1;

    internal WorldShape Shape;

    /// <summary>The physics step in which the shape last moved, so moving doors and kinematic bodies give their surfaces a speed.</summary>
    internal int MovedStep { get; set; } = -1;

    internal Vector3 PreviousPosition { get; private set; }

    internal Quaternion PreviousRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Whether the transform moved since the pose was last remembered.</summary>
    internal bool MovedSincePose => Held.Version != _poseVersion;

    /// <summary>The transform, held directly: queries and steps touch every candidate's, and one hop less is one cache miss less.</summary>
    private Transform Held => _transform ??= Transform;

    /// <summary>Whether this collider sits on an object or under it: what a character carries does not block it.</summary>
    internal bool IsPartOf(Transform root)
    {
        for (var t = Held; t is not null; t = t.Parent)
        {
            if (t == root)
            {
                return true;
            }
        }

        return false;
    }

    internal bool InLayerMask(int mask) => (mask & (1 << GameObject.Layer)) != 0;

    /// <summary>Rebuilds the world shape if the transform or a setting changed; returns whether it did.</summary>
    internal bool Refresh()
    {
        int version = Held.Version;
        if (version == _seenVersion && !_settingsChanged)
        {
            return false;
        }

        if (_poseVersion < 0)
        {
            RememberPose();
        }

        _seenVersion = version;
        _settingsChanged = false;
        Shape = BuildShape();
        return true;
    }

    /// <summary>Keeps the pose of this step so the next one can tell how fast the surface moved.</summary>
    internal void RememberPose()
    {
        _poseVersion = Transform.Version;
        PreviousPosition = Transform.Position;
        PreviousRotation = Transform.Rotation;
    }

    /// <summary>Speed of a point of this collider's surface during the last step.</summary>
    internal Vector3 PointVelocity(Vector3 point, int step, float dt)
    {
        if (AttachedRigidbody is { IsSimulated: true } body)
        {
            return body.VelocityAt(point);
        }

        if (MovedStep != step || dt <= 0f)
        {
            return Vector3.Zero;
        }

        var local = Vector3.Transform(point - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        var before = PreviousPosition + Vector3.Transform(local, PreviousRotation);
        return (point - before) / dt;
    }

    internal abstract WorldShape BuildShape();

    /// <summary>Called by shape settings so the world shape is rebuilt before it is next used.</summary>
    protected void SettingsChanged() => _settingsChanged = true;

    protected override void OnEnable() => Physics.Add(this);

    protected override void OnDisable() => Physics.Remove(this);

    /// <summary>The largest absolute scale axis, by which round shapes grow.</summary>
    protected static float MaxAxis(Vector3 v)
    {
        var a = Vector3.Abs(v);
        return MathF.Max(a.X, MathF.Max(a.Y, a.Z));
    }
}
