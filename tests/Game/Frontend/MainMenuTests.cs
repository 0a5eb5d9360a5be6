/*
 * Drives the main menu inside a running game world and judges it by stored preferences, the active
 * scene, the clock scale and the pointer. A test creates its own FrontendWorld from a build list,
 * seeds what an earlier session would have left, and opens the menu through OpenMenu. It then
 * presses buttons or calls the menu's methods and steps game time forward. Preferences live in the
 * world's runtime, so they outlast a scene change and carry values from one menu to the next.
 * Seeding has to come before OpenMenu, because the menu reads the store as it is created.
 */
using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Game.Frontend;
using Creakhouse.Platform.Core;
using Creakhouse.Tests.Game.Ads;

namespace Creakhouse.Tests.Game.Frontend;

/// <summary>
/// Test classes that share a collection name are not run in parallel with one another by xUnit,
/// which matters here because the ad manager is reached through a static instance.
/// </summary>
[Collection(AdManagersCollection.Name)]
public sealed class MainMenuTests
{
    /// <summary>
    /// Continue needs a stored value of exactly 1: a missing key, 0 and 2 leave it disabled. The
    /// last row stores a volume of 0, which must be kept as a real setting and not replaced by the
    /// default of 1.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, false, 1f, 50f)]
    [InlineData(1, null, null, true, 1f, 50f)]
    [InlineData(0, null, null, false, 1f, 50f)]
    [InlineData(2, 0.25f, 20f, false, 0.25f, 20f)]
    [InlineData(1, 0f, 1f, true, 0f, 1f)]
    public void Creation_shows_the_stored_settings_or_stores_the_defaults_and_offers_continue_only_after_a_save(
        int? hasSave, float? volume, float? sensitivity, bool continueOffered, float shownVolume, float shownSensitivity)
    {
        using var world = new FrontendWorld(Builds());
        var prefs = world.Runtime.Prefs;
        if (hasSave is { } save)
        {
            prefs.SetInt("HasSaveGame", save);
        }

        if (volume is { } v)
        {
            prefs.SetFloat("Volume", v);
        }

        if (sensitivity is { } s)
        {
            prefs.SetFloat("Sensitivity", s);
        }

        var menu = OpenMenu(world);

        Assert.Equal(continueOffered, menu.continueButton.Interactable);
        Assert.Equal((shownVolume, shownSensitivity), (menu.volumeSlider.Value, menu.sensitivitySlider.Value));
        // For rows with nothing stored this reads back 1 and 50, so the menu must have written its
        // defaults and not just displayed them.
        Assert.Equal((shownVolume, shownSensitivity), (prefs.GetFloat("Volume"), prefs.GetFloat("Sensitivity")));
    }

    [Fact]
    public void A_level_left_while_paused_does_not_leave_the_menu_frozen()
    {
        using var world = new FrontendWorld(Builds());
        // Zero is the scale a paused level leaves behind. It is set before the menu opens, and the
        // two-second wait of StartGame has to finish in spite of it.
        world.Runtime.Time.TimeScale = 0f;

        OpenMenu(world).StartGame(0);
        world.Run(2.2f);

        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.Equal(LoadingScene.Name, world.ActiveScene);
    }

    [Fact]
    public void A_level_left_with_the_pointer_locked_for_looking_gives_the_menu_a_free_pointer()
    {
        using var world = new FrontendWorld(Builds());
        world.Runtime.App.CursorLocked = true;
        world.Runtime.App.CursorVisible = false;

        OpenMenu(world);

        Assert.False(world.Runtime.App.CursorLocked);
        Assert.True(world.Runtime.App.CursorVisible);
    }

