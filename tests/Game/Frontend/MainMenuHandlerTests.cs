/*
 * Drives the main menu in the real LevelMenuScene: its start routine, vehicle shop, panels, level
 * choice and rewards. A test stores its prefs first, because the menu reads them as it starts,
 * then calls Open. Tests that need the start routine finished run 2.1 s more. They act by calling
 * the handler or pressing a scene button, and read the outcome from prefs, panels, labels and the
 * log.
 */
using Creakhouse.Content.Scenes;
using Creakhouse.Game.Frontend;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;
using Creakhouse.Tests.Game.Ads;

namespace Creakhouse.Tests.Game.Frontend;

/// <summary>
/// Tests of one xUnit collection do not run in parallel. That matters here because FrontendWorld
/// clears the static AdmobAdsManager.Instance.
/// </summary>
[Collection(AdManagersCollection.Name)]
public sealed class MainMenuHandlerTests
{
    private const string Level = "House";

    [Theory]
    [InlineData(null, 0, "TFFFF")]
    [InlineData(2, 350, "TTTFF")]
    [InlineData(4, 1200, "TTTTT")]
    public void The_start_routine_shows_the_balance_hides_the_loading_panel_after_two_seconds_and_unlocks_up_to_compare(int? compare, int cash, string unlocked)
    {
        using var world = new FrontendWorld(Builds());
        if (compare is { } c)
        {
            world.Runtime.Prefs.SetInt("compare", c);
        }

        world.Runtime.Prefs.SetInt("cashin", cash);
        var menu = Open(world);

        Assert.Equal(cash.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.Cashin.Value);
        // Open has already stepped 0.1 s, so this reaches 2.0 s with the panel still up; the next
        // two frames must hide it.
        world.Run(1.9f);
        Assert.True(menu.Loading_panel.ActiveSelf);
        world.Run(0.2f);
        Assert.False(menu.Loading_panel.ActiveSelf);
        Assert.Equal(unlocked, Flags(menu.levels_tbn, e => e.GetComponent<Button>()!.Interactable));
        Assert.True(world.Runtime.Log.Contains($"Leveladded+++MainMenu{compare ?? 0}"));
        // The test stores none of these keys, so the ones come from opening the menu.
        Assert.Equal((1, 1, 1, 1), (Pref(world, "Vchl_number0"), Pref(world, "Steer_number0"), Pref(world, "RaceBrake_number0"), Pref(world, "level_number")));
    }

    [Fact]
    public void A_compare_beyond_the_grid_unlocks_every_button_and_says_the_grid_is_short()
    {
        using var world = new FrontendWorld(Builds());
        // 9 asks for ten levels of a grid of five. The surplus must end in a log line naming the
        // first missing level, 6, and not in an exception.
        world.Runtime.Prefs.SetInt("compare", 9);
        var menu = Open(world);

        world.Run(2.1f);

        Assert.Equal("TTTTT", Flags(menu.levels_tbn, e => e.GetComponent<Button>()!.Interactable));
        Assert.True(world.Runtime.Log.Contains("The level grid has 5 buttons; there is none for level 6."));
    }

