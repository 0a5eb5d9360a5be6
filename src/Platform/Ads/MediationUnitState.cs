namespace Creakhouse.Platform.Ads;

/// <summary>One ad unit of the mediation SDK: what it holds and what last happened to it.</summary>
public sealed class MediationUnitState
{
    internal MediationUnitState(string adUnitId, AdFormat format)
    {
        AdUnitId = adUnitId;
        Format = format;
    }

    public string AdUnitId { get; }

    public AdFormat Format { get; }

    public bool IsLoading { get; internal set; }

    public bool IsReady { get; internal set; }

    public string LastEvent { get; internal set; } = "none";

    internal MediationAdInfo? Info { get; set; }

    internal OverlayBanner? Banner { get; set; }

    /// <summary>Set once the banner's current ad has been seen, so one load pays one impression.</summary>
    internal bool ImpressionPaid { get; set; }
}
