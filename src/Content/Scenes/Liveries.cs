/*
 * Paints six small textures in memory, one per name, and returns them as a new list on each call
 * to Create. A painter fills the texture with its base coat first and sets pixels over it
 * afterwards, so the order of steps decides what shows. Rusty starts from Banded, which in turn
 * uses Band for its stripe along the side.
 */
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Scenes;

/// <summary>
/// The six paint jobs of the garage's vehicle, made in code: a base coat, a band along the side and a
/// pattern of its own for each, so no two look alike even at a glance.
/// </summary>
public static class Liveries
{
    public const int Width = 64;
    public const int Height = 32;

    /// <summary>
    /// Create picks names by index, so reordering this list renames the paint jobs without moving
    /// their patterns.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = ["School Run", "Night Line", "Rust Bucket", "Bone Shaker", "Chequered", "Hearse"];

    public static List<Texture> Create() =>
    [
        Banded(Names[0], new Color(0.93f, 0.7f, 0.08f), new Color(0.1f, 0.1f, 0.1f), 12, 5),
        Banded(Names[1], new Color(0.1f, 0.17f, 0.42f), new Color(0.85f, 0.86f, 0.9f), 13, 4),
        Rusty(Names[2]),
        Striped(Names[3]),
        Chequered(Names[4]),
        Banded(Names[5], new Color(0.08f, 0.08f, 0.09f), new Color(0.75f, 0.6f, 0.25f), 14, 2),
    ];

    private static Texture Banded(string name, Color coat, Color band, int bandTop, int bandHeight)
    {
        var texture = new Texture(name, Width, Height);
        texture.Fill(coat);
        Band(texture, band, bandTop, bandHeight);
        return texture;
    }

    /// <summary>Brown blotches scattered by a fixed hash, so the rust is the same on every run.</summary>
    private static Texture Rusty(string name)
    {
        var texture = Banded(name, new Color(0.38f, 0.42f, 0.36f), new Color(0.25f, 0.28f, 0.24f), 15, 3);
        var rust = new Color(0.45f, 0.2f, 0.08f);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Integer division gives a 3 by 3 block of pixels one hash, so rust comes in
                // blotches rather than dots. Block (0, 0) hashes to 0, which divides by 5, so that
                // corner is rust.
                if (Hash(x / 3, y / 3) % 5 == 0)
                {
                    texture.SetPixel(x, y, rust);
                }
            }
        }

        return texture;
    }

    private static Texture Striped(string name)
    {
        var texture = new Texture(name, Width, Height);
        texture.Fill(new Color(0.86f, 0.83f, 0.75f));
        var red = new Color(0.6f, 0.06f, 0.05f);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Pixels with equal x + y share a colour, giving diagonals 4 pixels wide along a
                // row, 16 apart. Width and Height are multiples of 16, so the stripes join up if
                // the texture repeats.
                if ((x + y) % 16 < 4)
                {
                    texture.SetPixel(x, y, red);
                }
            }
        }

        return texture;
    }

    private static Texture Chequered(string name)
    {
        var texture = new Texture(name, Width, Height);
        texture.Fill(new Color(0.12f, 0.4f, 0.2f));
        var white = new Color(0.92f, 0.92f, 0.9f);
        for (int y = 10; y < 22; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Over rows 10 to 21, y / 4 runs from 2 to 5, so the first and last rows of checks
                // are 2 pixels high and the middle two 4. Squares skipped here keep the green
                // coat.
                if (((x / 4) + (y / 4)) % 2 == 0)
                {
                    texture.SetPixel(x, y, white);
                }
            }
        }

        return texture;
    }

    private static void Band(Texture texture, Color color, int top, int height)
    {
        for (int y = top; y < top + height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                texture.SetPixel(x, y, color);
            }
        }
    }

    private static uint Hash(int x, int y)
    {
        // At x = 21 the first product already exceeds an int, so the hash relies on unchecked
        // arithmetic that wraps.
        uint h = (uint)((x * 374761393) + (y * 668265263));
        h = (h ^ (h >> 13)) * 1274126177u;
        return h ^ (h >> 16);
    }
}
