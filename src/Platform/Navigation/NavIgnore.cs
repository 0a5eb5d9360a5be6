using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Navigation;

/// <summary>
/// Keeps the colliders of this object and its children out of the bake: things that move, such as door
/// leaves and loose props, must not cut holes in the mesh.
/// </summary>
public sealed class NavIgnore : Component
{
    internal override void Activate()
    {
    }

    internal override void Deactivate()
    {
    }
}
