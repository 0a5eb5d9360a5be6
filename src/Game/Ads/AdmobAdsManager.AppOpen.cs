using System.Globalization;
using Creakhouse.Platform.Ads;

namespace Creakhouse.Game.Ads;

/// <summary>App-open ads of the banner SDK: shown on return to the foreground, fresh for four hours.</summary>
public sealed partial class AdmobAdsManager
{
    /// <summary>Shows a fresh app-open ad, or else grants the permission and asks for one. Tests neither the switch nor the permission.</summary>
    public void Show_Both_AppOpen()
    {
        if (!InternetCheck())
        {
            return;
        }

        if (_appOpenAd is not null && _appOpenAd.CanShowAd() && Ads.Now < _expireTime)
        {
            Log.Info("Showing app open ad Admob.");
            _appOpenAd.Show();
            canshow_Admob_AppOpenAd = false;
        }
        else
        {
            canshow_Admob_AppOpenAd = true;
            LoadAppOpenAd();
        }
    }

    private void AllowAppopen() => canshow_Admob_AppOpenAd = true;

    /// <summary>Nothing stops a second request while one is loading; the last to load wins.</summary>
    private void LoadAppOpenAd()
    {
        Log.Info("Loading app open ad.");
        Ads.Banners.LoadAppOpenAd(AdOpenId, new AdRequest(), OnAppOpenAdLoaded);
    }

    private void OnAppOpenAdLoaded(AppOpenAd? ad, AdError? error)
    {
        if (error is not null)
        {
            Log.Error("App open ad failed to load an ad with error : " + error.Message);
            return;
        }

        if (ad is null)
        {
            Log.Error("Unexpected error: App open ad load event fired with  null ad and null error.");
            return;
        }

        Log.Info("App open ad loaded with response : " + ad.GetResponseInfo());
        _appOpenAd = ad;
        _expireTime = Ads.Now + TIMEOUT;
        RegisterEventHandlers(ad);
    }

    private void RegisterEventHandlers(AppOpenAd ad)
    {
        ad.OnAdPaid += value => Log.Info(string.Format(CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => Log.Info("App open ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info("App open ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log.Info("App open ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += OnAppOpenAdClosed;
        ad.OnAdFullScreenContentFailed += OnAppOpenAdFailedToOpen;
    }

    private void OnAppOpenAdClosed()
    {
        Log.Info("App open ad full screen content closed.");
        Invoke(nameof(AllowAppopen), 10f);
        LoadAppOpenAd();
    }

    private void OnAppOpenAdFailedToOpen(AdError error)
    {
        Log.Error("App open ad failed to open full screen content with error : " + error.Message);
        Invoke(nameof(AllowAppopen), 10f);
        LoadAppOpenAd();
    }
}