    [Theory]
    [InlineData("Canvas/Buttons/Continue", 1)]
    [InlineData("Canvas/Buttons/New Game", 0)]
    public void Continue_and_new_game_wait_two_seconds_then_hand_the_level_to_the_loading_scene(string button, int loadGame)
    {
        using var world = new FrontendWorld(Builds());
        var prefs = world.Runtime.Prefs;
        prefs.SetInt("HasSaveGame", 1);
        OpenMenu(world);

        world.Press(button);
        // 1.9 s is just short of the two-second wait and the later 0.2 s brings the total to 2.1
        // s, so the change is pinned between the two. Neither key may exist before the wait ends.
        world.Run(1.9f);
        Assert.Equal(MainMenuScene.Name, world.ActiveScene);
        Assert.False(prefs.HasKey("SceneName") || prefs.HasKey("LoadGame"));

        world.Run(0.2f);
        Assert.Equal(LoadingScene.Name, world.ActiveScene);
        // HasSaveGame stays 1 for both buttons: starting a new game does not erase the mark of the
        // old save, and LoadGame alone tells the two apart.
        Assert.Equal((HouseScene.Name, loadGame, 1), (prefs.GetString("SceneName"), prefs.GetInt("LoadGame"), prefs.GetInt("HasSaveGame")));

        world.RunUntil(() => world.ActiveScene == HouseScene.Name, 5f);
    }

    [Fact]
    public void StartGame_with_another_code_does_nothing()
    {
        using var world = new FrontendWorld(Builds());
        // The buttons' cases end with LoadGame 0 or 1, so 2 is the first code past them. Five
        // seconds is well beyond the two-second wait, so a delayed start would show up too.
        OpenMenu(world).StartGame(2);

        world.Run(5f);

        Assert.Equal(MainMenuScene.Name, world.ActiveScene);
        Assert.False(world.Runtime.Prefs.HasKey("SceneName") || world.Runtime.Prefs.HasKey("LoadGame"));
    }

    [Fact]
    public void Configure_stores_both_sliders_and_the_next_menu_shows_them()
    {
        using var world = new FrontendWorld(Builds());
        var menu = OpenMenu(world);
        world.Press("Canvas/Buttons/Settings");
        menu.volumeSlider.Value = 0.4f;
        menu.sensitivitySlider.Value = 75f;
        // Still the default written when the menu was created: moving a slider changes nothing in
        // the store until Back is pressed.
        Assert.Equal(1f, world.Runtime.Prefs.GetFloat("Volume"));

        world.Press("Canvas/Settings/Panel/Back");

        Assert.Equal((0.4f, 75f), (world.Runtime.Prefs.GetFloat("Volume"), world.Runtime.Prefs.GetFloat("Sensitivity")));
        Assert.False(world.Find("Canvas/Settings/Panel").ActiveSelf);
        var next = OpenMenu(world);
        Assert.Equal((0.4f, 75f), (next.volumeSlider.Value, next.sensitivitySlider.Value));
    }

    [Fact]
    public void The_game_goes_from_the_consent_gate_through_the_title_menu_and_the_loading_scene_to_the_house()
    {
        // This uses the game's own build list, so scene order counts: index 0 is the gate opened
        // here, 1 the menu and 2 the house. The limits follow the waits, 14 s for the gate's 13
        // and 2.5 s for the menu's 2.
        using var world = new FrontendWorld(GameScenes.CreateBuildList());
        world.Runtime.Prefs.SetInt("PrivacyAccepted", 1);
        world.Runtime.Scenes.OpenNow(GameScenes.CreateBuildList().NameOf(0));

        world.RunUntil(() => world.ActiveScene == MainMenuScene.Name, 14f);
        Assert.Equal(1, world.Runtime.Scenes.ActiveSceneBuildIndex);
        world.Press("Canvas/Buttons/New Game");
        world.RunUntil(() => world.ActiveScene == LoadingScene.Name, 2.5f);
        world.RunUntil(() => world.ActiveScene == HouseScene.Name, 30f);

        Assert.Equal(2, world.Runtime.Scenes.ActiveSceneBuildIndex);
        Assert.Equal(0, world.Runtime.Prefs.GetInt("LoadGame"));
    }

    private static MainMenu OpenMenu(FrontendWorld world)
    {
        world.Runtime.Scenes.OpenNow(MainMenuScene.Name);
        // The menu is looked up without stepping a frame, so the scene must be fully built when
        // OpenNow returns.
        return world.Scene.FindObjectOfType<MainMenu>()!;
    }

    /// <summary>
    /// The menu and loading scenes are the real ones, while the gate and the house are empty, which
    /// keeps the load into the house short.
    /// </summary>
    private static SceneBuildList Builds() => new SceneBuildList()
        .Add("Gate", FrontendWorld.Empty)
        .Add(MainMenuScene.Name, MainMenuScene.Build)
        .Add(HouseScene.Name, FrontendWorld.Empty)
        .Add(LoadingScene.Name, LoadingScene.Build);
}
