/*
 * Checks the Log on its own with writers and files, and through a Runtime whose components fail.
 * The first group covers lost lines, escaping, time stamps and rolling at a size cap; a log is
 * disposed before its file is read. The second group steps a FailsEveryFrame component and checks
 * that repeated failures are folded into summaries. Those tests dispose the runtime before
 * counting, because the last summary is written then.
 */
using System.Text;
using System.Text.RegularExpressions;
using Creakhouse.Platform.Core;
using Creakhouse.Tests.Platform.Storage;

namespace Creakhouse.Tests.Platform.Core;

public class LogTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void A_log_file_on_a_full_disk_drops_its_lines_counts_them_and_says_so_once()
    {
        // Every write to Linux's /dev/full fails with "No space left on device", as a full disk does.
        var console = new StringWriter();
        var log = new Log();
        log.AddWriter(console);
        log.OpenFile("/dev/full");

        for (int i = 0; i < 5; i++)
        {
            log.Error($"line {i}");
        }

        // Disposing adds the closing total to the console. That sentence says "could not be
        // written", so it does not disturb the count of the "cannot be written" notice.
        log.Dispose();

        Assert.Equal(5, log.DroppedLines);
        Assert.Equal(1, Occurrences(console.ToString(), "cannot be written"));
        Assert.Contains("line 4", console.ToString());
        Assert.Contains("5 log lines could not be written.", console.ToString());
    }

    [Fact]
    public void A_writer_that_throws_loses_its_line_and_the_others_still_get_it()
    {
        var console = new StringWriter();
        var log = new Log();
        // Added ahead of the console, so the console gets the line only if the exception is
        // contained per writer.
        log.AddWriter(new BrokenWriter());
        log.AddWriter(console);

        log.Info("still here");
        log.Flush();

        Assert.Contains("still here", console.ToString());
        Assert.Equal(2, log.DroppedLines);
        Assert.True(log.Contains("still here"));
    }

    /// <summary>
    /// A lone or reversed surrogate must come out as the six visible characters of its escape,
    /// while a proper pair stays one real character. Only the pair case therefore expects a value
    /// different from its escaped input.
    /// </summary>
    [Theory]
    [InlineData(@"lone high \uD800 here", @"lone high \uD800 here")]
    [InlineData(@"lone low \uDC00", @"lone low \uDC00")]
    [InlineData(@"\uDC00\uD800 reversed", @"\uDC00\uD800 reversed")]
    [InlineData(@"ends high \uD83D", @"ends high \uD83D")]
    [InlineData(@"a pair \uD83D\uDE00 stays", "a pair \uD83D\uDE00 stays")]
    [InlineData("plain", "plain")]
    public void Characters_no_encoding_carries_are_escaped_in_every_writer_and_the_file(string escaped, string written)
    {
        // The cases are given escaped: a lone surrogate would not survive the test runner's own handling.
        string message = Regex.Unescape(escaped);
        using var folder = new TempFolder();
        string path = folder.File("creakhouse.log");
        // This encoding throws on a lone surrogate where the default would quietly substitute a
        // character, so unescaped text could show up as a dropped line.
        var strict = new StreamWriter(new MemoryStream(), new UTF8Encoding(false, throwOnInvalidBytes: true));
        var log = new Log();
        log.AddWriter(strict);
        log.OpenFile(path);

        log.Error(message);
        log.Dispose();

        Assert.Equal(0, log.DroppedLines);
        // The time stamp takes 24 characters and the space after it one, so the text starts at 25.
        // The "error: " prefix belongs to the written line; Recent keeps the message without it.
        Assert.Equal("error: " + written, File.ReadAllText(path).TrimEnd('\n')[25..]);
        Assert.Equal(written, log.Recent.Single().Message);
    }

    [Fact]
    public void Each_line_of_the_file_starts_with_its_time_stamp()
    {
        using var folder = new TempFolder();
        string path = folder.File("creakhouse.log");
        var log = new Log();
        // 08:05:09.042 at two hours ahead must be written as 06:05:09.042Z, so the stamp is in UTC
        // with milliseconds.
        log.OpenFile(path, clock: new FixedClock(new DateTimeOffset(2026, 12, 30, 8, 5, 9, 42, TimeSpan.FromHours(2))));

        log.Info("first");
        log.Error("second");
        log.Dispose();

        Assert.Equal(
            ["2026-12-30T06:05:09.042Z first", "2026-12-30T06:05:09.042Z error: second"],
            File.ReadAllLines(path));
    }

    /// <summary>
    /// With a one-byte line end, each line takes 25 + 9 + 40 + 1 = 75 bytes. Thirteen make 975 and
    /// a fourteenth would pass the cap of 1000, so the file rolls first. After 200 lines the
    /// previous copy holds 13 and the current file 5.
    /// </summary>
    [Fact]
    public void The_file_rolls_into_its_previous_copy_at_the_cap_and_never_grows_past_it()
    {
        using var folder = new TempFolder();
        string path = folder.File("creakhouse.log");
        const int cap = 1000;
        var log = new Log();
        log.OpenFile(path, capBytes: cap);

        for (int i = 0; i < 200; i++)
        {
            log.Info($"line {i:D3} " + new string('x', 40));
        }

        log.Dispose();

        Assert.InRange(new FileInfo(path).Length, 1, cap);
        // A roll happens only when the next line does not fit, so the previous copy is short of
        // the cap by less than one line; 100 leaves some room.
        Assert.InRange(new FileInfo(path + ".1").Length, cap - 100, cap);
        Assert.EndsWith("line 199 " + new string('x', 40), File.ReadAllLines(path)[^1]);
        Assert.False(File.Exists(path + ".2"));
        // Joining the previous copy and the current file must give the newest numbers without a
        // gap, here 182 to 199. Older lines are gone, since one previous copy is kept.
        Assert.Equal(
            Enumerable.Range(0, 200).Select(i => $"line {i:D3}").TakeLast(File.ReadAllLines(path + ".1").Length + File.ReadAllLines(path).Length),
            File.ReadAllLines(path + ".1").Concat(File.ReadAllLines(path)).Select(line => line[25..33]));
    }

    /// <summary>
    /// The old content is larger than the cap, yet it is moved whole and not cut.
    /// </summary>
    [Fact]
    public void A_file_already_full_when_the_run_starts_is_rolled_before_the_first_line()
    {
        using var folder = new TempFolder();
        string path = folder.File("creakhouse.log");
        File.WriteAllText(path, new string('o', 600));
        var log = new Log();
        log.OpenFile(path, capBytes: 500);

        log.Info("new run");
        log.Dispose();

        Assert.Equal(new string('o', 600), File.ReadAllText(path + ".1"));
        Assert.EndsWith(" new run", File.ReadAllLines(path).Single());
    }

    [Fact]
    public void A_component_failing_every_frame_writes_its_stack_once_and_then_a_summary_every_few_seconds()
    {
        var runtime = new Runtime();
        runtime.Scenes.Open("Fixture", s =>
        {
            s.CreateObject("bad").AddComponent<FailsEveryFrame>();
            s.CreateObject("worse").AddComponent<FailsEveryFrame>();
        });

        // One minute of frames: one stack per object, then a summary every five seconds of each.
        for (int frame = 0; frame < 3600; frame++)
        {
            runtime.Step(Dt);
        }

        runtime.Dispose();

        var lines = runtime.Log.Recent.Where(l => l.Message.Contains("on 'bad'", StringComparison.Ordinal)).Select(l => l.Message).ToList();
        Assert.Single(lines, l => l.Contains(" failed: InvalidOperationException: broken\n", StringComparison.Ordinal));
        var summaries = lines.Where(l => l.Contains(" failed again ", StringComparison.Ordinal)).ToList();
        // A minute holds twelve spans of five seconds. A thirteenth summary can come from
        // disposal, depending on where the last span falls.
        Assert.InRange(summaries.Count, 12, 13);
        // The first of the 3600 failures is written in full, so the summaries must add up to the
        // remaining 3599, with none lost at a span's end.
        Assert.Equal(3599, summaries.Sum(Repeats));
        Assert.All(summaries, s => Assert.DoesNotContain("\n", s));
        Assert.Equal(lines.Count, runtime.Log.Count("on 'worse'"));
    }

    [Fact]
    public void Different_failures_of_one_component_are_each_written_out_once()
    {
        var runtime = new Runtime();
        FailsEveryFrame bad = null!;
        runtime.Scenes.Open("Fixture", s => bad = s.CreateObject("bad").AddComponent<FailsEveryFrame>());

        runtime.Step(Dt);
        // The new exception type is written out in full although the same component has failed
        // before. Its second throw becomes the repeat, while the first type, thrown once, gets no
        // summary.
        bad.Failure = () => new ArgumentException("other");
        runtime.Step(Dt);
        runtime.Step(Dt);
        runtime.Dispose();

        Assert.Equal(1, runtime.Log.Count("FailsEveryFrame.Update on 'bad' failed: InvalidOperationException"));
        Assert.Equal(1, runtime.Log.Count("FailsEveryFrame.Update on 'bad' failed: ArgumentException: other"));
        Assert.Equal(1, runtime.Log.Count("failed again 1 times (ArgumentException)"));
    }

    /// <summary>
    /// Each opening creates a new object with the same name, so repeats must be matched by what
    /// failed and not by instance. Three failures give one full report and "failed again 2 times".
    /// </summary>
    [Fact]
    public void The_same_failure_in_a_scene_opened_again_is_counted_with_the_first()
    {
        var runtime = new Runtime();
        for (int open = 0; open < 3; open++)
        {
            runtime.Scenes.Open("Fixture", s => s.CreateObject("bad").AddComponent<FailsEveryFrame>());
            runtime.Step(Dt);
        }

        runtime.Dispose();

        Assert.Equal(1, runtime.Log.Count("FailsEveryFrame.Update on 'bad' failed: InvalidOperationException"));
        Assert.Equal(1, runtime.Log.Count("FailsEveryFrame.Update on 'bad' failed again 2 times"));
    }

    /// <summary>
    /// Reads the digits between " failed again " and the next space, so "failed again 299 times"
    /// gives 299. The text must contain that phrase, which the caller's filter ensures.
    /// </summary>
    private static int Repeats(string summary)
    {
        const string again = " failed again ";
        int from = summary.IndexOf(again, StringComparison.Ordinal) + again.Length;
        return int.Parse(summary[from..summary.IndexOf(' ', from)]);
    }

    /// <summary>
    /// Counts non-overlapping matches by how much the text shrinks without them: removing "bc" from
    /// "abcabc" takes 4 characters, and 4 / 2 = 2. The part must not be empty.
    /// </summary>
    private static int Occurrences(string text, string part) => (text.Length - text.Replace(part, "", StringComparison.Ordinal).Length) / part.Length;

    private sealed class FailsEveryFrame : Behaviour
    {
        /// <summary>
        /// A factory, so every throw is a new exception object and a test can change the kind
        /// between frames.
        /// </summary>
        public Func<Exception> Failure { get; set; } = () => new InvalidOperationException("broken");

        protected override void Update() => throw Failure();
    }

    private sealed class BrokenWriter : TextWriter
    {
        public override Encoding Encoding => Encoding.UTF8;

        public override void WriteLine(string? value) => throw new IOException("pipe closed");

        public override void Flush() => throw new IOException("pipe closed");
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Converts to UTC because callers of GetUtcNow expect a zero offset.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
    }
}
