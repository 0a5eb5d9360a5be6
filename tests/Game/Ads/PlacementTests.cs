/*
 * Checks the small scene components that ask the ad manager for banners or interstitials when
 * their panel opens and closes. A test usually prepares a manager with ReadyManager, builds a
 * closed panel with PanelIn, switches it on and off, and reads the result through OnScreen or the
 * overlay. The manager has to be ready before the panel opens, because a placement that finds none
 * does nothing. A row name selects the component and its switch, and Add turns that name into the
 * real component.
 */
using Creakhouse.Game.Ads;
using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Game.Ads;

[Collection(AdManagersCollection.Name)]
public sealed class PlacementTests
{
    /// <summary>
    /// The same names appear in the rows of the next test and in Add's switch. Keep all three in
    /// step, since Add treats a name it does not know as a SmallBanner with its flag off.
    /// </summary>
    public static TheoryData<string> RowNames =>
    [
        "Ads_MainMenu", "Intersitial_Ad", "InsterialShow_Solo", "MediumBannerHandler", "MediumBannerHandler mediumbanneroff",
        "MediumBannerHandler Instertialroff", "SmallBanner", "SmallBanner off",
    ];

    /// <summary>
    /// The texts list what is visible in OnScreen's fixed order: top, bottom, medium, interstitial.
    /// After closing, the top banner stays while the bottom and medium ones are gone, because no
    /// placement here hides the top one.
    /// </summary>
    [Theory]
    [InlineData("Ads_MainMenu", "top", "top")]
    [InlineData("Intersitial_Ad", "interstitial", "")]
    [InlineData("InsterialShow_Solo", "interstitial", "")]
    [InlineData("MediumBannerHandler", "top medium interstitial", "top")]
    [InlineData("MediumBannerHandler mediumbanneroff", "top interstitial", "top")]
    [InlineData("MediumBannerHandler Instertialroff", "top medium", "top")]
    [InlineData("SmallBanner", "bottom", "")]
    [InlineData("SmallBanner off", "", "")]
    public void Each_placement_asks_for_its_ads_when_its_object_opens_and_closes(string row, string whenOpen, string afterClose)
    {
        using var world = AdWorld.Create();
        var manager = ReadyManager(world);
        var panel = PanelIn(world, row);

        panel.SetActive(true);
        world.Run(0.3f);
        Assert.Equal(whenOpen, OnScreen(world, manager));
        // Only the rows that show the medium banner reach these checks. For the others it stays
        // hidden and its position says nothing.
        if (manager.MediumBanner!.IsVisible)
        {
            Assert.Equal(AdPosition.BottomLeft, manager.MediumBanner.Overlay.Position);
            Assert.True(world.Log.Contains("+Show Medium Banner TopLeft+"));
        }

        // The interstitial is closed first, so that the second reading shows only what closing the
        // panel changes. Rows without a full-screen ad have nothing to close, so the result is
        // ignored.
        world.Ads.Overlay.CloseFullScreen();
        panel.SetActive(false);
        world.Run(0.3f);
        Assert.Equal(afterClose, OnScreen(world, manager));
    }

    [Theory]
    [MemberData(nameof(RowNames))]
    public void Without_a_manager_a_placement_does_nothing(string row)
    {
        using var world = AdWorld.Create();
        var panel = PanelIn(world, row);

        panel.SetActive(true);
        // 2.5 s outlasts the two seconds after which InsterialShow_Solo switches its panel off, so
        // that delayed step is also covered without a manager.
        world.Run(2.5f);
        panel.SetActive(false);
        world.Run(0.2f);

        Assert.Equal(0, world.Log.ErrorCount);
        Assert.Empty(world.Ads.Overlay.Banners);
        Assert.Null(world.Ads.Overlay.FullScreen);
    }

    [Fact]
    public void InsterialShow_Solo_switches_itself_off_two_seconds_after_each_activation_and_asks_anew_each_time()
    {
        using var world = AdWorld.Create();
        ReadyManager(world);
        var panel = PanelIn(world, "InsterialShow_Solo");

        panel.SetActive(true);
        world.Run(0.2f);
        Assert.Equal(AdFormat.Interstitial, world.Ads.Overlay.FullScreen?.Format);
        world.Ads.Overlay.CloseFullScreen();
        // 0.2 s + 1.6 s = 1.8 s, so the panel is still on. The next 0.3 s bring it to 2.1 s, past
        // the two-second mark.
        world.Run(1.6f);
        Assert.True(panel.ActiveSelf);
        world.Run(0.3f);
        Assert.False(panel.ActiveSelf);

        // This gives the next interstitial time to load. It must not appear by itself, only on the
        // new activation.
        world.Run(1.5f);
        Assert.Null(world.Ads.Overlay.FullScreen);
        panel.SetActive(true);
        world.Run(0.2f);
        Assert.Equal(AdFormat.Interstitial, world.Ads.Overlay.FullScreen?.Format);
    }

    [Fact]
    public void InsterialShow_Solo_without_a_ready_interstitial_shows_nothing_and_a_second_activation_within_two_seconds_adds_nothing()
    {
        using var world = AdWorld.Create();
        world.Ads.Simulation.SetFillRate(AdFormat.Interstitial, 0f);
        ReadyManager(world);
        var panel = PanelIn(world, "InsterialShow_Solo");

        panel.SetActive(true);
        world.Run(1f);
        world.Ads.Simulation.SetFillRate(AdFormat.Interstitial, 1f);
        // The panel is already active, so this call neither asks again nor restarts the delay. At
        // 1 s + 1.1 s = 2.1 s after the first activation the panel is off.
        panel.SetActive(true);
        world.Run(1.1f);

        Assert.False(panel.ActiveSelf);
        Assert.Null(world.Ads.Overlay.FullScreen);
    }

