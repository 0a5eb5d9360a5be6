namespace Creakhouse.Game.Player;

/// <summary>What a look-pad drag is measured from: the pad's centre, where the finger went down, or the finger's last position.</summary>
public enum ControlStyle
{
    Absolute = 0,
    Relative = 1,
    Swipe = 2,
}
