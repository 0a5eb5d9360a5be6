/*
 * Checks that the title menu and the pause panel agree on their slider ranges and leave stored
 * values alone when a setting is applied. The title menu runs in a FrontendWorld and the pause
 * panel in a LevelFixture, each with its own Runtime and its own Prefs. So a test puts its values
 * into the matching Prefs first, lets the menu or the level take them up, calls Configure or
 * ConfigureApply, and reads the same keys back.
 */
using Creakhouse.Content.Scenes;
using Creakhouse.Game.Frontend;
using Creakhouse.Platform.Core;
using Creakhouse.Tests.Game.Ads;
using Creakhouse.Tests.Game.Frontend;
using Creakhouse.Tests.Game.Level;

namespace Creakhouse.Tests.Game.Settings;

/// <summary>The title menu's and the pause panel's volume and sensitivity sliders show one setting each, alike.</summary>
[Collection(AdManagersCollection.Name)]
public sealed class SettingSliderTests
{
    [Fact]
    public void The_title_and_pause_sliders_run_over_the_same_ranges()
    {
        using var world = new FrontendWorld(new SceneBuildList().Add(MainMenuScene.Name, MainMenuScene.Build));
        world.Runtime.Scenes.OpenNow(MainMenuScene.Name);
        var menu = world.Scene.FindObjectOfType<MainMenu>()!;
        var level = LevelFixture.Open();

        Assert.Equal((menu.sensitivitySlider.MinValue, menu.sensitivitySlider.MaxValue), (level.Control.sensitivitySlider.MinValue, level.Control.sensitivitySlider.MaxValue));
        Assert.Equal((menu.volumeSlider.MinValue, menu.volumeSlider.MaxValue), (level.Control.volumeSlider.MinValue, level.Control.volumeSlider.MaxValue));
    }

    // 2 lay below the pause slider's old range, 120 above the title's; 400 and -3 are beyond any slider.
    [Theory]
    [InlineData(0.3f, 2f)]
    [InlineData(1f, 120f)]
    [InlineData(0f, 150f)]
    [InlineData(1f, 400f)]
    [InlineData(0.5f, -3f)]
    public void Apply_on_the_pause_panel_keeps_stored_values_its_sliders_only_showed(float volume, float sensitivity)
    {
        var level = LevelFixture.Open();
        // Stored after Open but before PastIntro, so both values are in place before play begins
        // and before the panel is applied.
        level.Runtime.Prefs.SetFloat("Volume", volume);
        level.Runtime.Prefs.SetFloat("Sensitivity", sensitivity);
        level.PastIntro();

        level.Control.ConfigureApply();

        // Compared exactly, with no tolerance: a panel that wrote back its slider's clamped
        // position would turn 400 into the slider's maximum and fail here.
        Assert.Equal((volume, sensitivity), (level.Runtime.Prefs.GetFloat("Volume"), level.Runtime.Prefs.GetFloat("Sensitivity")));
    }

    [Theory]
    [InlineData(0.3f, 2f)]
    [InlineData(1f, 120f)]
    [InlineData(1f, 400f)]
    public void Storing_on_the_title_menu_keeps_stored_values_its_sliders_only_showed(float volume, float sensitivity)
    {
        using var world = new FrontendWorld(new SceneBuildList().Add(MainMenuScene.Name, MainMenuScene.Build));
        // Stored before the scene opens, so the menu is built with these values already there.
        world.Runtime.Prefs.SetFloat("Volume", volume);
        world.Runtime.Prefs.SetFloat("Sensitivity", sensitivity);
        world.Runtime.Scenes.OpenNow(MainMenuScene.Name);

        world.Scene.FindObjectOfType<MainMenu>()!.Configure();

        Assert.Equal((volume, sensitivity), (world.Runtime.Prefs.GetFloat("Volume"), world.Runtime.Prefs.GetFloat("Sensitivity")));
    }

    [Fact]
    public void A_value_set_on_the_title_menu_reaches_the_pause_panel_and_survives_its_apply()
    {
        using var world = new FrontendWorld(new SceneBuildList().Add(MainMenuScene.Name, MainMenuScene.Build));
        world.Runtime.Scenes.OpenNow(MainMenuScene.Name);
        var menu = world.Scene.FindObjectOfType<MainMenu>()!;
        menu.sensitivitySlider.Value = 2f;
        menu.Configure();
        var level = LevelFixture.Open();
        // The level does not see the title menu's Prefs, so the value is carried over by hand; it
        // must arrive before PastIntro.
        level.Runtime.Prefs.SetFloat("Sensitivity", world.Runtime.Prefs.GetFloat("Sensitivity"));
        level.PastIntro();

        level.Control.ConfigureApply();

        Assert.Equal(2f, level.Control.sensitivitySlider.Value);
        Assert.Equal((2f, 2f), (level.Runtime.Prefs.GetFloat("Sensitivity"), level.Player.mouseSensetivity));
    }
}
