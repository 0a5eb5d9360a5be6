namespace Creakhouse.Game.Player;

/// <summary>Which of its two axes a look pad writes.</summary>
public enum AxisOption
{
    Both = 0,
    OnlyHorizontal = 1,
    OnlyVertical = 2,
}
