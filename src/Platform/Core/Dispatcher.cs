using System.Reflection;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Platform.Core;

/// <summary>
/// Calls behaviours' entry points inside a guard: an exception is logged with the component and its
/// object (repeats summed up, not written out each time), and the caller goes on. Also resolves
/// operations called by name.
/// </summary>
internal sealed class Dispatcher
{
    private readonly FailureReport _failures;
    private readonly Dictionary<(Type Type, string Name, Type? Argument), MethodInfo?> _methods = [];

    public Dispatcher(Log log, Clock clock)
    {
        _failures = new FailureReport(log, clock);
    }

    public void Awake(Behaviour b) => Guard(b, nameof(Awake), static b => b.RunAwake());

    public void OnEnable(Behaviour b) => Guard(b, nameof(OnEnable), static b => b.RunOnEnable());

    public void Start(Behaviour b) => Guard(b, nameof(Start), static b => b.RunStart());

    public void OnDisable(Behaviour b) => Guard(b, nameof(OnDisable), static b => b.RunOnDisable());

    public void OnDestroy(Behaviour b) => Guard(b, nameof(OnDestroy), static b => b.RunOnDestroy());

    public void OnTriggerEnter(Behaviour b, Collider other) =>
        Guard(b, nameof(OnTriggerEnter), other, static (b, other) => b.RunOnTriggerEnter(other));

    public void OnCollisionEnter(Behaviour b, Collision collision) =>
        Guard(b, nameof(OnCollisionEnter), collision, static (b, collision) => b.RunOnCollisionEnter(collision));

    public void OnApplicationPause(Behaviour b, bool paused) =>
        Guard(b, nameof(OnApplicationPause), paused, static (b, paused) => b.RunOnApplicationPause(paused));

    public void OnAnimatorIK(Behaviour b, int layer) =>
        Guard(b, nameof(OnAnimatorIK), layer, static (b, layer) => b.RunOnAnimatorIK(layer));

    public void Run(Behaviour owner, Action call, string what) => Guard(owner, what, call, static (_, call) => call());

    /// <summary>Calls an operation by name if the behaviour has one that fits the argument; quietly does nothing otherwise.</summary>
    public void SendMessage(Behaviour b, string operation, object? argument)
    {
        var method = FindMethod(b.GetType(), operation, argument?.GetType(), BindingFlags.Public | BindingFlags.NonPublic);
        if (method is null)
        {
            return;
        }

        try
        {
            method.Invoke(b, method.GetParameters().Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException e)
        {
            Report(e.InnerException ?? e, b, operation);
        }
    }

    /// <summary>An instance operation by name taking nothing or one argument of the given type; cached per type.</summary>
    public MethodInfo? FindMethod(Type type, string name, Type? argument, BindingFlags visibility)
    {
        var key = (type, name, argument);
        if (_methods.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var found = OperationLookup.Find(type, name, argument, visibility);

        // A message with an argument still reaches an operation that takes none.
        if (found is null && argument is not null)
        {
            found = FindMethod(type, name, null, visibility);
        }

        _methods[key] = found;
        return found;
    }

    public void Report(Exception e, Component c, string entry) => _failures.Failed(e, c, entry);

    /// <summary>Sums up the failures repeated since their last summary (at exit).</summary>
    public void ReportRepeats() => _failures.Flush();

    private void Guard(Behaviour b, string entry, Action<Behaviour> call) => Guard(b, entry, call, static (b, call) => call(b));

    /// <summary>The one guard of every entry point: what it throws is reported against the behaviour and goes no further.</summary>
    /// <remarks>The calls are static lambdas with the argument passed through, so a guarded call allocates nothing.</remarks>
    private void Guard<T>(Behaviour b, string entry, T argument, Action<Behaviour, T> call)
    {
        try
        {
            call(b, argument);
        }
        catch (Exception e)
        {
            Report(e, b, entry);
        }
    }
}
