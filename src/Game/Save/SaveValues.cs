using System.Globalization;

namespace Creakhouse.Game.Save;

/// <summary>
/// The text form of the numbers and flags in a save, the same on every device whatever its language:
/// "." as the decimal point, no group separators, floats in as few digits as read back exactly.
/// </summary>
public static class SaveValues
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Int(int value) => value.ToString(Invariant);

    public static string Bool(bool value) => value ? "true" : "false";

    /// <summary>Seven significant digits, or nine when seven do not give back the identical value.</summary>
    public static string Float(float value)
    {
        string text = value.ToString("G7", Invariant);
        return float.TryParse(text, NumberStyles.Float, Invariant, out float back) && SameBits(back, value)
            ? text
            : value.ToString("G9", Invariant);
    }

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, Invariant, out value);

    /// <summary>"true" or "false" in any letter case.</summary>
    public static bool TryParseBool(string text, out bool value) => bool.TryParse(text, out value);

    /// <summary>Fixed or scientific notation; infinities and not-a-number are refused, since no object of a level stands there.</summary>
    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, Invariant, out value) && float.IsFinite(value);

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
