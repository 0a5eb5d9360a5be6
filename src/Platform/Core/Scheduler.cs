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

    internal Scheduler(Clock clock, Dispatcher dispatch, Log log)
    {
        _clock = clock;
        _dispatch = dispatch;
        _log = log;
    }

    public int RoutineCount => _routines.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Coroutine(owner, steps);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _log.Error($"Routine of {owner.GetType().Name} not started: '{owner.GameObject.Name}' is inactive.");
            routine.Stop();
            return routine;
        }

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

    internal void Invoke(Behaviour owner, string operation, float delay, float period)
    {
        var method = _dispatch.FindMethod(owner.GetType(), operation, null, BindingFlags.Public | BindingFlags.NonPublic);
        if (method is null)
        {
            _log.Error($"{owner.GetType().Name} on '{owner.GameObject.Name}' has no operation '{operation}' to call.");
            return;
        }

        var call = method.CreateDelegate<Action>(owner);
        _calls.Add(new DelayedCall(owner, operation, call, _clock.GameTimeExact + delay, period));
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

    /// <summary>Drops everything a destroyed behaviour had waiting.</summary>
    internal void Forget(Behaviour owner)
    {
        StopRoutinesOf(owner);
        CancelInvoke(owner, null);
    }

    internal void Step()
    {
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
            if (call.Cancelled || _clock.GameTimeExact < call.DueAt - TimeTolerance || !call.Owner.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            if (call.Period > 0f)
            {
                call.DueAt += call.Period;
            }
            else
            {
                call.Cancelled = true;
            }

            _dispatch.Run(call.Owner, call.Call, call.Operation);
        }

        _routines.RemoveAll(static r => r.IsDone);
        _calls.RemoveAll(static c => c.Cancelled);
    }

    private void Advance(Coroutine routine)
    {
        try
        {
            routine.Advance(this, _clock);
        }
        catch (Exception e)
        {
            routine.Stop();
            _dispatch.Report(e, routine.Owner, "routine");
        }
    }

    private sealed class DelayedCall(Behaviour owner, string operation, Action call, double dueAt, float period)
    {
        public Behaviour Owner { get; } = owner;

        public string Operation { get; } = operation;

        public Action Call { get; } = call;

        public double DueAt { get; set; } = dueAt;

        public float Period { get; } = period;

        public bool Cancelled { get; set; }
    }
}
