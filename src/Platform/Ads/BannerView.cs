/*
 * Couples one overlay banner with the ad requests made for it. LoadAd settles the outcome at once
 * and posts it with the load latency; Answer later marks the overlay as loaded or raises the
 * failure event. Visibility and position live in the overlay and change independently of loading.
 */
namespace Creakhouse.Platform.Ads;

/// <summary>A banner of the banner SDK. It shows nothing until an ad has loaded into it.</summary>
public sealed class BannerView
{
    private readonly BannerSdk _sdk;
    private readonly OverlayBanner _overlay;
    private ResponseInfo? _response;
    /// <summary>
    /// Number of the newest request, captured by each posted answer to tell whether it is still
    /// current.
    /// </summary>
    private int _loads;

    internal BannerView(BannerSdk sdk, string adUnit, AdSize size)
    {
        _sdk = sdk;
        AdUnitId = adUnit;
        _overlay = sdk.Ads.Overlay.AddBanner("banner", size, () => OnAdClicked?.Invoke());
        _overlay.IsVisible = true;
    }

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public event Action? OnAdClicked;

    public string AdUnitId { get; }

    public bool IsVisible => _overlay.IsVisible;

    public bool IsLoaded => _overlay.IsLoaded;

    public bool IsDestroyed => _overlay.IsDestroyed;

    /// <summary>Where it is drawn.</summary>
    public OverlayBanner Overlay => _overlay;

    /// <summary>Loads an ad; only the latest request's answer counts.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed)
        {
            return;
        }

        int load = ++_loads;
        var error = _sdk.LoadError(AdUnitId, AdFormat.Banner);
        _sdk.Ads.Post(_sdk.Ads.Simulation.LoadLatency, () => Answer(load, error));
    }

    public void Show() => _overlay.IsVisible = true;

    public void Hide() => _overlay.IsVisible = false;

    public void SetPosition(AdPosition position) => _overlay.PlaceAt(position);

    public void SetPosition(int x, int y) => _overlay.PlaceAt(x, y);

    public ResponseInfo? GetResponseInfo() => _response;

    public void Destroy() => _sdk.Ads.Overlay.Remove(_overlay);

    private void Answer(int load, AdError? error)
    {
        // After two quick loads, answer 1 finds _loads at 2 and is dropped without any event;
        // answer 2 goes through.
        if (load != _loads || IsDestroyed)
        {
            return;
        }

        // A failed reload leaves _response and IsLoaded untouched, so an ad from an earlier load
        // stays in place.
        if (error is not null)
        {
            OnBannerAdLoadFailed?.Invoke(error);
            return;
        }

        _response = _sdk.NextResponse();
        _overlay.IsLoaded = true;
        OnBannerAdLoaded?.Invoke();
    }
}
