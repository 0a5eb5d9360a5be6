namespace Creakhouse.Platform.Audio;

/// <summary>A sound device: the silent recorder for headless runs and tests, or the desktop's mixer output.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when the machine has no sound device; the game then runs silent.</summary>
    bool IsAvailable { get; }

    /// <summary>Told about every sound as it starts.</summary>
    void SoundStarted(in PlayedSound sound);

    /// <summary>
    /// Once per frame, after the game's step: take from the mixer as much sound as the device needs (or,
    /// without a device, let the mixer's voices run on by the frame's time, so sounds still end).
    /// </summary>
    void Update(AudioMixer mixer, float frameSeconds);
}
