namespace Creakhouse.Platform.Ads;

public enum AdSizeKind
{
    Standard,
    MediumRectangle,
    AnchoredAdaptive,
}

/// <summary>A banner size in density-independent units; an anchored adaptive banner may span the full width.</summary>
public readonly record struct AdSize(AdSizeKind Kind, int Width, int Height)
{
    /// <summary>A width that stands for the whole screen width.</summary>
    public const int FullWidth = -1;

    public static AdSize Banner => new(AdSizeKind.Standard, 320, 50);

    public static AdSize MediumRectangle => new(AdSizeKind.MediumRectangle, 300, 250);

    /// <summary>An anchored adaptive banner for the current orientation; its height follows the width on screen.</summary>
    public static AdSize AnchoredAdaptive(int width) => new(AdSizeKind.AnchoredAdaptive, width, 0);

    public override string ToString() => Kind switch
    {
        AdSizeKind.AnchoredAdaptive => Width == FullWidth ? "adaptive, full width" : $"adaptive, {Width} wide",
        AdSizeKind.MediumRectangle => $"medium rectangle {Width}x{Height}",
        _ => $"banner {Width}x{Height}",
    };
}
