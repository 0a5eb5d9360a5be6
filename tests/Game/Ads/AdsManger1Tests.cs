/*
 * Checks AdsManger1, the manager that reports ad events in on-screen text lines, against the
 * simulated ad runtime. StartBench puts it straight into the menu scene, then the tests step time
 * and compare the text in Log and in the numbered elements of Log1 with the values carried by the
 * ad events. Log holds only the latest message, so the order of steps and the length of each run
 * decide what it reads. Other tests cover banner positions, the rewarded callback and the choice
 * between the two sources of app open ads.
 */
using Creakhouse.Platform.Ads;
using Creakhouse.Platform.UI;

namespace Creakhouse.Tests.Game.Ads;

[Collection(AdManagersCollection.Name)]
public sealed class AdsManger1Tests
{
    /// <summary>
    /// The loaded handlers do not look at which unit loaded. One load of banner 1 therefore makes
    /// both banners visible, although the second is not ready.
    /// </summary>
    [Fact]
    public void A_load_of_either_mediation_banner_runs_both_loaded_handlers()
    {
        using var world = AdWorld.Create();

        // Banner 2 has no ad unit, so only banner 1 ever loads.
        var bench = world.StartBench(m => m.BannerAdUnitId_2 = "");
        world.Run(2f);

        var banners = world.Ads.Mediation.Units.Where(u => u.Format == AdFormat.Banner).ToList();
        Assert.Equal(2, banners.Count);
        Assert.True(banners[0].IsReady);
        Assert.False(banners[1].IsReady);
        Assert.Equal(2, world.Ads.Overlay.Banners.Count(b => b.Source == "mediation" && b.IsVisible));
        // The overlay keeps the banners in the order of their creation, so index 0 is the first
        // mediation banner and index 1 the second.
        Assert.Equal(AdPosition.TopRight, world.Ads.Overlay.Banners[0].Position);
        Assert.Equal(AdPosition.TopLeft, world.Ads.Overlay.Banners[1].Position);
        Assert.Equal(new(AdSizeKind.Standard, 320, 50), world.Ads.Overlay.Banners[0].Size);
        Assert.True(bench.Max_SDK_Intialized);
    }

    [Fact]
    public void A_paid_banner_impression_runs_both_revenue_handlers()
    {
        using var world = AdWorld.Create();
        // Interstitial and rewarded loads are made to fail so that their events do not overwrite
        // the Log text that the banner handlers leave behind.
        world.Ads.Simulation.SetFillRate(AdFormat.Interstitial, 0f);
        world.Ads.Simulation.SetFillRate(AdFormat.Rewarded, 0f);
        var bench = world.StartBench(m => m.BannerAdUnitId_2 = "");
        MediationAdInfo? paid = null;
        world.Ads.Mediation.Banner.OnAdRevenuePaidEvent += (_, info) => paid = info;
        world.Run(1.8f);

        Assert.NotNull(paid);
        // Revenue is reported per thousand impressions, so 0.5 would read as "Ecpm Paid_500". The
        // invariant culture keeps the decimal sign the same on every machine.
        string expected = "Ecpm Paid_" + (paid.Revenue * 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, bench.Log1[5]!.Value);
        Assert.Equal(expected, bench.Log1[6]!.Value);
        // Both handlers write to Log, and the text left over is the one from the second banner's
        // handler.
        Assert.Equal("Banner 2" + paid.NetworkName, bench.Log!.Value);
    }

