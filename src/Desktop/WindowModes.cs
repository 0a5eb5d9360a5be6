using System.Numerics;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Storage;
using Raylib_cs;

namespace Creakhouse.Desktop;

/// <summary>
/// The window's mode and place: it opens as the settings keep it (or as the command line asks for this
/// run), fitted to a monitor that exists; F11 and Alt+Enter switch between a window and borderless full
/// screen on the current monitor, and the choice is kept; a change of the settings (a settings screen)
/// is followed from the next frame, as is vsync. The windowed size and place are kept at exit when the
/// player changed them.
/// </summary>
internal sealed class WindowModes
{
    private readonly Prefs _prefs;
    private readonly WindowRect _opened;
    private bool _storedFullscreen;
    private bool _vsync;
    private WindowRect _windowed;

    /// <summary>Places the hidden window, switches it to full screen if wanted, and shows it.</summary>
    public WindowModes(Prefs prefs, bool? fullscreen, (int Width, int Height)? size)
    {
        _prefs = prefs;
        _storedFullscreen = DisplaySettings.Fullscreen(prefs);
        var kept = DisplaySettings.Window(prefs);
        var wanted = new WindowRect(kept?.X ?? 0, kept?.Y ?? 0, size?.Width ?? kept?.Width ?? GameWindow.Width, size?.Height ?? kept?.Height ?? GameWindow.Height);
        _opened = WindowPlacement.Place(wanted, hasPlace: kept is not null, Monitors());
        _windowed = _opened;
        Raylib.SetWindowSize(_opened.Width, _opened.Height);
        Raylib.SetWindowPosition(_opened.X, _opened.Y);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        FollowVSync();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullscreen ?? _storedFullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Once a frame: the keys, the settings, and the windowed place while there is one.</summary>
    public void Step(in DeviceFrame devices, in DeviceFrame previous)
    {
        bool alt = devices.AltDown(previous);
        bool stored = DisplaySettings.Fullscreen(_prefs);
        if (devices.WentDown(DeviceKey.F11, previous) || (alt && devices.WentDown(DeviceKey.Enter, previous)))
        {
            Raylib.ToggleBorderlessWindowed();
            _storedFullscreen = IsFullscreen;
            DisplaySettings.SetFullscreen(_prefs, _storedFullscreen);
        }
        else if (stored != _storedFullscreen)
        {
            _storedFullscreen = stored;
            if (stored != IsFullscreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }
        }

        FollowVSync();
        if (!IsFullscreen && !Raylib.IsWindowMinimized())
        {
            var at = Raylib.GetWindowPosition();
            _windowed = new WindowRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>Keeps the windowed size and place for the next start, if the player changed them.</summary>
    public void Remember()
    {
        if (_windowed != _opened)
        {
            DisplaySettings.SetWindow(_prefs, _windowed);
        }
    }

    private static List<WindowRect> Monitors()
    {
        var monitors = new List<WindowRect>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            monitors.Add(new WindowRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        if (monitors.Count == 0)
        {
            monitors.Add(new WindowRect(0, 0, GameWindow.Width, GameWindow.Height));
        }

        return monitors;
    }

    private void FollowVSync()
    {
        bool wanted = DisplaySettings.VSync(_prefs);
        if (wanted == _vsync)
        {
            return;
        }

        _vsync = wanted;
        if (wanted)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}
