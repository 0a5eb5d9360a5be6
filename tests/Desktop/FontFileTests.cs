/*
 * Checks the two steps before a font is loaded: FontFileCheck.Problem, which compares a file's
 * table directory with its real size, and SystemFontLookup.Find, which asks an outside program for
 * a path. Font builds small files byte by byte and Script writes shell scripts that stand in for
 * fontconfig. Both kinds of file go into a directory that belongs to one test case.
 */
using System.Buffers.Binary;
using System.Text;
using Creakhouse.Desktop.UI;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Desktop;

/// <summary>What reaches the font loader: only a font whose directory fits its file, found by a fontconfig that answers in time.</summary>
public sealed class FontFileTests : IDisposable
{
    /// <summary>
    /// The version field that opens the file tells the two outline formats apart, and with them
    /// which tables are required.
    /// </summary>
    private const uint TrueType = 0x00010000;
    private const uint Compact = 0x4F54544F;

    private static readonly string[] TrueTypeTables = ["cmap", "glyf", "head", "hhea", "hmtx", "loca"];

    private readonly string _dir = Directory.CreateTempSubdirectory("creakhouse-font-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string, byte[], string?> Fonts => new()
    {
        { "a whole TrueType font", Font(TrueType, TrueTypeTables), null },
        { "a whole OpenType font with compact outlines", Font(Compact, ["CFF ", "cmap", "head", "hhea", "hmtx"]), null },
        { "cut inside its last table", Font(TrueType, TrueTypeTables)[..^10], "lies beyond the end" },
        { "cut inside its directory", Font(TrueType, TrueTypeTables)[..40], "does not fit" },
        { "an empty file", [], "0 bytes long" },
        { "not a font", Encoding.ASCII.GetBytes("<html>not a font at all</html>"), "does not begin as" },
        { "a directory of no tables", Font(TrueType, []), "0 tables" },
        { "an offset that wraps past 4 GiB", Font(TrueType, TrueTypeTables, wrapLast: true), "lies beyond the end" },
        { "without a character map", Font(TrueType, ["glyf", "head", "hhea", "hmtx", "loca"]), "lacks the table 'cmap'" },
        { "compact outlines named but absent", Font(Compact, ["cmap", "head", "hhea", "hmtx"]), "lacks the table 'CFF'" },
    };

    /// <summary>
    /// A whole font with six tables is 156 bytes: 108 of header and directory, then six times 8.
    /// Cutting off 10 leaves 146, short of the last table at 148 to 156; keeping 40 does not even
    /// hold the directory. The compact format's tag is 'CFF ' with a space, which the message
    /// leaves out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fonts))]
    public void A_font_file_is_handed_on_only_when_its_directory_fits_it(string what, byte[] bytes, string? problem)
    {
        string path = Path.Combine(_dir, "font.ttf");
        File.WriteAllBytes(path, bytes);

        string? found = FontFileCheck.Problem(path);

        if (problem is null)
        {
            Assert.True(found is null, $"{what}: {found}");
        }
        else
        {
            // An accepted file gives null, so the placeholder makes the failure say that the file
            // got through.
            Assert.Contains(problem, found ?? "(accepted)", StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_fontconfig_that_never_answers_is_stopped_and_the_built_in_font_is_used()
    {
        string marker = Path.Combine(_dir, "still-running");
        // The marker appears once the sleep is over, so its absence shows that the lookup came
        // back without waiting for the script to finish.
        string program = Script("hung-fc-match", $"sleep 60; touch '{marker}'");
        var log = new Log();

        string? path = SystemFontLookup.Find(log, program, TimeSpan.FromMilliseconds(200));

        Assert.Null(path);
        // The time in the message is the 200 ms limit given above, written in seconds.
        Assert.Equal(1, log.Count("gave no answer within 0.2 s and was stopped"));
        Assert.False(File.Exists(marker));
    }

    [Theory]
    [InlineData("font.ttf", true)]
    [InlineData("font.otf", true)]
    [InlineData("font.pcf.gz", false)]
    [InlineData("missing.ttf", false)]
    public void A_fontconfig_answer_is_taken_when_it_names_an_existing_ttf_or_otf_file(string name, bool taken)
    {
        foreach (var file in new[] { "font.ttf", "font.otf", "font.pcf.gz" })
        {
            // All three files hold the same valid font, so the result turns on the name and on
            // whether the file exists; missing.ttf is not written.
            File.WriteAllBytes(Path.Combine(_dir, file), Font(TrueType, TrueTypeTables));
        }

        string answer = Path.Combine(_dir, name);
        string program = Script("fc-match", $"printf '%s' '{answer}'");

        // A loaded machine can take seconds to start the script; only a hung one should time out.
        Assert.Equal(taken ? answer : null, SystemFontLookup.Find(new Log(), program, TimeSpan.FromSeconds(30)));
    }

    /// <summary>A font file: header, directory, then each table of 8 bytes in tag order; the last one can claim an offset that only fits by wrapping.</summary>
    private static byte[] Font(uint version, string[] tags, bool wrapLast = false)
    {
        int dataStart = 12 + (16 * tags.Length);
        var bytes = new byte[dataStart + (8 * tags.Length)];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, version);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), (ushort)tags.Length);
        for (int i = 0; i < tags.Length; i++)
        {
            var entry = bytes.AsSpan(12 + (16 * i), 16);
            // An entry is tag, checksum, offset and length, 4 bytes each. The checksum stays zero.
            Encoding.ASCII.GetBytes(tags[i], entry);
            bool wrap = wrapLast && i == tags.Length - 1;
            // The wrapped offset plus its length of 0x10 is 0x100000008, which 32-bit arithmetic
            // would cut down to 8, a place inside the file. A check has to add in a wider type to
            // see that it lies beyond the end.
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], wrap ? 0xFFFFFFF8u : (uint)(dataStart + (8 * i)));
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], wrap ? 0x10u : 8u);
        }

        return bytes;
    }

    private string Script(string name, string body)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows())
        {
            // Without the execute permission the script could not be started; Windows has no such
            // mode, and the call throws there.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return path;
    }
}
