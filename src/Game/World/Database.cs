using Creakhouse.Platform.Core;

namespace Creakhouse.Game.World;

/// <summary>One record of the items database: which hand position holds the item of an identity.</summary>
public sealed class Database
{
    public string name = "";
    public int id;
    public GameObject? itemPrefab;
    public int handPosID;
}
