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

    public void Awake(Behaviour b)
    {
        try
        {
            b.RunAwake();
        }
        catch (Exception e)
        {
            Report(e, b, "Awake");
        }
    }

    public void OnEnable(Behaviour b)
    {
        try
        {
            b.RunOnEnable();
        }
        catch (Exception e)
        {
            Report(e, b, "OnEnable");
        }
    }

    public void Start(Behaviour b)
    {
        try
        {
            b.RunStart();
        }
        catch (Exception e)
        {
            Report(e, b, "Start");
        }
    }

    public void OnDisable(Behaviour b)
    {
        try
        {
            b.RunOnDisable();
        }
        catch (Exception e)
        {
            Report(e, b, "OnDisable");
        }
    }

    public void OnDestroy(Behaviour b)
    {
        try
        {
            b.RunOnDestroy();
        }
        catch (Exception e)
        {
            Report(e, b, "OnDestroy");
        }
    }

    public void OnTriggerEnter(Behaviour b, Collider other)
    {
        try
        {
            b.RunOnTriggerEnter(other);
        }
        catch (Exception e)
        {
            Report(e, b, "OnTriggerEnter");
        }
    }

    public void OnCollisionEnter(Behaviour b, Collision collision)
    {
        try
        {
            b.RunOnCollisionEnter(collision);
        }
        catch (Exception e)
        {
            Report(e, b, "OnCollisionEnter");
        }
    }

    public void OnApplicationPause(Behaviour b, bool paused)
    {
        try
        {
            b.RunOnApplicationPause(paused);
        }
        catch (Exception e)
        {
            Report(e, b, "OnApplicationPause");
        }
    }

    public void OnAnimatorIK(Behaviour b, int layer)
    {
        try
        {
            b.RunOnAnimatorIK(layer);
        }
        catch (Exception e)
        {
            Report(e, b, "OnAnimatorIK");
        }
    }

    public void Run(Behaviour owner, Action call, string what)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Report(e, owner, what);
        }
    }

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

        // Asking by name reads only the methods of that name; listing them all would build the reflection
        // data of every method of every component a clip event or a delayed call reaches. The name is still
        // compared, as a name ending in '*' asks for a prefix.
        MethodInfo? found = null;
        for (var t = type; t is not null && found is null; t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMember(name, MemberTypes.Method, visibility | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name)
                {
                    continue;
                }

                var parameters = m.GetParameters();
                bool fits = argument is null
                    ? parameters.Length == 0
                    : parameters.Length == 1 && parameters[0].ParameterType.IsAssignableFrom(argument);
                if (fits)
                {
                    found = m;
                    break;
                }
            }
        }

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
}
