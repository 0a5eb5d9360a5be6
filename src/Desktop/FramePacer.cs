using System.Diagnostics;

namespace Creakhouse.Desktop;

/// <summary>
/// Ends the window's frames 1/60 s apart on a fixed schedule. It sleeps until just before a frame is due
/// and spins the rest, since a sleep wakes late and a frame late every time is a slower frame rate; a
/// frame that ran over its time starts the schedule afresh rather than hurrying the frames after it.
/// </summary>
internal sealed class FramePacer
{
    private static readonly long Period = Stopwatch.Frequency / 60;
    private static readonly long Spin = Stopwatch.Frequency / 1000;

    private long _due = -1;

    /// <summary>Waits until the frame that began at <paramref name="frameStart"/> is due to end.</summary>
    public void Wait(long frameStart)
    {
        long due = _due < 0 ? frameStart + Period : _due;
        long now = Stopwatch.GetTimestamp();
        if (now >= due)
        {
            _due = now + Period;
            return;
        }

        long sleep = due - now - Spin;
        if (sleep > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds((double)sleep / Stopwatch.Frequency));
        }

        while (Stopwatch.GetTimestamp() < due)
        {
            Thread.SpinWait(20);
        }

        _due = due + Period;
    }
}
