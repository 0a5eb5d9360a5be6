using System.Diagnostics;

namespace Creakhouse.Desktop;

/// <summary>
/// Ends the window's frames a fixed period apart (1/60 s unless the frame cap says otherwise). It sleeps
/// in short slices until just before a frame is due, letting the devices be polled between slices so a
/// quick click is not lost, and spins the rest, since a sleep wakes late and a frame late every time is a
/// slower frame rate; a frame that ran over its time starts the schedule afresh rather than hurrying the
/// frames after it. Without a cap it does not wait at all.
/// </summary>
internal sealed class FramePacer
{
    private static readonly long Spin = Stopwatch.Frequency / 1000;
    private static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(2);

    private long _period;
    private long _due = -1;

    public FramePacer(int framesPerSecond)
    {
        FramesPerSecond = framesPerSecond;
    }

    /// <summary>The frame cap; 0 is unlimited.</summary>
    public int FramesPerSecond
    {
        get => _period == 0 ? 0 : (int)System.Math.Round((double)Stopwatch.Frequency / _period);
        set
        {
            long period = value > 0 ? Stopwatch.Frequency / value : 0;
            if (period != _period)
            {
                _period = period;
                _due = -1;
            }
        }
    }

    /// <summary>How long the last wait spun the core, in milliseconds.</summary>
    public double LastSpinMilliseconds { get; private set; }

    /// <summary>Waits until the frame that began at <paramref name="frameStart"/> is due to end, polling between sleeps.</summary>
    public void Wait(long frameStart, Action poll)
    {
        LastSpinMilliseconds = 0;
        if (_period == 0)
        {
            return;
        }

        long due = _due < 0 ? frameStart + _period : _due;
        long now = Stopwatch.GetTimestamp();
        if (now >= due)
        {
            _due = now + _period;
            return;
        }

        while (due - now > Spin)
        {
            var left = TimeSpan.FromSeconds((double)(due - now - Spin) / Stopwatch.Frequency);
            Thread.Sleep(left < Slice ? left : Slice);
            poll();
            now = Stopwatch.GetTimestamp();
        }

        long spinFrom = Stopwatch.GetTimestamp();
        while (Stopwatch.GetTimestamp() < due)
        {
            Thread.SpinWait(20);
        }

        LastSpinMilliseconds = Stopwatch.GetElapsedTime(spinFrom).TotalMilliseconds;
        _due = due + _period;
    }
}
