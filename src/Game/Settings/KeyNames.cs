using System.Text;
using Creakhouse.Platform.Input;

namespace Creakhouse.Game.Settings;

/// <summary>Keys as a player reads them: "Left Control", "7", "Keypad 7".</summary>
public static class KeyNames
{
    private static readonly string[] Digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    public static string Of(DeviceKey key)
    {
        string name = key.ToString();
        int digit = Array.IndexOf(Digits, name);
        if (digit >= 0)
        {
            return digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (name.StartsWith("Kp", StringComparison.Ordinal))
        {
            return "Keypad " + Spaced(name[2..]);
        }

        return Spaced(name);
    }

    /// <summary>Splits a name before each capital after the first: "PageDown" is "Page Down".</summary>
    private static string Spaced(string name)
    {
        var spaced = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1]))
            {
                spaced.Append(' ');
            }

            spaced.Append(name[i]);
        }

        return spaced.ToString();
    }
}
