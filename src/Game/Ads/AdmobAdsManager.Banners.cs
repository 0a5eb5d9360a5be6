using Creakhouse.Platform.Ads;

namespace Creakhouse.Game.Ads;

/// <summary>The four banner slots of the banner SDK.</summary>
public sealed partial class AdmobAdsManager
{
    public void ShowAdaptiveBanner(int position) => ShowSlot(AdaptiveBanner1, position, "--> Show Adaptive Banner");

    public void ShowAdaptiveBannerBot(int position) => ShowSlot(AdaptiveBanner2, position, "--> Show Small Banner 1");

    public void ShowSmallBanner(int position) => ShowSlot(SmallBanner2, position, "--> Show Small Banner 2");

    public void ShowMediumBanner(int position) => ShowSlot(MediumBanner, position, "--> Show Medium Banner");

    public void HideAdaptiveBanner() => HideSlot(AdaptiveBanner1, "--> Hide Adaptive Banner");

    public void HideAdaptiveBannerBot() => HideSlot(AdaptiveBanner2, "--> Hide Small Banner 1");

    public void HideSmallBanner() => HideSlot(SmallBanner2, "--> Hide Small Banner 2");

    public void HideMediumBanner() => HideSlot(MediumBanner, "--> Hide Medium Banner");

    public void Hide_Admob_AllBanners()
    {
        if (!Admob_SDK_Intialized)
        {
            return;
        }

        if (Enable_AdaptiveBannerTop)
        {
            HideAdaptiveBanner();
        }

        if (Enable_AdaptiveBannerBot)
        {
            HideAdaptiveBannerBot();
        }

        if (Enable_SmallBanner2)
        {
            HideSmallBanner();
        }

        if (Enable_MediumBanner)
        {
            HideMediumBanner();
        }
    }

    /// <summary>Notes in the log, and in <see cref="AdaptiveBannerLoaded"/>, when the top banner gets an ad; each call adds one more listener.</summary>
    public void IsSmallAdaptiveBannerReady()
    {
        if (InternetCheck() && Admob_SDK_Intialized && AdaptiveBanner1 is { } banner)
        {
            banner.OnBannerAdLoaded += () =>
            {
                Log.Info("Banner view loaded an ad with response : " + banner.GetResponseInfo());
                AdaptiveBannerLoaded = true;
            };
        }
    }

    /// <summary>A slot created again drops its old view as it is: hidden, and no longer controlled.</summary>
    private void CreateEnabledBanners()
    {
        if (Enable_AdaptiveBannerTop)
        {
            AdaptiveBanner1 = LoadHidden(Ads.Banners.CreateBannerView(BannerId, AdSize.AnchoredAdaptive(AdSize.FullWidth), AdPosition.Top), "--> Request Adaptive Banner");
        }

        if (Enable_AdaptiveBannerBot)
        {
            AdaptiveBanner2 = LoadHidden(Ads.Banners.CreateBannerView(BannerId2, AdSize.AnchoredAdaptive(AdSize.FullWidth), AdPosition.Bottom), "--> RequestAdaptiveBanner Bot");
        }

        if (Enable_SmallBanner2)
        {
            SmallBanner2 = LoadHidden(Ads.Banners.CreateBannerView(BannerId3, AdSize.Banner, AdPosition.BottomRight), "--> Request Small Banner");
        }

        if (Enable_MediumBanner)
        {
            MediumBanner = LoadHidden(Ads.Banners.CreateBannerView(MediumBannerId, AdSize.MediumRectangle, 0, 55), "--> Request Medium Banner");
        }
    }

    private BannerView LoadHidden(BannerView view, string requestLine)
    {
        view.LoadAd(new AdRequest());
        view.Hide();
        if (Debug_On)
        {
            Log.Info(requestLine);
        }

        return view;
    }

    private void ShowSlot(BannerView? slot, int position, string showLine)
    {
        if (InternetCheck() && slot is not null)
        {
            slot.Show();
            slot.SetPosition(BannerPositions.FromCode(position, Log));
        }

        if (Debug_On)
        {
            Log.Info(showLine);
        }
    }

    private void HideSlot(BannerView? slot, string hideLine)
    {
        if (Admob_SDK_Intialized && slot is not null)
        {
            slot.Hide();
        }

        if (Debug_On)
        {
            Log.Info(hideLine);
        }
    }
}
