using System.Numerics;

namespace Creakhouse.Platform.Physics;

/// <summary>A sphere in its object's space; the radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;
}
