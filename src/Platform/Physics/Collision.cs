using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Physics;

/// <summary>A contact that began this step, as seen from one of its two objects.</summary>
public sealed class Collision
{
    public Collision(GameObject other, Collider? collider, Vector3 relativeVelocity)
    {
        GameObject = other;
        Collider = collider;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object.</summary>
    public GameObject GameObject { get; }

    /// <summary>The other object's collider that was touched.</summary>
    public Collider? Collider { get; }

    /// <summary>Velocity of this object's contact point relative to the other's, as they met.</summary>
    public Vector3 RelativeVelocity { get; }
}
