using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Ads;

/// <summary>
/// SDK events waiting for their moment. They run from the runtime's frame, the game's one thread, in the
/// order they fell due; an event posted while the queue runs waits for the next frame, so a handler that
/// loads again cannot spin the frame.
/// </summary>
internal sealed class AdEventQueue
{
    private readonly Log _log;
    private readonly List<Pending> _pending = [];
    private readonly List<Pending> _due = [];
    private long _sequence;

    public AdEventQueue(Log log)
    {
        _log = log;
    }

    public void Post(double at, Action raise) => _pending.Add(new Pending(at, ++_sequence, raise));

    public void RunDue(double now)
    {
        _due.Clear();
        foreach (var p in _pending)
        {
            if (p.At <= now + Scheduler.TimeTolerance)
            {
                _due.Add(p);
            }
        }

        if (_due.Count == 0)
        {
            return;
        }

        RemoveDue(now);
        _due.Sort(static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Sequence.CompareTo(b.Sequence));
        foreach (var p in _due)
        {
            try
            {
                p.Raise();
            }
            catch (Exception e)
            {
                _log.Error($"An ad event handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    // Apart from RunDue, so that a frame with nothing due builds no closure over the time.
    private void RemoveDue(double now) => _pending.RemoveAll(p => p.At <= now + Scheduler.TimeTolerance);

    private readonly record struct Pending(double At, long Sequence, Action Raise);
}
