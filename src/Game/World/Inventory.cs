using Creakhouse.Platform.Core;

namespace Creakhouse.Game.World;

/// <summary>The player's held-item inventory.</summary>
public sealed class Inventory : Behaviour
{
    /// <summary>Drops the item in the hand; with empty hands nothing happens.</summary>
    public void DropItem()
    {
    }
}
