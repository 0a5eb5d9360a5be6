using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Platform.Core;

/// <summary>What a host hands the runtime: the seed, where files live, and the backends of the machine it runs on.</summary>
public sealed class RuntimeOptions
{
    public int Seed { get; init; }

    /// <summary>Where prefs, saves and logs go; null keeps everything in memory (tests that touch no files).</summary>
    public DataPaths? Paths { get; init; }

    public SceneBuildList BuildList { get; init; } = new();

    /// <summary>The game's controls as a new player finds them; none bound by default, as the platform names no control.</summary>
    public InputBindings DefaultBindings { get; init; } = new();

    /// <summary>The sound device; null plays into a silent recorder.</summary>
    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>The window's side of the application services; null for headless runs.</summary>
    public IAppHost? Host { get; init; }

    /// <summary>Writers that receive every log line besides the log file.</summary>
    public IReadOnlyList<TextWriter> LogWriters { get; init; } = [];

    /// <summary>The first line of the run's log (what is running, where, with which options).</summary>
    public string? LogHeader { get; init; }

    /// <summary>The clock of the log file's time stamps; null is the machine's.</summary>
    public TimeProvider? WallClock { get; init; }
}
