using System.Diagnostics;
using Creakhouse.Game.Save;
using Creakhouse.SaveCrashChild;

namespace Creakhouse.Tests.Game.Save;

/// <summary>
/// A process saving in a loop is killed outright at random moments; whatever it was doing, the file
/// must afterwards hold one whole save: the one on disk before, or the one being written.
/// </summary>
public class SaveCrashTests
{
    private const int Lanes = 4;
    private const int KillsPerLane = 50;

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_previous_or_the_new_file_whole()
    {
        var caughtMidWrite = new int[Lanes];
        Parallel.For(0, Lanes, lane => caughtMidWrite[lane] = KillRepeatedly(lane));

        // Some kills must land while a write was under way, or the test proved nothing.
        Assert.True(caughtMidWrite.Sum() > 0);
    }

    private static int KillRepeatedly(int lane)
    {
        var folder = Directory.CreateTempSubdirectory("creakhouse-crash-").FullName;
        try
        {
            string path = SaveFile.PathIn(folder);
            SaveFile.Write(path, CrashSave.Build(0));
            int onDisk = 0;
            int caught = 0;
            int mayBeLeft = 0;
            var random = new Random(lane);
            for (int kill = 0; kill < KillsPerLane; kill++)
            {
                var acknowledged = RunAndKill(path, onDisk + 1, random.Next(0, 20));
                int last = acknowledged.Count > 0 ? acknowledged[^1] : onDisk;

                int found = SaveElement.ReadLifes(SaveFile.Read(path));
                Assert.True(found == last || found == last + 1, $"kill {kill}: the file holds save {found} after save {last} was done");
                Assert.Equal(CrashSave.Text(found), File.ReadAllText(path));
                caught += found == last + 1 ? 1 : 0;
                onDisk = found;

                // A finished save sweeps up what earlier killed runs left; only the file it was writing may remain.
                mayBeLeft = acknowledged.Count > 0 ? 1 : mayBeLeft + 1;
            }

            Assert.InRange(Directory.GetFiles(folder, "*.tmp").Length, 0, mayBeLeft);
            return caught;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Starts a saver at save number first, kills it some milliseconds after it is ready, and returns the saves it finished.</summary>
    private static List<int> RunAndKill(string path, int first, int millisecondsBeforeKill)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Creakhouse.SaveCrashChild"))
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(first.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var child = Process.Start(start)!;
        Assert.Equal("ready", child.StandardOutput.ReadLine());
        Thread.Sleep(millisecondsBeforeKill);
        child.Kill();
        child.WaitForExit();

        var done = new List<int>();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            done.Add(int.Parse(line, System.Globalization.CultureInfo.InvariantCulture));
        }

        return done;
    }
}
