/*
 * Checks that the house textures tile without a visible seam, have a reasonable brightness and
 * contrast, and are created once. Each theory case takes a name, looks up its getter in the
 * dictionary and measures the texture through Luma. The seam test hands ColumnStep or RowStep to
 * SeamIsHidden, which compares the step across the wrap with the steps inside.
 */
using Creakhouse.Content.Textures;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Tests.Content.Textures;

public class HouseTexturesTests
{
    /// <summary>
    /// Getters rather than textures, so listing the names for the theories paints nothing.
    /// </summary>
    private static readonly Dictionary<string, Func<Texture>> Textures = new()
    {
        ["Planks"] = () => HouseTextures.Planks,
        ["Tiles"] = () => HouseTextures.Tiles,
        ["Plaster"] = () => HouseTextures.Plaster,
        ["WoodGrain"] = () => HouseTextures.WoodGrain,
        ["Stone"] = () => HouseTextures.Stone,
        ["SageWallpaper"] = () => HouseTextures.SageWallpaper,
        ["RoseWallpaper"] = () => HouseTextures.RoseWallpaper,
    };

    public static TheoryData<string> Names => [.. Textures.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Repeats_without_a_seam_at_its_edges(string name)
    {
        var texture = Textures[name]();

        // The step from the last column to the first is no bigger than between any two neighbouring columns inside.
        Assert.True(SeamIsHidden(texture.Width, (a, b) => ColumnStep(texture, a, b), out string columns), $"{name}: {columns}");
        Assert.True(SeamIsHidden(texture.Height, (a, b) => RowStep(texture, a, b), out string rows), $"{name}: {rows}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Is_neither_black_nor_washed_out_and_has_a_pattern(string name)
    {
        var texture = Textures[name]();
        var levels = new List<double>();
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                levels.Add(Luma(texture, x, y));
            }
        }

        double mean = levels.Average();
        // The standard deviation of brightness: a plain colour gives 0 and fails the lower bound.
        double spread = Math.Sqrt(levels.Average(l => (l - mean) * (l - mean)));
        Assert.InRange(mean, 0.15d, 0.75d);
        Assert.InRange(spread, 0.02d, 0.35d);
    }

    [Fact]
    public void Is_painted_once_and_shared()
    {
        Assert.Same(HouseTextures.Planks, HouseTextures.Planks);
        Assert.NotSame(HouseTextures.SageWallpaper, HouseTextures.RoseWallpaper);
    }

    /// <summary>
    /// The step function gives the difference between two columns or rows by index. The report is
    /// filled in on success too, and the caller puts it in the failure message.
    /// </summary>
    private static bool SeamIsHidden(int size, Func<int, int, double> step, out string report)
    {
        double seam = step(size - 1, 0);
        double largest = 0d;
        for (int i = 0; i + 1 < size; i++)
        {
            largest = Math.Max(largest, step(i, i + 1));
        }

        report = $"the wrap steps {seam:0.0000}, the largest step inside is {largest:0.0000}";
        // The wrap may be a fifth larger than the largest inner step, plus 0.002 so that an almost
        // flat texture can pass. With a largest step of 0.05, the seam may reach 0.062.
        return seam <= (largest * 1.2d) + 0.002d;
    }

    /// <summary>
    /// The mean absolute difference, so brighter and darker rows cannot cancel out, and the result
    /// does not depend on the texture's height.
    /// </summary>
    private static double ColumnStep(Texture t, int a, int b)
    {
        double sum = 0d;
        for (int y = 0; y < t.Height; y++)
        {
            sum += Math.Abs(Luma(t, a, y) - Luma(t, b, y));
        }

        return sum / t.Height;
    }

    private static double RowStep(Texture t, int a, int b)
    {
        double sum = 0d;
        for (int x = 0; x < t.Width; x++)
        {
            sum += Math.Abs(Luma(t, x, a) - Luma(t, x, b));
        }

        return sum / t.Width;
    }

    private static double Luma(Texture t, int x, int y)
    {
        var c = t.GetPixel(x, y);
        // The Rec. 709 weights add up to 1, so the result stays within the range of the channels.
        return (0.2126 * c.R) + (0.7152 * c.G) + (0.0722 * c.B);
    }
}
