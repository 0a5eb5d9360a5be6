namespace Creakhouse.Desktop;

/// <summary>The machine gave no window: no display, or no OpenGL 3.3.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
