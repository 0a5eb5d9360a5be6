namespace Creakhouse.Platform.Input;

/// <summary>Which way of mouse movement an axis follows: right for X, away from the player (up the screen) for Y.</summary>
public enum MouseAxis
{
    None,
    X,
    Y,
}
