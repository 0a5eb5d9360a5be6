using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Creakhouse.Platform.Storage;

/// <summary>
/// Reads a small file that the player or the world may have replaced with something else: a FIFO is
/// refused without waiting for a writer, and no more than the cap is ever read, so a link to an endless
/// device or a huge file cannot hang the game or fill its memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The whole file, at most <paramref name="maxBytes"/> long. A file that is not a regular file or is
    /// longer throws <see cref="InvalidDataException"/>; one that cannot be read throws as File does.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        using var stream = OpenWithoutWaiting(path);
        if (!stream.CanSeek)
        {
            throw new InvalidDataException($"{path} is not a regular file");
        }

        using var content = new MemoryStream();
        var chunk = new byte[4096];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (content.Length + read > maxBytes)
            {
                throw new InvalidDataException($"{path} is larger than {maxBytes} bytes");
            }

            content.Write(chunk, 0, read);
        }

        return content.ToArray();
    }

    private static FileStream OpenWithoutWaiting(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        }

        int fd = Posix.Open(path, Posix.ReadOnly | Posix.NonBlockingFlag | Posix.CloseOnExecFlag);
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            throw error switch
            {
                Posix.AccessDenied or Posix.NotPermitted => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                Posix.NoSuchFile => new FileNotFoundException($"Could not find file '{path}'.", path),
                _ => new IOException($"{path} could not be opened: {Marshal.GetPInvokeErrorMessage(error)}"),
            };
        }

        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }
}
