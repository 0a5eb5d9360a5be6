using System.Globalization;
using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Ads;

/// <summary>
/// A self-contained second ad manager, the ad layer's test bench: everything the live manager does, plus
/// two mediation banners shown as soon as they load, the mediation app-open ad behind the banner SDK's,
/// and a line on the debug overlay for every ad event, revenue included. No other component calls it.
/// </summary>
public sealed partial class AdsManger1 : Behaviour, IFullScreenReport
{
    public delegate void RewardUserDelegate();

    /// <summary>The revenue and network lines go up to element 9, so a <see cref="Log1"/> this long shows them all.</summary>
    public const int Log1Length = 10;

    public static AdsManger1? Instance;

    private static RewardUserDelegate? NotifyReward;

    public bool isTest;
    public bool Debug_On;
    public string MaxSdkKey = "";
    public string InterstitialAdUnitId = "";
    public string RewardedAdUnitId = "";
    public string BannerAdUnitId = "";
    public string BannerAdUnitId_2 = "";
    public string AppOpenAdUnitId = "";

    /// <summary>The overlay's main line; it hides the engine log, which this manager writes to as <see cref="EngineLog"/>.</summary>
    public new Text? Log;

    /// <summary>The overlay's revenue and network lines, by element.</summary>
    public Text?[] Log1 = [];

    public bool Enable_AdaptiveBanner = true;
    public bool Enable_SmallBanner1;
    public bool Enable_SmallBanner2;
    public bool Enable_MediumBanner = true;
    public bool Enable_AppOpen = true;
    public string MainBannerId = "";
    public string MainBannerId2 = "";
    public string MainBannerId3 = "";
    public string MainMediumBannerId = "";
    public string MainAdOpenId = "";
    public string TestBannerId = "";
    public string TestAdOpenId = "";
    public string TestDeviceId = "";

    public bool Max_SDK_Intialized;
    public bool Admob_SDK_Intialized;

    internal bool canshow_Admob_AppOpenAd;
    internal ConsentFlow? _consent;
    internal bool AdaptiveBannerLoaded;

    private BannerUnits _units = null!;
    private AppOpenSlot _appOpen = null!;
    private FullScreenAds _fullScreen = null!;

    internal BannerView? AdaptiveBanner => _adaptive.View;

    internal BannerView? SmallBanner1 => _small1.View;

    internal BannerView? SmallBanner2 => _small2.View;

    internal BannerView? MediumBanner => _medium.View;

    internal AppOpenAd? _appOpenAd => _appOpen.Ad;

    public bool InternetCheck() => App.IsNetworkReachable;

    /// <summary>The engine log, under a name of its own since the overlay's <see cref="Log"/> field takes the usual one.</summary>
    private Creakhouse.Platform.Core.Log EngineLog => base.Log;

    public void ShowDebug() => Ads.Mediation.ShowMediationDebugger();

    public void LoadAllAds()
    {
        AdManagerSteps.LoadAll(InternetCheck() && Admob_SDK_Intialized, EngineLog, CreateEnabledBanners, Enable_AppOpen ? _appOpen : null);
        canshow_Admob_AppOpenAd = true;
    }

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(GameObject);
        _units = BannerUnits.Choose(isTest, TestBannerId, TestAdOpenId, new(MainBannerId, MainBannerId2, MainBannerId3, MainMediumBannerId, MainAdOpenId));
        _appOpen = new AppOpenSlot(Ads, EngineLog, _units.AppOpen);
        _fullScreen = new FullScreenAds(Ads.Mediation, LoadInterstitial, LoadRewardedAd, Invoke, () => NotifyReward?.Invoke(), report: this);
        _consent = AdManagerSteps.StartBannerSdk(Ads, App, EngineLog, TestDeviceId, () => Admob_SDK_Intialized = true);
        Invoke(nameof(LoadAllAds), 3f);
        InvokeRepeating(nameof(checkIntilize), 20f, 5f);
    }

    protected override void Start() => AdManagerSteps.StartMediationSdk(Ads, EngineLog, Debug_On, MaxSdkKey, OnMaxSdkInitialized);

    /// <summary>Here the permission is granted only by <see cref="LoadAllAds"/>, and any scene may show the ad.</summary>
    protected override void OnApplicationPause(bool pause)
    {
        if (!pause && InternetCheck() && Enable_AppOpen && canshow_Admob_AppOpenAd)
        {
            canshow_Admob_AppOpenAd = false;
            Show_Both_AppOpen();
        }
    }

    private static string Thousandfold(double revenue) => (revenue * 1000).ToString(CultureInfo.InvariantCulture);

    /// <summary>An unset text only loses its line.</summary>
    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private void Write(string line) => SetText(Log, line);

    private void WriteElement(int element, string text)
    {
        if (Log1 is { } lines && element < lines.Length)
        {
            SetText(lines[element], text);
        }
    }

    private void checkIntilize()
    {
        if (!AdManagerSteps.RetryBannerSdk(Ads, App, EngineLog, Scenes.ActiveScene.BuildIndex, Admob_SDK_Intialized, OnLaterInitialization))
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
