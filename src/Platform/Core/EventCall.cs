using System.Reflection;

namespace Creakhouse.Platform.Core;

/// <summary>
/// One authored call of an event list: a target object, the kind of its component to call (or the
/// object itself), a public operation and an optional constant argument. Resolved by name on first use
/// and cached; a call that cannot be resolved is logged once and skipped.
/// </summary>
public sealed class EventCall
{
    private Delegate? _bound;
    private object? _boundTo;
    private bool _reported;

    private EventCall(GameObject target, Type? componentType, string operation, object? argument)
    {
        Target = target;
        ComponentType = componentType;
        Operation = operation;
        Argument = argument;
    }

    public GameObject Target { get; }

    /// <summary>The kind of component called; null calls the object itself (SetActive).</summary>
    public Type? ComponentType { get; }

    public string Operation { get; }

    /// <summary>Null, or an int, float, string, bool, object or component.</summary>
    public object? Argument { get; }

    public static EventCall To<T>(GameObject target, string operation)
        where T : Component => new(target, typeof(T), operation, null);

    public static EventCall To<T>(GameObject target, string operation, int argument)
        where T : Component => new(target, typeof(T), operation, argument);

    public static EventCall To<T>(GameObject target, string operation, float argument)
        where T : Component => new(target, typeof(T), operation, argument);

    public static EventCall To<T>(GameObject target, string operation, string argument)
        where T : Component => new(target, typeof(T), operation, argument);

    public static EventCall To<T>(GameObject target, string operation, bool argument)
        where T : Component => new(target, typeof(T), operation, argument);

    public static EventCall To<T>(GameObject target, string operation, object argument)
        where T : Component => new(target, typeof(T), operation, argument);

    /// <summary>A call on the object itself, such as SetActive(true).</summary>
    public static EventCall ToObject(GameObject target, string operation, bool argument) => new(target, null, operation, argument);

    /// <summary>A call resolved from names alone, as authored data gives them.</summary>
    public static EventCall ByName(GameObject target, Type? componentType, string operation, object? argument) =>
        new(target, componentType, operation, argument);

    public override string ToString() => $"'{Target.Name}'.{ComponentType?.Name ?? "GameObject"}.{Operation}({Argument})";

    internal void Invoke()
    {
        var receiver = ComponentType is null ? (object)Target : Target.GetComponent(ComponentType);
        if (receiver is null || Target.IsDestroyed)
        {
            Report("the target or its component is missing");
            return;
        }

        if (!ReferenceEquals(receiver, _boundTo))
        {
            _bound = Bind(receiver);
            _boundTo = receiver;
        }

        switch (_bound)
        {
            case null:
                Report("no public operation of that name takes this argument");
                break;
            case Action call:
                call();
                break;
            case Action<int> call:
                call((int)Argument!);
                break;
            case Action<float> call:
                call((float)Argument!);
                break;
            case Action<string> call:
                call((string)Argument!);
                break;
            case Action<bool> call:
                call((bool)Argument!);
                break;
            default:
                _bound.DynamicInvoke(Argument);
                break;
        }
    }

    /// <summary>Event lists reach public operations that return nothing.</summary>
    private Delegate? Bind(object receiver)
    {
        var method = OperationLookup.Find(receiver.GetType(), Operation, Argument?.GetType(), BindingFlags.Public, voidOnly: true);
        if (method is null)
        {
            return null;
        }

        var parameters = method.GetParameters();
        return parameters.Length == 0
            ? method.CreateDelegate<Action>(receiver)
            : method.CreateDelegate(typeof(Action<>).MakeGenericType(parameters[0].ParameterType), receiver);
    }

    /// <summary>The line is built only when it is written: a broken call in a switch pressed again and again makes no garbage.</summary>
    private void Report(string reason)
    {
        if (_reported)
        {
            return;
        }

        _reported = true;
        Target.Runtime.Log.Error($"event call {this} skipped: {reason}");
    }
}
