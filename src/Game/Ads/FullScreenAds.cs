using Creakhouse.Platform.Ads;

namespace Creakhouse.Game.Ads;

/// <summary>
/// The mediation SDK's interstitial and rewarded video as both managers keep them: always one of each
/// loading or loaded. The next ad loads after each close or failed display; a failed load is retried by
/// running the manager's own load operation by name after a delay that doubles up to 64 s.
/// </summary>
/// <param name="invoke">The manager's delayed call of one of its operations by name.</param>
/// <param name="reward">Hands the user's reward to the manager's stored callback.</param>
internal sealed class FullScreenAds(MediationSdk mediation, Action loadInterstitial, Action loadRewarded, Action<string, float> invoke, Action reward, IFullScreenReport? report)
{
    // Both managers have these operations; a retry runs them through the engine's delayed calls.
    private const string LoadInterstitialOperation = "LoadInterstitial";
    private const string LoadRewardedOperation = "LoadRewardedAd";

    /// <summary>Consecutive interstitial load failures; 0 after a successful load.</summary>
    public int InterstitialRetryAttempt { get; private set; }

    /// <summary>Consecutive rewarded-video load failures; 0 after a successful load.</summary>
    public int RewardedRetryAttempt { get; private set; }

    /// <summary>2, 4, 8, 16, 32, 64 seconds, then 64 for ever.</summary>
    public static float RetryDelay(int attempt) => (float)System.Math.Pow(2, System.Math.Min(6, attempt));

    /// <summary>Hears the interstitial's five events and loads the first one.</summary>
    public void StartInterstitials()
    {
        var interstitial = mediation.Interstitial;
        interstitial.OnAdLoadedEvent += OnInterstitialLoadedEvent;
        interstitial.OnAdLoadFailedEvent += OnInterstitialLoadFailedEvent;
        interstitial.OnAdDisplayFailedEvent += OnInterstitialDisplayFailedEvent;
        interstitial.OnAdHiddenEvent += OnInterstitialHiddenEvent;
        interstitial.OnAdRevenuePaidEvent += OnInterstitialRevenuePaidEvent;
        loadInterstitial();
    }

    /// <summary>Hears the rewarded video's eight events and loads the first one.</summary>
    public void StartRewarded()
    {
        var rewarded = mediation.Rewarded;
        rewarded.OnAdLoadedEvent += OnRewardedAdLoadedEvent;
        rewarded.OnAdLoadFailedEvent += OnRewardedAdLoadFailedEvent;
        rewarded.OnAdDisplayFailedEvent += OnRewardedAdDisplayFailedEvent;
        rewarded.OnAdDisplayedEvent += OnRewardedAdDisplayedEvent;
        rewarded.OnAdClickedEvent += OnRewardedAdClickedEvent;
        rewarded.OnAdHiddenEvent += OnRewardedAdHiddenEvent;
        rewarded.OnAdReceivedRewardEvent += OnRewardedAdReceivedRewardEvent;
        rewarded.OnAdRevenuePaidEvent += OnRewardedAdRevenuePaidEvent;
        loadRewarded();
    }

    private void OnInterstitialLoadedEvent(string adUnitId, MediationAdInfo adInfo)
    {
        report?.InterstitialLoaded(adInfo);
        InterstitialRetryAttempt = 0;
    }

    private void OnRewardedAdLoadedEvent(string adUnitId, MediationAdInfo adInfo)
    {
        report?.RewardedLoaded();
        RewardedRetryAttempt = 0;
    }

    /// <summary>A reload already scheduled stays scheduled, even if a load succeeds before it.</summary>
    private void OnInterstitialLoadFailedEvent(string adUnitId, MediationErrorInfo errorInfo)
    {
        report?.InterstitialLoadFailed(errorInfo);
        InterstitialRetryAttempt++;
        invoke(LoadInterstitialOperation, RetryDelay(InterstitialRetryAttempt));
    }

    private void OnRewardedAdLoadFailedEvent(string adUnitId, MediationErrorInfo errorInfo)
    {
        report?.RewardedLoadFailed(errorInfo);
        RewardedRetryAttempt++;
        invoke(LoadRewardedOperation, RetryDelay(RewardedRetryAttempt));
    }

    // The app-open permission stays as it is after a failed or closed full-screen ad.
    private void OnInterstitialDisplayFailedEvent(string adUnitId, MediationErrorInfo errorInfo, MediationAdInfo adInfo)
    {
        report?.InterstitialDisplayFailed(errorInfo);
        loadInterstitial();
    }

    private void OnRewardedAdDisplayFailedEvent(string adUnitId, MediationErrorInfo errorInfo, MediationAdInfo adInfo)
    {
        report?.RewardedDisplayFailed(errorInfo);
        loadRewarded();
    }

    private void OnInterstitialHiddenEvent(string adUnitId, MediationAdInfo adInfo)
    {
        report?.InterstitialHidden();
        loadInterstitial();
    }

    private void OnRewardedAdHiddenEvent(string adUnitId, MediationAdInfo adInfo)
    {
        report?.RewardedHidden();
        loadRewarded();
    }

    private void OnInterstitialRevenuePaidEvent(string adUnitId, MediationAdInfo adInfo) => report?.InterstitialRevenuePaid(adInfo);

    private void OnRewardedAdRevenuePaidEvent(string adUnitId, MediationAdInfo adInfo) => report?.RewardedRevenuePaid(adInfo);

    private void OnRewardedAdDisplayedEvent(string adUnitId, MediationAdInfo adInfo) => report?.RewardedDisplayed();

    private void OnRewardedAdClickedEvent(string adUnitId, MediationAdInfo adInfo) => report?.RewardedClicked();

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, MediationReward earned, MediationAdInfo adInfo)
    {
        report?.RewardReceived();
        reward();
    }
}
