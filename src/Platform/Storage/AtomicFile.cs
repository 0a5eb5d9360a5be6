using System.Runtime.InteropServices;
using System.Text;

namespace Creakhouse.Platform.Storage;

/// <summary>
/// Whole-file writes that a crash cannot tear: the text goes to a temporary file in the same folder, is
/// flushed to disk, renamed over the target, and the folder is flushed so the rename itself survives.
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
        var temp = Path.Combine(dir, $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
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

    private static class Posix
    {
        public const int ReadOnly = 0;
        public const int InvalidArgument = 22;
        public static readonly int DirectoryFlag = OperatingSystem.IsMacOS() ? 0x100000 : 0x10000;

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int Fsync(int fd);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int fd);
    }
}
