using System.Globalization;
using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Ads;

/// <summary>
/// The banner SDK's app-open ad as both managers keep it: the last one loaded, shown only while it is
/// under four hours old, and asked for again as soon as one closes or fails to open.
/// </summary>
internal sealed class AppOpenSlot
{
    private static readonly TimeSpan Timeout = TimeSpan.FromHours(4);

    private readonly AdServices _ads;
    private readonly Log _log;
    private readonly string _adUnit;
    private readonly Action? _ended;
    private DateTime _expireTime;

    /// <param name="ended">Runs when an ad closes or fails to open, before the next is asked for.</param>
    public AppOpenSlot(AdServices ads, Log log, string adUnit, Action? ended = null)
    {
        _ads = ads;
        _log = log;
        _adUnit = adUnit;
        _ended = ended;
    }

    /// <summary>The last app-open ad that loaded.</summary>
    public AppOpenAd? Ad { get; private set; }

    /// <summary>Nothing stops a second request while one is loading; the last to load wins.</summary>
    public void Load()
    {
        _log.Info("Loading app open ad.");
        _ads.Banners.LoadAppOpenAd(_adUnit, new AdRequest(), OnAppOpenAdLoaded);
    }

    /// <summary>Shows the ad if a fresh one can be shown; false when there is none.</summary>
    public bool TryShow()
    {
        if (Ad is null || !Ad.CanShowAd() || _ads.Now >= _expireTime)
        {
            return false;
        }

        _log.Info("Showing app open ad Admob.");
        Ad.Show();
        return true;
    }

    private void OnAppOpenAdLoaded(AppOpenAd? ad, AdError? error)
    {
        if (error is not null)
        {
            _log.Error("App open ad failed to load an ad with error : " + error.Message);
            return;
        }

        if (ad is null)
        {
            _log.Error("Unexpected error: App open ad load event fired with  null ad and null error.");
            return;
        }

        _log.Info("App open ad loaded with response : " + ad.GetResponseInfo());
        Ad = ad;
        _expireTime = _ads.Now + Timeout;
        RegisterEventHandlers(ad);
    }

    private void RegisterEventHandlers(AppOpenAd ad)
    {
        ad.OnAdPaid += value => _log.Info(string.Format(CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => _log.Info("App open ad recorded an impression.");
        ad.OnAdClicked += () => _log.Info("App open ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => _log.Info("App open ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += OnAppOpenAdClosed;
        ad.OnAdFullScreenContentFailed += OnAppOpenAdFailedToOpen;
    }

    private void OnAppOpenAdClosed()
    {
        _log.Info("App open ad full screen content closed.");
        _ended?.Invoke();
        Load();
    }

    private void OnAppOpenAdFailedToOpen(AdError error)
    {
        _log.Error("App open ad failed to open full screen content with error : " + error.Message);
        _ended?.Invoke();
        Load();
    }
}
