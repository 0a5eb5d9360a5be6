using Creakhouse.Platform.Ads;

namespace Creakhouse.Game.Ads;

/// <summary>What a manager adds to each full-screen event of <see cref="FullScreenAds"/>; it hears the event before the reaction both managers share.</summary>
internal interface IFullScreenReport
{
    void InterstitialLoaded(MediationAdInfo adInfo);

    void InterstitialLoadFailed(MediationErrorInfo errorInfo);

    void InterstitialDisplayFailed(MediationErrorInfo errorInfo);

    void InterstitialHidden();

    void InterstitialRevenuePaid(MediationAdInfo adInfo);

    void RewardedLoaded();

    void RewardedLoadFailed(MediationErrorInfo errorInfo);

    void RewardedDisplayFailed(MediationErrorInfo errorInfo);

    void RewardedDisplayed();

    void RewardedClicked();

    void RewardedHidden();

    void RewardReceived();

    void RewardedRevenuePaid(MediationAdInfo adInfo);
}
