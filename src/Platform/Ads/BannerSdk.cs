namespace Creakhouse.Platform.Ads;

/// <summary>
/// Stand-in of the banner and app-open ad SDK. Banner views and app-open ads load after the simulated
/// latency; without network they fail with a network error, with network they fill by the seeded roll.
/// </summary>
public sealed class BannerSdk
{
    private readonly AdServices _ads;
    private int _responses;

    internal BannerSdk(AdServices ads)
    {
        _ads = ads;
    }

    internal AdServices Ads => _ads;

    /// <summary>The game asks for its events on the main thread; the stand-in raises every event from the frame anyway.</summary>
    public bool RaiseAdEventsOnMainThread { get; set; }

    /// <summary>Initialises; the completion comes with or without network, as the real one does.</summary>
    public void Initialize(Action<InitializationStatus> onComplete)
    {
        _ads.Post(_ads.Simulation.InitializationLatency, () => onComplete(new InitializationStatus(_ads.NetworkReachable)));
    }

    /// <summary>A banner view at a position code; like the real one it is visible from the start.</summary>
    public BannerView CreateBannerView(string adUnit, AdSize size, AdPosition position)
    {
        var view = new BannerView(this, adUnit, size);
        view.SetPosition(position);
        return view;
    }

    /// <summary>A banner view at an offset from the top-left corner, in density-independent units.</summary>
    public BannerView CreateBannerView(string adUnit, AdSize size, int x, int y)
    {
        var view = new BannerView(this, adUnit, size);
        view.SetPosition(x, y);
        return view;
    }

    public void LoadAppOpenAd(string adUnit, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(request);
        var error = LoadError(adUnit, AdFormat.AppOpen);
        var ad = error is null ? new AppOpenAd(this, NextResponse()) : null;
        _ads.Post(_ads.Simulation.LoadLatency, () => onLoaded(ad, error));
    }

    /// <summary>Why a load now would fail, or null when it fills.</summary>
    internal AdError? LoadError(string adUnit, AdFormat format) =>
        string.IsNullOrWhiteSpace(adUnit) ? new AdError(1, "Invalid request: the ad unit identifier is empty.")
        : !_ads.NetworkReachable ? AdError.NetworkError
        : !_ads.Fills(_ads.Simulation.FillRateOf(format)) ? AdError.NoFill
        : null;

    internal ResponseInfo NextResponse() => new($"simulated-{++_responses}", "SimulatedAdapter");
}
