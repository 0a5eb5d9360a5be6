using System.Globalization;

namespace Creakhouse.Platform.Storage;

/// <summary>
/// A temporary folder that carries the id of the process that made it, so that a later run can tell the
/// folders of runs that were killed from those of runs still going, and remove the first.
/// </summary>
public static class ScratchFolder
{
    /// <summary>Makes "<c>prefix</c>pid-random" in the temporary folder, after removing the stale ones of the same prefix.</summary>
    public static string Create(string prefix, string? parent = null)
    {
        parent ??= Path.GetTempPath();
        RemoveStale(prefix, parent);
        string path = Path.Combine(parent, $"{prefix}{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Removes the folders of this prefix whose process is no longer running; how many went.</summary>
    public static int RemoveStale(string prefix, string? parent = null)
    {
        parent ??= Path.GetTempPath();
        int removed = 0;
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(parent, prefix + "*"))
            {
                if (OwnerOf(Path.GetFileName(folder), prefix) is { } pid && !ProcessCheck.IsRunning(pid) && TryDelete(folder))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Sweeping is a courtesy; the run needs only its own folder.
        }

        return removed;
    }

    private static int? OwnerOf(string name, string prefix)
    {
        var rest = name.AsSpan(prefix.Length);
        int dash = rest.IndexOf('-');
        return dash > 0 && int.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? pid : null;
    }

    private static bool TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
