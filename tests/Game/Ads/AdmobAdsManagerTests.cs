/*
 * Checks AdmobAdsManager against a simulated ad runtime: start-up, load retries, interstitial and
 * rewarded shows, app open ads on return, banner slots and the consent form. A test builds its own
 * AdWorld, starts a manager in the consent scene, steps simulated time with Run or RunUntil, then
 * reads the overlay, the log and the manager's fields. Simulation switches such as fill rate and
 * latency have to be set before the steps they should affect. Tests that expect an app open ad on
 * return leave the consent scene first, because a return there shows none. Small helpers turn a
 * slot name into that slot's expected start, show call and hide call.
 */
using Creakhouse.Game.Ads;
using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Game.Ads;

/// <summary>
/// The waits are chosen around one mark: the manager requests its banners and app open ad five
/// seconds after it starts. Runs of 1.5 s end before that mark, 5.1 s ends just after the requests,
/// and 6 s or more also leaves time for the simulated loads to finish.
/// </summary>
[Collection(AdManagersCollection.Name)]
public sealed class AdmobAdsManagerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Creation_starts_both_SDKs_and_loads_the_enabled_banners_and_an_app_open_ad_at_five_seconds(bool isTest)
    {
        using var world = AdWorld.Create();
        // The switches are set while the scene is still being built, and the unit ids already
        // follow them when StartManager returns. Setting isTest on the returned manager would come
        // after the ids were picked.
        var manager = world.StartManager(m =>
        {
            m.isTest = isTest;
            m.Debug_On = true;
        });
        Assert.Same(manager, AdmobAdsManager.Instance);
        Assert.Same(world.Runtime.Scenes.PersistentScene, manager.GameObject.Scene);
        var settings = world.Settings;
        // In test mode the top and the medium banner share one test unit, while in live mode each
        // has its own.
        Assert.Equal(isTest ? settings.TestBannerUnit : settings.TopBannerUnit, manager.BannerId);
        Assert.Equal(isTest ? settings.TestBannerUnit : settings.MediumBannerUnit, manager.MediumBannerId);
        Assert.Equal(isTest ? settings.TestAppOpenUnit : settings.AppOpenUnit, manager.AdOpenId);

        // Fifteen steps are enough for both SDKs to report ready but stay short of the five-second
        // mark, so no banner exists and the app open permission is still withheld.
        world.Run(1.5f);
        Assert.True(world.Log.Contains("LogTrue"));
        Assert.True(world.Log.Contains("Sdk Intialized"));
        Assert.True(manager.Max_SDK_Intialized && manager.Admob_SDK_Intialized);
        Assert.Empty(world.Ads.Overlay.Banners);
        Assert.False(manager.canshow_Admob_AppOpenAd);

        // 1.5 s + 3.6 s = 5.1 s, one step past the mark. The requests have gone out by now, and
        // the banner views exist but stay hidden until a show call.
        world.Run(3.6f);
        Assert.True(world.Log.Contains("Load All Ads"));
        Assert.True(world.Log.Contains("--> Request Adaptive Banner"));
        Assert.True(world.Log.Contains("--> Request Medium Banner"));
        Assert.Equal(1, world.Log.Count("Loading app open ad."));
        Assert.Equal(2, world.Ads.Overlay.Banners.Count);
        Assert.All(world.Ads.Overlay.Banners, b => Assert.False(b.IsVisible));
        Assert.True(manager.canshow_Admob_AppOpenAd);
        // The SDK key is part of the settings given to the manager, so this guards against a log
        // line that would print it.
        Assert.False(world.Log.Contains(settings.SdkKey));
    }

    /// <summary>
    /// The manager ends up in the persistent scene, so its object leaves the consent scene while
    /// that scene starts. The probe is created after it, to prove that this move does not make the
    /// scene skip the next object.
    /// </summary>
    [Fact]
    public void Objects_after_the_manager_in_the_consent_scene_still_wake()
    {
        using var world = AdWorld.Create();
        WakeProbe probe = null!;
        world.Runtime.Scenes.Open(AdWorld.ConsentScene, scene =>
        {
            world.Settings.ApplyTo(scene.CreateObject("Ads Manager").AddComponent<AdmobAdsManager>());
            probe = scene.CreateObject("Privacy").AddComponent<WakeProbe>();
        });
        Assert.True(probe.Woke);
    }

    [Fact]
    public void Failed_interstitial_loads_wait_2_4_8_16_32_64_64_seconds_and_a_success_starts_again_at_2()
    {
        using var world = AdWorld.Create();
        // With no latency a request fails at once, so the time between two failures is the retry
        // wait alone.
        world.Ads.Simulation.LoadLatency = 0;
        world.Ads.Simulation.SetFillRate(AdFormat.Interstitial, 0f);
        var failures = new List<double>();
        // Subscribed before the manager starts, so that the very first failure is recorded too, in
        // simulated seconds.
        world.Ads.Mediation.Interstitial.OnAdLoadFailedEvent += (_, _) => failures.Add(world.Runtime.Time.GameTime);
        var manager = world.StartManager();

        // Eight failures give seven gaps, which add up to 2+4+8+16+32+64+64 = 190 s, well inside
        // the 300 s limit.
        world.RunUntil(() => failures.Count == 8, 300f);
        Assert.Equal([2.0, 4, 8, 16, 32, 64, 64], Gaps(failures));
        // The attempt counter runs on to 8 although the wait stops growing at 64 s, which is two
        // to the sixth power.
        Assert.Equal(8, manager.interstitialRetryAttempt);

        world.Ads.Simulation.SetFillRate(AdFormat.Interstitial, 1f);
        // The wait pending after the eighth failure is 64 s, so a limit of 70 s leaves room for
        // that retry to succeed and reset the counter.
        world.RunUntil(() => world.Ads.Mediation.IsInterstitialReady(manager.InterstitialAdUnitId), 70f);
        Assert.Equal(0, manager.interstitialRetryAttempt);

        world.Ads.Simulation.SetFillRate(AdFormat.Interstitial, 0f);
        // The old times are dropped so that the gap measured next belongs to the new series.
        // Closing the shown ad triggers the next load, which fails, and its retry must follow
        // after 2 s rather than 64.
        failures.Clear();
        manager.ShowInterstitial();
        world.Run(0.2f);
        Assert.True(world.Ads.Overlay.CloseFullScreen());
        world.RunUntil(() => failures.Count == 2, 10f);
        Assert.Equal([2.0], Gaps(failures));
    }

    [Fact]
    public void Failed_rewarded_loads_back_off_the_same_way()
    {
        using var world = AdWorld.Create();
        world.Ads.Simulation.LoadLatency = 0;
        world.Ads.Simulation.SetFillRate(AdFormat.Rewarded, 0f);
        var failures = new List<double>();
        world.Ads.Mediation.Rewarded.OnAdLoadFailedEvent += (_, _) => failures.Add(world.Runtime.Time.GameTime);
        world.StartManager();

        // Five failures need only 2+4+8+16 = 30 s. This covers the doubling for rewarded ads but
        // not the 64 s ceiling.
        world.RunUntil(() => failures.Count == 5, 100f);
        Assert.Equal([2.0, 4, 8, 16], Gaps(failures));
    }

    [Fact]
    public void ShowRewardedVideo_without_a_ready_video_shows_nothing_yet_replaces_the_callback()
    {
        using var world = AdWorld.Create();
        world.Ads.Simulation.SetFillRate(AdFormat.Rewarded, 0f);
        var manager = world.StartManager();
        world.Run(6f);
        int first = 0;
        int second = 0;

        manager.ShowRewardedVideo(() => first++);
        manager.ShowRewardedVideo(() => second++);
        world.Run(0.5f);
        Assert.Null(world.Ads.Overlay.FullScreen);
        // Since no video opened, the app open permission is not withdrawn. A real show does
        // withdraw it.
        Assert.True(manager.canshow_Admob_AppOpenAd);

        // A video that pays out later pays the callback stored last.
        world.Ads.Simulation.SetFillRate(AdFormat.Rewarded, 1f);
        world.RunUntil(() => world.Ads.Mediation.IsRewardedAdReady(manager.RewardedAdUnitId), 70f);
        // The video is shown through the mediation directly, because another ShowRewardedVideo
        // call would replace the stored callback that this test wants to see paid.
        world.Ads.Mediation.ShowRewardedAd(manager.RewardedAdUnitId);
        world.Run(world.Ads.Simulation.RewardedSeconds + 0.5f);
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void A_ready_rewarded_video_counts_down_then_pays_and_the_next_loads_once_it_is_closed()
    {
        using var world = AdWorld.Create();
        var manager = world.StartManager();
        world.Run(6f);
        Assert.True(world.Ads.Mediation.IsRewardedAdReady(manager.RewardedAdUnitId));
        int rewards = 0;

        manager.ShowRewardedVideo(() => rewards++);
        world.Run(0.2f);
        Assert.Equal(AdFormat.Rewarded, world.Ads.Overlay.FullScreen?.Format);
        Assert.False(manager.canshow_Admob_AppOpenAd);
        // The overlay refuses to close a rewarded video during its countdown, so this call returns
        // false and the reward can still be earned.
        Assert.False(world.Ads.Overlay.CloseFullScreen());
        // The 0.2 s already run come on top of the full countdown, so the payout lies safely
        // behind when the reward is counted.
        world.Run(world.Ads.Simulation.RewardedSeconds);
        Assert.Equal(1, rewards);
        Assert.True(world.Ads.Overlay.CloseFullScreen());
        world.RunUntil(() => world.Ads.Mediation.IsRewardedAdReady(manager.RewardedAdUnitId), 3f);
    }

    [Fact]
    public void The_return_after_an_interstitial_shows_no_app_open_ad()
    {
        using var world = AdWorld.Create();
        var manager = StartedInMenu(world);

        // The show itself withdraws the permission, and that is what keeps the return below quiet.
        // The ad and the scene would both allow an app open ad, since StartedInMenu has prepared
        // them.
        manager.ShowInterstitial();
        world.Run(0.2f);
        Assert.Equal(AdFormat.Interstitial, world.Ads.Overlay.FullScreen?.Format);
        Assert.False(manager.canshow_Admob_AppOpenAd);
        world.Ads.Overlay.CloseFullScreen();
        world.LeaveAndReturn();

        Assert.Null(world.Ads.Overlay.FullScreen);
        Assert.False(world.Log.Contains("Showing app open ad Admob."));
    }

    [Fact]
    public void After_an_app_open_ad_closes_the_next_return_shows_one_again_only_ten_seconds_later()
    {
        using var world = AdWorld.Create();
        var manager = StartedInMenu(world);

        world.LeaveAndReturn();
        Assert.Equal(AdFormat.AppOpen, world.Ads.Overlay.FullScreen?.Format);
        Assert.False(manager.canshow_Admob_AppOpenAd);
        world.Ads.Overlay.CloseFullScreen();
        world.Run(1.5f);
        Assert.True(world.Log.Contains("App open ad full screen content closed."));
        // The replacement ad is already loaded 1.5 s after closing, so the empty screen on the
        // next return can only come from the missing permission, not from a missing ad.
        Assert.True(manager._appOpenAd!.CanShowAd());

        world.LeaveAndReturn();
        Assert.Null(world.Ads.Overlay.FullScreen);

        // Counted from the close, 1.5 s + 0.5 s inside LeaveAndReturn + 8.5 s = 10.5 s, just past
        // the ten seconds after which the permission returns.
        world.Run(8.5f);
        Assert.True(manager.canshow_Admob_AppOpenAd);
        world.LeaveAndReturn();
        Assert.Equal(AdFormat.AppOpen, world.Ads.Overlay.FullScreen?.Format);
        Assert.Equal(2, world.Log.Count("Showing app open ad Admob."));
    }

    /// <summary>
    /// Four hours are 240 minutes and the limit is exclusive: an ad aged 239 minutes is shown, one
    /// aged exactly 240 is not. The hand-set clock does not move with the steps, so the advance is
    /// the ad's whole age.
    /// </summary>
    [Theory]
    [InlineData(239, true)]
    [InlineData(240, false)]
    [InlineData(600, false)]
    public void An_app_open_ad_is_shown_for_four_hours_after_it_loaded(int minutes, bool shown)
    {
        using var world = AdWorld.Create();
        var manager = StartedInMenu(world);
        // Start-up has already logged a request, so the count is taken here and only the
        // difference matters. An expired ad adds one request and leaves the permission in place; a
        // fresh one adds none within the 0.2 s.
        int requests = world.Log.Count("Loading app open ad.");

        world.Clock.Advance(TimeSpan.FromMinutes(minutes));
        manager.Show_Both_AppOpen();
        world.Run(0.2f);

        Assert.Equal(shown, world.Ads.Overlay.FullScreen?.Format == AdFormat.AppOpen);
        Assert.Equal(!shown, manager.canshow_Admob_AppOpenAd);
        Assert.Equal(shown ? requests : requests + 1, world.Log.Count("Loading app open ad."));
    }

    [Fact]
    public void A_return_while_the_consent_scene_is_active_never_shows_an_app_open_ad()
    {
        using var world = AdWorld.Create();
        var manager = world.StartManager();
        // Waiting for the loaded ad rules out the trivial reason for an empty screen. With the
        // permission also held, the active scene is what blocks the ad.
        world.RunUntil(() => manager._appOpenAd is not null, 10f);

        world.LeaveAndReturn();

        Assert.Null(world.Ads.Overlay.FullScreen);
        Assert.True(manager.canshow_Admob_AppOpenAd);
    }

    [Fact]
    public void With_app_open_switched_off_only_Show_Both_AppOpen_requests_and_shows_one()
    {
        using var world = AdWorld.Create();
        var manager = world.StartManager(m => m.Enable_AppOpen = false);
        world.Run(6f);
        world.EnterMenu();
        Assert.False(world.Log.Contains("Loading app open ad."));
        world.LeaveAndReturn();
        Assert.Null(world.Ads.Overlay.FullScreen);

        // The first call finds no ad and only requests one. The second, after 1.5 s for loading,
        // is the one that shows it.
        manager.Show_Both_AppOpen();
        Assert.Equal(1, world.Log.Count("Loading app open ad."));
        world.Run(1.5f);
        manager.Show_Both_AppOpen();
        world.Run(0.2f);
        Assert.Equal(AdFormat.AppOpen, world.Ads.Overlay.FullScreen?.Format);
    }

    /// <summary>
    /// The two rows withhold readiness in different ways: the first has a quick start-up but no
    /// network, the second has network but needs 10 s, longer than the 5.5 s run. The permission is
    /// granted in both.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5)]
    [InlineData(true, 10.0)]
    public void LoadAllAds_without_network_or_before_the_banner_SDK_is_ready_creates_nothing_but_grants_the_permission(bool online, double initSeconds)
    {
        using var world = AdWorld.Create(online);
        world.Ads.Simulation.InitializationLatency = initSeconds;
        var manager = world.StartManager();

        world.Run(5.5f);

        Assert.False(manager.Admob_SDK_Intialized);
        Assert.Empty(world.Ads.Overlay.Banners);
        Assert.False(world.Log.Contains("Load All Ads"));
        Assert.False(world.Log.Contains("Loading app open ad."));
        Assert.True(manager.canshow_Admob_AppOpenAd);
    }

    [Fact]
    public void Without_network_checkIntilize_retries_every_five_seconds_outside_the_consent_scene_until_it_loads_everything()
    {
        using var world = AdWorld.Create(online: false);
        var manager = world.StartManager();
        // Thirty seconds would hold several five-second retries, so the missing log line shows
        // that the loop stays idle in the consent scene.
        world.Run(30f);
        Assert.False(world.Log.Contains("Intilize Call "));

        world.EnterMenu();
        // Nine seconds in the menu hold one attempt, and the next is due at about ten. Restoring
        // the network in between lets the second attempt succeed within the following 1.5 s.
        world.Run(9f);
        Assert.Equal(1, world.Log.Count("Intilize Call "));
        Assert.False(manager.Admob_SDK_Intialized);

        // The network is back before the next attempt completes.
        world.Runtime.App.NetworkOverride = true;
        world.Run(1.5f);
        Assert.Equal(2, world.Log.Count("Intilize Call "));
        Assert.True(manager.Admob_SDK_Intialized);
        Assert.True(world.Log.Contains("Load All Ads"));
        Assert.Equal(2, world.Ads.Overlay.Banners.Count);

        // Another thirty seconds without a new line prove that the retry loop ends after its first
        // success.
        world.Run(30f);
        Assert.Equal(1, world.Log.Count("SDK_Intialized with Ads"));
        Assert.Equal(2, world.Log.Count("Intilize Call "));
    }

    [Fact]
    public void LoadAllAds_twice_creates_every_enabled_banner_twice_and_leaves_the_first_views_hidden()
    {
        using var world = AdWorld.Create();
        var manager = world.StartManager();
        world.Run(6f);
        // The copy keeps hold of the first two views, so they can still be checked after the
        // overlay has gained two more.
        var first = world.Ads.Overlay.Banners.ToList();

        manager.LoadAllAds();
        world.Run(1.5f);
        manager.ShowAdaptiveBanner(0);
        manager.ShowMediumBanner(4);

        // The second load adds new views and does not remove the old ones: 2 + 2 = 4. The
        // manager's show calls reach only the newest view of a slot, so two are on screen.
        Assert.Equal(4, world.Ads.Overlay.Banners.Count);
        Assert.Equal(2, world.Ads.Overlay.BannersOnScreen);
        Assert.All(first, b => Assert.False(b.IsVisible));
    }

    /// <summary>
    /// A row names the slot, then the exact log lines for its request, show and hide. The texts do
    /// not follow the slot names, so take them from the manager's output when adding a row.
    /// </summary>
    [Theory]
    [InlineData(nameof(AdmobAdsManager.AdaptiveBanner1), "--> Request Adaptive Banner", "--> Show Adaptive Banner", "--> Hide Adaptive Banner")]
    [InlineData(nameof(AdmobAdsManager.AdaptiveBanner2), "--> RequestAdaptiveBanner Bot", "--> Show Small Banner 1", "--> Hide Small Banner 1")]
    [InlineData(nameof(AdmobAdsManager.SmallBanner2), "--> Request Small Banner", "--> Show Small Banner 2", "--> Hide Small Banner 2")]
    [InlineData(nameof(AdmobAdsManager.MediumBanner), "--> Request Medium Banner", "--> Show Medium Banner", "--> Hide Medium Banner")]
    public void Each_banner_slot_is_created_hidden_then_shown_and_hidden_by_its_own_operations(string slot, string requestLine, string showLine, string hideLine)
    {
        using var world = AdWorld.Create();
        var manager = world.StartManager(m =>
        {
            m.Debug_On = true;
            // Exactly one of the four comparisons is true per row, which is why a single banner
            // can be expected below.
            m.Enable_AdaptiveBannerTop = slot == nameof(AdmobAdsManager.AdaptiveBanner1);
            m.Enable_AdaptiveBannerBot = slot == nameof(AdmobAdsManager.AdaptiveBanner2);
            m.Enable_SmallBanner2 = slot == nameof(AdmobAdsManager.SmallBanner2);
            m.Enable_MediumBanner = slot == nameof(AdmobAdsManager.MediumBanner);
        });
        world.Run(6.5f);
        var banner = Assert.Single(world.Ads.Overlay.Banners);
        Assert.True(world.Log.Contains(requestLine));
        // A banner is placed either by a named position or by an offset, so the offset is compared
        // when there is one and the position otherwise.
        Assert.Equal(StartOf(slot), (banner.Size.Kind, banner.Offset is null ? banner.Position.ToString() : banner.Offset.ToString()));
        Assert.False(banner.IsVisible);

        // Index 3 means TopRight, where none of the slots starts. The show call therefore has to
        // move the banner, and the medium one must also lose its offset.
        Show(manager, slot, 3);
        Assert.True(banner.IsOnScreen);
        Assert.Equal(AdPosition.TopRight, banner.Position);
        Assert.Null(banner.Offset);
        Assert.True(world.Log.Contains(showLine));

        Hide(manager, slot);
        Assert.False(banner.IsVisible);
        Assert.True(world.Log.Contains(hideLine));
    }

    [Fact]
    public void A_show_for_a_disabled_slot_does_nothing_but_logs_its_line_and_without_network_only_hides_work()
    {
        using var world = AdWorld.Create();
        var manager = world.StartManager(m => m.Debug_On = true);
        world.Run(6.5f);

        // The shipped settings leave this slot off, so there is no view to show. The line is
        // logged all the same, so it is no proof that a banner appeared.
        manager.ShowSmallBanner(5);
        Assert.Equal(0, world.Ads.Overlay.BannersOnScreen);
        Assert.True(world.Log.Contains("--> Show Small Banner 2"));

        manager.ShowAdaptiveBanner(0);
        world.Runtime.App.NetworkOverride = false;
        // With the network off this show is ignored, and the one banner counted is the adaptive
        // one shown before. Hiding does not depend on the network.
        manager.ShowMediumBanner(4);
        Assert.Equal(1, world.Ads.Overlay.BannersOnScreen);
        manager.Hide_Admob_AllBanners();
        Assert.Equal(0, world.Ads.Overlay.BannersOnScreen);
    }

    [Fact]
    public void The_consent_form_comes_back_while_consent_stays_required_and_stops_once_chosen()
    {
        using var world = AdWorld.Create();
        var manager = world.StartManager();
        world.RunUntil(() => world.Ads.Overlay.Consent is not null, 3f);
        var first = world.Ads.Overlay.Consent!;
        Assert.Equal(ConsentStatus.Required, world.Ads.Consent.ConsentStatus);

        first.Close();
        // Closing without a choice leaves consent required, so a new form object appears.
        // Comparing it with the first one keeps the wait from ending on the form just closed.
        world.RunUntil(() => world.Ads.Overlay.Consent is { } again && again != first, 3f);
        Assert.Equal(ConsentStatus.Required, world.Ads.Consent.ConsentStatus);

        // A choice of false also counts as obtained consent and is stored as 2. No form is on
        // screen afterwards, but the manager still holds a loaded one.
        world.Ads.Overlay.Consent!.Choose(false);
        world.Run(3f);
        Assert.Null(world.Ads.Overlay.Consent);
        Assert.Equal(ConsentStatus.Obtained, world.Ads.Consent.ConsentStatus);
        Assert.Equal(2, world.Runtime.Prefs.GetInt(ConsentModule.ChoiceKey));
        Assert.NotNull(manager._consent!.Form);
    }

    [Fact]
    public void A_consent_error_is_logged_and_the_ads_go_on()
    {
        using var world = AdWorld.Create();
        world.Ads.Simulation.ConsentError = "Consent service unavailable.";
        var manager = world.StartManager();
        world.Run(6.5f);

        Assert.Contains(new LogLine(LogLevel.Error, "Consent service unavailable."), world.Log.Recent);
        Assert.Null(world.Ads.Overlay.Consent);
        // The failed consent step holds nothing back: both default banners and the app open ad
        // load on their usual schedule.
        Assert.Equal(2, world.Ads.Overlay.Banners.Count);
        Assert.NotNull(manager._appOpenAd);
    }

    /// <summary>
    /// Returns a manager whose app open ad is loaded, with the menu active. Both are needed before
    /// a return can show the ad. The manager outlives the scene change because it sits in the
    /// persistent scene.
    /// </summary>
    private static AdmobAdsManager StartedInMenu(AdWorld world)
    {
        var manager = world.StartManager();
        world.Run(5f);
        world.RunUntil(() => manager._appOpenAd is not null, 5f);
        world.EnterMenu();
        return manager;
    }

    /// <summary>
    /// Pairs each time with the next one, so n times give n - 1 gaps: 1, 3, 7 becomes 2, 4.
    /// Rounding to one decimal removes the floating-point drift of the 0.1 s steps.
    /// </summary>
    private static double[] Gaps(List<double> times) => times.Zip(times.Skip(1), (a, b) => System.Math.Round(b - a, 1)).ToArray();

    /// <summary>
    /// The second value is a position name or, for the medium banner, the text of its offset. Here,
    /// in Show and in Hide, a name that is not listed falls through to the medium banner, so a new
    /// slot needs its own case in all three.
    /// </summary>
    private static (AdSizeKind, string) StartOf(string slot) => slot switch
    {
        nameof(AdmobAdsManager.AdaptiveBanner1) => (AdSizeKind.AnchoredAdaptive, nameof(AdPosition.Top)),
        nameof(AdmobAdsManager.AdaptiveBanner2) => (AdSizeKind.AnchoredAdaptive, nameof(AdPosition.Bottom)),
        nameof(AdmobAdsManager.SmallBanner2) => (AdSizeKind.Standard, nameof(AdPosition.BottomRight)),
        _ => (AdSizeKind.MediumRectangle, new System.Numerics.Vector2(0, 55).ToString()),
    };

    private static void Show(AdmobAdsManager manager, string slot, int position)
    {
        switch (slot)
        {
            case nameof(AdmobAdsManager.AdaptiveBanner1): manager.ShowAdaptiveBanner(position); break;
            case nameof(AdmobAdsManager.AdaptiveBanner2): manager.ShowAdaptiveBannerBot(position); break;
            case nameof(AdmobAdsManager.SmallBanner2): manager.ShowSmallBanner(position); break;
            default: manager.ShowMediumBanner(position); break;
        }
    }

    private static void Hide(AdmobAdsManager manager, string slot)
    {
        switch (slot)
        {
            case nameof(AdmobAdsManager.AdaptiveBanner1): manager.HideAdaptiveBanner(); break;
            case nameof(AdmobAdsManager.AdaptiveBanner2): manager.HideAdaptiveBannerBot(); break;
            case nameof(AdmobAdsManager.SmallBanner2): manager.HideSmallBanner(); break;
            default: manager.HideMediumBanner(); break;
        }
    }

    /// <summary>
    /// Records that the scene woke it. The flag is set nowhere else, so false means that Awake did
    /// not run.
    /// </summary>
    private sealed class WakeProbe : Behaviour
    {
        public bool Woke { get; private set; }

        protected override void Awake() => Woke = true;
    }
}
