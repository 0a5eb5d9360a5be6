using System.Runtime.InteropServices;

namespace Creakhouse.Platform.Storage;

/// <summary>The few C library calls that .NET's file classes do not offer: flushing a folder, opening without blocking.</summary>
internal static class Posix
{
    public const int ReadOnly = 0;
    public const int NotPermitted = 1;
    public const int NoSuchFile = 2;
    public const int AccessDenied = 13;
    public const int InvalidArgument = 22;
    public static readonly int DirectoryFlag = OperatingSystem.IsMacOS() ? 0x100000 : 0x10000;

    /// <summary>O_NONBLOCK: opening a FIFO returns at once instead of waiting for a writer.</summary>
    public static readonly int NonBlockingFlag = OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    public static readonly int CloseOnExecFlag = OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    public static extern int Close(int fd);
}
