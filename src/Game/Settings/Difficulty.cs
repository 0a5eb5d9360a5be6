namespace Creakhouse.Game.Settings;

/// <summary>How hard the house hunts: stored as its number under <see cref="GameSettings.Difficulty"/>.</summary>
public enum Difficulty
{
    /// <summary>No director and half the hearing: the house as it always was.</summary>
    Calm = 0,

    Uneasy = 1,

    /// <summary>Shorter quiet spells and wider hearing.</summary>
    Relentless = 2,
}
