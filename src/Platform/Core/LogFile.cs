using System.Globalization;
using System.Text;

namespace Creakhouse.Platform.Core;

/// <summary>
/// The log on disk: one time-stamped line per entry, appended without buffering so a failed write leaves
/// nothing half-kept in memory to fail again. When the file would pass its cap it is renamed to
/// "<c>name.1</c>" (replacing the one before) and a fresh file is begun. No operation throws: a write
/// that fails returns its reason and the line is lost.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>A few MiB: hours of ordinary play, and little enough that two files never matter.</summary>
    public const long DefaultCapBytes = 4L << 20;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly long _capBytes;
    private readonly TimeProvider _clock;
    private FileStream? _stream;
    private long _size;

    private LogFile(string path, long capBytes, TimeProvider clock)
    {
        Path = path;
        _capBytes = capBytes;
        _clock = clock;
    }

    public string Path { get; }

    public string PreviousPath => Path + ".1";

    /// <summary>Opens the file for appending, rolling it first when it is already full; null and the reason when it cannot be opened.</summary>
    public static LogFile? Open(string path, out string? problem, long capBytes = DefaultCapBytes, TimeProvider? clock = null)
    {
        var file = new LogFile(path, capBytes, clock ?? TimeProvider.System);
        problem = file.Reopen();
        if (problem is null && file._size >= capBytes)
        {
            problem = file.Roll();
        }

        return problem is null ? file : null;
    }

    /// <summary>Appends the line with its time stamp; null when it was written, else why it was not.</summary>
    public string? TryWrite(string line)
    {
        var stamp = _clock.GetUtcNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        byte[] bytes = Utf8.GetBytes(stamp + " " + line + "\n");
        if (_size > 0 && _size + bytes.Length > _capBytes && Roll() is { } rollProblem)
        {
            return rollProblem;
        }

        if (_stream is null)
        {
            return "the log file is closed";
        }

        try
        {
            _stream.Write(bytes);
            _size += bytes.Length;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            return e.Message;
        }
    }

    public void Dispose() => Close();

    private string? Roll()
    {
        Close();
        try
        {
            File.Move(Path, PreviousPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the full log could not be moved to {PreviousPath}: {e.Message}";
        }

        return Reopen();
    }

    private string? Reopen()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            _stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            _size = _stream.Length;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private void Close()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered, so there is nothing left to lose.
        }

        _stream = null;
    }
}
