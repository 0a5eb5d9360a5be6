using System.Numerics;

namespace Creakhouse.Platform.Physics;

/// <summary>A capsule along its object's up axis; height counts the two caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;
}