    [Fact]
    public void Interstitial_and_rewarded_events_fill_the_overlay_lines_by_element()
    {
        using var world = AdWorld.Create();
        MediationAdInfo? loaded = null;
        // The test's own handler keeps the event data, so the expected texts come from the very ad
        // that the manager reported.
        world.Ads.Mediation.Interstitial.OnAdLoadedEvent += (_, info) => loaded = info;
        var bench = world.StartBench();
        world.Run(2f);

        Assert.NotNull(loaded);
        Assert.Equal(loaded.NetworkName, bench.Log1[3]!.Value);
        Assert.Equal("Ecpm Load " + Thousandfold(loaded.Revenue), bench.Log1[8]!.Value);
        Assert.Equal("Ecpm Load Pre_" + loaded.RevenuePrecision, bench.Log1[9]!.Value);

        bench.ShowInterstitial();
        Assert.Equal("ShowInterstitial", bench.Log!.Value);
        world.Run(0.2f);
        Assert.Equal("Interstitial revenue paid", bench.Log!.Value);
        // Elements 8 and 9 are used twice: first for the loaded ad's values, then overwritten by
        // the paid ones when the impression is paid.
        Assert.Equal("Ecpm Paid_" + Thousandfold(loaded.Revenue), bench.Log1[8]!.Value);
        Assert.Equal("Ecpm Pre_" + loaded.RevenuePrecision, bench.Log1[9]!.Value);
        world.Ads.Overlay.CloseFullScreen();
        world.Run(0.2f);
        // Closing the ad starts the next request, and 0.2 s later that message is still the latest
        // in Log.
        Assert.Equal("LoadInterstitial Request", bench.Log!.Value);

        bench.ShowRewardedAd1();
        Assert.Equal("ShowRewardedAd", bench.Log!.Value);
        // The countdown plus two steps carries the run past the payout. Log then changes from
        // "ShowRewardedAd" to "ShowRewardedAd1", and element 4 gets the reward text.
        world.Run(world.Ads.Simulation.RewardedSeconds + 0.2f);
        Assert.StartsWith("Ecpm Rewarded", bench.Log1[4]!.Value);
        Assert.Equal("ShowRewardedAd1", bench.Log!.Value);
    }

