using System.Diagnostics;

namespace Creakhouse.Platform.Storage;

/// <summary>Whether the process that left a file or folder behind is still running.</summary>
internal static class ProcessCheck
{
    public static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
        {
            return true;
        }

        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
