using Creakhouse.Platform.Audio;

namespace Creakhouse.Content.World;

/// <summary>The four sounds of a door, one-shots at its hinge.</summary>
public sealed record DoorSounds(AudioClip? Open, AudioClip? Close, AudioClip? TryOpen, AudioClip? Unlock);
