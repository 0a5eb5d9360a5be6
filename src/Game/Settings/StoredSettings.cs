using Creakhouse.Game.Captions;
using Creakhouse.Game.Player;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Game.Settings;

/// <summary>
/// Puts the stored settings into effect in its scene: the effects and ambience volumes, brightness and
/// interface scale when the scene starts, the field of view and head bob of the player's camera, and the
/// captions. The global volume is the game controller's at a level's start; here it follows only a change
/// made on the settings screen, as the title menu leaves it alone otherwise.
/// </summary>
public sealed class StoredSettings : Behaviour
{
    public Camera? View { get; set; }

    public PlayerController? Player { get; set; }

    /// <summary>The player's walk clip with the bob, and the same steps without it.</summary>
    public string BobbingWalkClip { get; set; } = "";

    public string SteadyWalkClip { get; set; } = "";

    public CaptionBoard? Captions { get; set; }

    /// <summary>Everything, the global volume too: what the settings screen calls after a change.</summary>
    public void Apply()
    {
        Audio.Volume = GameSettings.Volume.Read(Prefs);
        ApplyAllButVolume();
    }

    protected override void Awake() => ApplyAllButVolume();

    private void ApplyAllButVolume()
    {
        Audio.SetGroupVolume(AudioGroups.Effects, GameSettings.EffectsVolume.Read(Prefs));
        Audio.SetGroupVolume(AudioGroups.Ambience, GameSettings.AmbienceVolume.Read(Prefs));
        Rendering.Brightness = GameSettings.Brightness.Read(Prefs);
        Ui.InterfaceScale = GameSettings.InterfaceScale.Read(Prefs);
        if (View is not null)
        {
            View.FieldOfView = GameSettings.FieldOfView.Read(Prefs);
        }

        if (Player is not null && BobbingWalkClip.Length > 0)
        {
            Player.cameraMoveAnimName = GameSettings.HeadBob.IsOn(Prefs) ? BobbingWalkClip : SteadyWalkClip;
        }

        if (Captions is not null)
        {
            Captions.Shown = GameSettings.Captions.IsOn(Prefs);
            Captions.TextSize = GameSettings.CaptionSize.Read(Prefs);
        }
    }
}
