namespace Creakhouse.Platform.Ads;

/// <summary>A banner-SDK ad request; the game sends it empty.</summary>
public sealed class AdRequest;
