/*
 * Steps an iterator as a cooperative routine: IsReady tests whether the current wait is over, and
 * Advance runs to the next yield and records the new wait. That wait is held in _waitingOn or,
 * when it is null, in _resumeAt, so Advance clears both before each step.
 */
using System.Collections;

namespace Creakhouse.Platform.Core;

/// <summary>A running waiting routine. It ends when its steps run out, when stopped, or with its object.</summary>
public sealed class Coroutine
{
    private readonly IEnumerator _steps;
    private object? _waitingOn;
    private double _resumeAt;

    internal Coroutine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        _steps = steps;
    }

    public bool IsDone { get; private set; }

    internal Behaviour Owner { get; }

    internal int LastFrame { get; private set; }

    public void Stop() => IsDone = true;

    internal bool IsReady(Clock clock)
    {
        // One step per frame at most: a yielded null leaves _resumeAt at 0, and only this check
        // holds the routine until the next frame.
        if (IsDone || LastFrame == clock.FrameCount)
        {
            return false;
        }

        return _waitingOn switch
        {
            null => clock.GameTimeExact >= _resumeAt - Scheduler.TimeTolerance,
            AsyncOperation op => op.IsDone,
            Coroutine inner => inner.IsDone,
            WaitUntil until => until.Condition(),
            _ => true,
        };
    }

    /// <summary>Runs steps up to the next wait.</summary>
    internal void Advance(Scheduler scheduler, Clock clock)
    {
        LastFrame = clock.FrameCount;
        _waitingOn = null;
        _resumeAt = 0;
        if (!_steps.MoveNext())
        {
            IsDone = true;
            return;
        }

        switch (_steps.Current)
        {
            case WaitForSeconds wait:
                // At game time 10.0 a wait of 0.5 is over from 10.5, less the tolerance.
                _resumeAt = clock.GameTimeExact + wait.Seconds;
                break;
            case IEnumerator nested:
                // The nested iterator runs as its own routine under the same owner.
                _waitingOn = scheduler.Start(Owner, nested);
                break;
            case null:
                break;
            default:
                _waitingOn = _steps.Current;
                break;
        }
    }
}
