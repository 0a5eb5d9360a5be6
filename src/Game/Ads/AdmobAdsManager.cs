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

    /// <summary>The banner SDK's code for "never let the screen sleep".</summary>
    private const int NeverSleep = -1;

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

    internal int interstitialRetryAttempt;
    internal int rewardedRetryAttempt;
    internal string BannerId = "";
    internal string BannerId2 = "";
    internal string BannerId3 = "";
    internal string MediumBannerId = "";
    internal string AdOpenId = "";
    internal BannerView? AdaptiveBanner1;
    internal BannerView? AdaptiveBanner2;
    internal BannerView? SmallBanner2;
    internal BannerView? MediumBanner;
    internal AppOpenAd? _appOpenAd;
    internal DateTime _expireTime;
    internal readonly TimeSpan TIMEOUT = TimeSpan.FromHours(4);
    internal bool canshow_Admob_AppOpenAd;
    internal ConsentFlow? _consent;
    internal bool AdaptiveBannerLoaded;

    /// <summary>True unless the machine reports the network as not reachable.</summary>
    public bool InternetCheck() => App.IsNetworkReachable;

    public void ShowDebug() => Ads.Mediation.ShowMediationDebugger();

    /// <summary>Creates and loads the enabled banners and an app-open ad, then grants the app-open permission in any case.</summary>
    public void LoadAllAds()
    {
        if (InternetCheck() && Admob_SDK_Intialized)
        {
            Log.Info("Load All Ads");
            CreateEnabledBanners();
            if (Enable_AppOpen)
            {
                LoadAppOpenAd();
            }
        }

        canshow_Admob_AppOpenAd = true;
    }

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(GameObject);
        Ads.Banners.RaiseAdEventsOnMainThread = true;
        _consent = new ConsentFlow(Ads, Log, TestDeviceId);
        _consent.RequestConsentInformation();
        ChooseAdUnits();
        Ads.Banners.Initialize(OnFirstInitialization);
        App.SetScreenSleepTimeout(NeverSleep);
        Invoke(nameof(LoadAllAds), 5f);
        InvokeRepeating(nameof(checkIntilize), 20f, 5f);
    }

    protected override void Start()
    {
        if (Debug_On)
        {
            Ads.Mediation.SetVerboseLogging(true);
        }

        Ads.Mediation.OnSdkInitializedEvent += OnMaxSdkInitialized;
        Ads.Mediation.SetSdkKey(MaxSdkKey);
        Ads.Mediation.InitializeSdk();
        Log.Info("Log" + Ads.Mediation.IsVerboseLoggingEnabled());
    }

    /// <summary>Coming back to the foreground outside the consent scene shows an app-open ad, once per permission.</summary>
    protected override void OnApplicationPause(bool pause)
    {
        if (!pause && Scenes.ActiveScene.BuildIndex != 0 && InternetCheck() && Enable_AppOpen && canshow_Admob_AppOpenAd)
        {
            canshow_Admob_AppOpenAd = false;
            Show_Both_AppOpen();
        }
    }

    private void ChooseAdUnits()
    {
        if (isTest)
        {
            BannerId = TestBannerId;
            MediumBannerId = TestBannerId;
            BannerId2 = TestBannerId;
            BannerId3 = TestBannerId;
            AdOpenId = TestAdOpenId;
        }
        else
        {
            BannerId = MainBannerId;
            MediumBannerId = MainMediumBannerId;
            BannerId2 = MainBannerId2;
            BannerId3 = MainBannerId3;
            AdOpenId = MainAdOpenId;
        }
    }

    private void OnFirstInitialization(InitializationStatus status)
    {
        if (InternetCheck())
        {
            Admob_SDK_Intialized = true;
            Log.Info("Sdk Intialized");
        }
    }

    /// <summary>Retries the banner SDK every 5 s until it has initialised with network, but never in the consent scene.</summary>
    private void checkIntilize()
    {
        if (Scenes.ActiveScene.BuildIndex == 0)
        {
            return;
        }

        if (Admob_SDK_Intialized)
        {
            Log.Info("SDK_Intialized with Ads");
            CancelInvoke(nameof(checkIntilize));
            return;
        }

        Log.Info("Intilize Call ");
        Ads.Banners.Initialize(OnLaterInitialization);
    }

    private void OnLaterInitialization(InitializationStatus status)
    {
        if (InternetCheck())
        {
            Admob_SDK_Intialized = true;
            LoadAllAds();
        }
    }
}
