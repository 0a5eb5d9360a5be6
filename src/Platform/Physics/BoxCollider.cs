/*
 * Places the local centre and size in the world through the object's transform; each setter stores
 * its value, then calls SettingsChanged.
 */
using System.Numerics;

namespace Creakhouse.Platform.Physics;

/// <summary>A box in its object's space, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            SettingsChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            SettingsChanged();
        }
    }

    internal override WorldShape BuildShape()
    {
        var center = Vector3.Transform(_center, Transform.LocalToWorld);
        // Half extents, made non-negative so a mirrored scale still gives a valid box: size 2 at
        // scale -3 gives 3.
        var half = Vector3.Abs(_size * Transform.LossyScale) * 0.5f;
        return WorldShape.Box(center, Transform.Rotation, half);
    }
}
