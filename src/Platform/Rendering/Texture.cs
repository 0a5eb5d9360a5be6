using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.Rendering;

/// <summary>
/// RGBA pixels made in code, 8 bits a channel, row 0 at the top. Every change counts up
/// <see cref="Version"/>, so the desktop knows to upload it again.
/// </summary>
public sealed class Texture
{
    private readonly byte[] _pixels;

    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must be at least 1 by 1, not {width} by {height}.");
        }

        Name = name;
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Blends between pixels when drawn large; off keeps the hard edges of pixel patterns.</summary>
    public bool Smooth { get; set; } = true;

    public int Version { get; private set; }

    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>A checkerboard of cells by cells squares, each cellSize pixels across.</summary>
    public static Texture Checker(string name, int cells, int cellSize, Color a, Color b)
    {
        var texture = new Texture(name, cells * cellSize, cells * cellSize) { Smooth = false };
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                texture.SetPixel(x, y, ((x / cellSize) + (y / cellSize)) % 2 == 0 ? a : b);
            }
        }

        return texture;
    }

    public Color GetPixel(int x, int y)
    {
        int at = IndexOf(x, y);
        return Color.FromBytes(_pixels[at], _pixels[at + 1], _pixels[at + 2], _pixels[at + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int at = IndexOf(x, y);
        _pixels[at] = ToByte(color.R);
        _pixels[at + 1] = ToByte(color.G);
        _pixels[at + 2] = ToByte(color.B);
        _pixels[at + 3] = ToByte(color.A);
        Version++;
    }

    public void Fill(Color color)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                SetPixel(x, y, color);
            }
        }
    }

    /// <summary>Replaces every pixel from RGBA bytes, width × height × 4 of them.</summary>
    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != _pixels.Length)
        {
            throw new ArgumentException($"Texture '{Name}' takes {_pixels.Length} bytes, not {rgba.Length}.", nameof(rgba));
        }

        rgba.CopyTo(_pixels);
        Version++;
    }

    public override string ToString() => Name;

    private static byte ToByte(float channel) => (byte)MathF.Round(System.Math.Clamp(channel, 0f, 1f) * 255f);

    private int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture '{Name}' of {Width} by {Height}.");
        }

        return ((y * Width) + x) * 4;
    }
}
