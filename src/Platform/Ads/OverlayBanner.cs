using System.Numerics;
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.Ads;

/// <summary>One banner as the overlay sees it: on screen once it is both shown and loaded.</summary>
public sealed class OverlayBanner
{
    private AdSize _size;

    internal OverlayBanner(string source, AdSize size, Action clicked)
    {
        Source = source;
        Size = size;
        Clicked = clicked;
    }

    /// <summary>Which SDK put it up, for the label.</summary>
    public string Source { get; }

    /// <summary>Made when the size changes, not every frame the banner is drawn.</summary>
    public string Label { get; private set; } = "";

    public AdSize Size
    {
        get => _size;
        internal set
        {
            _size = value;
            Label = $"TEST AD - {Source} - {value}";
        }
    }

    /// <summary>The position code, unless the banner was placed by an offset.</summary>
    public AdPosition Position { get; internal set; } = AdPosition.Top;

    /// <summary>Distance from the top-left corner in density-independent units, when placed by offset.</summary>
    public Vector2? Offset { get; internal set; }

    public Color Background { get; internal set; } = new(0.18f, 0.2f, 0.24f);

    public bool IsVisible { get; internal set; }

    public bool IsLoaded { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public bool IsOnScreen => IsVisible && IsLoaded && !IsDestroyed;

    internal Action Clicked { get; }

    internal void PlaceAt(AdPosition position)
    {
        Position = position;
        Offset = null;
    }

    internal void PlaceAt(int x, int y) => Offset = new Vector2(x, y);
}
