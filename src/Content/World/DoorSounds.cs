using Creakhouse.Content.Sounds;
using Creakhouse.Platform.Audio;

namespace Creakhouse.Content.World;

/// <summary>The four sounds of a door, one-shots at its hinge.</summary>
public sealed record DoorSounds(AudioClip? Open, AudioClip? Close, AudioClip? TryOpen, AudioClip? Unlock)
{
    /// <summary>The house's doors: a creak open, a slam shut, a rattle when held, a click when unlocked.</summary>
    public static DoorSounds Synthesised => new(SoundBank.DoorCreak, SoundBank.DoorSlam, SoundBank.LockRattle, SoundBank.UnlockClick);
}
