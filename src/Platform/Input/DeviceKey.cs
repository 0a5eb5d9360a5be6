namespace Creakhouse.Platform.Input;

/// <summary>The keys the game can bind; one bit each in a device frame.</summary>
public enum DeviceKey
{
    W, A, S, D, Up, Down, Left, Right,
    E, C, G, P, Space, Escape, Enter, Tab,
    LeftControl, LeftShift, Backspace,
    F1, F2, F3, F4, F5, F12,
}
