using Creakhouse.Platform.Ads;

namespace Creakhouse.Game.Ads;

/// <summary>Interstitials and rewarded videos of the mediation SDK: always one of each loading or loaded.</summary>
public sealed partial class AdmobAdsManager
{
    /// <summary>Shows the interstitial if one is ready; an interstitial costs the next return its app-open ad.</summary>
    public void ShowInterstitial()
    {
        if (Ads.Mediation.IsInterstitialReady(InterstitialAdUnitId))
        {
            Ads.Mediation.ShowInterstitial(InterstitialAdUnitId);
            canshow_Admob_AppOpenAd = false;
        }
    }

    /// <summary>Stores the callback in any case, then shows a rewarded video if one is ready. No result either way.</summary>
    public void ShowRewardedVideo(RewardUserDelegate callback)
    {
        NotifyReward = callback;
        if (Ads.Mediation.IsRewardedAdReady(RewardedAdUnitId))
        {
            Ads.Mediation.ShowRewardedAd(RewardedAdUnitId);
            canshow_Admob_AppOpenAd = false;
        }
    }

    public void LoadInterstitial() => Ads.Mediation.LoadInterstitial(InterstitialAdUnitId);

    public void LoadRewardedAd() => Ads.Mediation.LoadRewardedAd(RewardedAdUnitId);

    public void InitializeRewardedAds()
    {
        var rewarded = Ads.Mediation.Rewarded;
        rewarded.OnAdLoadedEvent += OnRewardedAdLoadedEvent;
        rewarded.OnAdLoadFailedEvent += OnRewardedAdLoadFailedEvent;
        rewarded.OnAdDisplayFailedEvent += OnRewardedAdDisplayFailedEvent;
        rewarded.OnAdDisplayedEvent += OnRewardedAdDisplayedEvent;
        rewarded.OnAdClickedEvent += OnRewardedAdClickedEvent;
        rewarded.OnAdHiddenEvent += OnRewardedAdHiddenEvent;
        rewarded.OnAdReceivedRewardEvent += OnRewardedAdReceivedRewardEvent;
        rewarded.OnAdRevenuePaidEvent += OnRewardedAdRevenuePaidEvent;
        LoadRewardedAd();
    }

    /// <summary>2, 4, 8, 16, 32, 64 seconds, then 64 for ever.</summary>
    internal static float RetryDelay(int attempt) => (float)System.Math.Pow(2, System.Math.Min(6, attempt));

    private void OnMaxSdkInitialized()
    {
        Max_SDK_Intialized = true;
        var interstitial = Ads.Mediation.Interstitial;
        interstitial.OnAdLoadedEvent += OnInterstitialLoadedEvent;
        interstitial.OnAdLoadFailedEvent += OnInterstitialLoadFailedEvent;
        interstitial.OnAdDisplayFailedEvent += OnInterstitialDisplayFailedEvent;
        interstitial.OnAdHiddenEvent += OnInterstitialHiddenEvent;
        interstitial.OnAdRevenuePaidEvent += OnInterstitialRevenuePaidEvent;
        LoadInterstitial();
        InitializeRewardedAds();
    }

    private void OnInterstitialLoadedEvent(string adUnitId, MediationAdInfo adInfo) => interstitialRetryAttempt = 0;

    /// <summary>A reload already scheduled stays scheduled, even if a load succeeds before it.</summary>
    private void OnInterstitialLoadFailedEvent(string adUnitId, MediationErrorInfo errorInfo)
    {
        interstitialRetryAttempt++;
        Invoke(nameof(LoadInterstitial), RetryDelay(interstitialRetryAttempt));
    }

    // The app-open permission stays as it is after a failed or closed full-screen ad: only a closed app-open ad re-grants it.
    private void OnInterstitialDisplayFailedEvent(string adUnitId, MediationErrorInfo errorInfo, MediationAdInfo adInfo) => LoadInterstitial();

    private void OnInterstitialHiddenEvent(string adUnitId, MediationAdInfo adInfo) => LoadInterstitial();

    private void OnInterstitialRevenuePaidEvent(string adUnitId, MediationAdInfo adInfo)
    {
        // Revenue is not tracked in the game.
    }

    private void OnRewardedAdLoadedEvent(string adUnitId, MediationAdInfo adInfo) => rewardedRetryAttempt = 0;

    private void OnRewardedAdLoadFailedEvent(string adUnitId, MediationErrorInfo errorInfo)
    {
        rewardedRetryAttempt++;
        Invoke(nameof(LoadRewardedAd), RetryDelay(rewardedRetryAttempt));
    }

    private void OnRewardedAdDisplayFailedEvent(string adUnitId, MediationErrorInfo errorInfo, MediationAdInfo adInfo) => LoadRewardedAd();

    private void OnRewardedAdDisplayedEvent(string adUnitId, MediationAdInfo adInfo)
    {
        // Nothing to do until the video is closed or pays out.
    }

    private void OnRewardedAdClickedEvent(string adUnitId, MediationAdInfo adInfo)
    {
        // Clicks are the network's business.
    }

    private void OnRewardedAdHiddenEvent(string adUnitId, MediationAdInfo adInfo) => LoadRewardedAd();

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, MediationReward reward, MediationAdInfo adInfo) => NotifyReward?.Invoke();

    private void OnRewardedAdRevenuePaidEvent(string adUnitId, MediationAdInfo adInfo)
    {
        // Revenue is not tracked in the game.
    }
}
