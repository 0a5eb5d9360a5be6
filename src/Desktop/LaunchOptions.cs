using Creakhouse.Desktop.Input;
using Creakhouse.Platform.Core;

namespace Creakhouse.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>The command line as given, for the log's header.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>Start in this scene instead of build index 0.</summary>
    public string? Scene { get; init; }

    public string? DataDir { get; init; }

    public int Seed { get; init; }

    public bool SeedGiven { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public bool Headless { get; init; }

    public string? Record { get; init; }

    public string? Replay { get; init; }

    public string? DumpScene { get; init; }

    /// <summary>Loads "House" and saves one screenshot per room, from its authored viewpoint, into this folder.</summary>
    public string? Tour { get; init; }

    /// <summary>True full screen, false windowed, for this run only; null keeps the stored mode.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>The window's size in pixels for this run only; null keeps the stored size.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>
    /// Not from the command line: a device source made for the run's runtime once its first scene is open,
    /// in place of the window or the fixed step, so a bot plays through the launcher's own loop and recorder.
    /// </summary>
    public Func<Runtime, IDeviceSource>? Devices { get; init; }

    /// <summary>Not from the command line: a screen in place of the window, silent, as a test counts what the loop draws.</summary>
    internal Func<IGameScreen>? Screen { get; init; }

    /// <summary>The 3D view drawn at this percent of the window's size, 50 to 100; null chooses it from the frames' work.</summary>
    public int? RenderScale { get; init; }

    /// <summary>Alternates the game's renderer with a one-DrawCube-per-box loop and reports both.</summary>
    public bool DrawBaseline { get; init; }

    /// <summary>The same options with every file path made absolute, before anything changes the working folder.</summary>
    public LaunchOptions WithFullPaths() => this with
    {
        DataDir = Full(DataDir),
        Screenshot = Full(Screenshot),
        Record = Full(Record),
        Replay = Full(Replay),
        DumpScene = Full(DumpScene),
        Tour = Full(Tour),
    };

    private static string? Full(string? path) => string.IsNullOrEmpty(path) ? path : Path.GetFullPath(path);
}
