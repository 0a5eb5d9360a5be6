using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Audio;

/// <summary>The listener's side of audio: global volume and pause, and the backend that plays.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly IAudioBackend _backend;
    private float _volume = 1f;

    internal AudioSystem(IAudioBackend backend, Log log)
    {
        _backend = backend;
        if (!backend.IsAvailable)
        {
            log.Info("No audio device: the game runs silent.");
        }
    }

    public IAudioBackend Backend => _backend;

    /// <summary>The global volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = System.Math.Clamp(value, 0f, 1f);
    }

    public bool Paused { get; set; }

    public void Dispose() => _backend.Dispose();

    internal void Step()
    {
    }
}
