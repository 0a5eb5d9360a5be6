/*
 * Keeps four independent banner placements and passes the game's show and hide requests on to
 * them. CreateEnabledBanners gives each enabled slot its view; LoadAllAds reaches it through
 * AdManagerSteps.LoadAll, and only with network and a started banner SDK. Showing hands the slot
 * the current network state, while hiding hands it the SDK's started flag. Awake has to choose
 * _units before a view can be created.
 */
using Creakhouse.Platform.Ads;

namespace Creakhouse.Game.Ads;

/// <summary>The four banner slots of the banner SDK.</summary>
public sealed partial class AdmobAdsManager
{
    /// <summary>
    /// The three texts are, in order, the slot's request, show and hide lines for the log.
    /// </summary>
    private readonly BannerSlot _adaptiveTop = new("--> Request Adaptive Banner", "--> Show Adaptive Banner", "--> Hide Adaptive Banner");
    private readonly BannerSlot _adaptiveBottom = new("--> RequestAdaptiveBanner Bot", "--> Show Small Banner 1", "--> Hide Small Banner 1");
    private readonly BannerSlot _small = new("--> Request Small Banner", "--> Show Small Banner 2", "--> Hide Small Banner 2");
    private readonly BannerSlot _medium = new("--> Request Medium Banner", "--> Show Medium Banner", "--> Hide Medium Banner");

    public void ShowAdaptiveBanner(int position) => _adaptiveTop.Show(position, InternetCheck(), Log, Debug_On);

    public void ShowAdaptiveBannerBot(int position) => _adaptiveBottom.Show(position, InternetCheck(), Log, Debug_On);

    public void ShowSmallBanner(int position) => _small.Show(position, InternetCheck(), Log, Debug_On);

    public void ShowMediumBanner(int position) => _medium.Show(position, InternetCheck(), Log, Debug_On);

    public void HideAdaptiveBanner() => _adaptiveTop.Hide(Admob_SDK_Intialized, Log, Debug_On);

    public void HideAdaptiveBannerBot() => _adaptiveBottom.Hide(Admob_SDK_Intialized, Log, Debug_On);

    public void HideSmallBanner() => _small.Hide(Admob_SDK_Intialized, Log, Debug_On);

    public void HideMediumBanner() => _medium.Hide(Admob_SDK_Intialized, Log, Debug_On);

    /// <summary>
    /// Pairs each slot with the same switch that CreateEnabledBanners reads, so a new slot has to
    /// be added in both places.
    /// </summary>
    public void Hide_Admob_AllBanners() => BannerSlot.HideEnabled(Admob_SDK_Intialized, [(Enable_AdaptiveBannerTop, _adaptiveTop), (Enable_AdaptiveBannerBot, _adaptiveBottom), (Enable_SmallBanner2, _small), (Enable_MediumBanner, _medium)], Log, Debug_On);

    /// <summary>Notes in the log, and in <see cref="AdaptiveBannerLoaded"/>, when the top banner gets an ad; each call adds one more listener.</summary>
    public void IsSmallAdaptiveBannerReady() => _adaptiveTop.WatchLoads(InternetCheck() && Admob_SDK_Intialized, Log, () => AdaptiveBannerLoaded = true);

    private void CreateEnabledBanners()
    {
        if (Enable_AdaptiveBannerTop)
        {
            // Full width with an adaptive size; this banner and the bottom one differ in unit and
            // position, so each keeps its own view.
            _adaptiveTop.Load(Ads.Banners.CreateBannerView(_units.Banner, AdSize.AnchoredAdaptive(AdSize.FullWidth), AdPosition.Top), Log, Debug_On);
        }

        if (Enable_AdaptiveBannerBot)
        {
            _adaptiveBottom.Load(Ads.Banners.CreateBannerView(_units.Banner2, AdSize.AnchoredAdaptive(AdSize.FullWidth), AdPosition.Bottom), Log, Debug_On);
        }

        if (Enable_SmallBanner2)
        {
            _small.Load(Ads.Banners.CreateBannerView(_units.Banner3, AdSize.Banner, AdPosition.BottomRight), Log, Debug_On);
        }

        if (Enable_MediumBanner)
        {
            // Placed by the explicit pair 0, 55, where the other three slots use a named position.
            _medium.Load(Ads.Banners.CreateBannerView(_units.MediumBanner, AdSize.MediumRectangle, 0, 55), Log, Debug_On);
        }
    }
}
