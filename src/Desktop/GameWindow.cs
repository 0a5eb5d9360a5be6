using Creakhouse.Content.Textures;
using Creakhouse.Desktop.Diagnostics;
using Creakhouse.Desktop.Rendering;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Storage;
using Raylib_cs;

namespace Creakhouse.Desktop;

/// <summary>
/// The resizable window: draws each frame (3D view, then the screen layers in order), handles the
/// screenshot key (F12, into the data folder), the frame-time overlay (F3, with the rooms drawn), the
/// nav-mesh overlay (F4) and, through <see cref="WindowModes"/>, full screen (F11, Alt+Enter).
/// </summary>
internal sealed class GameWindow : IGameScreen
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Creakhouse";

    /// <summary>The start of the name of each windowed run's scratch folder.</summary>
    public const string ScratchPrefix = "creakhouse-window-";

    private readonly string _scratchDir;
    private readonly string _originalDir;
    private readonly List<IScreenLayer> _layers = [];
    private Runtime? _runtime;
    private SceneRenderer? _renderer;
    private FrameStatsOverlay? _overlay;
    private NavMeshOverlay? _navOverlay;
    private WindowModes? _modes;
    private DeviceFrame _previous;
    private bool _quit;

    public GameWindow()
    {
        // raylib goes on past a failed start and crashes the process, so a missing display is caught first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new WindowUnavailableException("There is no display to open a window on (DISPLAY is not set); --headless runs without one.");
        }

        // raylib saves its own screenshot on F12 into the working folder; a scratch folder keeps that copy
        // out of the player's way, while the game's screenshot goes to the data folder. Those of killed runs
        // are swept up here.
        _originalDir = Directory.GetCurrentDirectory();
        _scratchDir = ScratchFolder.Create(ScratchPrefix);
        Directory.SetCurrentDirectory(_scratchDir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until it has its kept size, place and mode.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Directory.SetCurrentDirectory(_originalDir);
            Directory.Delete(_scratchDir);
            throw new WindowUnavailableException("No window could be opened (is there a display?); --headless runs without one.");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        SetIcon();
    }

    public bool ShouldClose => _quit || Raylib.WindowShouldClose();

    /// <summary>Draws the baseline loop instead of the game's renderer (the --draw-baseline measurement).</summary>
    public bool DrawBaseline { get; set; }

    public string? ScreenshotFolder { get; set; }

    public RenderScaleController RenderScale { get; set; } = new();

    public bool IsIdle => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();

    /// <summary>Gives the window its runtime and layers, then its kept mode and place (or this run's), and shows it.</summary>
    public void Attach(Runtime runtime, IEnumerable<IScreenLayer> layers, FrameStats stats, bool? fullscreen = null, (int Width, int Height)? size = null)
    {
        _runtime = runtime;
        _modes = new WindowModes(runtime.Prefs, fullscreen, size);
        _renderer = new SceneRenderer(runtime);
        _navOverlay = new NavMeshOverlay();
        _layers.Add(_navOverlay);
        _layers.AddRange(layers);
        _overlay = new FrameStatsOverlay(stats, RendererLine);
        _layers.Add(_overlay);
    }

    /// <summary>One frame's picture; the last frame of a run can be saved to a file as well.</summary>
    public void Draw(in DeviceFrame devices, string? saveAs)
    {
        var runtime = _runtime ?? throw new InvalidOperationException("The window has no runtime yet.");
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        if (DrawBaseline)
        {
            BaselineBoxes.Draw(runtime);
        }
        else
        {
            RenderScale.Follow(runtime.Prefs, runtime.Log);
            _renderer!.Scale = RenderScale.Percent / 100f;
            _renderer.Draw();
        }

        if (Pressed(devices, DeviceKey.F3))
        {
            _overlay!.Visible = !_overlay.Visible;
        }

        _modes!.Step(devices, _previous);
        if (Pressed(devices, DeviceKey.F4))
        {
            _navOverlay!.Visible = !_navOverlay.Visible;
        }

        foreach (var layer in _layers)
        {
            layer.Draw(runtime, width, height);
        }

        if (Pressed(devices, DeviceKey.F12) && ScreenshotFolder is { } folder)
        {
            Capture(Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
        }

        if (saveAs is not null)
        {
            Capture(saveAs);
        }

        Raylib.EndDrawing();
        _previous = devices;
    }

    public void Quit() => _quit = true;

    public void Remember() => _modes?.Remember();

    public void SetCursor(bool visible, bool locked)
    {
        if (locked)
        {
            Raylib.DisableCursor();
            return;
        }

        Raylib.EnableCursor();
        if (visible)
        {
            Raylib.ShowCursor();
        }
        else
        {
            Raylib.HideCursor();
        }
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        foreach (var layer in _layers.OfType<IDisposable>())
        {
            layer.Dispose();
        }

        Raylib.CloseWindow();
        Directory.SetCurrentDirectory(_originalDir);
        try
        {
            Directory.Delete(_scratchDir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the system's temp cleaner.
        }
    }

    /// <summary>The window's icon, drawn like the game's textures; the system copies the pixels.</summary>
    private static unsafe void SetIcon()
    {
        var icon = GameIcon.Create();
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    private bool Pressed(in DeviceFrame devices, DeviceKey key) => devices.WentDown(key, _previous);

    private string RendererLine() => _renderer is null
        ? string.Empty
        : $"{_renderer.StaticBatchCount} merged meshes hold {_renderer.StaticRendererCount} static renderers\n{RoomsLine()}";

    /// <summary>The rooms drawn in the last frame, for the F3 overlay.</summary>
    private string RoomsLine()
    {
        var rooms = _runtime!.Rendering.Rooms;
        ulong visible = _renderer!.VisibleRooms;
        if (rooms.Count == 0 || visible == RoomVisibility.All)
        {
            return rooms.Count == 0 ? "no rooms: all drawn" : "outside the rooms: all drawn";
        }

        var drawn = rooms.Where(r => (visible & RoomVisibility.Bit(r)) != 0).Select(r => r.Name);
        return $"rooms drawn: {string.Join(", ", drawn)}";
    }

    /// <summary>Saves what has been drawn so far this frame as a PNG, written beside the target and then moved over it.</summary>
    private void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            string part = path + ".part.png";
            if (Raylib.ExportImage(image, part))
            {
                File.Move(part, path, overwrite: true);
                _runtime!.Log.Info($"Screenshot saved to {path}");
            }
            else
            {
                _runtime!.Log.Error($"Screenshot could not be written to {path}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _runtime!.Log.Error($"Screenshot could not be written to {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
