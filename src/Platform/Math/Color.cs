/*
 * Immutable colour value whose helpers return new colours; channels are not range-checked, so
 * callers keep them within 0 to 1.
 */
namespace Creakhouse.Platform.Math;

/// <summary>A linear RGBA colour, each channel 0 to 1, shared by materials, lights, images, texts and clips.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Scales linearly with no gamma curve: 255 gives exactly 1, 51 gives 0.2.
    /// </summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color Lerp(Color from, Color to, float t)
    {
        t = System.Math.Clamp(t, 0f, 1f);
        // Alpha is not premultiplied: halfway from Clear to White is 0.5 in all four channels.
        return new Color(
            from.R + ((to.R - from.R) * t),
            from.G + ((to.G - from.G) * t),
            from.B + ((to.B - from.B) * t),
            from.A + ((to.A - from.A) * t));
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };
}
