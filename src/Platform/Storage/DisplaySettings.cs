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
    public const string RenderScaleKey = "RenderScale";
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

    /// <summary>The range of a fixed render scale, in percent of the window's width and height.</summary>
    public const int MinRenderScale = 50;

    public const int MaxRenderScale = 100;

    /// <summary>What the render scale is stored as when it is chosen from the frames' work, the default.</summary>
    public const int AutomaticRenderScale = 0;

    /// <summary>The render scales the settings screen steps through, automatic first.</summary>
    public static readonly IReadOnlyList<int> RenderScales = [AutomaticRenderScale, 100, 90, 80, 70, 60, 50];

    /// <summary>The fixed render scale, or null for automatic; a stored number out of range reads as the nearest end, one not a whole number as automatic.</summary>
    public static int? RenderScale(Prefs prefs)
    {
        int stored = StoredRenderScale(prefs);
        return stored == AutomaticRenderScale ? null : System.Math.Clamp(stored, MinRenderScale, MaxRenderScale);
    }

    /// <summary>The render scale as the prefs file has it, right or wrong: automatic when it has none or a value that is no whole number.</summary>
    public static int StoredRenderScale(Prefs prefs) => prefs.GetInt(RenderScaleKey, AutomaticRenderScale);

    /// <summary>Stores a fixed render scale, clamped to its range, or automatic for null.</summary>
    public static void SetRenderScale(Prefs prefs, int? percent) =>
        prefs.SetInt(RenderScaleKey, percent is { } p ? System.Math.Clamp(p, MinRenderScale, MaxRenderScale) : AutomaticRenderScale);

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
