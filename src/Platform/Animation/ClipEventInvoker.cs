/*
 * Delivers a clip event to the active and enabled behaviours on an object that have a matching
 * operation. Send asks Find for a delegate, and Find takes it from the cache or has Compile build
 * it from the method the dispatcher returns. An event no behaviour answers passes silently.
 */
using System.Linq.Expressions;
using System.Reflection;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Animation;

/// <summary>
/// Calls clip events on the animated object's behaviours. Each operation is found once per type and
/// compiled into a direct call, so a footstep every few frames costs no allocation.
/// </summary>
internal sealed class ClipEventInvoker
{
    private readonly Dispatcher _dispatch;
    /// <summary>
    /// A null value records that the type has no such operation, so a miss is also searched for
    /// only once. The argument type is part of the key because the method lookup depends on it: one
    /// operation sent with a float and with no argument makes two entries.
    /// </summary>
    private readonly Dictionary<(Type Type, string Operation, Type? Argument), Action<Behaviour, object?>?> _calls = [];

    public ClipEventInvoker(Dispatcher dispatch)
    {
        _dispatch = dispatch;
    }

    public void Send(GameObject target, in ClipEvent e)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                continue;
            }

            var call = Find(behaviour.GetType(), e.Operation, e.Argument?.GetType());
            if (call is null)
            {
                continue;
            }

            // An exception is reported against its behaviour and the loop goes on, so the
            // remaining behaviours still get the event.
            try
            {
                call(behaviour, e.Argument);
            }
            catch (Exception ex)
            {
                _dispatch.Report(ex, behaviour, e.Operation);
            }
        }
    }

    private Action<Behaviour, object?>? Find(Type type, string operation, Type? argument)
    {
        var key = (type, operation, argument);
        if (!_calls.TryGetValue(key, out var call))
        {
            var method = _dispatch.FindMethod(type, operation, argument, BindingFlags.Public | BindingFlags.NonPublic);
            call = method is null ? null : Compile(type, method);
            _calls[key] = call;
        }

        return call;
    }

    private static Action<Behaviour, object?> Compile(Type type, MethodInfo method)
    {
        var behaviour = Expression.Parameter(typeof(Behaviour), "behaviour");
        var argument = Expression.Parameter(typeof(object), "argument");
        var parameters = method.GetParameters();
        // The delegate takes the argument as an object, so it is cast or unboxed to the type of
        // the first parameter; a method without parameters ignores it.
        Expression[] arguments = parameters.Length == 0 ? [] : [Expression.Convert(argument, parameters[0].ParameterType)];
        var body = Expression.Call(Expression.Convert(behaviour, type), method, arguments);
        return Expression.Lambda<Action<Behaviour, object?>>(body, behaviour, argument).Compile();
    }
}
