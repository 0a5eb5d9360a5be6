using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Ads;

/// <summary>Shows an interstitial when its panel opens.</summary>
public sealed class Intersitial_Ad : Behaviour
{
    protected override void OnEnable()
    {
        if (AdmobAdsManager.Instance is { } ads)
        {
            ads.ShowInterstitial();
        }
    }
}
