/*
 * Feeds randomly damaged save files to the loader and checks that it copes with them. Each sample
 * picks a valid base save, applies mutation steps to its bytes, writes the result over the level's
 * save file and calls Load on the manager. An exception fails the test, and so does more than one
 * logged error or an error that does not speak of damage.
 */
using System.Text;
using Creakhouse.Platform.Core;
using CsCheck;

namespace Creakhouse.Tests.Game.Save;

/// <summary>Mutated saves (bytes flipped, cut, doubled, markup tokens dropped in): loading one never throws.</summary>
public class SaveFuzzTests
{
    private static readonly byte[][] Bases =
    [
        Encoding.UTF8.GetBytes(SaveFileWritingTests.ExampleFile),
        Encoding.UTF8.GetBytes(
            "<?xml version=\"1.0\"?><gen><lifes>1</lifes><instance rz=\"0\" ry=\"180\" rx=\"0\" z=\"3\" y=\"2\" x=\"1\" id=\"1\"/>"
            + "<instance id=\"1\" locks=\"1\" state=\"2\" locked=\"TRUE\"/><instance id=\"4\" x=\"0\" y=\"0\" z=\"0\" puzzleID=\"1\"/></gen>"),
    ];

    private static readonly string[] Tokens =
    [
        "<", ">", "/>", "\"", "'", "=", " ", "-", "E", "e+", ".", ",", "0", "9", "2147483648", "-2147483649", "1E+39", "NaN",
        "id", "instance", "gen", "lifes", "x", "state", "true", "TRUE", "&amp;", "&", "&#0;", "&#x1F600;", "<!DOCTYPE gen>",
        "<!DOCTYPE gen [<!ENTITY e \"e\">]>", "<![CDATA[", "]]>", "<!--", "-->", "<?pi?>", "\0", "\uFFFE", "é", "\uFEFF",
        "xmlns=\"urn:x\"", " a:b=\"1\"", "<gen>", "</gen>", "<instance id=\"2\"/>",
    ];

    [Fact]
    public void No_mutated_save_makes_the_loader_throw()
    {
        using var level = SaveFixture.Create().Open();
        // The index range includes both ends, hence Length - 1. The steps are generated apart from
        // the base, so one mutation recipe can fall on either save.
        var saves = Gen.Select(Gen.Int[0, Bases.Length - 1], ByteMutations.Steps(Tokens)).Select(save => ByteMutations.Apply(Bases[save.Item1], Tokens, save.Item2));

        // One level and one save path serve all the samples, so they must run on a single thread.
        saves.Sample(bytes =>
        {
            File.WriteAllBytes(level.SavePath, bytes);
            // The log's count runs on from sample to sample, so only the difference belongs to
            // this load.
            int errorsBefore = level.Log.ErrorCount;

            level.Manager.Load();

            Assert.InRange(level.Log.ErrorCount - errorsBefore, 0, 1);
            if (level.Log.ErrorCount > errorsBefore)
            {
                Assert.Contains("damaged", level.Log.Recent.Last(line => line.Level == LogLevel.Error).Message, StringComparison.Ordinal);
            }
        }, iter: 10_000, threads: 1);
    }
}
