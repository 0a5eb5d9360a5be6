namespace Creakhouse.Platform.Input;

/// <summary>A gamepad stick direction an axis follows: right for X, pushed up for Y.</summary>
public enum StickAxis
{
    None,
    LeftX,
    LeftY,
    RightX,
    RightY,
}
