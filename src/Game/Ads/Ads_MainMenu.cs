using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Ads;

/// <summary>The title menu's top banner, asked for once when the menu starts.</summary>
public sealed class Ads_MainMenu : Behaviour
{
    protected override void Start()
    {
        if (AdmobAdsManager.Instance is { } ads)
        {
            ads.ShowAdaptiveBanner(0);
        }
    }
}
