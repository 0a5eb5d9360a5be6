/*
 * Turns a local centre, radius and height into a world capsule of two end points and a radius;
 * setters call SettingsChanged.
 */
using System.Numerics;

namespace Creakhouse.Platform.Physics;

/// <summary>A capsule along its object's up axis; height counts the two caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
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

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            SettingsChanged();
        }
    }

    internal override WorldShape BuildShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        // The cross-section stays round, so the larger sideways scale wins: radius 0.5 at scale
        // (1, 1, 3) gives 1.5.
        float radius = _radius * MathF.Max(scale.X, scale.Z);
        // Height 2 and radius 0.5 leave 0.5 from centre to each end; at zero the ends meet and
        // form a sphere.
        float half = MathF.Max((_height * scale.Y * 0.5f) - radius, 0f);
        var center = Vector3.Transform(_center, Transform.LocalToWorld);
        var axis = Transform.Up * half;
        return WorldShape.Capsule(center - axis, center + axis, radius);
    }
}
