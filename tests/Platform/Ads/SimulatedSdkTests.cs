/*
 * Drives the simulated ad services of a Runtime without a real device or network, stepping frames
 * by hand and checking events, overlay state and log. Most tests start from Online, which forces
 * the network on, and those that need mediation pass through InitializedMediation before any load.
 * Calls only start work: results arrive as events or callbacks while Run steps frames, so handlers
 * are attached before the frames that raise them. Press feeds pointer frames, with points taken
 * from AdOverlayLayout for a window of 1280 by 720.
 */
using System.Numerics;
using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Tests.Platform.Ads;

public sealed class SimulatedSdkTests
{
    /// <summary>
    /// Length of a frame in seconds. Run rounds to whole frames of this length, so times in the
    /// tests are multiples of it: 0.5 s is 5 frames and 1.1 s is 11.
    /// </summary>
    private const float Dt = 0.1f;
    private const string Unit = "unit";

    [Fact]
    public void Events_are_raised_from_the_frame_after_the_latency_never_inside_the_call()
    {
        using var runtime = Online();
        var ads = InitializedMediation(runtime);
        int loaded = 0;
        ads.Mediation.Interstitial.OnAdLoadedEvent += (_, _) => loaded++;

        ads.Mediation.LoadInterstitial(Unit);
        // No frame has been stepped yet, so a count above zero here would mean that the event came
        // from inside the load call.
        Assert.Equal(0, loaded);
        // Nine frames pass without the event and the tenth brings it, which pins the latency to
        // the frame. Outcomes relies on the same ten frames for each load.
        Run(runtime, 0.9f);
        Assert.Equal(0, loaded);
        Run(runtime, 0.1f);
        Assert.Equal(1, loaded);
        Assert.True(ads.Mediation.IsInterstitialReady(Unit));
    }

    [Fact]
    public void The_same_seed_gives_the_same_fills_and_revenues()
    {
        // Each call builds its own runtime, so two separate runs are compared, entry by entry and
        // in order, with exact revenues.
        Assert.Equal(Outcomes(seed: 3), Outcomes(seed: 3));
        Assert.NotEqual(Outcomes(seed: 3), Outcomes(seed: 4));
        // Of 40 loads at a fill rate of 0.5 about 20 should fill. The wide range rejects only a
        // rate that is far off, without depending on one seed's exact count.
        Assert.InRange(Outcomes(seed: 3).Count(o => o.Filled), 5, 35);
    }

    [Theory]
    [InlineData(false, "key", MediationErrorCode.NoNetwork)]
    [InlineData(true, "", MediationErrorCode.SdkNotInitialized)]
    public void A_load_offline_or_before_initialisation_fails_with_its_code(bool online, string sdkKey, MediationErrorCode expected)
    {
        using var runtime = new Runtime();
        runtime.App.NetworkOverride = online;
        runtime.Ads.Mediation.SetSdkKey(sdkKey);
        runtime.Ads.Mediation.InitializeSdk();
        // Initialisation gets ten frames before the load, twice what InitializedMediation waits,
        // so the code under test is not that of a load made too early.
        Run(runtime, 1f);
        // Nullable so that an event that never came stays null and fails the comparison, instead
        // of passing as the enum's default value.
        MediationErrorCode? code = null;
        runtime.Ads.Mediation.Rewarded.OnAdLoadFailedEvent += (_, e) => code = e.Code;

        runtime.Ads.Mediation.LoadRewardedAd(Unit);
        Run(runtime, 1.1f);

        Assert.Equal(expected, code);
        Assert.Equal(sdkKey.Length == 0, runtime.Log.Contains("no SDK key"));
    }

    [Fact]
    public void A_rewarded_video_can_be_closed_only_after_its_countdown_has_paid_the_reward()
    {
        using var runtime = Online();
        var ads = InitializedMediation(runtime);
        var seen = new List<string>();
        var events = ads.Mediation.Rewarded;
        events.OnAdDisplayedEvent += (_, _) => seen.Add("displayed");
        events.OnAdReceivedRewardEvent += (_, _, _) => seen.Add("reward");
        events.OnAdHiddenEvent += (_, _) => seen.Add("hidden");
        events.OnAdDisplayFailedEvent += (_, e, _) => seen.Add(e.Code.ToString());
        // Failures of both formats go into the one list, so the final comparison also fixes their
        // order among the rewarded events.
        ads.Mediation.Interstitial.OnAdDisplayFailedEvent += (_, e, _) => seen.Add(e.Code.ToString());

        // Nothing is loaded yet, so this show is refused with FullscreenAdNotReady, the first
        // entry expected below.
        ads.Mediation.ShowRewardedAd(Unit);
        ads.Mediation.LoadRewardedAd(Unit);
        Run(runtime, 1.1f);
        ads.Mediation.ShowRewardedAd(Unit);
        // No interstitial was loaded either, yet FullscreenAdAlreadyShowing is expected: an ad
        // that is already open is reported ahead of one that is not ready.
        ads.Mediation.ShowInterstitial(Unit);
        Run(runtime, 0.1f);
        // Only a frame has passed since the show, so the countdown still runs and closing must be
        // refused with false.
        Assert.False(ads.Overlay.CloseFullScreen());
        // Runs the full countdown on top of the frame already stepped, after which the reward is
        // earned and the same close call succeeds.
        Run(runtime, ads.Simulation.RewardedSeconds);
        Assert.True(ads.Overlay.FullScreen!.RewardEarned);
        Assert.True(ads.Overlay.CloseFullScreen());
        // The hidden event is given a frame to arrive, since the close happened outside any frame.
        Run(runtime, 0.1f);

        Assert.Equal(["FullscreenAdNotReady", "displayed", "FullscreenAdAlreadyShowing", "reward", "hidden"], seen);
        // Showing uses the ad up: another show would need another load.
        Assert.False(ads.Mediation.IsRewardedAdReady(Unit));
    }

