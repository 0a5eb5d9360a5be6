using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Physics;

/// <summary>A solid or trigger shape on an object, on the object's layer.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
