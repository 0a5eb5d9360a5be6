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

    public void InitializeRewardedAds() => _fullScreen.StartRewarded();

    private void OnMaxSdkInitialized()
    {
        Max_SDK_Intialized = true;
        _fullScreen.StartInterstitials();
        InitializeRewardedAds();
    }
}
