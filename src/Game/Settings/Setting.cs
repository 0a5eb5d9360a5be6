using Creakhouse.Platform.Storage;

namespace Creakhouse.Game.Settings;

/// <summary>
/// One stored setting: its preference key, its range and the value it has before the player chooses one.
/// A stored value that is not a finite number reads as the default, one out of range as the nearest end.
/// </summary>
public sealed record Setting(string Key, float Default, float Min, float Max)
{
    /// <summary>A setting that is on (1) or off (0).</summary>
    public static Setting Switch(string key, bool on) => new(key, on ? 1f : 0f, 0f, 1f);

    public float Clamp(float value) => float.IsFinite(value) ? System.Math.Clamp(value, Min, Max) : Default;

    /// <summary>The stored value within the range, or the default when the store has none.</summary>
    public float Read(Prefs prefs) => prefs.HasKey(Key) ? Clamp(prefs.GetFloat(Key, Default)) : Default;

    public bool IsOn(Prefs prefs) => Read(prefs) >= 0.5f;

    public void Store(Prefs prefs, float value) => prefs.SetFloat(Key, Clamp(value));
}
