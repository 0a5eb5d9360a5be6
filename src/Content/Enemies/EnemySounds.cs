using Creakhouse.Content.Sounds;
using Creakhouse.Platform.Audio;

namespace Creakhouse.Content.Enemies;

/// <summary>The enemy's sounds. Footstep position 0 is never played, so the list needs at least two clips.</summary>
public sealed record EnemySounds(IReadOnlyList<AudioClip> FootSteps, AudioClip? Catch, AudioClip? Hit)
{
    /// <summary>Its steps on the floorboards, the scream when it catches and the blow of its kills.</summary>
    public static EnemySounds Synthesised => new(SoundBank.WoodFootsteps, SoundBank.CatchScream, SoundBank.Hit);
}
