namespace Creakhouse.Platform.Input;

/// <summary>One thing the player binds: a named button (direction 0), or one way of a named axis (+1 or −1).</summary>
public readonly record struct InputAction(string Name, int Direction = 0)
{
    public bool IsAxis => Direction != 0;
}
