using Creakhouse.Platform.Core;

namespace Creakhouse.Game.World;

/// <summary>The level's item records, filled by its author.</summary>
public sealed class ItemsDatabase : Behaviour
{
    public List<Database> Items = [];
}
