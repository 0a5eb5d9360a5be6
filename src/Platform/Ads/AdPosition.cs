namespace Creakhouse.Platform.Ads;

/// <summary>Where a banner sits; the values are the position codes the game passes.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
