namespace Creakhouse.Platform.UI;

/// <summary>How a canvas laid out at its reference resolution is scaled to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// By the smaller of the width and height factors: the whole reference area always fits, and a window
    /// wider or taller than 16:9 gives the extra room to whatever is anchored to the edges.
    /// </summary>
    FitInside,

    /// <summary>By the width factor alone.</summary>
    MatchWidth,

    /// <summary>By the height factor alone.</summary>
    MatchHeight,
}
