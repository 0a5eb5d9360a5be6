/*
 * Implements the launcher's screen interface without drawing or opening anything: it keeps the
 * runtime it is attached to and ignores the remaining calls. It never asks to close, so a loop
 * running on it has to be ended by something else.
 */
using Creakhouse.Desktop;
using Creakhouse.Desktop.Diagnostics;
using Creakhouse.Desktop.Rendering;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;

namespace Creakhouse.Tests.Desktop;

/// <summary>A screen for the launcher's own loop with no window behind it; a test overrides what it watches.</summary>
internal class WindowlessScreen : IGameScreen
{
    public Runtime? Runtime { get; private set; }

    public bool ShouldClose => false;

    public virtual bool IsIdle => false;

    public bool DrawBaseline { get; set; }

    public string? ScreenshotFolder { get; set; }

    public RenderScaleController RenderScale { get; set; } = new();

    /// <summary>
    /// An override should call this one, or Runtime stays null.
    /// </summary>
    public virtual void Attach(Runtime runtime, IEnumerable<IScreenLayer> layers, FrameStats stats, bool? fullscreen = null, (int Width, int Height)? size = null) => Runtime = runtime;

    public virtual void Draw(in DeviceFrame devices, string? saveAs)
    {
    }

    public void Remember()
    {
    }

    public void Quit()
    {
    }

    public void SetCursor(bool visible, bool locked)
    {
    }

    public void Dispose()
    {
    }
}
