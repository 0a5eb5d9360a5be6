/*
 * Checks which leftover folders ScratchFolder.Create deletes when it makes a new one. The test
 * fills a temporary folder with names that carry an exited process's id, a live one's or none,
 * calls Create once, and compares what is left.
 */
using System.Diagnostics;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Tests.Platform.Storage;

public class ScratchFolderTests
{
    private const string Prefix = "creakhouse-window-";

    [Fact]
    public void A_new_folder_sweeps_up_those_of_runs_no_longer_running_and_keeps_the_rest()
    {
        using var temp = new TempFolder();
        int gone = ExitedProcessId();
        string[] stale = [$"{Prefix}{gone}-a1", $"{Prefix}{gone}-b2"];
        string[] kept =
        [
            $"{Prefix}{Environment.ProcessId}-c3", // this run's own
            $"{Prefix}1-d4",                       // a process still running
            $"{Prefix}legacyname",                 // no process id to judge by
            $"creakhouse-save-{gone}-e5",          // another kind of folder
        ];
        foreach (var name in stale.Concat(kept))
        {
            Directory.CreateDirectory(temp.File(name));
            // A file inside makes each folder non-empty, so the sweep has to delete contents too.
            File.WriteAllText(Path.Combine(temp.File(name), "screenshot.png"), "x");
        }

        string made = ScratchFolder.Create(Prefix, temp.Path);

        Assert.StartsWith(temp.File($"{Prefix}{Environment.ProcessId}-"), made);
        // Both sides are sorted because the order of a directory listing is not guaranteed.
        Assert.Equal(kept.Append(Path.GetFileName(made)).Order(), Directory.GetDirectories(temp.Path).Select(Path.GetFileName).Order());
    }

    private static int ExitedProcessId()
    {
        // The command ends at once; its id is read after the exit but before the process object is
        // disposed.
        using var process = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }
}
