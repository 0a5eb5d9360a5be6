namespace Creakhouse.Game.Save;

/// <summary>What a save identity records for its object; the values are part of the file's meaning.</summary>
public enum ObjectType
{
    item = 0,
    door = 1,
    switchable = 2,
    puzzle = 3,
    locks = 4,
    triggerEvent = 5,
}
