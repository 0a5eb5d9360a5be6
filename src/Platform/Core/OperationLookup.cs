using System.Reflection;

namespace Creakhouse.Platform.Core;

/// <summary>Finding a component's operation by name, for delayed calls, messages, clip events and event lists.</summary>
internal static class OperationLookup
{
    /// <summary>
    /// The instance operation of that name, declared on the type or nearest to it among its bases, that takes
    /// nothing (no argument type) or one parameter the argument fits; null when there is none.
    /// </summary>
    public static MethodInfo? Find(Type type, string name, Type? argument, BindingFlags visibility, bool voidOnly = false)
    {
        // Asking by name reads only the methods of that name; listing them all would build the reflection
        // data of every method of every component a clip event or a delayed call reaches. The name is still
        // compared, as a name ending in '*' asks for a prefix.
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMember(name, MemberTypes.Method, visibility | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && (!voidOnly || m.ReturnType == typeof(void)) && Fits(m.GetParameters(), argument))
                {
                    return m;
                }
            }
        }

        return null;
    }

    private static bool Fits(ParameterInfo[] parameters, Type? argument) => argument is null
        ? parameters.Length == 0
        : parameters.Length == 1 && parameters[0].ParameterType.IsAssignableFrom(argument);
}
