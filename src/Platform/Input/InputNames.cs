namespace Creakhouse.Platform.Input;

/// <summary>Reads the names of inputs as the bindings file spells them, in any letter case; numbers and lists of names are not names.</summary>
internal static class InputNames
{
    public static T[] Parse<T>(string[]? names, string kind)
        where T : struct, Enum
    {
        if (names is null)
        {
            throw new FormatException($"a list of {kind}s is null");
        }

        var values = new T[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            values[i] = Parse<T>(names[i], kind);
        }

        return values;
    }

    public static T Parse<T>(string? name, string kind)
        where T : struct, Enum
    {
        if (string.IsNullOrEmpty(name) || !char.IsLetter(name[0]) || !name.All(char.IsLetterOrDigit)
            || !Enum.TryParse(name, ignoreCase: true, out T value))
        {
            throw new UnknownInputException($"the unknown {kind} '{name}'");
        }

        return value;
    }
}
