namespace Creakhouse.Platform.Storage;

/// <summary>
/// The window's settings, kept in the prefs beside the game's own as plain stored values: a settings
/// screen writes them here and the desktop window follows from its next frame. The window itself keeps
/// its windowed size and place here when the player changes them, for the next start.
/// </summary>
public static class DisplaySettings
{
    public const string FullscreenKey = "Fullscreen";
    public const string VSyncKey = "VSync";
    public const string FrameCapKey = "FrameCap";
    public const string WindowWidthKey = "WindowWidth";
    public const string WindowHeightKey = "WindowHeight";
    public const string WindowXKey = "WindowX";
    public const string WindowYKey = "WindowY";

    /// <summary>The frame caps on offer, in frames a second; 0 is no cap.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 144, 0];

    public const int DefaultFrameCap = 60;

    /// <summary>Borderless full screen on the window's monitor; off by default.</summary>
    public static bool Fullscreen(Prefs prefs) => prefs.GetInt(FullscreenKey) == 1;

    public static void SetFullscreen(Prefs prefs, bool on) => prefs.SetInt(FullscreenKey, on ? 1 : 0);

    /// <summary>Frames wait for the screen's refresh; off by default, the frame cap paces them.</summary>
    public static bool VSync(Prefs prefs) => prefs.GetInt(VSyncKey) == 1;

    public static void SetVSync(Prefs prefs, bool on) => prefs.SetInt(VSyncKey, on ? 1 : 0);

    /// <summary>One of <see cref="FrameCaps"/>; anything else stored reads as the default.</summary>
    public static int FrameCap(Prefs prefs)
    {
        int cap = prefs.GetInt(FrameCapKey, DefaultFrameCap);
        return IsOffered(cap) ? cap : DefaultFrameCap;
    }

    /// <summary>Stores a cap on offer; false, storing nothing, for any other number.</summary>
    public static bool SetFrameCap(Prefs prefs, int cap)
    {
        if (!IsOffered(cap))
        {
            return false;
        }

        prefs.SetInt(FrameCapKey, cap);
        return true;
    }

    private static bool IsOffered(int cap) => cap is 30 or 60 or 120 or 144 or 0;

    /// <summary>The windowed size and place last kept, or null before the player ever moved or sized the window.</summary>
    public static WindowRect? Window(Prefs prefs) =>
        prefs.HasKey(WindowWidthKey) && prefs.HasKey(WindowHeightKey)
            ? new WindowRect(prefs.GetInt(WindowXKey), prefs.GetInt(WindowYKey), prefs.GetInt(WindowWidthKey), prefs.GetInt(WindowHeightKey))
            : null;

    public static void SetWindow(Prefs prefs, WindowRect window)
    {
        prefs.SetInt(WindowXKey, window.X);
        prefs.SetInt(WindowYKey, window.Y);
        prefs.SetInt(WindowWidthKey, window.Width);
        prefs.SetInt(WindowHeightKey, window.Height);
    }
}
