using Creakhouse.Content.Player;
using Creakhouse.Game.Captions;
using Creakhouse.Game.Settings;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Content.Scenes.House;

/// <summary>What the level's canvas hands to the game controller and the player.</summary>
public sealed class LevelCanvas
{
    public required Canvas Canvas { get; init; }

    public required GameObject ControlPanel { get; init; }

    public required GameObject TouchControls { get; init; }

    public required Animation FadeScreen { get; init; }

    public required Animation BloodScreen { get; init; }

    public required Animation LifesCountScreen { get; init; }

    public required GameObject PausePanel { get; init; }

    public required GameObject GameOverPanel { get; init; }

    public required GameObject GameWinPanel { get; init; }

    public required Slider VolumeSlider { get; init; }

    public required Slider SensitivitySlider { get; init; }

    public required PlayerIcons Icons { get; init; }

    /// <summary>Buttons whose event lists are wired once the controller exists.</summary>
    public required LevelButtons Buttons { get; init; }

    /// <summary>The settings screen the pause panel's "More settings" opens.</summary>
    public required SettingsScreen Settings { get; init; }

    public required CaptionBoard Captions { get; init; }

    /// <summary>The interaction prompt under the cross-hair.</summary>
    public required Text Prompt { get; init; }
}
