/*
 * Runs the launcher headless twice against one temporary data directory, then reads the shared log
 * back and checks the header line that each run left in it.
 */
using Creakhouse.Desktop;

namespace Creakhouse.Tests.Desktop;

public sealed class LauncherLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("creakhouse-launch-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Every_run_begins_its_log_with_what_runs_where_and_with_which_options()
    {
        // The header is expected to repeat this raw text, while the parsed properties below steer
        // the run, so the two must be kept in step by hand.
        string[] arguments = ["--headless", "--frames", "3", "--data-dir", _dir];
        var options = new LaunchOptions { Arguments = arguments, Headless = true, Frames = 3, DataDir = _dir };

        Assert.Equal(GameLauncher.ExitOk, GameLauncher.Run(options, TextWriter.Null));
        Assert.Equal(GameLauncher.ExitOk, GameLauncher.Run(options, TextWriter.Null));

        var headers = File.ReadAllLines(Path.Combine(_dir, "creakhouse.log")).Where(l => l.Contains(", options: ", StringComparison.Ordinal)).ToList();
        // Two headers in one file show that the second run added to the log instead of replacing
        // it.
        Assert.Equal(2, headers.Count);
        Assert.All(headers, header =>
        {
            Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z Creakhouse \S+ on .+, \.NET \d+\.\d+\.\d+, options: --headless --frames 3 --data-dir ", header);
            Assert.Contains(Environment.OSVersion.Platform == PlatformID.Unix ? "Linux" : "Windows", header, StringComparison.OrdinalIgnoreCase);
        });
        Assert.StartsWith(headers[0], File.ReadAllLines(Path.Combine(_dir, "creakhouse.log"))[0]);
    }
}
