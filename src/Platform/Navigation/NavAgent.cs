using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.Navigation;

/// <summary>
/// Walks its object along paths on the nav mesh. It is on while enabled on an active object
/// (<see cref="Behaviour.Enabled"/> is the switch): off, it stands, drops its path and ignores destinations;
/// switched on, it steps onto the nearest mesh point. It ignores physics colliders. Distances and speeds are
/// measured on the floor plan; the object's height follows the mesh. The object's origin is its feet.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private const float SamePoint = 1e-3f;
    private const float MovedFromOutside = 1e-4f;

    private readonly NavPath _path = new();
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _planned;
    private int _next;
    private int _poly = -1;
    private int _meshVersion = -1;
    private Vector3 _lastPosition;
    private float _speed;
    private bool _toldOffMesh;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast it gains and loses speed, in units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>It comes to rest this far from the end of its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The last destination it took; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>How it moved in the last frame, in units per second; zero while it stands or is off.</summary>
    public Vector3 Velocity { get; private set; }

    public bool HasPath => _planned && _path.Count > 1;

    public bool IsOnNavMesh => _poly >= 0;

    /// <summary>What is left of the path on the floor plan; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? Remaining(Transform.Position) : 0f;

    /// <summary>The whole path planned last, from where it started to its end.</summary>
    public NavPath Path => _path;

    /// <summary>The corners still ahead, for drawing.</summary>
    public ReadOnlySpan<Vector3> RemainingCorners => HasPath ? _path.Corners[_next..] : [];

    /// <summary>
    /// Plans a path to a point. Setting the point it already walks to costs nothing unless it was moved
    /// off its path since. False while the agent is off (the destination is ignored).
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            return false;
        }

        bool moved = FollowOutsideMove();
        if (!moved && _hasDestination && _planned && Vector3.DistanceSquared(target, _destination) < SamePoint * SamePoint)
        {
            return true;
        }

        _destination = target;
        _hasDestination = true;
        Plan();
        return true;
    }

    /// <summary>Puts the agent on the mesh point nearest to a position and re-plans from there; false when no mesh is near.</summary>
    public bool Warp(Vector3 position)
    {
        if (!Place(position))
        {
            return false;
        }

        if (_hasDestination)
        {
            Plan();
        }

        return true;
    }

    /// <summary>Forgets the destination and path; the agent slows to a stand.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _planned = false;
        _path.Clear();
    }

    protected override void OnEnable()
    {
        Navigation.Add(this);
        Place(Transform.Position);
    }

    protected override void OnDisable()
    {
        Navigation.Remove(this);
        ResetPath();
        Velocity = Vector3.Zero;
        _speed = 0f;
    }

    internal void Step(float dt)
    {
        if (FollowOutsideMove() && _hasDestination)
        {
            Plan();
        }

        if (_poly < 0 && !Place(Transform.Position))
        {
            return;
        }

        if (_hasDestination && !_planned)
        {
            Plan();
        }

        var from = _lastPosition;
        if (!HasPath)
        {
            _speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }

        // Brake so as to come to rest at the stopping distance: v² = 2·a·d.
        float remaining = Remaining(from);
        float wanted = remaining <= StoppingDistance ? 0f : MathF.Min(Speed, MathF.Sqrt(2f * Acceleration * (remaining - StoppingDistance)));
        float change = Acceleration * dt;
        _speed = wanted > _speed ? MathF.Min(wanted, _speed + change) : MathF.Max(wanted, _speed - change);
        if (_speed <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var to = Advance(from, _speed * dt);
        Turn(to - from, dt);
        Velocity = (to - from) / dt;
        Transform.Position = to;
        _lastPosition = Transform.Position;
    }

    /// <summary>True when the object was moved by someone else since the agent last placed it; it is put back on the mesh there.</summary>
    private bool FollowOutsideMove()
    {
        var position = Transform.Position;
        if (_meshVersion == Navigation.Version && Vector3.DistanceSquared(position, _lastPosition) <= MovedFromOutside * MovedFromOutside)
        {
            return false;
        }

        Place(position);
        return true;
    }

    private bool Place(Vector3 position)
    {
        _meshVersion = Navigation.Version;
        _speed = 0f;
        Velocity = Vector3.Zero;
        _planned = false;
        if (!Navigation.SamplePosition(position, NavMesh.PlacementReach, out var hit))
        {
            _poly = -1;
            _lastPosition = position;
            if (!_toldOffMesh)
            {
                _toldOffMesh = true;
                Log.Info($"NavAgent on '{Name}' is not on the nav mesh; it stands until the mesh is near.");
            }

            return false;
        }

        _toldOffMesh = false;
        _poly = hit.Polygon;
        Transform.Position = hit.Position;
        _lastPosition = Transform.Position;
        return true;
    }

    private void Plan()
    {
        _next = 1;
        _planned = _poly >= 0 && Navigation.CalculatePath(new NavMeshHit(_lastPosition, 0f, _poly), _destination, _path);
    }

    private float Remaining(Vector3 from)
    {
        var corners = _path.Corners;
        if (_next >= corners.Length)
        {
            return 0f;
        }

        float length = NavGeometry.FlatDistance(from, corners[_next]);
        for (int i = _next + 1; i < corners.Length; i++)
        {
            length += NavGeometry.FlatDistance(corners[i - 1], corners[i]);
        }

        return length;
    }

    /// <summary>Moves a distance along the corners ahead, then sets the height from the polygon it lands on.</summary>
    private Vector3 Advance(Vector3 from, float distance)
    {
        var corners = _path.Corners;
        var at = from;
        while (distance > 0f && _next < corners.Length)
        {
            var corner = corners[_next];
            float gap = NavGeometry.FlatDistance(at, corner);
            if (gap <= distance)
            {
                at = new Vector3(corner.X, at.Y, corner.Z);
                distance -= gap;
                _next++;
            }
            else
            {
                float t = distance / gap;
                at = new Vector3(at.X + ((corner.X - at.X) * t), at.Y, at.Z + ((corner.Z - at.Z) * t));
                distance = 0f;
            }
        }

        var mesh = Navigation.Data;
        int poly = mesh.Locate(at, _poly, NavMesh.PlacementReach);
        if (poly >= 0)
        {
            _poly = poly;
            at.Y = mesh.Rects[poly].HeightAt(at.X, at.Z);
        }

        return at;
    }

    private void Turn(Vector3 motion, float dt)
    {
        motion.Y = 0f;
        if (motion.LengthSquared() < 1e-12f)
        {
            return;
        }

        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(motion), AngularSpeed * dt);
    }
}
