using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Textures;

/// <summary>Fills a square texture from a function of its tile coordinates (u, v in [0, 1), v up), one pass.</summary>
public static class TexturePainter
{
    public static Texture Paint(string name, int size, Func<float, float, Color> shade)
    {
        var texture = new Texture(name, size, size);
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            // Row 0 is the top of the texture, where v is highest.
            float v = 1f - ((y + 0.5f) / size);
            for (int x = 0; x < size; x++)
            {
                var c = shade((x + 0.5f) / size, v);
                int at = ((y * size) + x) * 4;
                pixels[at] = ToByte(c.R);
                pixels[at + 1] = ToByte(c.G);
                pixels[at + 2] = ToByte(c.B);
                pixels[at + 3] = 255;
            }
        }

        texture.SetPixels(pixels);
        return texture;
    }

    public static Color Scale(Color c, float by) => new(c.R * by, c.G * by, c.B * by, c.A);

    private static byte ToByte(float channel) => (byte)MathF.Round(System.Math.Clamp(channel, 0f, 1f) * 255f);
}
