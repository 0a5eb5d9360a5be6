using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Animation;

/// <summary>
/// Where a bound clip stands. Time runs on without bound; a looping clip reads it modulo its length and a
/// once-clip stops at its end, so events can be found for any stretch of play, across any number of passes.
/// </summary>
internal sealed class Playhead
{
    // A frame far longer than the clip fires the events of at most this many passes.
    private const int MaxPassesPerStep = 4;

    private double _from;
    private double _to;
    private bool _endFired;

    public Playhead(ClipBinding binding)
    {
        Binding = binding;
    }

    public ClipBinding Binding { get; }

    public AnimationClip Clip => Binding.Clip;

    public double Time { get; private set; }

    /// <summary>Counts restarts and stops, so events of an interrupted step stop firing.</summary>
    public int Generation { get; private set; }

    public bool Finished => !Clip.Loops && Time >= Clip.Length;

    public float LocalTime => Clip.Loops ? (float)(Time % Clip.Length) : (float)System.Math.Min(Time, Clip.Length);

    public void Restart()
    {
        Generation++;
        Time = 0d;
        _from = _to = 0d;
        _endFired = false;
    }

    public void Interrupt() => Generation++;

    /// <summary>Moves on by some clip seconds and remembers the stretch for <see cref="FireEvents"/>.</summary>
    public void Advance(double seconds)
    {
        _from = Time;
        Time = Clip.Loops ? Time + seconds : System.Math.Min(Time + seconds, Clip.Length);
        _to = Time;
    }

    /// <summary>
    /// Fires the events the last step passed over: those at or after its start and before its end, plus
    /// those at the very end of a pass it completed. Each event fires once per pass.
    /// </summary>
    public void FireEvents(ClipEventInvoker invoker, GameObject target)
    {
        int generation = Generation;
        if (!Clip.Loops)
        {
            bool atEnd = _to >= Clip.Length && !_endFired;
            _endFired |= atEnd;
            FireWindow(invoker, target, (float)_from, (float)_to, atEnd, generation);
            return;
        }

        double length = Clip.Length;
        long first = (long)System.Math.Floor(_from / length);
        long final = (long)System.Math.Floor(_to / length);
        long last = System.Math.Min(final, first + MaxPassesPerStep - 1);
        for (long pass = first; pass <= last && Generation == generation; pass++)
        {
            // A pass played to its end includes events at the very end; the next pass begins at 0.
            bool whole = pass != final;
            float start = pass == first ? (float)(_from - (pass * length)) : 0f;
            float end = whole ? (float)length : (float)(_to - (pass * length));
            FireWindow(invoker, target, start, end, whole, generation);
        }
    }

    private void FireWindow(ClipEventInvoker invoker, GameObject target, float start, float end, bool includeEnd, int generation)
    {
        var events = Clip.Events;
        for (int i = 0; i < events.Count && Generation == generation; i++)
        {
            float t = events[i].Time;
            if (t >= start && (t < end || (includeEnd && t <= end)))
            {
                invoker.Send(target, events[i]);
            }
        }
    }
}
