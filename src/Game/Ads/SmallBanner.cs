using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Ads;

/// <summary>The level menu's bottom banner, shown while the menu is open; does nothing unless <see cref="SmallBannerBool"/>.</summary>
public sealed class SmallBanner : Behaviour
{
    public bool SmallBannerBool;

    protected override void OnEnable()
    {
        if (SmallBannerBool && AdmobAdsManager.Instance is { } ads)
        {
            ads.ShowAdaptiveBannerBot(1);
        }
    }

    protected override void OnDisable()
    {
        if (SmallBannerBool && AdmobAdsManager.Instance is { } ads)
        {
            ads.HideAdaptiveBannerBot();
        }
    }
}
