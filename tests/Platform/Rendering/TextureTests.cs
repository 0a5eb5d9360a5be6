/*
 * Checks Texture's pixel storage: four bytes per pixel, written from Color values and read back
 * through GetPixel or the raw Pixels. Further tests cover clamping, refused coordinates and sizes,
 * and the checker pattern.
 */
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Tests.Platform.Rendering;

public class TextureTests
{
    [Fact]
    public void Pixels_are_RGBA_bytes_row_by_row_from_the_top_and_each_change_counts_a_version()
    {
        var texture = new Texture("Test", 3, 2);
        int before = texture.Version;

        texture.SetPixel(2, 1, new Color(1f, 0.5f, 0f, 0.25f));

        Assert.True(texture.Version > before);
        // Pixel (2, 1) of a texture 3 wide starts at byte (1 × 3 + 2) × 4 = 20. Channels are
        // rounded: 0.5 × 255 = 127.5 becomes 128 and 63.75 becomes 64.
        Assert.Equal([255, 128, 0, 64], texture.Pixels.Slice(((1 * 3) + 2) * 4, 4).ToArray());
        // Rounding to bytes loses precision, so the result is compared with the byte colour and
        // not with the one that was set.
        Assert.Equal(Color.FromBytes(255, 128, 0, 64), texture.GetPixel(2, 1));
        Assert.Equal(Color.Clear, texture.GetPixel(0, 0));
    }

    [Fact]
    public void Channels_outside_zero_to_one_are_clamped()
    {
        var texture = new Texture("Test", 1, 1);
        // Alpha is not given and comes out as 255, fully opaque.
        texture.SetPixel(0, 0, new Color(2f, -1f, 0.5f));
        Assert.Equal([255, 0, 128, 255], texture.Pixels.ToArray());
    }

    /// <summary>
    /// In a 3 by 2 texture, (3, 0) would land on byte 12, the first pixel of the next row. Checking
    /// the buffer's length alone would not catch it, so each coordinate needs its own check.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(0, 2)]
    public void Pixels_outside_the_texture_are_refused(int x, int y)
    {
        var texture = new Texture("Test", 3, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(x, y, Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(x, y));
    }

    [Fact]
    public void A_texture_needs_pixels_and_whole_replacements_must_fit()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture("Empty", 0, 4));
        var texture = new Texture("Test", 2, 2);
        // Two by two pixels take 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new byte[15]));
        texture.SetPixels(Enumerable.Repeat((byte)9, 16).ToArray());
        Assert.Equal(Color.FromBytes(9, 9, 9, 9), texture.GetPixel(1, 1));
    }

    [Fact]
    public void A_checker_alternates_cells_and_keeps_hard_edges()
    {
        var a = new Color(1f, 0f, 0f);
        var b = new Color(0f, 0f, 1f);
        var texture = Texture.Checker("Checker", 2, 4, a, b);

        Assert.Equal(8, texture.Width);
        Assert.False(texture.Smooth);
        // A cell is 4 pixels wide: (3, 3) is in cell (0, 0), (4, 3) in (1, 0), (3, 4) in (0, 1)
        // and (7, 7) in (1, 1). Cells with an even sum take the first colour.
        Assert.Equal(a, texture.GetPixel(3, 3));
        Assert.Equal(b, texture.GetPixel(4, 3));
        Assert.Equal(b, texture.GetPixel(3, 4));
        Assert.Equal(a, texture.GetPixel(7, 7));
    }
}
