using Creakhouse.Platform.Core;

namespace Creakhouse.Game.World;

/// <summary>One face of a door that rays hit; it hands an interaction to its door together with its side.</summary>
public sealed class DoorSiders : Behaviour
{
    public int doorSideID;
    public Door genDoor = null!;

    public void InteractWithDoor() => genDoor.InteractDoor(doorSideID);
}
