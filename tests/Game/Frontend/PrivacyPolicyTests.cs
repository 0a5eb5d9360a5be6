/*
 * Checks the consent gate that stands before the title menu: when it waits, what it stores, which
 * links it opens and how long its loading panel lasts. Most tests build a bare gate with two
 * panels, while the last one runs the real consent scene to follow the ads alongside it.
 * Preferences are seeded before the scene opens, since the gate picks its panel from them at the
 * start. From acceptance, stored or tapped, about 13 s pass before the next scene.
 */
using Creakhouse.Content.Scenes;
using Creakhouse.Game.Ads;
using Creakhouse.Game.Frontend;
using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;
using Creakhouse.Tests.Game.Ads;

namespace Creakhouse.Tests.Game.Frontend;

[Collection(AdManagersCollection.Name)]
public sealed class PrivacyPolicyTests
{
    private const string Next = "Title";

    [Fact]
    public void First_start_waits_for_accept_and_the_title_menu_comes_13_seconds_after_the_tap()
    {
        using var world = new FrontendWorld(GateBuilds());
        world.Runtime.Scenes.OpenNow("Gate");
        var gate = world.Scene.FindObjectOfType<Privacy_Policy>()!;

        // 30 s is more than twice the loading wait, so a gate that started by itself would have
        // left by now.
        world.Run(30f);
        Assert.Equal("Gate", world.ActiveScene);
        Assert.True(gate.Privacy_Panel.ActiveSelf);
        Assert.False(gate.Loading_Panel.ActiveSelf);
        Assert.False(world.Runtime.Prefs.HasKey("PrivacyAccepted"));

        // The checks follow with no frame stepped between, so Accept must swap the panels and
        // write the keys before it returns.
        gate.Accept();
        Assert.False(gate.Privacy_Panel.ActiveSelf);
        Assert.True(gate.Loading_Panel.ActiveSelf);
        Assert.Equal(1, world.Runtime.Prefs.GetInt("PrivacyAccepted"));
        Assert.Equal(0, world.Runtime.Prefs.GetInt("MenuSet"));

        Assert.InRange(world.RunUntil(() => world.ActiveScene == Next), 12.95f, 13.15f);
    }

    /// <summary>
    /// Acceptance is the exact value 1. Zero, 2 and -1 are stored values too, yet they leave the
    /// panel up.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Every_start_writes_its_two_keys_and_only_an_accepted_policy_skips_the_panel(int accepted, bool skips)
    {
        using var world = new FrontendWorld(GateBuilds());
        var prefs = world.Runtime.Prefs;
        prefs.SetInt("PrivacyAccepted", accepted);
        // MenuSet and Tutorial are seeded with values that differ from the expected 0 and 1, so
        // the check below cannot pass on what was there before.
        prefs.SetInt("MenuSet", 7);
        prefs.SetInt("Tutorial", 0);
        world.Runtime.Scenes.OpenNow("Gate");
        var gate = world.Scene.FindObjectOfType<Privacy_Policy>()!;

        world.Runtime.Step(FrontendWorld.Dt);

        Assert.Equal((0, 1), (prefs.GetInt("MenuSet"), prefs.GetInt("Tutorial")));
        Assert.Equal(!skips, gate.Privacy_Panel.ActiveSelf);
        Assert.Equal(skips, gate.Loading_Panel.ActiveSelf);
        if (skips)
        {
            // One frame of the wait was already stepped above, so the range starts and ends
            // slightly lower than the one measured from a tap.
            Assert.InRange(world.RunUntil(() => world.ActiveScene == Next), 12.85f, 13.05f);
        }
        else
        {
            world.Run(20f);
            Assert.Equal("Gate", world.ActiveScene);
        }
    }

    /// <summary>
    /// The last row begins like a web address but holds a line break, so a good scheme alone is not
    /// enough for a link to be opened.
    /// </summary>
    [Theory]
    [InlineData(ConsentScene.PrivacyUrl, true)]
    [InlineData(ConsentScene.ContactUrl, true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://creakhouse.example/a\nb", false)]
    public void A_policy_link_opens_only_web_and_mail_addresses_and_leaves_the_gate_waiting(string address, bool opens)
    {
        using var world = new FrontendWorld(GateBuilds());
        world.Runtime.Scenes.OpenNow("Gate");
        var gate = world.Scene.FindObjectOfType<Privacy_Policy>()!;
        world.Runtime.Step(FrontendWorld.Dt);

        gate.Url_Open(address);
        // Running past the 13 s wait shows that following a link does not count as accepting.
        world.Run(20f);

        Assert.Equal(opens ? [address] : [], world.Opened);
        // A refused address must leave an error in the log, and an opened one must leave none.
        Assert.Equal(!opens, world.Runtime.Log.ErrorCount > 0);
        Assert.Equal("Gate", world.ActiveScene);
        Assert.True(gate.Privacy_Panel.ActiveSelf);
    }

    [Fact]
    public void The_consent_scene_drives_the_ad_manager_and_its_top_banner_stays_into_the_title_menu()
    {
        var builds = new SceneBuildList().Add(ConsentScene.Name, ConsentScene.Build).Add(Next, FrontendWorld.Empty);
        using var world = new FrontendWorld(builds);
        world.Runtime.Prefs.SetInt("PrivacyAccepted", 1);
        world.Runtime.Scenes.OpenNow(ConsentScene.Name);
        // The reference is kept so that it can be compared with the static instance after the
        // scene has changed.
        var manager = AdmobAdsManager.Instance!;

        world.Run(6.2f);
        Assert.True(manager.AdaptiveBanner1!.IsVisible);
        Assert.True(manager.MediumBanner!.IsVisible);
        Assert.Equal(AdPosition.BottomLeft, manager.MediumBanner.Overlay.Position);

        // The run now stands at 6.2 + 5 = 11.2 s. Another 1.85 to 1.95 s puts the scene change at
        // 13.05 to 13.15 s after opening.
        world.Run(5f);
        Assert.Equal(AdFormat.AppOpen, world.Runtime.Ads.Overlay.FullScreen?.Format);

        // The open app-open ad does not hold the gate: the title menu still comes 13 s after the first frame.
        Assert.InRange(world.RunUntil(() => world.ActiveScene == Next), 1.85f, 1.95f);
        Assert.Same(manager, AdmobAdsManager.Instance);
        Assert.False(manager.IsDestroyed);
        Assert.True(manager.AdaptiveBanner1.IsVisible);
        // The manager outlives its scene, but the two banners part here: the adaptive one stays up
        // and the medium one is hidden.
        Assert.False(manager.MediumBanner.IsVisible);
    }

    private static SceneBuildList GateBuilds() => new SceneBuildList().Add("Gate", Gate).Add(Next, FrontendWorld.Empty);

    /// <summary>
    /// A scene builder yields its progress, and 1 means complete. The loading panel starts hidden,
    /// so finding it active later proves that the gate showed it.
    /// </summary>
    private static IEnumerable<float> Gate(Scene scene)
    {
        var gate = scene.CreateObject("Gate").AddComponent<Privacy_Policy>();
        gate.Privacy_Panel = scene.CreateObject("Privacy Panel");
        gate.Loading_Panel = scene.CreateObject("Loading Panel");
        gate.Loading_Panel.SetActive(false);
        yield return 1f;
    }
}
