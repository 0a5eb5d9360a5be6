/*
 * Holds the test bench's four banner SDK placements and forwards show and hide calls to them, one
 * by one or all together. The views come from CreateEnabledBanners, which LoadAllAds runs through
 * AdManagerSteps.LoadAll once there is network and the SDK has started. Log lines go to EngineLog,
 * because Log is the overlay text in this class.
 */
using Creakhouse.Platform.Ads;

namespace Creakhouse.Game.Ads;

/// <summary>The banner SDK's four slots: the top adaptive banner, two standard banners and the medium rectangle.</summary>
public sealed partial class AdsManger1
{
    private readonly BannerSlot _adaptive = new("--> Request Adaptive Banner", "--> Show Adaptive Banner", "--> Hide Adaptive Banner");
    /// <summary>
    /// Both standard banners log the same request text; only their show and hide lines tell them
    /// apart.
    /// </summary>
    private readonly BannerSlot _small1 = new("--> Request Small Banner", "--> Show Small Banner 1", "--> Hide Small Banner 1");
    private readonly BannerSlot _small2 = new("--> Request Small Banner", "--> Show Small Banner 2", "--> Hide Small Banner 2");
    private readonly BannerSlot _medium = new("--> Request Medium Banner", "--> Show Medium Banner", "--> Hide Medium Banner");

    public void ShowAdaptiveBanner(int position) => _adaptive.Show(position, InternetCheck(), EngineLog, Debug_On);

    public void HideAdaptiveBanner() => _adaptive.Hide(Admob_SDK_Intialized, EngineLog, Debug_On);

    public void ShowSmallBanner1(int position) => _small1.Show(position, InternetCheck(), EngineLog, Debug_On);

    public void HideSmallBanner1() => _small1.Hide(Admob_SDK_Intialized, EngineLog, Debug_On);

    public void ShowSmallBanner2(int position) => _small2.Show(position, InternetCheck(), EngineLog, Debug_On);

    public void HideSmallBanner2() => _small2.Hide(Admob_SDK_Intialized, EngineLog, Debug_On);

    public void ShowMediumBanner(int position) => _medium.Show(position, InternetCheck(), EngineLog, Debug_On);

    public void HideMediumBanner() => _medium.Hide(Admob_SDK_Intialized, EngineLog, Debug_On);

    /// <summary>
    /// The network and start condition is worked out at the call, but the flag is set later, when
    /// the slot reports a load. Each call adds one more listener.
    /// </summary>
    public void IsSmallAdaptiveBannerReady() => _adaptive.WatchLoads(InternetCheck() && Admob_SDK_Intialized, EngineLog, () => AdaptiveBannerLoaded = true);

    /// <summary>Every banner at once: the standard banner 2 and the medium rectangle both go top-left.</summary>
    public void ShwoAmobAllBanners()
    {
        // Asks all four slots whatever their enable switches say, and each call tests the network
        // for itself.
        ShowAdaptiveBanner(1);
        ShowSmallBanner1(3);
        ShowSmallBanner2(2);
        ShowMediumBanner(2);
    }

    /// <summary>
    /// Unlike the show-all above, this passes the enable switches along with the slots.
    /// </summary>
    public void Hide_Admob_AllBanners() => BannerSlot.HideEnabled(Admob_SDK_Intialized, [(Enable_AdaptiveBanner, _adaptive), (Enable_SmallBanner1, _small1), (Enable_SmallBanner2, _small2), (Enable_MediumBanner, _medium)], EngineLog, Debug_On);

    private void CreateEnabledBanners()
    {
        if (Enable_AdaptiveBanner)
        {
            _adaptive.Load(Ads.Banners.CreateBannerView(_units.Banner, AdSize.AnchoredAdaptive(AdSize.FullWidth), AdPosition.Top), EngineLog, Debug_On);
        }

        if (Enable_SmallBanner1)
        {
            _small1.Load(Ads.Banners.CreateBannerView(_units.Banner2, AdSize.Banner, AdPosition.TopRight), EngineLog, Debug_On);
        }

        if (Enable_SmallBanner2)
        {
            _small2.Load(Ads.Banners.CreateBannerView(_units.Banner3, AdSize.Banner, AdPosition.TopLeft), EngineLog, Debug_On);
        }

        if (Enable_MediumBanner)
        {
            // Created bottom-left, but ShwoAmobAllBanners passes position 2, the same as for the
            // standard banner 2.
            _medium.Load(Ads.Banners.CreateBannerView(_units.MediumBanner, AdSize.MediumRectangle, AdPosition.BottomLeft), EngineLog, Debug_On);
        }
    }
}
