using Creakhouse.Platform.Ads;

namespace Creakhouse.Game.Ads;

/// <summary>The banner SDK's four slots: the top adaptive banner, two standard banners and the medium rectangle.</summary>
public sealed partial class AdsManger1
{
    public void ShowAdaptiveBanner(int position) => ShowSlot(AdaptiveBanner, position, "--> Show Adaptive Banner");

    public void ShowSmallBanner1(int position) => ShowSlot(SmallBanner1, position, "--> Show Small Banner 1");

    public void ShowSmallBanner2(int position) => ShowSlot(SmallBanner2, position, "--> Show Small Banner 2");

    public void ShowMediumBanner(int position) => ShowSlot(MediumBanner, position, "--> Show Medium Banner");

    public void HideAdaptiveBanner() => HideSlot(AdaptiveBanner, "--> Hide Adaptive Banner");

    public void HideSmallBanner1() => HideSlot(SmallBanner1, "--> Hide Small Banner 1");

    public void HideSmallBanner2() => HideSlot(SmallBanner2, "--> Hide Small Banner 2");

    public void HideMediumBanner() => HideSlot(MediumBanner, "--> Hide Medium Banner");

    /// <summary>Every banner at once: the standard banner 2 and the medium rectangle both go top-left.</summary>
    public void ShwoAmobAllBanners()
    {
        ShowAdaptiveBanner(1);
        ShowSmallBanner1(3);
        ShowSmallBanner2(2);
        ShowMediumBanner(2);
    }

    public void Hide_Admob_AllBanners()
    {
        if (!Admob_SDK_Intialized)
        {
            return;
        }

        if (Enable_AdaptiveBanner)
        {
            HideAdaptiveBanner();
        }

        if (Enable_SmallBanner1)
        {
            HideSmallBanner1();
        }

        if (Enable_SmallBanner2)
        {
            HideSmallBanner2();
        }

        if (Enable_MediumBanner)
        {
            HideMediumBanner();
        }
    }

    public void IsSmallAdaptiveBannerReady()
    {
        if (InternetCheck() && Admob_SDK_Intialized && AdaptiveBanner is { } banner)
        {
            banner.OnBannerAdLoaded += () =>
            {
                EngineLog.Info("Banner view loaded an ad with response : " + banner.GetResponseInfo());
                AdaptiveBannerLoaded = true;
            };
        }
    }

    private void CreateEnabledBanners()
    {
        if (Enable_AdaptiveBanner)
        {
            AdaptiveBanner = LoadHidden(Ads.Banners.CreateBannerView(BannerId, AdSize.AnchoredAdaptive(AdSize.FullWidth), AdPosition.Top), "--> Request Adaptive Banner");
        }

        if (Enable_SmallBanner1)
        {
            SmallBanner1 = LoadHidden(Ads.Banners.CreateBannerView(BannerId2, AdSize.Banner, AdPosition.TopRight), "--> Request Small Banner");
        }

        if (Enable_SmallBanner2)
        {
            SmallBanner2 = LoadHidden(Ads.Banners.CreateBannerView(BannerId3, AdSize.Banner, AdPosition.TopLeft), "--> Request Small Banner");
        }

        if (Enable_MediumBanner)
        {
            MediumBanner = LoadHidden(Ads.Banners.CreateBannerView(MediumBannerId, AdSize.MediumRectangle, AdPosition.BottomLeft), "--> Request Medium Banner");
        }
    }

    private BannerView LoadHidden(BannerView view, string requestLine)
    {
        view.LoadAd(new AdRequest());
        view.Hide();
        if (Debug_On)
        {
            EngineLog.Info(requestLine);
        }

        return view;
    }

    private void ShowSlot(BannerView? slot, int position, string showLine)
    {
        if (InternetCheck() && slot is not null)
        {
            slot.Show();
            slot.SetPosition(BannerPositions.FromCode(position, EngineLog));
        }

        if (Debug_On)
        {
            EngineLog.Info(showLine);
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
            EngineLog.Info(hideLine);
        }
    }
}
