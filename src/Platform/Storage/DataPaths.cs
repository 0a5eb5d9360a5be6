namespace Creakhouse.Platform.Storage;

/// <summary>
/// Where the game keeps its files: settings (prefs, bindings) in the config folder, saves and screenshots
/// in the data folder, logs in the state folder. One folder can hold all three (--data-dir, CREAKHOUSE_HOME).
/// </summary>
public sealed class DataPaths
{
    public const string HomeVariable = "CREAKHOUSE_HOME";
    private const string AppFolder = "creakhouse";

    public DataPaths(string configDir, string dataDir, string stateDir)
    {
        ConfigDir = configDir;
        DataDir = dataDir;
        StateDir = stateDir;
    }

    public string ConfigDir { get; }

    /// <summary>The per-application persistent data directory (saves, screenshots).</summary>
    public string DataDir { get; }

    public string StateDir { get; }

    public string PrefsFile => Path.Combine(ConfigDir, "prefs.json");

    public string LogFile => Path.Combine(StateDir, "creakhouse.log");

    /// <summary>All three in one folder.</summary>
    public static DataPaths InOneFolder(string dir)
    {
        var full = Path.GetFullPath(dir);
        return new DataPaths(full, full, full);
    }

    /// <summary>
    /// The folders for this run: an explicit folder wins, then CREAKHOUSE_HOME, then the user's own folders.
    /// Null when the user has no home folder to put them in (HOME unset, relative or naming no folder, and
    /// the XDG folders not all given): the run then keeps nothing, rather than writing into the working folder.
    /// </summary>
    /// <param name="userHome">The user's home folder; null asks the system, which answers "" when there is none.</param>
    public static DataPaths? Resolve(string? dataDir, Func<string, string?>? environment = null, string? userHome = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrEmpty(dataDir))
        {
            return InOneFolder(dataDir);
        }

        if (environment(HomeVariable) is { Length: > 0 } home)
        {
            return InOneFolder(home);
        }

        userHome ??= Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? usableHome = Path.IsPathRooted(userHome) ? userHome : null;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var config = Xdg(environment, "XDG_CONFIG_HOME", usableHome, ".config");
            var data = Xdg(environment, "XDG_DATA_HOME", usableHome, ".local/share");
            var state = Xdg(environment, "XDG_STATE_HOME", usableHome, ".local/state");
            return config is null || data is null || state is null
                ? null
                : new DataPaths(Path.Combine(config, AppFolder), Path.Combine(data, AppFolder), Path.Combine(state, AppFolder));
        }

        string roaming = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (!Path.IsPathRooted(roaming) || !Path.IsPathRooted(local))
        {
            return null;
        }

        return new DataPaths(Path.Combine(roaming, "Creakhouse"), Path.Combine(local, "Creakhouse"), Path.Combine(local, "Creakhouse", "Logs"));
    }

    private static string? Xdg(Func<string, string?> environment, string variable, string? home, string fallback)
    {
        // Relative XDG paths are invalid by the standard and are ignored.
        var value = environment(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : home is null ? null : Path.Combine(home, fallback);
    }
}
