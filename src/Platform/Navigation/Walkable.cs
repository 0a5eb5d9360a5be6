using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Navigation;

/// <summary>
/// Marks the static colliders of this object and its children as ground the nav mesh may cover: floors,
/// stair steps, ramps, furniture tops. Solid colliders without it still bake, as obstacles that take head room.
/// </summary>
public sealed class Walkable : Component
{
    internal override void Activate()
    {
    }

    internal override void Deactivate()
    {
    }
}