    [Fact]
    public void An_unset_Log_and_a_short_Log1_with_an_unset_element_only_lose_those_lines()
    {
        using var world = AdWorld.Create();
        Text? gone = null;
        var bench = world.StartBench(m =>
        {
            // The text object is kept before the field is cleared, so the test can later prove
            // that nothing was written to it.
            gone = m.Log;
            m.Log = null;

            // Element 4 unset, and elements 6, 8 and 9 past the end.
            m.Log1 = [m.Log1[0], m.Log1[1], m.Log1[2], m.Log1[3], null, m.Log1[5]];
        });
        MediationAdInfo? loaded = null;
        world.Ads.Mediation.Interstitial.OnAdLoadedEvent += (_, info) => loaded = info;
        world.Run(2f);
        int rewards = 0;
        bench.ShowRewardedAd(() => rewards++);
        world.Run(world.Ads.Simulation.RewardedSeconds + 0.2f);

        Assert.NotNull(loaded);
        // Elements 3 and 5 still exist and are still filled. Lines aimed at the unset or missing
        // elements are dropped without stopping the handlers, so the reward is paid and no error
        // is logged.
        Assert.Equal(loaded.NetworkName, bench.Log1[3]!.Value);
        Assert.StartsWith("Ecpm Paid_", bench.Log1[5]!.Value);
        Assert.Equal(string.Empty, gone!.Value);
        Assert.Equal(1, rewards);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void ShowRewardedAd_while_no_video_is_ready_says_so_and_still_replaces_the_callback()
    {
        using var world = AdWorld.Create();
        world.Ads.Simulation.SetFillRate(AdFormat.Rewarded, 0f);
        var bench = world.StartBench();
        world.Run(2f);
        int first = 0;
        int second = 0;

        // Both calls find no video, yet each stores its callback. When a video is shown directly
        // through the mediation later, only the second one is paid.
        bench.ShowRewardedAd(() => first++);
        bench.ShowRewardedAd(() => second++);
        Assert.Equal("ShowRewardedAd Ad not ready", bench.Log!.Value);

        world.Ads.Simulation.SetFillRate(AdFormat.Rewarded, 1f);
        // Retry waits can reach 64 s, so the limit is set a little above that.
        world.RunUntil(() => world.Ads.Mediation.IsRewardedAdReady(bench.RewardedAdUnitId), 70f);
        world.Ads.Mediation.ShowRewardedAd(bench.RewardedAdUnitId);
        world.Run(world.Ads.Simulation.RewardedSeconds + 0.5f);
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void Showing_an_interstitial_keeps_the_permission_so_the_next_return_shows_an_app_open_ad()
    {
        using var world = AdWorld.Create();
        var bench = world.StartBench();
        world.Run(4.5f);
        // The permission is held before the interstitial and, unlike with AdmobAdsManager, showing
        // one does not withdraw it. That is why the return below shows an app open ad.
        Assert.True(bench.canshow_Admob_AppOpenAd);

        bench.ShowInterstitial();
        world.Run(0.2f);
        world.Ads.Overlay.CloseFullScreen();
        world.LeaveAndReturn();

        Assert.Equal(AdFormat.AppOpen, world.Ads.Overlay.FullScreen?.Format);
        Assert.True(world.Log.Contains("Showing app open ad Admob."));
        Assert.False(bench.canshow_Admob_AppOpenAd);

        world.Ads.Overlay.CloseFullScreen();
        // Showing the app open ad does withdraw the permission. Fifteen seconds later it has not
        // come back, whereas AdmobAdsManager grants it again after ten.
        world.Run(15f);
        world.LeaveAndReturn();
        Assert.Null(world.Ads.Overlay.FullScreen);
    }

    [Fact]
    public void With_the_banner_SDKs_app_open_ad_expired_the_mediation_one_is_shown_and_with_neither_one_is_loaded()
    {
        using var world = AdWorld.Create();
        var bench = world.StartBench();
        world.Run(4.5f);
        Assert.NotNull(bench._appOpenAd);
        // Exactly four hours is already too old for the banner SDK's ad, so the call falls back to
        // the mediation's ad.
        world.Clock.Advance(TimeSpan.FromHours(4));

        bench.Show_Both_AppOpen();
        world.Run(0.2f);
        Assert.Equal("mediation", world.Ads.Overlay.FullScreen?.Source);
        Assert.True(world.Log.Contains("Showing app open ad Max."));

        // The fill rate drops to zero before the ad is closed, so the mediation cannot load a
        // successor and the next call finds neither source ready.
        world.Ads.Simulation.SetFillRate(AdFormat.AppOpen, 0f);
        world.Ads.Overlay.CloseFullScreen();
        world.Run(0.05f);
        bench.Show_Both_AppOpen();
        world.Run(0.2f);
        Assert.Null(world.Ads.Overlay.FullScreen);
        Assert.Equal(1, world.Log.Count("Showing app open ad Max."));
        Assert.Equal(1, world.Log.Count("Loading app open ad."));
    }

    [Fact]
    public void ShwoAmobAllBanners_puts_the_second_standard_banner_and_the_medium_rectangle_both_top_left()
    {
        using var world = AdWorld.Create();
        // Both small slots are switched on so that the show call has four banner views to place.
        var bench = world.StartBench(m =>
        {
            m.Enable_SmallBanner1 = true;
            m.Enable_SmallBanner2 = true;
        });
        world.Run(4.5f);

        bench.ShwoAmobAllBanners();

        Assert.Equal(AdPosition.Bottom, bench.AdaptiveBanner!.Overlay.Position);
        Assert.Equal(AdPosition.TopRight, bench.SmallBanner1!.Overlay.Position);
        Assert.Equal(AdPosition.TopLeft, bench.SmallBanner2!.Overlay.Position);
        Assert.Equal(AdPosition.TopLeft, bench.MediumBanner!.Overlay.Position);
        // The second small banner and the medium rectangle share the top left corner, and both
        // count as visible there.
        Assert.True(bench.MediumBanner.IsVisible && bench.SmallBanner2.IsVisible);
    }

    /// <summary>
    /// Repeats the manager's own scaling and number format, so that the texts can be compared
    /// exactly.
    /// </summary>
    private static string Thousandfold(double revenue) => (revenue * 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