    [Fact]
    public void InsterialShow_Solo_that_found_no_manager_never_asks_even_once_one_exists()
    {
        using var world = AdWorld.Create();
        var panel = PanelIn(world, "InsterialShow_Solo");
        panel.SetActive(true);
        // The run lasts until the panel has switched itself off, so the later SetActive(true) is a
        // real new activation.
        world.Run(2.5f);

        var late = world.Runtime.Scenes.ActiveScene.CreateObject("Late Ads Manager").AddComponent<AdmobAdsManager>();
        world.Settings.ApplyTo(late);
        world.Run(6f);
        // The ready interstitial rules out a missing ad as the reason for the empty screen below.
        Assert.True(world.Ads.Mediation.IsInterstitialReady(late.InterstitialAdUnitId));
        panel.SetActive(true);
        world.Run(0.2f);

        Assert.Null(world.Ads.Overlay.FullScreen);
    }

    [Fact]
    public void Ads_MainMenu_asks_for_the_top_banner_once_per_start_not_on_later_activations()
    {
        using var world = AdWorld.Create();
        var manager = ReadyManager(world);
        var panel = PanelIn(world, "Ads_MainMenu");
        panel.SetActive(true);
        world.Run(0.2f);
        Assert.True(manager.AdaptiveBanner1!.IsVisible);

        // The test hides the banner itself, so a second request on reactivation would make it
        // visible again and be noticed.
        manager.HideAdaptiveBanner();
        panel.SetActive(false);
        panel.SetActive(true);
        world.Run(0.2f);

        Assert.False(manager.AdaptiveBanner1.IsVisible);
    }

    [Fact]
    public void MediumBannerHandler_with_mediumbanneroff_hides_nothing_when_it_closes()
    {
        using var world = AdWorld.Create();
        var manager = ReadyManager(world);
        var panel = PanelIn(world, "MediumBannerHandler mediumbanneroff");
        panel.SetActive(true);
        world.Run(0.2f);

        // The test shows the medium banner because this placement does not. Closing the panel must
        // then leave it alone, whereas a handler without the switch hides it.
        manager.ShowMediumBanner(2);
        panel.SetActive(false);

        Assert.True(manager.MediumBanner!.IsVisible);
        Assert.True(manager.AdaptiveBanner1!.IsVisible);
    }

    /// <summary>A manager with every banner slot loaded and an interstitial ready, then the menu scene.</summary>
    private static AdmobAdsManager ReadyManager(AdWorld world)
    {
        // The bottom slot is off in the shipped settings. It is enabled here because SmallBanner
        // uses it and OnScreen reads its view without a null check. The consent scene is still
        // active on return; PanelIn opens the menu.
        var manager = world.StartManager(m => m.Enable_AdaptiveBannerBot = true);
        world.Run(6.5f);
        return manager;
    }

    /// <summary>A closed panel in the menu scene carrying the row's placement.</summary>
    private static GameObject PanelIn(AdWorld world, string row)
    {
        GameObject panel = null!;
        world.EnterMenu(scene =>
        {
            panel = scene.CreateObject("Panel");
            Add(panel, row);
            // Switched off while the scene is still being built, so the placement first opens when
            // the test activates the panel.
            panel.SetActive(false);
        });
        return panel;
    }

    /// <summary>
    /// The part of the name after the space stands for the switch to set. "SmallBanner off" has no
    /// case of its own and is served by the default.
    /// </summary>
    private static void Add(GameObject panel, string row)
    {
        switch (row)
        {
            case "Ads_MainMenu": panel.AddComponent<Ads_MainMenu>(); break;
            case "Intersitial_Ad": panel.AddComponent<Intersitial_Ad>(); break;
            case "InsterialShow_Solo": panel.AddComponent<InsterialShow_Solo>(); break;
            case "MediumBannerHandler": panel.AddComponent<MediumBannerHandler>(); break;
            case "MediumBannerHandler mediumbanneroff": panel.AddComponent<MediumBannerHandler>().mediumbanneroff = true; break;
            case "MediumBannerHandler Instertialroff": panel.AddComponent<MediumBannerHandler>().Instertialroff = true; break;
            case "SmallBanner": panel.AddComponent<SmallBanner>().SmallBannerBool = true; break;
            default: panel.AddComponent<SmallBanner>(); break;
        }
    }

    /// <summary>
    /// Joins the visible ads in a fixed order, so the expected texts must use that order too. The
    /// top, bottom and medium views must already exist, which ReadyManager ensures.
    /// </summary>
    private static string OnScreen(AdWorld world, AdmobAdsManager manager)
    {
        var shown = new List<string>();
        if (manager.AdaptiveBanner1!.IsVisible)
        {
            shown.Add("top");
        }

        if (manager.AdaptiveBanner2!.IsVisible)
        {
            shown.Add("bottom");
        }

        if (manager.MediumBanner!.IsVisible)
        {
            shown.Add("medium");
        }

        if (world.Ads.Overlay.FullScreen?.Format == AdFormat.Interstitial)
        {
            shown.Add("interstitial");
        }

        return string.Join(' ', shown);
    }
}
