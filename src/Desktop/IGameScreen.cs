using Creakhouse.Desktop.Diagnostics;
using Creakhouse.Desktop.Rendering;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Desktop;

/// <summary>What the frame loop asks of the window; a test hands in its own to count what is drawn.</summary>
internal interface IGameScreen : IAppHost, IDisposable
{
    bool ShouldClose { get; }

    /// <summary>Minimised or hidden: nothing to draw.</summary>
    bool IsIdle { get; }

    bool DrawBaseline { get; set; }

    string? ScreenshotFolder { get; set; }

    /// <summary>Chooses the size the 3D view is drawn at; the interface is always drawn at the window's own.</summary>
    RenderScaleController RenderScale { get; set; }

    void Attach(Runtime runtime, IEnumerable<IScreenLayer> layers, FrameStats stats, bool? fullscreen = null, (int Width, int Height)? size = null);

    void Draw(in DeviceFrame devices, string? saveAs);

    /// <summary>Keeps the windowed size and place for the next start, if the player changed them.</summary>
    void Remember();
}
