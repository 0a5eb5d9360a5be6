namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// The share of the window's width and height the 3D view is drawn at, in whole percent, 50 to 100: fixed
/// by the player, or chosen once a second from the frames' own work. A second whose slow frames (the
/// tenth slowest in a hundred) worked past <see cref="TargetMilliseconds"/> is drawn smaller by as much
/// as the pixels' share of the work suggests, and at least one step; a second well under it earns one
/// step back. A software rasteriser's time goes mostly to pixels, so the view keeps its frame rate on a
/// loaded machine and its sharpness on a quiet one.
/// </summary>
public sealed class RenderScaleController
{
    public const int MinPercent = 50;
    public const int MaxPercent = 100;
    public const int StepPercent = 5;

    /// <summary>Frame work above which the view is drawn smaller, in milliseconds.</summary>
    public const double TargetMilliseconds = 12;

    /// <summary>Share of the target under which the view grows again: one step costs about a tenth more.</summary>
    private const double RoomToGrow = 0.7;

    private const double SlowShare = 0.9;

    private readonly double[] _works = new double[256];
    private int _count;
    private double _secondStart = double.NaN;

    /// <param name="fixedPercent">The player's fixed scale, or null to choose it from the work.</param>
    public RenderScaleController(int? fixedPercent = null)
    {
        Fixed = fixedPercent.HasValue;
        Percent = Math.Clamp(fixedPercent ?? MaxPercent, MinPercent, MaxPercent);
    }

    public bool Fixed { get; }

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
