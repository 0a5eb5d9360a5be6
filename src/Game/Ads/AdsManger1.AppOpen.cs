using System.Globalization;
using Creakhouse.Platform.Ads;

namespace Creakhouse.Game.Ads;

/// <summary>The banner SDK's app-open ad first, the mediation SDK's as the fallback.</summary>
public sealed partial class AdsManger1
{
    /// <summary>Without network nothing; the permission is never changed here.</summary>
    public void Show_Both_AppOpen()
    {
        if (!InternetCheck())
        {
            return;
        }

        if (_appOpenAd is not null && _appOpenAd.CanShowAd() && Ads.Now < _expireTime)
        {
            EngineLog.Info("Showing app open ad Admob.");
            _appOpenAd.Show();
        }
        else if (Ads.Mediation.IsAppOpenAdReady(AppOpenAdUnitId))
        {
            Ads.Mediation.ShowAppOpenAd(AppOpenAdUnitId);
            EngineLog.Info("Showing app open ad Max.");
        }
        else
        {
            Ads.Mediation.LoadAppOpenAd(AppOpenAdUnitId);
        }
    }

    private void LoadAppOpenAd()
    {
        EngineLog.Info("Loading app open ad.");
        Ads.Banners.LoadAppOpenAd(AdOpenId, new AdRequest(), OnAppOpenAdLoaded);
    }

    private void OnAppOpenAdLoaded(AppOpenAd? ad, AdError? error)
    {
        if (error is not null)
        {
            EngineLog.Error("App open ad failed to load an ad with error : " + error.Message);
            return;
        }

        if (ad is null)
        {
            EngineLog.Error("Unexpected error: App open ad load event fired with  null ad and null error.");
            return;
        }

        EngineLog.Info("App open ad loaded with response : " + ad.GetResponseInfo());
        _appOpenAd = ad;
        _expireTime = Ads.Now + TIMEOUT;
        RegisterEventHandlers(ad);
    }

    private void RegisterEventHandlers(AppOpenAd ad)
    {
        ad.OnAdPaid += value => EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => EngineLog.Info("App open ad recorded an impression.");
        ad.OnAdClicked += () => EngineLog.Info("App open ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => EngineLog.Info("App open ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += OnAppOpenAdClosed;
        ad.OnAdFullScreenContentFailed += OnAppOpenAdFailedToOpen;
    }

    private void OnAppOpenAdClosed()
    {
        EngineLog.Info("App open ad full screen content closed.");
        LoadAppOpenAd();
    }

    private void OnAppOpenAdFailedToOpen(AdError error)
    {
        EngineLog.Error("App open ad failed to open full screen content with error : " + error.Message);
        LoadAppOpenAd();
    }
}
