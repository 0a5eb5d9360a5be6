using Creakhouse.Platform.Audio;

namespace Creakhouse.Bench.Audio;

/// <summary>A machine without a sound device: voices run on by the frame's time and nothing is kept.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public void SoundStarted(in PlayedSound sound)
    {
    }

    public void Update(AudioMixer mixer, float frameSeconds) => mixer.Advance(frameSeconds);

    public void Dispose()
    {
    }
}
