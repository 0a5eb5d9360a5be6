/*
 * Feeds randomly damaged settings files to Prefs and InputBindings. Each test produces a valid
 * file first, turns its bytes into a CsCheck generator through Mutations, and then writes, loads
 * and checks one variant per sample. An exception inside the sample fails the test, so loading
 * without a throw is checked without an assertion of its own.
 */
using System.Text;
using Creakhouse.Content.Player;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Storage;
using CsCheck;

namespace Creakhouse.Tests.Platform.Storage;

/// <summary>Mutated prefs.json and input.json (bytes flipped, cut, doubled, JSON tokens dropped in): reading one never throws and every value read is finite.</summary>
public class SettingsFuzzTests
{
    /// <summary>
    /// Includes numbers just past the limits: 2147483648 is one above the largest int, -2147483649
    /// one below the smallest, and 1e39 exceeds the largest float (about 3.4e38), so a careless
    /// parse would give infinity.
    /// </summary>
    private static readonly string[] Tokens =
    [
        "{", "}", "[", "]", ":", ",", "\"", "-", "e", "E+", ".", "0", "9", "2147483648", "-2147483649", "1e39", "-1e39", "NaN",
        "\"NaN\"", "Infinity", "\"-Infinity\"", "\"1e39\"", "null", "true", "\"float\"", "\"int\"", "\"string\"", "\"Volume\"",
        "\"scale\"", "\"mouseScale\"", "\"stickDeadZone\"", "\"axes\"", "\"buttons\"", "\"name\"", "\"keys\"", "\"E\"", "\"LeftX\"",
        "\\u0000", "\\uD800", "\uFEFF", "é", "\0", "/*", "*/", "{\"float\":\"1e39\"}", "{\"int\":1}", "[]", "{}",
    ];

    [Fact]
    public void No_mutated_prefs_file_throws_and_every_float_read_is_finite()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        var writer = new Prefs(file, new Log());
        writer.SetFloat("Volume", 0.75f);
        writer.SetFloat("Sensitivity", 1.2E-06f);
        writer.SetInt("LoadGame", 1);
        writer.SetString("SceneName", "House \"é\"");
        byte[] original = File.ReadAllBytes(file);

        // One thread only, because all samples write the same file.
        Mutations(original).Sample(bytes =>
        {
            File.WriteAllBytes(file, bytes);

            var prefs = new Prefs(file, new Log());

            // Covers keys stored as an int or a string and one that was never written; GetFloat
            // must give a finite number for those as well. The key is the failure message.
            foreach (var key in new[] { "Volume", "Sensitivity", "LoadGame", "SceneName", "Missing" })
            {
                Assert.True(float.IsFinite(prefs.GetFloat(key)), key);
            }

            File.Delete(file);
            // Loading may leave other files behind, such as a copy of a damaged one, so the folder
            // is emptied before the next sample.
            foreach (var bad in Directory.GetFiles(folder.Path))
            {
                File.Delete(bad);
            }
        }, iter: 2000, threads: 1);
    }

    [Fact]
    public void No_mutated_bindings_file_throws_and_every_scale_read_is_finite_and_in_range()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, InputBindings.FileName);
        byte[] original = Encoding.UTF8.GetBytes(GameBindings.Default.ToJson());

        Mutations(original).Sample(bytes =>
        {
            File.WriteAllBytes(file, bytes);

            var bindings = InputBindings.Load(folder.Path, GameBindings.Default, new Log());

            // Negative scales are allowed, hence the symmetric range. NaN sorts below every number
            // in .NET comparisons, so InRange rejects it along with the infinities.
            Assert.InRange(bindings.MouseScale, -InputBindings.MaxMouseScale, InputBindings.MaxMouseScale);
            Assert.InRange(bindings.StickDeadZone, 0f, InputBindings.MaxStickDeadZone);
            Assert.All(bindings.Axes, axis => Assert.InRange(axis.Scale, -InputBindings.MaxAxisScale, InputBindings.MaxAxisScale));
            // Loading must leave the player's file byte for byte as it was, even when it is
            // damaged.
            Assert.Equal(File.ReadAllBytes(file), bytes);
        }, iter: 2000, threads: 1);
    }

    private static Gen<byte[]> Mutations(byte[] original) => ByteMutations.Of(original, Tokens);
}
