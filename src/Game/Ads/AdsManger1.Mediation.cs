/*
 * Runs the mediation SDK's banners, interstitials, rewarded videos and app-open ads for the test
 * bench and shows their progress on the overlay. Start registers OnMaxSdkInitialized, which sets
 * up both banners, then _fullScreen, then the app-open ad. FullScreenAds gets LoadInterstitial and
 * LoadRewardedAd as its load callbacks and reports back through the IFullScreenReport members.
 * Write replaces the one main line, so only the latest event stays there, while WriteElement fills
 * separate lines.
 */
using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Math;

namespace Creakhouse.Game.Ads;

/// <summary>
/// The mediation SDK's formats, each event written to the overlay. The SDK does not tell banner events
/// apart by ad unit, so both banners' handlers hear every banner event.
/// </summary>
public sealed partial class AdsManger1
{
    public void ShowInterstitial()
    {
        if (Ads.Mediation.IsInterstitialReady(InterstitialAdUnitId))
        {
            Ads.Mediation.ShowInterstitial(InterstitialAdUnitId);
            Write("ShowInterstitial");
        }
        else
        {
            Write("Interstitial Ad not ready");
        }
    }

    public void ShowRewardedAd(RewardUserDelegate callback)
    {
        // Stored before the readiness test, so it replaces the earlier callback even when no ad is
        // shown. The field is static and read only when a reward arrives, so the callback stored
        // last is the one that runs.
        NotifyReward = callback;
        if (Ads.Mediation.IsRewardedAdReady(RewardedAdUnitId))
        {
            Ads.Mediation.ShowRewardedAd(RewardedAdUnitId);
            Write("ShowRewardedAd");
        }
        else
        {
            Write("ShowRewardedAd Ad not ready");
        }
    }

    /// <summary>
    /// Needs no callback from the caller: the reward only writes a line to the overlay.
    /// </summary>
    public void ShowRewardedAd1() => ShowRewardedAd(() => Write("ShowRewardedAd1"));

    public void LoadInterstitial()
    {
        Ads.Mediation.LoadInterstitial(InterstitialAdUnitId);
        Write("LoadInterstitial Request");
    }

    public void LoadRewardedAd()
    {
        Ads.Mediation.LoadRewardedAd(RewardedAdUnitId);
        Write("LoadRewardedAd");
    }

    public void InitializeRewardedAds() => _fullScreen.StartRewarded();

    public void Show_Max_Banner()
    {
        Ads.Mediation.ShowBanner(BannerAdUnitId);
        Ads.Mediation.ShowBanner(BannerAdUnitId_2);
        Write("Show Banner");
    }

    /// <summary>
    /// Holds until the next banner load event, whose handlers show both banners again.
    /// </summary>
    public void Hide_Max_Banner()
    {
        Ads.Mediation.HideBanner(BannerAdUnitId);
        Ads.Mediation.HideBanner(BannerAdUnitId_2);
        Write("Hide Banner");
    }

    private void OnMaxSdkInitialized()
    {
        Max_SDK_Intialized = true;
        Write("MAX SDK Initialized");
        InitializeBannerAds();
        InitializeBanner2Ads();
        _fullScreen.StartInterstitials();
        InitializeRewardedAds();
        Ads.Mediation.AppOpen.OnAdHiddenEvent += OnMaxAppOpenHiddenEvent;
        // Requests the first app-open ad; later ones are requested when one is hidden, or by
        // Show_Both_AppOpen when none is ready.
        Ads.Mediation.LoadAppOpenAd(AppOpenAdUnitId);
    }

    private void InitializeBannerAds()
    {
        var banner = Ads.Mediation.Banner;
        // Handlers are attached before CreateBanner, so an event raised by the creation already
        // finds them.
        banner.OnAdLoadedEvent += OnBannerAdLoadedEvent;
        banner.OnAdLoadFailedEvent += OnBannerAdLoadFailedEvent;
        banner.OnAdClickedEvent += OnBannerAdClickedEvent;
        banner.OnAdRevenuePaidEvent += OnBannerAdRevenuePaidEvent;
        Ads.Mediation.CreateBanner(BannerAdUnitId, AdPosition.TopRight);
        StyleBanner(BannerAdUnitId);
    }

    private void InitializeBanner2Ads()
    {
        var banner = Ads.Mediation.Banner;
        banner.OnAdLoadedEvent += OnBanner2AdLoadedEvent;
        // The failure and click handlers are now attached twice, so one event runs them twice;
        // they write the same text again, and the overlay looks no different.
        banner.OnAdLoadFailedEvent += OnBannerAdLoadFailedEvent;
        banner.OnAdClickedEvent += OnBannerAdClickedEvent;
        banner.OnAdRevenuePaidEvent += OnBanner2AdRevenuePaidEvent;
        Ads.Mediation.CreateBanner(BannerAdUnitId_2, AdPosition.TopLeft);
        StyleBanner(BannerAdUnitId_2);
    }

