using Creakhouse.Platform.Audio;

namespace Creakhouse.Desktop;

/// <summary>Where the desktop chooses its sound device.</summary>
public static class DesktopAudio
{
    /// <summary>
    /// The backend for a windowed run, or null for the runtime's silent recorder. Headless runs always
    /// get null: they have no device and must not open one.
    /// </summary>
    public static IAudioBackend? CreateBackend(bool headless) => null;
}
