using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;

namespace Creakhouse.Game.World;

/// <summary>Marks an object as something the player can pick up; its identity is what locks and doors ask for.</summary>
public sealed class Item : Behaviour
{
    public int itemID;
    public string itemName = "";
    public AudioClip? pickupSound;
}
