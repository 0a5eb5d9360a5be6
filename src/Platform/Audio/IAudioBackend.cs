namespace Creakhouse.Platform.Audio;

/// <summary>A sound device: the silent recorder for headless runs and tests, or the desktop's mixer.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when the machine has no sound device; the game then runs silent.</summary>
    bool IsAvailable { get; }
}
