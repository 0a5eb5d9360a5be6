/*
 * Runs the command line in-process, headless and with a temporary data directory, and checks its
 * exit codes and what it writes. Bad options must give one clear message and start nothing, while
 * good ones must run to the end. xUnit makes a new instance for each case, so each has its own
 * directory, deleted by Dispose.
 */
using Creakhouse.Desktop;

namespace Creakhouse.Tests.Desktop;

public sealed class CommandLineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("creakhouse-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string[], string> Mistakes => new()
    {
        { ["--frames", "abc"], "--frames needs a whole number of frames, got 'abc'." },
        { ["--frames", "2.5"], "--frames needs a whole number of frames, got '2.5'." },
        { ["--seed", "seven"], "--seed needs a whole number, got 'seven'." },
        { ["--size", "1600"], "--size needs a width and a height in pixels, such as 1600x900, got '1600'." },
        { ["--size", "0x900"], "--size needs a width and a height in pixels, such as 1600x900, got '0x900'." },
        { ["--size", "-5x9"], "--size needs a width and a height in pixels, such as 1600x900, got '-5x9'." },
        { ["--windowed", "--fullscreen"], "--windowed and --fullscreen ask for two different modes; give one of them." },
        { ["--bogus"], "'--bogus'" },
    };

    /// <summary>
    /// In the table, '0x900' is read as a width of 0 and a height of 900, not as a hexadecimal
    /// number, and is refused for its zero.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_is_answered_in_words_without_the_help(string[] args, string message)
    {
        var console = new StringWriter();

        // The case's own arguments come after a valid headless setup, so the refusal comes from
        // them.
        int code = CommandLine.Run(["--headless", "--data-dir", _dir, .. args], console);

        Assert.Equal(GameLauncher.ExitBadInput, code);
        string said = console.ToString();
        Assert.Contains(message, said);
        // A .NET exception printed as it stands would carry a type name starting with this.
        Assert.DoesNotContain("System.", said);
        Assert.DoesNotContain("Usage:", said);
        // The log's absence stands as the sign that the launcher did not get as far as a run.
        Assert.False(File.Exists(Path.Combine(_dir, "creakhouse.log")), "nothing ran");
    }

    [Fact]
    public void Good_options_run_and_help_lists_the_window_options()
    {
        // Three frames make the run end by itself.
        Assert.Equal(GameLauncher.ExitOk, CommandLine.Run(["--headless", "--data-dir", _dir, "--frames", "3", "--size", "800x600", "--windowed"], TextWriter.Null));

        var help = new StringWriter();
        Assert.Equal(0, CommandLine.Run(["--help"], help));
        Assert.Contains("--fullscreen", help.ToString());
        Assert.Contains("--size", help.ToString());
    }
}
