/*
 * Models a single-use app-open ad: a successful Show puts a full-screen overlay up and spends the
 * ad, while a refused one only reports the reason. Every outcome is posted to the ad queue, so
 * subscribers hear of it from a later queue run and not from inside Show.
 */
namespace Creakhouse.Platform.Ads;

/// <summary>A loaded app-open ad of the banner SDK; it can be shown once.</summary>
public sealed class AppOpenAd
{
    private readonly BannerSdk _sdk;
    private readonly ResponseInfo _response;
    private bool _used;

    internal AppOpenAd(BannerSdk sdk, ResponseInfo response)
    {
        _sdk = sdk;
        _response = response;
    }

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => !_used;

    public ResponseInfo GetResponseInfo() => _response;

    public void Show()
    {
        var ads = _sdk.Ads;
        // The spent check comes first. A refusal because another ad covers the screen leaves _used
        // false, so the same ad can be shown later.
        var refusal = _used ? new AdError(4, "The ad has already been shown.")
            : ads.Overlay.FullScreen is not null ? new AdError(5, "Another full-screen ad is showing.")
            : null;
        if (refusal is not null)
        {
            ads.Post(0.0, () => OnAdFullScreenContentFailed?.Invoke(refusal));
            return;
        }

        _used = true;
        ads.Overlay.ShowFullScreen(new OverlayFullScreen(
            AdFormat.AppOpen,
            "banner SDK",
            0f,
            clicked: () => ads.Post(0.0, () => OnAdClicked?.Invoke()),
            earned: static () => { },
            closed: () => ads.Post(0.0, () => OnAdFullScreenContentClosed?.Invoke())));
        // The amount is in millionths, so a roll of 5000 pays 0.005 USD; a refused show draws no
        // roll.
        var value = new AdValue(ads.Rng.Range(1000, 20000), "USD");
        ads.Post(0.0, () =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(value);
        });
    }
}
