using System.Numerics;

namespace Creakhouse.Platform.Audio;

/// <summary>One playing sound in the mixer; voices are pooled, so starting a footstep allocates nothing.</summary>
internal sealed class AudioVoice
{
    public AudioClip Clip = null!;

    /// <summary>Position in the clip, in frames, fractional when the clip's rate differs from the output's.</summary>
    public double Cursor;

    public bool Loop;

    /// <summary>The source whose volume scales this voice; null for a sound at a point.</summary>
    public AudioSource? Source;

    /// <summary>The mixer group whose volume scales this voice.</summary>
    public string Group = AudioGroups.Effects;

    /// <summary>A one-shot of a source, as opposed to its main clip.</summary>
    public bool OneShot;

    public float Scale;

    /// <summary>A sound at a fixed point in the world (as opposed to one following its source).</summary>
    public bool AtPoint;

    public Vector3 Position;

    public float Attenuation = 1f;

    public float Pan;

    public bool Spatial => AtPoint || Source is { Spatial: true };

    public bool Paused(bool listenerPaused) => listenerPaused && Source is not { IgnoreListenerPause: true };

    public float Volume => Scale * (Source?.Volume ?? 1f) * Attenuation;
}
