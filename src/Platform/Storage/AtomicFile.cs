using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Creakhouse.Platform.Storage;

/// <summary>
/// Whole-file writes that a crash cannot tear: the text goes to a temporary file in the same folder, is
/// flushed to disk, renamed over the target, and the folder is flushed so the rename itself survives.
/// Temporary files that a killed writer left behind are swept up by the next write of the same file.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Writes the text (UTF-8, no byte-order mark). A failure before the rename leaves the old file as it
    /// was; a failure to flush the folder after it leaves the new text in place, not known to be on disk.
    /// Either way the exception propagates.
    /// </summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(dir);
        string name = Path.GetFileName(full);
        var temp = Path.Combine(dir, $".{name}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        FlushDirectory(dir);
        RemoveLeftovers(dir, name);
    }

    /// <summary>Deletes the temporary files of this target whose writer is no longer running.</summary>
    private static void RemoveLeftovers(string dir, string name)
    {
        string prefix = $".{name}.";
        try
        {
            foreach (var temp in Directory.EnumerateFiles(dir, prefix + "*.tmp"))
            {
                string file = Path.GetFileName(temp);
                if (file.Length <= prefix.Length + ".tmp".Length)
                {
                    continue;
                }

                string middle = file[prefix.Length..^".tmp".Length];
                int dot = middle.IndexOf('.', StringComparison.Ordinal);
                if (dot > 0
                    && int.TryParse(middle.AsSpan(0, dot), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
                    && !ProcessCheck.IsRunning(pid))
                {
                    TryDelete(temp);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Sweeping is a courtesy; the write itself has succeeded.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file is harmless; the caller already has the real error.
        }
    }

    /// <summary>
    /// fsync on the folder, so the rename is on disk too. Only POSIX systems need or allow it; a file
    /// system that cannot sync a folder at all says so with EINVAL and is taken as it is.
    /// </summary>
    private static void FlushDirectory(string dir)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        int fd = Posix.Open(dir, Posix.ReadOnly | Posix.DirectoryFlag);
        if (fd < 0)
        {
            throw new IOException($"The folder {dir} could not be opened to flush it (errno {Marshal.GetLastPInvokeError()}).");
        }

        int result = Posix.Fsync(fd);
        int error = Marshal.GetLastPInvokeError();
        Posix.Close(fd);
        if (result != 0 && error != Posix.InvalidArgument)
        {
            throw new IOException($"The folder {dir} could not be flushed to disk (errno {error}).");
        }
    }
}