    [Fact]
    public void An_app_open_ad_shows_once()
    {
        using var runtime = Online();
        AppOpenAd? ad = null;
        runtime.Ads.Banners.LoadAppOpenAd(Unit, new AdRequest(), (loaded, _) => ad = loaded);
        Run(runtime, 1.1f);
        var seen = new List<string>();
        // The ad exists only once the load callback has run, hence the 11 frames before this. A
        // failed load would leave it null and stop the test here.
        ad!.OnAdFullScreenContentOpened += () => seen.Add("opened");
        ad.OnAdFullScreenContentClosed += () => seen.Add("closed");
        ad.OnAdFullScreenContentFailed += e => seen.Add("failed");

        ad.Show();
        Run(runtime, 0.1f);
        runtime.Ads.Overlay.CloseFullScreen();
        Run(runtime, 0.1f);
        Assert.False(ad.CanShowAd());
        // This second show must end in the failed event and not in another "opened", and it must
        // leave the overlay empty.
        ad.Show();
        Run(runtime, 0.1f);

        Assert.Equal(["opened", "closed", "failed"], seen);
        Assert.Null(runtime.Ads.Overlay.FullScreen);
    }

    [Fact]
    public void A_banner_view_shows_nothing_until_loaded_and_offline_its_load_fails_with_a_network_error()
    {
        using var runtime = Online();
        var view = runtime.Ads.Banners.CreateBannerView(Unit, AdSize.Banner, AdPosition.Bottom);
        // IsVisible tells that the view is not hidden, IsOnScreen that there is something to draw.
        // A new view has the first without the second until its load completes.
        Assert.True(view.IsVisible);
        Assert.False(view.Overlay.IsOnScreen);
        view.LoadAd(new AdRequest());
        Run(runtime, 1.1f);
        Assert.True(view.Overlay.IsOnScreen);
        Assert.NotNull(view.GetResponseInfo());

        // The network is cut only after the first banner has loaded, so that banner stays up and
        // is the one counted at the end; the failed view adds nothing.
        runtime.App.NetworkOverride = false;
        AdError? error = null;
        // This overload takes an x and y offset in place of a position code.
        var offline = runtime.Ads.Banners.CreateBannerView(Unit, AdSize.MediumRectangle, 0, 55);
        offline.OnBannerAdLoadFailed += e => error = e;
        offline.LoadAd(new AdRequest());
        Run(runtime, 1.1f);
        Assert.Equal(AdError.NetworkError, error);
        Assert.Equal(1, runtime.Ads.Overlay.BannersOnScreen);
    }

    /// <summary>
    /// Stored 0 means that no choice is written at all. The values 1 and 2 both lead to Obtained,
    /// so the status tells that a choice exists, not which one.
    /// </summary>
    [Theory]
    [InlineData(DebugGeography.EEA, 0, ConsentStatus.Required)]
    [InlineData(DebugGeography.EEA, 1, ConsentStatus.Obtained)]
    [InlineData(DebugGeography.EEA, 2, ConsentStatus.Obtained)]
    [InlineData(DebugGeography.NotEEA, 0, ConsentStatus.NotRequired)]
    [InlineData(DebugGeography.Disabled, 0, ConsentStatus.NotRequired)]
    public void Consent_is_required_in_the_EEA_until_a_choice_is_stored(DebugGeography geography, int stored, ConsentStatus expected)
    {
        using var runtime = Online();
        if (stored != 0)
        {
            // Written straight to the preferences under the key that the consent module reads, and
            // before Update, so no form has to be shown.
            runtime.Prefs.SetInt(ConsentModule.ChoiceKey, stored);
        }

        // A stored choice does not count until Update has completed; before that the status is
        // Unknown in every row.
        Assert.Equal(ConsentStatus.Unknown, runtime.Ads.Consent.ConsentStatus);
        FormError? error = null;
        runtime.Ads.Consent.Update(Parameters(geography), e => error = e);
        Run(runtime, 0.5f);

        Assert.Null(error);
        Assert.Equal(expected, runtime.Ads.Consent.ConsentStatus);
        // The form depends on the region alone: it is available in the EEA even when a choice is
        // already stored.
        Assert.Equal(geography == DebugGeography.EEA, runtime.Ads.Consent.IsConsentFormAvailable());
    }

