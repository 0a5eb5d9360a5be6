using Creakhouse.Platform.Storage;

namespace Creakhouse.Game.Settings;

/// <summary>Every setting the player can change, with its key, default and range, in the order the settings screen shows them.</summary>
public static class GameSettings
{
    /// <summary>The global volume, 0 to 1.</summary>
    public static readonly Setting Volume = new("Volume", 1f, 0f, 1f);

    public static readonly Setting EffectsVolume = new("EffectsVolume", 1f, 0f, 1f);

    public static readonly Setting AmbienceVolume = new("AmbienceVolume", 1f, 0f, 1f);

    /// <summary>The look sensitivity; one range for every slider that shows it, wide enough for any value a slider ever stored.</summary>
    public static readonly Setting Sensitivity = new("Sensitivity", 50f, 1f, 150f);

    /// <summary>Pushing the mouse or the right stick away looks down instead of up.</summary>
    public static readonly Setting InvertLook = Setting.Switch("InvertLook", false);

    /// <summary>The camera's vertical field of view in degrees.</summary>
    public static readonly Setting FieldOfView = new("FieldOfView", 65f, 60f, 100f);

    public static readonly Setting HeadBob = Setting.Switch("HeadBob", true);

    /// <summary>0 darkest, 1 brightest; the default leaves the picture as it was made.</summary>
    public static readonly Setting Brightness = new("Brightness", 0.5f, 0f, 1f);

    public static readonly Setting Captions = Setting.Switch("Captions", false);

    /// <summary>Caption text height in canvas units at 1280 × 720.</summary>
    public static readonly Setting CaptionSize = new("CaptionSize", 26f, 18f, 40f);

    /// <summary>The interface's size over the window's own scaling, 0.75 to 1.5.</summary>
    public static readonly Setting InterfaceScale = new("InterfaceScale", 1f, 0.75f, 1.5f);

    /// <summary>The <see cref="Settings.Difficulty"/> by its number; a new game may choose it afresh.</summary>
    public static readonly Setting Difficulty = new("Difficulty", (float)Settings.Difficulty.Uneasy, (float)Settings.Difficulty.Calm, (float)Settings.Difficulty.Relentless);

    public static Settings.Difficulty ReadDifficulty(Prefs prefs) => (Settings.Difficulty)(int)MathF.Round(Difficulty.Read(prefs));
}
