using Creakhouse.Platform.Storage;

namespace Creakhouse.Desktop;

/// <summary>
/// Where the window opens: the kept (or asked-for) size and place, fitted to a monitor that exists now.
/// A monitor unplugged since, or a place mostly off every screen, brings the window back centred on the
/// monitor it overlaps most (the first one when it overlaps none); a size larger than that monitor
/// shrinks to it. Decided without a window, so it is tested headless.
/// </summary>
public static class WindowPlacement
{
    /// <summary>The smallest window the interface lays out in.</summary>
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    /// <param name="wanted">The kept place and size; a null place centres the window.</param>
    /// <param name="monitors">The monitors now, at least one.</param>
    public static WindowRect Place(WindowRect wanted, bool hasPlace, IReadOnlyList<WindowRect> monitors)
    {
        var monitor = MostOverlapped(wanted, monitors);
        int width = System.Math.Clamp(wanted.Width, System.Math.Min(MinWidth, monitor.Width), monitor.Width);
        int height = System.Math.Clamp(wanted.Height, System.Math.Min(MinHeight, monitor.Height), monitor.Height);
        var sized = wanted with { Width = width, Height = height };

        // At least half of the window on the monitor, or it is put back in the middle.
        if (hasPlace && monitor.Overlap(sized) * 2 >= (long)width * height)
        {
            return sized with
            {
                X = System.Math.Clamp(sized.X, monitor.X, monitor.Right - width),
                Y = System.Math.Clamp(sized.Y, monitor.Y, monitor.Bottom - height),
            };
        }

        return new WindowRect(monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2), width, height);
    }

    private static WindowRect MostOverlapped(WindowRect wanted, IReadOnlyList<WindowRect> monitors)
    {
        var best = monitors[0];
        long most = best.Overlap(wanted);
        for (int i = 1; i < monitors.Count; i++)
        {
            long overlap = monitors[i].Overlap(wanted);
            if (overlap > most)
            {
                best = monitors[i];
                most = overlap;
            }
        }

        return best;
    }
}
