/*
 * Gives out delegates that set a public instance member on an object passed as plain object, or
 * null where no fitting member exists. Float and Color each pass their own cache to the shared
 * Find, which calls Compile on the first request for a type and member.
 */
using System.Linq.Expressions;
using System.Reflection;
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.Animation;

/// <summary>Setters of float and colour members, found by reflection once per type and member and compiled.</summary>
internal sealed class MemberSetters
{
    private readonly Dictionary<(Type Type, string Member), Action<object, float>?> _floats = [];
    private readonly Dictionary<(Type Type, string Member), Action<object, Color>?> _colors = [];

    public Action<object, float>? Float(Type type, string member) => Find(_floats, type, member);

    public Action<object, Color>? Color(Type type, string member) => Find(_colors, type, member);

    private static Action<object, T>? Find<T>(Dictionary<(Type, string), Action<object, T>?> cache, Type type, string member)
    {
        if (!cache.TryGetValue((type, member), out var setter))
        {
            setter = Compile<T>(type, member);
            // Null is stored too, so a missing member costs one reflection search and not one per
            // request.
            cache[(type, member)] = setter;
        }

        return setter;
    }

    private static Action<object, T>? Compile<T>(Type type, string member)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        var property = type.GetProperty(member, flags);
        var field = type.GetField(member, flags);
        // A property of that name decides alone; the field counts only when there is none. The
        // type must match exactly: an int or double member asked for as float gives null, as does
        // a readonly field or a property without a public setter.
        bool writable = (property is not null && property.PropertyType == typeof(T) && property.SetMethod is { IsPublic: true })
            || (property is null && field is not null && field.FieldType == typeof(T) && !field.IsInitOnly);
        if (!writable)
        {
            return null;
        }

        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(T), "value");
        var access = Expression.PropertyOrField(Expression.Convert(target, type), member);
        return Expression.Lambda<Action<object, T>>(Expression.Assign(access, value), target, value).Compile();
    }
}
