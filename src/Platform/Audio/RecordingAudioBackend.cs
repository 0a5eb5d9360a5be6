namespace Creakhouse.Platform.Audio;

/// <summary>Plays nothing and remembers what was played, for headless runs and tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public bool IsAvailable => true;

    public void Dispose()
    {
    }
}
