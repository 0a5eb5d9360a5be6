using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Reflection;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Storage;

/// <summary>
/// Application services: quitting, the persistent data folder, opening an address in the browser,
/// network reachability, screen sleep and the pointer.
/// </summary>
public sealed class AppServices
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    private readonly IAppHost? _host;
    private readonly DataPaths? _paths;
    private readonly Log _log;
    private string? _scratchDir;
    private bool _sleepReported;
    private bool _dataFolderReported;
    private bool _cursorVisible = true;
    private bool _cursorLocked;

    internal AppServices(IAppHost? host, DataPaths? paths, Log log)
    {
        _host = host;
        _paths = paths;
        _log = log;
    }

    /// <summary>The build's version, "1.0.0+" and the commit it was built from, as the entry program carries it.</summary>
    public string Version { get; } =
        Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Set once the game asked to quit; the host's loop ends after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Pretends the machine is offline, whatever its interfaces say.</summary>
    public bool ForceOffline { get; set; }

    /// <summary>Pins the answer of <see cref="IsNetworkReachable"/> (tests and bots); null asks the machine. ForceOffline still wins.</summary>
    public bool? NetworkOverride { get; set; }

    /// <summary>Replaces the system browser (headless runs and tests record the address instead).</summary>
    public Action<string>? BrowserOverride { get; set; }

    /// <summary>
    /// The per-application persistent data directory; runs without one get a scratch folder of their own.
    /// A folder that cannot be made is still named (and the failure logged once): writing into it then
    /// fails where the writer can say so.
    /// </summary>
    public string PersistentDataPath
    {
        get
        {
            if (_paths is not null)
            {
                EnsureDataFolder(_paths.DataDir);
                return _paths.DataDir;
            }

            _scratchDir ??= Directory.CreateTempSubdirectory("creakhouse-").FullName;
            return _scratchDir;
        }
    }

    public bool CursorVisible
    {
        get => _cursorVisible;
        set
        {
            _cursorVisible = value;
            _host?.SetCursor(_cursorVisible, _cursorLocked);
        }
    }

    public bool CursorLocked
    {
        get => _cursorLocked;
        set
        {
            _cursorLocked = value;
            _host?.SetCursor(_cursorVisible, _cursorLocked);
        }
    }

    /// <summary>True when some interface other than loopback is up, unless forced offline.</summary>
    public bool IsNetworkReachable
    {
        get
        {
            if (ForceOffline)
            {
                return false;
            }

            if (NetworkOverride is { } pinned)
            {
                return pinned;
            }

            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    {
                        return true;
                    }
                }
            }
            catch (NetworkInformationException e)
            {
                _log.Error($"Network interfaces could not be read: {e.Message}");
            }

            return false;
        }
    }

    public void Quit()
    {
        QuitRequested = true;
        _host?.Quit();
    }

    /// <summary>The desktop decides screen sleep itself; the request is noted once.</summary>
    public void SetScreenSleepTimeout(int timeout)
    {
        if (!_sleepReported)
        {
            _sleepReported = true;
            _log.Info($"Screen sleep time-out {timeout} is not available on the desktop; left to the system.");
        }
    }

    /// <summary>True for absolute http, https and mailto addresses: the only ones handed to the browser.</summary>
    public static bool IsOpenableAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && Array.IndexOf(AllowedSchemes, uri.Scheme) >= 0
        && !address.Any(char.IsControl);

    /// <summary>Opens an http, https or mailto address in the system browser, as one argument and never through a shell.</summary>
    public bool OpenUrl(string address)
    {
        if (!IsOpenableAddress(address))
        {
            _log.Error($"Refused to open '{address}': only http, https and mailto addresses are opened.");
            return false;
        }

        if (BrowserOverride is { } handler)
        {
            handler(address);
            return true;
        }

        try
        {
            var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
            start.ArgumentList.Add(address);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Error($"Could not open '{address}': {e.Message}");
            return false;
        }
    }

    private void EnsureDataFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_dataFolderReported)
            {
                _dataFolderReported = true;
                _log.Error($"The data folder {folder} cannot be made ({e.Message}); saves and screenshots cannot be kept.");
            }
        }
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
