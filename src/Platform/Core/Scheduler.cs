/*
 * Advances routines and fires calls by name when their game time comes. Start runs a routine at
 * once and lists it; Invoke has Bind turn the name into a delegate and queues a record with its
 * due time. Step then visits the routines first and the calls second. Stopping and cancelling
 * leave entries in the lists until the sweep at the end of Step, so the lists can grow but not
 * shrink while game code runs, and indexes stay valid. Forget releases a destroyed behaviour,
 * which the delegate cache would otherwise keep referenced.
 */
using System.Collections;
using System.Reflection;

namespace Creakhouse.Platform.Core;

/// <summary>
/// Waiting routines and delayed calls by name. Both count game time and are stepped once a frame after
/// the per-frame steps; at time scale 0 nothing timed comes due.
/// </summary>
public sealed class Scheduler
{
    /// <summary>Slack for float frame steps adding up to a wait: 180 steps of 1/60 s are 3 seconds.</summary>
    internal const double TimeTolerance = 1e-5;

    private readonly Clock _clock;
    private readonly Dispatcher _dispatch;
    private readonly Log _log;
    private readonly List<Coroutine> _routines = [];
    private readonly List<DelayedCall> _calls = [];
    private readonly Stack<DelayedCall> _spareCalls = [];
    private readonly Dictionary<(Behaviour Owner, string Operation), Action> _bound = [];

    internal Scheduler(Clock clock, Dispatcher dispatch, Log log)
    {
        _clock = clock;
        _dispatch = dispatch;
        _log = log;
    }

    /// <summary>
    /// Routines that have ended still count until the sweep at the end of Step.
    /// </summary>
    public int RoutineCount => _routines.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Coroutine(owner, steps);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _log.Error($"Routine of {owner.GetType().Name} not started: '{owner.GameObject.Name}' is inactive.");
            // The caller gets a stopped routine, not null, and Step does not see it because it was
            // not listed.
            routine.Stop();
            return routine;
        }

        // Listed before its first advance, so that StopRoutinesOf called from inside that advance
        // already finds it.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopRoutinesOf(Behaviour owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    internal void StopRoutinesOf(GameObject owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner.GameObject == owner)
            {
                routine.Stop();
            }
        }
    }

    /// <summary>
    /// Even with a zero delay the operation waits for a Step; a period of zero or less means it
    /// runs once.
    /// </summary>
    internal void Invoke(Behaviour owner, string operation, float delay, float period)
    {
        if (Bind(owner, operation) is not { } call)
        {
            return;
        }

        var delayed = _spareCalls.Count > 0 ? _spareCalls.Pop() : new DelayedCall();
        delayed.Set(owner, operation, call, _clock.GameTimeExact + delay, period);
        _calls.Add(delayed);
    }

    internal void CancelInvoke(Behaviour owner, string? operation)
    {
        foreach (var call in _calls)
        {
            if (call.Owner == owner && (operation is null || call.Operation == operation))
            {
                call.Cancelled = true;
            }
        }
    }

    internal bool IsInvoking(Behaviour owner, string operation)
    {
        foreach (var call in _calls)
        {
            if (call.Owner == owner && call.Operation == operation && !call.Cancelled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Drops everything a destroyed behaviour had waiting, and the calls bound to it.</summary>
    internal void Forget(Behaviour owner)
    {
        StopRoutinesOf(owner);
        CancelInvoke(owner, null);
        // Dictionary allows Remove during enumeration in modern .NET; adding a key here would
        // throw.
        foreach (var key in _bound.Keys)
        {
            if (key.Owner == owner)
            {
                _bound.Remove(key);
            }
        }
    }

    internal void Step()
    {
        // The count is taken up front, so a routine started during this loop, already advanced
        // once by Start, waits for the next frame.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsReady(_clock))
            {
                Advance(routine);
            }
        }

        count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            var call = _calls[i];
            // An inactive owner does not lose its call: it stays due and runs in the first step
            // after the owner is active again.
            if (call.Cancelled || _clock.GameTimeExact < call.DueAt - TimeTolerance || !call.Owner.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            // The record is settled before the operation runs, so a CancelInvoke made inside it
            // sticks and a one-time call no longer shows in IsInvoking.
            if (call.Period > 0f)
            {
                // Counted from the due time, not from now, so late frames add no drift. Due at 1.0
                // with period 0.5 and stepped at 2.2, it runs once and is due at 1.5; the
                // following frames catch up one run each.
                call.DueAt += call.Period;
            }
            else
            {
                call.Cancelled = true;
            }

            _dispatch.Run(call.Owner, call.Call, call.Operation);
        }

        _routines.RemoveAll(static r => r.IsDone);
        RemoveCancelledCalls();
    }

    /// <summary>
    /// The operation as a call on the owner, made once per owner and name: timers that come back again and
    /// again (ad retries, repeating checks) then cost nothing.
    /// </summary>
    private Action? Bind(Behaviour owner, string operation)
    {
        if (_bound.TryGetValue((owner, operation), out var call))
        {
            return call;
        }

        // A failed lookup is not cached, so each further attempt searches and logs again.
        var method = _dispatch.FindMethod(owner.GetType(), operation, null, BindingFlags.Public | BindingFlags.NonPublic);
        if (method is null)
        {
            _log.Error($"{owner.GetType().Name} on '{owner.GameObject.Name}' has no operation '{operation}' to call.");
            return null;
        }

        call = method.CreateDelegate<Action>(owner);
        _bound[(owner, operation)] = call;
        return call;
    }

    /// <summary>Drops finished and cancelled calls in order, keeping their records for the next delayed call.</summary>
    private void RemoveCancelledCalls()
    {
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled)
            {
                call.Clear();
                _spareCalls.Push(call);
            }
            else
            {
                // Live calls slide down over the gaps: from A, cancelled B, C the list becomes A,
                // C, C, and kept = 2 cuts the last one.
                _calls[kept++] = call;
            }
        }

        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    private void Advance(Coroutine routine)
    {
        try
        {
            routine.Advance(this, _clock);
        }
        catch (Exception e)
        {
            // An exception ends only this routine; Step carries on with the others.
            routine.Stop();
            _dispatch.Report(e, routine.Owner, "routine");
        }
    }

    private sealed class DelayedCall
    {
        public Behaviour Owner { get; private set; } = null!;

        public string Operation { get; private set; } = "";

        public Action Call { get; private set; } = null!;

        public double DueAt { get; set; }

        public float Period { get; private set; }

        public bool Cancelled { get; set; }

        /// <summary>
        /// Must set every field, as a reused record still carries its old Operation and Cancelled =
        /// true.
        /// </summary>
        public void Set(Behaviour owner, string operation, Action call, double dueAt, float period)
        {
            Owner = owner;
            Operation = operation;
            Call = call;
            DueAt = dueAt;
            Period = period;
            Cancelled = false;
        }

        /// <summary>Lets go of the owner while the record waits to be reused.</summary>
        public void Clear()
        {
            Owner = null!;
            Call = null!;
        }
    }
}
