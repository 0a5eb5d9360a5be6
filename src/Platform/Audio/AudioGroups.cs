namespace Creakhouse.Platform.Audio;

/// <summary>
/// The mixer's groups, each with a volume of its own under the global one. Every sound belongs to one;
/// sounds that say nothing are effects.
/// </summary>
public static class AudioGroups
{
    /// <summary>Footsteps, doors, locks, calls, hits: the sounds of things happening.</summary>
    public const string Effects = "effects";

    /// <summary>Beds of sound that set the mood: the house's drone, the danger heartbeat.</summary>
    public const string Ambience = "ambience";

    /// <summary>Music, should any be played.</summary>
    public const string Music = "music";
}
