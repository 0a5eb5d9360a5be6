using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Physics;

/// <summary>What a ray or sphere cast reached first.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The rigid body's object when the collider belongs to one, else the collider's own object.</summary>
    public GameObject GameObject => Collider.ReportedObject;

    public Transform Transform => GameObject.Transform;

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public float Distance { get; }
}
