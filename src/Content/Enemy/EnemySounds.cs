using Creakhouse.Platform.Audio;

namespace Creakhouse.Content.Enemies;

/// <summary>The enemy's sounds. Footstep position 0 is never played, so the list needs at least two clips.</summary>
public sealed record EnemySounds(IReadOnlyList<AudioClip> FootSteps, AudioClip? Catch, AudioClip? Hit);
