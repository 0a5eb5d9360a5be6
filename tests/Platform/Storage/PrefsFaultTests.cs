/*
 * Checks that Prefs copes with a settings file that is damaged, not a normal file, too large or
 * partly invalid. Make or a plain write puts the file in a TempFolder first, because Prefs reads
 * it in its constructor. The tests then look at the loaded values, the Log and any copies set
 * aside as ".bad". They need Linux, since they use mkfifo, /proc/self/mem and /dev/zero.
 */
using System.Text;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Tests.Platform.Storage;

/// <summary>prefs.json as the world outside may leave it: unreadable, not a file, endless, huge, with a mark, with numbers past any range.</summary>
public class PrefsFaultTests
{
    public enum Fault
    {
        /// <summary>A link to the process's own memory, whose first page no read may touch (EIO): a file that exists and cannot be read.</summary>
        Unreadable,
        /// <summary>
        /// Opening a pipe for reading normally waits for a writer, and none comes here. The kind of
        /// file must be checked first, or the test would hang.
        /// </summary>
        Fifo,
        /// <summary>
        /// /dev/zero never reaches an end, so only a limit on the bytes actually read can stop the
        /// load.
        /// </summary>
        LinkToEndlessDevice,
        OverTheCap,
    }

    [Theory]
    [InlineData(Fault.Unreadable, "could not be read", false)]
    [InlineData(Fault.Fifo, "not a regular file", true)]
    [InlineData(Fault.LinkToEndlessDevice, "larger than", true)]
    [InlineData(Fault.OverTheCap, "larger than", true)]
    public void A_file_that_cannot_be_read_as_settings_is_logged_and_defaults_play(Fault fault, string reason, bool keptAside)
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        Make(fault, file);
        var log = new Log();

        var prefs = new Prefs(file, log);

        Assert.False(prefs.HasKey("Volume"));
        Assert.Contains(log.Recent, line => line.Level == LogLevel.Error && line.Message.Contains(reason, StringComparison.Ordinal));
        // LinkTarget looks at the link itself, so a link that was moved aside counts whatever it
        // points to.
        Assert.Equal(keptAside, File.Exists(file + ".bad") || new FileInfo(file + ".bad").LinkTarget is not null);
        // A setting changed after the failed load must not replace the unreadable file, which the
        // link check below confirms.
        prefs.SetFloat("Volume", 0.5f);
        if (!keptAside)
        {
            // What could not be read is not written over either.
            Assert.Equal("/proc/self/mem", new FileInfo(file).LinkTarget);
        }
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        // The encoder puts the bytes EF BB BF before the JSON, and a parser fed the raw bytes
        // could stop at them. Floats are stored as text and ints as numbers.
        File.WriteAllText(file, "{\"Volume\":{\"float\":\"0.25\"},\"LoadGame\":{\"int\":1}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var log = new Log();

        var prefs = new Prefs(file, log);

        Assert.Equal((0.25f, 1), (prefs.GetFloat("Volume"), prefs.GetInt("LoadGame")));
        Assert.Equal(0, log.ErrorCount);
        Assert.False(File.Exists(file + ".bad"));
    }

    /// <summary>
    /// 1e39 is above the largest float, about 3.4e38, so it turns into infinity when parsed and
    /// must be treated like the written words.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("1e39")]
    [InlineData("-1e39")]
    public void A_float_that_is_not_finite_is_left_out_and_the_other_settings_stay(string number)
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        File.WriteAllText(file, $"{{\"Sensitivity\":{{\"float\":\"{number}\"}},\"Volume\":{{\"float\":\"0.5\"}}}}");
        var log = new Log();

        var prefs = new Prefs(file, log);

        Assert.False(prefs.HasKey("Sensitivity"));
        Assert.Equal(0.5f, prefs.GetFloat("Volume"));
        Assert.Equal(1, log.Count("'Sensitivity' is not a finite number"));
    }

    [Fact]
    public void Each_damaged_file_keeps_its_own_copy_and_only_the_last_few_are_kept()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        // The first copy has no number and the others run from .bad.2 to .bad.BadCopies, which
        // makes BadCopies names in all.
        string[] copies = [file + ".bad", .. Enumerable.Range(2, Prefs.BadCopies - 1).Select(n => $"{file}.bad.{n}")];

        // Two runs more than there are names, so the contents of runs 0 and 1 must be gone and
        // runs 2 to BadCopies + 1 remain.
        for (int run = 0; run < Prefs.BadCopies + 2; run++)
        {
            File.WriteAllText(file, $"{{ damaged {run}");
            // Times an hour apart give the copies a clear order of age, however quickly the loop
            // runs.
            File.SetLastWriteTimeUtc(file, new DateTime(2026, 1, 1).AddHours(run));
            _ = new Prefs(file, new Log());
        }

        // prefs.json is not among the files left, so each damaged file was moved and not copied.
        Assert.Equal(copies.Order(), Directory.GetFiles(folder.Path).Order());
        // The contents are sorted before comparing, so the test does not fix which run ends up
        // under which name.
        Assert.Equal(
            Enumerable.Range(2, Prefs.BadCopies).Select(run => $"{{ damaged {run}"),
            copies.Select(File.ReadAllText).Order());
    }

    private static void Make(Fault fault, string file)
    {
        switch (fault)
        {
            case Fault.Unreadable:
                File.CreateSymbolicLink(file, "/proc/self/mem");
                break;
            case Fault.Fifo:
                // 0x1B6 is octal 666, read and write for everyone, less the process's umask.
                // mkfifo returns 0 on success.
                Assert.Equal(0, MakeFifo(file, 0x1B6));
                break;
            case Fault.LinkToEndlessDevice:
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            case Fault.OverTheCap:
                // The padding is blank space inside the object, so the JSON stays valid and only
                // its size, just over Prefs.MaxBytes, can be the reason to refuse it.
                File.WriteAllText(file, "{\"Volume\":{\"float\":\"0.5\"}" + new string(' ', Prefs.MaxBytes) + "}");
                break;
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, int mode);
}