    [Fact]
    public void A_consent_choice_made_by_pointer_is_kept_for_the_next_start()
    {
        var dir = Directory.CreateTempSubdirectory("creakhouse-consent-").FullName;
        try
        {
            // The block disposes the first runtime before another opens the same folder, so the
            // second can know of the choice only through what was kept there.
            using (var runtime = Online(DataPaths.InOneFolder(dir)))
            {
                ShowConsentForm(runtime);
                Assert.NotNull(runtime.Ads.Overlay.Consent);
                // The layout is asked for 1280 by 720, so the press hits the button only while the
                // runtime's window has that size.
                Press(runtime, Centre(AdOverlayLayout.ConsentAccept(1280, 720)));
                Assert.Null(runtime.Ads.Overlay.Consent);
                Assert.True(runtime.Ads.Consent.ConsentGiven);
            }

            // Disposed when the try block is left, which is before the finally block deletes the
            // folder under it.
            using var again = Online(DataPaths.InOneFolder(dir));
            again.Ads.Consent.Update(Parameters(DebugGeography.EEA), _ => { });
            Run(again, 0.5f);
            Assert.Equal(ConsentStatus.Obtained, again.Ads.Consent.ConsentStatus);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_close_control_of_a_full_screen_ad_takes_the_press_and_a_press_elsewhere_is_a_click()
    {
        using var runtime = Online();
        var ads = InitializedMediation(runtime);
        var seen = new List<string>();
        ads.Mediation.Interstitial.OnAdClickedEvent += (_, _) => seen.Add("clicked");
        ads.Mediation.Interstitial.OnAdHiddenEvent += (_, _) => seen.Add("hidden");
        ads.Mediation.LoadInterstitial(Unit);
        Run(runtime, 1.1f);
        ads.Mediation.ShowInterstitial(Unit);

        // The window's centre lies outside the close control, so this counts as a click and leaves
        // the ad open for the next press.
        Press(runtime, new Vector2(640, 360));
        // The expected list holds a single "clicked", so a press on the close control must not be
        // reported as a click as well.
        Press(runtime, Centre(AdOverlayLayout.FullScreenClose(1280, 720)));
        Run(runtime, 0.1f);

        Assert.Equal(["clicked", "hidden"], seen);
        Assert.Null(ads.Overlay.FullScreen);
    }

    /// <summary>
    /// The banner measures 640 by 100 here. Centred x is (1280 - 640) / 2 = 320 and right-aligned x
    /// is 640; bottom y is 720 - 100 = 620 and centred y is (720 - 100) / 2 = 310.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, 320, 0)]
    [InlineData(AdPosition.Bottom, 320, 620)]
    [InlineData(AdPosition.TopLeft, 0, 0)]
    [InlineData(AdPosition.TopRight, 640, 0)]
    [InlineData(AdPosition.BottomLeft, 0, 620)]
    [InlineData(AdPosition.BottomRight, 640, 620)]
    [InlineData(AdPosition.Center, 320, 310)]
    public void A_standard_banner_sits_at_its_position_code_in_a_720p_window(AdPosition position, float x, float y)
    {
        using var runtime = Online();
        var view = runtime.Ads.Banners.CreateBannerView(Unit, AdSize.Banner, position);

        // The rectangle is worked out from the view's overlay alone, so no ad has to be loaded
        // first.
        Assert.Equal(new ScreenRect(x, y, 640, 100), AdOverlayLayout.Banner(view.Overlay, 1280, 720));
    }

    [Fact]
    public void Adaptive_banners_span_the_window_at_most_15_percent_high_and_offsets_count_in_units()
    {
        using var runtime = Online();
        var adaptive = runtime.Ads.Banners.CreateBannerView(Unit, AdSize.AnchoredAdaptive(AdSize.FullWidth), AdPosition.Top);
        var medium = runtime.Ads.Banners.CreateBannerView(Unit, AdSize.MediumRectangle, 0, 55);

        var top = AdOverlayLayout.Banner(adaptive.Overlay, 1280, 720);
        Assert.Equal((0f, 0f, 1280f), (top.X, top.Y, top.Width));
        // 15 percent of 720 is 108. The tolerance absorbs float rounding in that product.
        Assert.Equal(108f, top.Height, 0.01f);
        // Ad units are doubled at this window size: the y offset of 55 becomes 110, and the 300 by
        // 250 rectangle becomes 600 by 500.
        Assert.Equal(new ScreenRect(0, 110, 600, 500), AdOverlayLayout.Banner(medium.Overlay, 1280, 720));
        Assert.StartsWith("TEST AD", adaptive.Overlay.Label);
    }

    [Fact]
    public void The_mediation_debugger_lists_each_ad_unit_with_its_last_event_and_never_the_key()
    {
        using var runtime = Online();
        var ads = InitializedMediation(runtime);
        // Sets the rate for rewarded ads only, so that one load fails with NoFill while the
        // interstitial still fills.
        ads.Simulation.SetFillRate(AdFormat.Rewarded, 0f);
        ads.Mediation.LoadInterstitial("inter");
        ads.Mediation.LoadRewardedAd("reward");
        Run(runtime, 1.1f);

        ads.Mediation.ShowMediationDebugger();

        Assert.True(ads.Debugger.IsOpen);
        Assert.Equal(
            [("inter", AdFormat.Interstitial, "loaded"), ("reward", AdFormat.Rewarded, "load failed (NoFill)")],
            ads.Debugger.Units.Select(u => (u.AdUnitId, u.Format, u.LastEvent)));
        // Must be the same text that InitializedMediation passes as the key; if the two drift
        // apart, this check no longer proves anything.
        Assert.DoesNotContain("secret", ads.Debugger.Status);
        Press(runtime, Centre(AdOverlayLayout.DebuggerClose(1280, 720)));
        Assert.False(ads.Debugger.IsOpen);
    }

    /// <summary>
    /// A fixed default seed keeps fills repeatable from run to run. The caller owns the runtime and
    /// must dispose it.
    /// </summary>
    private static Runtime Online(DataPaths? paths = null, int seed = 1)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, Paths = paths });
        runtime.App.NetworkOverride = true;
        return runtime;
    }

    /// <summary>
    /// Waits five frames and asserts, so a failed start shows up here and not as a puzzling load
    /// error later. The returned services belong to the runtime and are of use only while it lives.
    /// </summary>
    private static AdServices InitializedMediation(Runtime runtime)
    {
        runtime.Ads.Mediation.SetSdkKey("secret");
        runtime.Ads.Mediation.InitializeSdk();
        Run(runtime, 0.5f);
        Assert.True(runtime.Ads.Mediation.IsInitialized);
        return runtime.Ads;
    }

    private static List<(bool Filled, double Revenue)> Outcomes(int seed)
    {
        using var runtime = Online(seed: seed);
        var ads = InitializedMediation(runtime);
        ads.Simulation.FillRate = 0.5f;
        var outcomes = new List<(bool, double)>();
        // Both handlers append to the same list, so entries follow the order of the loads. A
        // failed load is recorded with revenue 0.
        ads.Mediation.Interstitial.OnAdLoadedEvent += (_, info) => outcomes.Add((true, info.Revenue));
        ads.Mediation.Interstitial.OnAdLoadFailedEvent += (_, _) => outcomes.Add((false, 0));
        for (int i = 0; i < 40; i++)
        {
            ads.Mediation.LoadInterstitial(Unit);
            // Ten frames are just enough for a load to report, so each outcome is in the list
            // before the next load starts.
            Run(runtime, 1f);
        }

        return outcomes;
    }

    private static ConsentRequestParameters Parameters(DebugGeography geography) =>
        new() { ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = geography } };

    private static void ShowConsentForm(Runtime runtime)
    {
        // The steps are chained through callbacks: the form is requested once the update has
        // answered and shown once it has loaded. A missing form throws at the show.
        runtime.Ads.Consent.Update(Parameters(DebugGeography.EEA), _ => runtime.Ads.Consent.LoadForm((form, _) => form!.Show(_ => { })));
        Run(runtime, 1f);
    }

    private static Vector2 Centre(ScreenRect r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));

    /// <summary>A frame with the left button down at a point, then one with it up.</summary>
    private static void Press(Runtime runtime, Vector2 at)
    {
        // The pointer keeps its position in both frames, so the release lands where the press did.
        // Each press also advances time by two frames, 0.2 s.
        var down = DeviceFrame.Idle(Dt);
        down.PointerPosition = at;
        down.SetDown(PointerButton.Left, true);
        runtime.Step(down);
        var up = DeviceFrame.Idle(Dt);
        up.PointerPosition = at;
        runtime.Step(up);
    }

    private static void Run(Runtime runtime, float seconds)
    {
        // Rounding keeps a quotient that falls just below a whole number from losing a frame, as
        // truncation would. Times under half a frame run nothing.
        int frames = (int)System.Math.Round(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            runtime.Step(Dt);
        }
    }
}
