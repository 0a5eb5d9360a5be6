using System.Numerics;

namespace Creakhouse.Platform.Audio;

/// <summary>
/// A sound as it started: its clip, its volume before the global volume (source volume, one-shot scale and
/// distance attenuation), its pan from -1 (left) to 1 (right), and for positional sounds where it plays.
/// </summary>
public readonly record struct PlayedSound(AudioClip Clip, float Volume, float Pan, bool Positional, Vector3 Position, AudioSource? Source);
