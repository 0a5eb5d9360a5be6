/*
 * Feeds damaged or absurd volume and sensitivity values into the prefs and checks that the level
 * and the title menu both bring them into range. The level test also plays for a second, so that a
 * bad number would have time to spread into the player's movement.
 */
using Creakhouse.Content.Scenes;
using Creakhouse.Game.Frontend;
using Creakhouse.Game.Settings;
using Creakhouse.Platform.Core;
using Creakhouse.Tests.Game.Ads;
using Creakhouse.Tests.Game.Frontend;
using Creakhouse.Tests.Game.Level;

namespace Creakhouse.Tests.Game.Settings;

/// <summary>Stored volume and sensitivity that are not numbers or lie past any slider never reach the player or the mix.</summary>
[Collection(AdManagersCollection.Name)]
public sealed class StoredSettingFaultTests
{
    /// <summary>
    /// NaN is the awkward row: its comparisons are false, so a plain clamp hands it back unchanged.
    /// The values of 1e30 are finite, so a check for finiteness alone would let them through.
    /// </summary>
    public static TheoryData<float, float> Stored => new()
    {
        { float.NaN, float.NaN },
        { float.PositiveInfinity, float.PositiveInfinity },
        { float.NegativeInfinity, float.NegativeInfinity },
        { 1e30f, 1e30f },
        { -1e30f, -1e30f },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void The_level_plays_with_the_stored_values_brought_into_their_ranges(float volume, float sensitivity)
    {
        var level = LevelFixture.Open();
        level.Runtime.Prefs.SetFloat("Volume", volume);
        level.Runtime.Prefs.SetFloat("Sensitivity", sensitivity);

        level.PastIntro();
        level.Run(1f);

        // Assert.InRange orders NaN below all other numbers, so a NaN that got through would fail
        // at the lower bound.
        Assert.InRange(level.Player.mouseSensetivity, GameSettings.Sensitivity.Min, GameSettings.Sensitivity.Max);
        Assert.InRange(level.Runtime.Audio.Volume, 0f, 1f);
        Assert.InRange(level.Control.sensitivitySlider.Value, GameSettings.Sensitivity.Min, GameSettings.Sensitivity.Max);
        // A sensitivity that is not finite could spoil the player's transform through the look
        // rotation, so the position is checked after the run.
        Assert.True(float.IsFinite(level.Player.Transform.Position.X) && float.IsFinite(level.Player.Transform.Position.Y));
    }

    [Theory]
    [MemberData(nameof(Stored))]
    public void The_title_menu_shows_the_stored_values_brought_into_their_ranges(float volume, float sensitivity)
    {
        using var world = new FrontendWorld(new SceneBuildList().Add(MainMenuScene.Name, MainMenuScene.Build));
        // Both values are stored before the scene opens, so the menu meets them while setting up
        // its sliders.
        world.Runtime.Prefs.SetFloat("Volume", volume);
        world.Runtime.Prefs.SetFloat("Sensitivity", sensitivity);

        world.Runtime.Scenes.OpenNow(MainMenuScene.Name);

        var menu = world.Scene.FindObjectOfType<MainMenu>()!;
        Assert.InRange(menu.sensitivitySlider.Value, GameSettings.Sensitivity.Min, GameSettings.Sensitivity.Max);
        Assert.InRange(menu.volumeSlider.Value, 0f, 1f);
    }
}