    private void StyleBanner(string adUnitId)
    {
        // A fixed width goes with the adaptive size switched off; the background is opaque black.
        Ads.Mediation.SetBannerWidth(adUnitId, 320);
        Ads.Mediation.SetBannerExtraParameter(adUnitId, "adaptive_banner", "false");
        Ads.Mediation.SetBannerBackgroundColor(adUnitId, new Color(0f, 0f, 0f, 1f));
    }

    private void OnBannerAdLoadedEvent(string adUnitId, MediationAdInfo adInfo)
    {
        // Shows its own unit and ignores adUnitId. As the banner 2 handler hears the same event,
        // one load shows both banners and leaves "Banner 2 ad loaded" on the main line.
        Ads.Mediation.ShowBanner(BannerAdUnitId);
        Write("Banner ad loaded");
    }

    private void OnBanner2AdLoadedEvent(string adUnitId, MediationAdInfo adInfo)
    {
        Ads.Mediation.ShowBanner(BannerAdUnitId_2);
        Write("Banner 2 ad loaded");
    }

    private void OnBannerAdLoadFailedEvent(string adUnitId, MediationErrorInfo errorInfo) =>
        Write("Banner ad failed to load with error code: " + errorInfo.Code);

    private void OnBannerAdClickedEvent(string adUnitId, MediationAdInfo adInfo) => Write("Banner ad clicked");

    private void OnBannerAdRevenuePaidEvent(string adUnitId, MediationAdInfo adInfo)
    {
        Write("Banner ad revenue paid");
        // Revenue is for one impression, and eCPM counts a thousand: 0.002 becomes "Ecpm Paid_2".
        // One payment also runs the banner 2 handler, so elements 5 and 6 both get that amount.
        WriteElement(5, "Ecpm Paid_" + Thousandfold(adInfo.Revenue));
        Write("Banner 1" + adInfo.NetworkName);
    }

    private void OnBanner2AdRevenuePaidEvent(string adUnitId, MediationAdInfo adInfo)
    {
        Write("Banner ad revenue paid");
        WriteElement(6, "Ecpm Paid_" + Thousandfold(adInfo.Revenue));
        Write("Banner 2" + adInfo.NetworkName);
    }

    /// <summary>
    /// Reached only through the interface; Awake passes this manager to FullScreenAds as its
    /// report.
    /// </summary>
    void IFullScreenReport.InterstitialLoaded(MediationAdInfo adInfo)
    {
        Write("Interstitial loaded");
        WriteElement(3, adInfo.NetworkName);
        WriteElement(8, "Ecpm Load " + Thousandfold(adInfo.Revenue));
        WriteElement(9, "Ecpm Load Pre_" + adInfo.RevenuePrecision);
    }

    void IFullScreenReport.InterstitialLoadFailed(MediationErrorInfo errorInfo) => Write("Interstitial failed to load with error code: " + errorInfo.Code);

    void IFullScreenReport.InterstitialDisplayFailed(MediationErrorInfo errorInfo) => Write("Interstitial failed to display with error code: " + errorInfo.Code);

    void IFullScreenReport.InterstitialHidden() => Write("Interstitial dismissed");

    void IFullScreenReport.InterstitialRevenuePaid(MediationAdInfo adInfo)
    {
        Write("Interstitial revenue paid");
        // Reuses elements 8 and 9, so the paid figures replace those written at load time, while
        // element 3 keeps the network name.
        WriteElement(8, "Ecpm Paid_" + Thousandfold(adInfo.Revenue));
        WriteElement(9, "Ecpm Pre_" + adInfo.RevenuePrecision);
    }

    void IFullScreenReport.RewardedLoaded() => Write("Rewarded ad loaded");

    void IFullScreenReport.RewardedLoadFailed(MediationErrorInfo errorInfo) => Write("Rewarded ad failed to load with error code: " + errorInfo.Code);

    void IFullScreenReport.RewardedDisplayFailed(MediationErrorInfo errorInfo) => Write("Rewarded ad failed to display with error code: " + errorInfo.Code);

    void IFullScreenReport.RewardedDisplayed() => Write("Rewarded ad displayed");

    void IFullScreenReport.RewardedClicked() => Write("Rewarded ad clicked");

    void IFullScreenReport.RewardedHidden() => Write("Rewarded ad dismissed");

    void IFullScreenReport.RewardReceived() => Write("Rewarded ad received reward");

    void IFullScreenReport.RewardedRevenuePaid(MediationAdInfo adInfo)
    {
        Write("Rewarded ad revenue paid");
        // Rewarded videos have only this element, filled on payment; their other events go to the
        // main line.
        WriteElement(4, "Ecpm Rewarded" + Thousandfold(adInfo.Revenue));
    }

    /// <summary>
    /// Keeps an app-open ad in stock by requesting the next as soon as one closes, using the
    /// configured unit and not the reported one.
    /// </summary>
    private void OnMaxAppOpenHiddenEvent(string adUnitId, MediationAdInfo adInfo) => Ads.Mediation.LoadAppOpenAd(AppOpenAdUnitId);
}
