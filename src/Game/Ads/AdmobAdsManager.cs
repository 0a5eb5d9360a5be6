using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Ads;

/// <summary>
/// The game's one live ad manager. It starts the mediation SDK (interstitials, rewarded videos) and the
/// banner SDK (banners, app-open ads) with its consent module, keeps a full-screen ad of each kind loaded,
/// and shows what the screens ask for. It sits in the consent scene and survives every later load.
/// </summary>
public sealed partial class AdmobAdsManager : Behaviour
{
    /// <summary>Run each time the user earns a rewarded video's reward.</summary>
    public delegate void RewardUserDelegate();

    /// <summary>The most recently created manager; callers test it before each call.</summary>
    public static AdmobAdsManager? Instance;

    private static RewardUserDelegate? NotifyReward;

    public bool isTest;
    public bool Debug_On;
    public string MaxSdkKey = "";
    public string InterstitialAdUnitId = "";
    public string RewardedAdUnitId = "";
    public bool Enable_AdaptiveBannerTop = true;
    public bool Enable_AdaptiveBannerBot;
    public bool Enable_SmallBanner2;
    public bool Enable_MediumBanner = true;
    public bool Enable_AppOpen = true;
    public string MainBannerId = "";
    public string MainBannerId2 = "";
    public string MainBannerId3 = "";
    public string MainMediumBannerId = "";
    public string MainAdOpenId = "";

    /// <summary>The banner SDK's public test units, used for every banner and the app-open ad with <see cref="isTest"/>.</summary>
    public string TestBannerId = "";
    public string TestAdOpenId = "";

    /// <summary>The developer device the consent module treats as a test device.</summary>
    public string TestDeviceId = "";

    public bool Max_SDK_Intialized;
    public bool Admob_SDK_Intialized;

    internal bool canshow_Admob_AppOpenAd;
    internal ConsentFlow? _consent;
    internal bool AdaptiveBannerLoaded;

    private BannerUnits _units = null!;
    private AppOpenSlot _appOpen = null!;
    private FullScreenAds _fullScreen = null!;

    internal int interstitialRetryAttempt => _fullScreen.InterstitialRetryAttempt;

    internal string BannerId => _units.Banner;

    internal string MediumBannerId => _units.MediumBanner;

    internal string AdOpenId => _units.AppOpen;

    internal BannerView? AdaptiveBanner1 => _adaptiveTop.View;

    internal BannerView? AdaptiveBanner2 => _adaptiveBottom.View;

    internal BannerView? SmallBanner2 => _small.View;

    internal BannerView? MediumBanner => _medium.View;

    internal AppOpenAd? _appOpenAd => _appOpen.Ad;

    /// <summary>True unless the machine reports the network as not reachable.</summary>
    public bool InternetCheck() => App.IsNetworkReachable;

    public void ShowDebug() => Ads.Mediation.ShowMediationDebugger();

    /// <summary>Creates and loads the enabled banners and an app-open ad, then grants the app-open permission in any case.</summary>
    public void LoadAllAds()
    {
        AdManagerSteps.LoadAll(InternetCheck() && Admob_SDK_Intialized, Log, CreateEnabledBanners, Enable_AppOpen ? _appOpen : null);
        canshow_Admob_AppOpenAd = true;
    }

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(GameObject);
        _units = BannerUnits.Choose(isTest, TestBannerId, TestAdOpenId, new(MainBannerId, MainBannerId2, MainBannerId3, MainMediumBannerId, MainAdOpenId));
        _appOpen = new AppOpenSlot(Ads, Log, _units.AppOpen, () => Invoke(nameof(AllowAppopen), 10f));
        _fullScreen = new FullScreenAds(Ads.Mediation, LoadInterstitial, LoadRewardedAd, Invoke, () => NotifyReward?.Invoke(), report: null);
        _consent = AdManagerSteps.StartBannerSdk(Ads, App, Log, TestDeviceId, () => Admob_SDK_Intialized = true);
        Invoke(nameof(LoadAllAds), 5f);
        InvokeRepeating(nameof(checkIntilize), 20f, 5f);
    }

    protected override void Start() => AdManagerSteps.StartMediationSdk(Ads, Log, Debug_On, MaxSdkKey, OnMaxSdkInitialized);

    /// <summary>Coming back to the foreground outside the consent scene shows an app-open ad, once per permission.</summary>
    protected override void OnApplicationPause(bool pause)
    {
        if (!pause && Scenes.ActiveScene.BuildIndex != 0 && InternetCheck() && Enable_AppOpen && canshow_Admob_AppOpenAd)
        {
            canshow_Admob_AppOpenAd = false;
            Show_Both_AppOpen();
        }
    }

    /// <summary>Retries the banner SDK every 5 s until it has initialised with network, but never in the consent scene.</summary>
    private void checkIntilize()
    {
        if (!AdManagerSteps.RetryBannerSdk(Ads, App, Log, Scenes.ActiveScene.BuildIndex, Admob_SDK_Intialized, OnLaterInitialization))
        {
            CancelInvoke(nameof(checkIntilize));
        }
    }

    private void OnLaterInitialization()
    {
        Admob_SDK_Intialized = true;
        LoadAllAds();
    }
}
