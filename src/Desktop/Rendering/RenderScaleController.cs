using System.Globalization;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// The share of the window's width and height the 3D view is drawn at, in whole percent, 50 to 100: fixed
/// by the player (in the settings, or for one run on the command line), or chosen once a second from the
/// frames' own work. A second whose slow frames (the
/// tenth slowest in a hundred) worked past <see cref="TargetMilliseconds"/> is drawn smaller by as much
/// as the pixels' share of the work suggests, and at least one step; a second well under it earns one
/// step back. A software rasteriser's time goes mostly to pixels, so the view keeps its frame rate on a
/// loaded machine and its sharpness on a quiet one.
/// </summary>
public sealed class RenderScaleController
{
    public const int MinPercent = DisplaySettings.MinRenderScale;
    public const int MaxPercent = DisplaySettings.MaxRenderScale;
    public const int StepPercent = 5;

    /// <summary>Frame work above which the view is drawn smaller, in milliseconds.</summary>
    public const double TargetMilliseconds = 12;

    /// <summary>Share of the target under which the view grows again: one step costs about a tenth more.</summary>
    private const double RoomToGrow = 0.7;

    private const double SlowShare = 0.9;

    private readonly double[] _works = new double[256];
    private readonly bool _pinned;
    private int _count;
    private double _secondStart = double.NaN;
    private int? _followed;

    /// <param name="fixedPercent">This run's fixed scale, whatever the settings say, or null to follow them.</param>
    public RenderScaleController(int? fixedPercent = null)
    {
        _pinned = fixedPercent.HasValue;
        Fixed = _pinned;
        Percent = Math.Clamp(fixedPercent ?? MaxPercent, MinPercent, MaxPercent);
    }

    public bool Fixed { get; private set; }

    public int Percent { get; private set; }

    /// <summary>The smallest scale chosen so far.</summary>
    public int LowestPercent { get; private set; } = MaxPercent;

    /// <summary>The scale for a second that worked <paramref name="slowWorkMilliseconds"/> in its slow frames at <paramref name="percent"/>.</summary>
    public static int Choose(int percent, double slowWorkMilliseconds)
    {
        if (slowWorkMilliseconds > TargetMilliseconds)
        {
            double fit = percent * Math.Sqrt(TargetMilliseconds / slowWorkMilliseconds);
            int smaller = (int)Math.Floor(fit / StepPercent) * StepPercent;
            return Math.Clamp(Math.Min(smaller, percent - StepPercent), MinPercent, MaxPercent);
        }

        return slowWorkMilliseconds < TargetMilliseconds * RoomToGrow
            ? Math.Min(percent + StepPercent, MaxPercent)
            : percent;
    }

    /// <summary>
    /// Takes the player's setting from the prefs, unless this run's scale was fixed; a stored number out of
    /// range is used as the nearest end and logged once. Automatic goes on from the scale in use.
    /// </summary>
    public void Follow(Prefs prefs, Log log)
    {
        int stored = DisplaySettings.StoredRenderScale(prefs);
        if (_pinned || stored == _followed)
        {
            return;
        }

        _followed = stored;
        int? percent = DisplaySettings.RenderScale(prefs);
        if (percent is { } used && used != stored)
        {
            log.Error(string.Create(CultureInfo.InvariantCulture, $"Settings: a render scale of {stored} % is outside {MinPercent} to {MaxPercent} %; {used} % is used."));
        }

        Fixed = percent.HasValue;
        Percent = percent ?? Percent;
        _count = 0;
        _secondStart = double.NaN;
    }

    /// <summary>Takes one frame's work; at the end of each second of real time the scale is chosen afresh.</summary>
    public void Worked(double milliseconds, double seconds)
    {
        if (Fixed)
        {
            return;
        }

        if (double.IsNaN(_secondStart))
        {
            _secondStart = seconds;
        }

        if (_count < _works.Length)
        {
            _works[_count++] = milliseconds;
        }

        if (seconds - _secondStart < 1)
        {
            return;
        }

        var second = _works.AsSpan(0, _count);
        second.Sort();
        Percent = Choose(Percent, second[(int)((second.Length - 1) * SlowShare)]);
        LowestPercent = Math.Min(LowestPercent, Percent);
        _count = 0;
        _secondStart = seconds;
    }
}
