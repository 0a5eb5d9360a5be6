/*
 * Describes a sphere by centre and radius in object space and turns it into a world shape. Each
 * setter stores its value before calling SettingsChanged, and BuildShape combines both with the
 * transform.
 */
using System.Numerics;

namespace Creakhouse.Platform.Physics;

/// <summary>A sphere in its object's space; the radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    internal override WorldShape BuildShape()
    {
        var center = Vector3.Transform(_center, Transform.LocalToWorld);
        // Equal end points make the capsule a sphere; radius 0.5 under a largest scale of 3
        // becomes 1.5.
        return WorldShape.Capsule(center, center, _radius * MaxAxis(Transform.LossyScale));
    }
}
