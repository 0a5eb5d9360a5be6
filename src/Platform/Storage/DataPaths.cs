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

    /// <summary>The folders for this run: an explicit folder wins, then CREAKHOUSE_HOME, then the user's own folders.</summary>
    public static DataPaths Resolve(string? dataDir, Func<string, string?>? environment = null)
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

        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string userHome = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return new DataPaths(
                Path.Combine(Xdg(environment, "XDG_CONFIG_HOME", userHome, ".config"), AppFolder),
                Path.Combine(Xdg(environment, "XDG_DATA_HOME", userHome, ".local/share"), AppFolder),
                Path.Combine(Xdg(environment, "XDG_STATE_HOME", userHome, ".local/state"), AppFolder));
        }

        string roaming = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Creakhouse");
        string local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Creakhouse");
        return new DataPaths(roaming, local, Path.Combine(local, "Logs"));
    }

    private static string Xdg(Func<string, string?> environment, string variable, string home, string fallback)
    {
        // Relative XDG paths are invalid by the standard and are ignored.
        var value = environment(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
    }
}
