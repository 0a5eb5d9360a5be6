namespace Creakhouse.Platform.UI;

/// <summary>How an image shows its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>From the left edge to the right, as progress bars fill.</summary>
    Horizontal,

    /// <summary>Clockwise from the top, a full turn at 1.</summary>
    Radial,
}
