using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Ads;

/// <summary>
/// A panel's banners: the medium rectangle at the bottom left (or hidden, with <see cref="mediumbanneroff"/>),
/// the top banner, and an interstitial unless <see cref="Instertialroff"/>. Closing the panel hides only the
/// medium rectangle.
/// </summary>
public sealed class MediumBannerHandler : Behaviour
{
    public bool mediumbanneroff;
    public bool Instertialroff;

    protected override void OnEnable()
    {
        var ads = AdmobAdsManager.Instance;
        if (ads is null)
        {
            return;
        }

        if (!mediumbanneroff)
        {
            ads.ShowMediumBanner(4);
            Log.Info("+Show Medium Banner TopLeft+");
        }

        ads.ShowAdaptiveBanner(0);
        if (mediumbanneroff)
        {
            ads.HideMediumBanner();
        }

        if (!Instertialroff)
        {
            ads.ShowInterstitial();
        }
    }

    protected override void OnDisable()
    {
        if (!mediumbanneroff && AdmobAdsManager.Instance is { } ads)
        {
            ads.HideMediumBanner();
        }
    }
}