    [Theory]
    [InlineData(1000, false, 1000)]
    [InlineData(1001, true, 1)]
    [InlineData(5000, true, 4000)]
    public void Buying_vehicle_two_needs_more_coins_than_its_price_of_1000(int cash, bool bought, int balance)
    {
        using var world = new FrontendWorld(Builds());
        world.Runtime.Prefs.SetInt("cashin", cash);
        var menu = Open(world);
        world.Run(2.1f);
        menu.UnlockOff();
        // Browsing starts at index 0, so two steps right reach vehicle 2.
        menu.Vchl_Right();
        menu.Vchl_Right();
        Assert.Equal(("1000", "FTT"), (menu.buycash.Value, ShopState(menu)));

        menu.Vchl_Buy();

        Assert.Equal(bought ? 1 : 0, Pref(world, "Vchl_number2"));
        Assert.Equal(balance, Pref(world, "cashin"));
        // The label is checked apart from the pref, since a purchase has to update both.
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.Cashin.Value);
        Assert.Equal(bought ? "TFF" : "FTT", ShopState(menu));
    }

    [Fact]
    public void Browsing_wraps_around_both_ends_puts_the_livery_on_the_body_and_resets_the_model()
    {
        using var world = new FrontendWorld(Builds());
        var menu = Open(world);
        world.Run(2.1f);
        var home = menu.bus.Position;
        // Pushes the model off its place after home was recorded, so the next browse has something
        // to reset.
        menu.bus.Position += new System.Numerics.Vector3(3f, 0f, 0f);

        menu.Vchl_Left();
        // Left from 0 wraps to 5, the last of six vehicles, and right from there returns to 0.
        Assert.Equal(5, menu.vchls_number);
        Assert.Same(menu.vchls[5], menu.BodyofBus.Texture);
        Assert.Equal(("2500", "FTT"), (menu.buycash.Value, ShopState(menu)));
        Assert.Equal(home, menu.bus.Position);

        menu.Vchl_Right();
        Assert.Equal(0, menu.vchls_number);
        Assert.Same(menu.vchls[0], menu.BodyofBus.Texture);
        Assert.Equal("TFF", ShopState(menu));
        Assert.True(menu.Btn_sound.IsPlaying);
        // Six different names show that the vehicles do not share a livery, without which the
        // texture checks above would prove little.
        Assert.Equal(6, menu.vchls.Select(t => t.Name).Distinct().Count());
    }

    [Fact]
    public void The_stored_vehicle_is_painted_at_start_while_browsing_starts_from_the_authored_index()
    {
        using var world = new FrontendWorld(Builds());
        world.Runtime.Prefs.SetInt("Vchl_number", 3);
        var menu = Open(world);

        Assert.Same(menu.vchls[3], menu.BodyofBus.Texture);
        // The stored 3 affects just the paint. The first step right therefore goes to vehicle 1,
        // not 4.
        Assert.Equal(0, menu.vchls_number);
    }

    [Fact]
    public void The_garage_shows_exactly_while_the_vehicle_choice_does_whoever_switches_it()
    {
        using var world = new FrontendWorld(Builds());
        var menu = Open(world);
        world.Run(2.1f);
        var seen = new List<bool>();
        // Steps before reading, because the garage follows the panel from frame to frame and not
        // at the moment of the call.
        void Frame()
        {
            world.Runtime.Step(FrontendWorld.Dt);
            seen.Add(menu.CarGargae.ActiveSelf);
        }

        Frame();
        menu.UnlockOff();
        Frame();
        menu.Car_back();
        Frame();
        // Switches the panel without the handler's methods, so the garage has to follow the
        // panel's own state.
        menu.Vchlselc_panel.SetActive(true);
        Frame();
        menu.Vchl_Select();
        Frame();

        Assert.Equal([false, true, false, true, false], seen);
    }

    [Fact]
    public void Selecting_a_level_marks_it_shows_the_loading_panel_and_the_level_arrives_ten_seconds_later()
    {
        using var world = new FrontendWorld(Builds());
        var menu = Open(world);
        world.Run(2.1f);
        menu.Level_On();

        // Levels count from 1 here, so 3 marks the third button, index 2; its first child is the
        // mark.
        menu.Level_Selection(3);
        world.Runtime.Step(FrontendWorld.Dt);

        Assert.Equal("FFTFF", Flags(menu.levels_tbn, e => e.Transform.GetChild(0).GameObject.ActiveSelf));
        Assert.Equal((true, false, false, false), (menu.Loading_panel.ActiveSelf, menu.Level_panel.ActiveSelf, menu.Vchlselc_panel.ActiveSelf, menu.CarGargae.ActiveSelf));
        Assert.Equal((3, 0f), (Pref(world, "level_number"), world.Runtime.Prefs.GetFloat("AdLvlPlay")));
        Assert.True(world.Runtime.Log.Contains("Level_3"));

        // With the step above this makes 9.8 s and the menu must still be open. The 0.6 s that
        // follow cover the rest of the wait and the few steps the level takes to build.
        world.Run(9.7f);
        Assert.Equal(LevelMenuScene.Name, world.ActiveScene);
        world.RunUntil(() => world.ActiveScene == Level, 0.6f);
        // The chosen number travels in the level_number pref. The scene is the same one that
        // selecting a vehicle leads to.
        Assert.Equal(2, world.Runtime.Scenes.ActiveSceneBuildIndex);
    }

    [Fact]
    public void Selecting_a_vehicle_stores_it_and_the_level_arrives_ten_seconds_later()
    {
        using var world = new FrontendWorld(Builds());
        var menu = Open(world);
        world.Run(2.1f);
        menu.UnlockOff();
        menu.Vchl_Left();
        // Grants vehicle 5 without coins: its price is 2500, the balance is 0 and stays 0.
        menu.Vchl_BuyReward();

        // Goes through the button's on-click list, so the scene's wiring is tested along with the
        // handler.
        world.Press("Canvas/Vehicle Panel/Select");

        Assert.Equal((5, 1, 0), (Pref(world, "Vchl_number"), Pref(world, "Vchl_number5"), Pref(world, "cashin")));
        Assert.True(menu.Loading_panel.ActiveSelf);
        world.Run(9.8f);
        Assert.Equal(LevelMenuScene.Name, world.ActiveScene);
        world.RunUntil(() => world.ActiveScene == Level, 0.5f);
    }

    [Fact]
    public void The_level_reward_unlocks_the_level_chosen_before_it_and_a_level_the_grid_lacks_is_logged()
    {
        using var world = new FrontendWorld(Builds());
        var menu = Open(world);
        world.Run(2.1f);

        // This call just remembers the level, as the unchanged flags show. levelunlock, called by
        // hand here in place of a finished ad, does the unlocking.
        menu.WatchVideoCallLevel(4);
        Assert.Equal("TFFFF", Flags(menu.levels_tbn, e => e.GetComponent<Button>()!.Interactable));
        menu.levelunlock();

        var entry = menu.levels_tbn[3];
        Assert.True(entry.GetComponent<Button>()!.Interactable);
        Assert.Equal((true, false), (entry.Transform.GetChild(0).GameObject.ActiveSelf, entry.Transform.GetChild(1).GameObject.ActiveSelf));
        Assert.Equal(1f, world.Runtime.Prefs.GetFloat("AdLvlPlay"));

        // Levels start at 1, so 0 has no button and must be logged instead of failing on an index
        // of -1.
        menu.WatchVideoCallLevel(0);
        menu.levelunlock();
        Assert.True(world.Runtime.Log.Contains("there is none for level 0"));
    }

    [Fact]
    public void Coin_rewards_add_to_the_balance()
    {
        using var world = new FrontendWorld(Builds());
        world.Runtime.Prefs.SetInt("cashin", 5);
        var menu = Open(world);

        world.Press("Canvas/Unlock Panel/Bonus Coins");
        menu.UpgradeVideo();
        // A negative amount is taken off. From 5, the two rewards and this -5 end at 1200, so the
        // rewards add 1200 between them.
        menu.CoinsUpdate(-5);

        Assert.Equal((1200, "1200"), (Pref(world, "cashin"), menu.Cashin.Value));
    }

    [Fact]
    public void The_panels_lead_from_main_through_the_mode_choice_and_back()
    {
        using var world = new FrontendWorld(Builds());
        var menu = Open(world);
        world.Run(2.1f);
        // Letters stand for main, mode, unlock, level, vehicle and exit panel, in that order.
        string Showing() => Flags([menu.Main_panel, menu.Mode_panel, menu.Unlock_panel, menu.Level_panel, menu.Vchlselc_panel, menu.Exit_panel], p => p.ActiveSelf);

        var steps = new List<string>();
        foreach (var step in (Action[])[menu.Play_btn, () => menu.Mode_selec(1), menu.Level_On, menu.Level_back, menu.Mode_back, menu.Exit_btn, menu.Exit_no])
        {
            step();
            steps.Add(Showing());
        }

        // One T per entry means one panel shows at a time. Level_back returns to the mode choice,
        // skipping the unlock panel that came before the level grid.
        Assert.Equal(["FTFFFF", "FFTFFF", "FFFTFF", "FTFFFF", "TFFFFF", "FFFFFT", "TFFFFF"], steps);
        Assert.Equal(1, Pref(world, "mode"));
    }

    private static MainMenuHandler Open(FrontendWorld world)
    {
        world.Runtime.Scenes.OpenNow(LevelMenuScene.Name);
        // Gives the menu its first frame, so its start code has run before a test looks at it.
        world.Runtime.Step(FrontendWorld.Dt);
        return world.Scene.FindObjectOfType<MainMenuHandler>()!;
    }

    private static int Pref(FrontendWorld world, string key) => world.Runtime.Prefs.GetInt(key);

    /// <summary>Buy button, select button, price display: T shown, F hidden.</summary>
    private static string ShopState(MainMenuHandler menu) => Flags([menu.Selectbtnvchl, menu.buyvchl, menu.buycashcontainer], o => o.ActiveSelf);

    private static string Flags(IEnumerable<GameObject> objects, Func<GameObject, bool> flag) => string.Concat(objects.Select(o => flag(o) ? 'T' : 'F'));

    /// <summary>
    /// The order gives the build indexes: the level is 2 and the menu 3. The other scenes are
    /// empty, so loading the level costs a few steps and brings in no game code.
    /// </summary>
    private static SceneBuildList Builds() => new SceneBuildList()
        .Add("Gate", FrontendWorld.Empty)
        .Add("Title", FrontendWorld.Empty)
        .Add(Level, FrontendWorld.Empty)
        .Add(LevelMenuScene.Name, LevelMenuScene.Build);
}
