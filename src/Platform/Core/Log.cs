namespace Creakhouse.Platform.Core;

public enum LogLevel
{
    Info,
    Error,
}

/// <summary>
/// The runtime's log: ordinary and error lines, written to every attached writer (the console), to the
/// log file, and kept in a short memory of recent lines that tests and the debug overlay read. Logging
/// never throws: a line a writer or the file cannot take is dropped and counted, and the first loss is
/// said on the other writers. Characters no encoding can carry (lone surrogates) are escaped first.
/// </summary>
public sealed class Log : IDisposable
{
    private const int RecentCapacity = 2000;

    private readonly List<TextWriter> _writers = [];
    private readonly Queue<LogLine> _recent = new();
    private LogFile? _file;
    private bool _fileFailureSaid;

    public event Action<LogLine>? Written;

    public int ErrorCount { get; private set; }

    public IEnumerable<LogLine> Recent => _recent;

    /// <summary>Lines the log file or a writer could not take.</summary>
    public int DroppedLines { get; private set; }

    public void AddWriter(TextWriter writer) => _writers.Add(writer);

    /// <summary>Writes every later line to the file too, in place of any file before; a file that cannot be opened leaves the log on its writers.</summary>
    public void OpenFile(string path, long capBytes = LogFile.DefaultCapBytes, TimeProvider? clock = null)
    {
        _file?.Dispose();
        _file = LogFile.Open(path, out var problem, capBytes, clock);
        if (problem is not null)
        {
            Error($"Cannot open the log file {path}: {problem}");
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>How many recent lines contain the text.</summary>
    public int Count(string text)
    {
        int n = 0;
        foreach (var line in _recent)
        {
            if (line.Message.Contains(text, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }

    public bool Contains(string text) => Count(text) > 0;

    public void Flush()
    {
        foreach (var writer in _writers)
        {
            try
            {
                writer.Flush();
            }
            catch (Exception e) when (IsWriteFailure(e))
            {
                DroppedLines++;
            }
        }
    }

    /// <summary>Closes the file, then says on the writers how many lines were lost, if any.</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
        if (DroppedLines > 0)
        {
            Info($"{DroppedLines} log lines could not be written.");
        }

        Flush();
    }

    /// <summary>The message with every lone surrogate written as its \u escape, so no encoder can refuse it.</summary>
    private static string Escape(string message)
    {
        int first = FirstLoneSurrogate(message, 0);
        if (first < 0)
        {
            return message;
        }

        var text = new System.Text.StringBuilder(message.Length + 8);
        int from = 0;
        for (int at = first; at >= 0; at = FirstLoneSurrogate(message, at + 1))
        {
            text.Append(message, from, at - from).Append($"\\u{(int)message[at]:X4}");
            from = at + 1;
        }

        return text.Append(message, from, message.Length - from).ToString();
    }

    private static int FirstLoneSurrogate(string text, int from)
    {
        for (int i = from; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return i;
            }
        }

        return -1;
    }

    private static bool IsWriteFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ObjectDisposedException or System.Text.EncoderFallbackException;

    private void Write(LogLevel level, string message)
    {
        message = Escape(message);
        var line = new LogLine(level, message);
        if (level == LogLevel.Error)
        {
            ErrorCount++;
        }

        if (_recent.Count == RecentCapacity)
        {
            _recent.Dequeue();
        }

        _recent.Enqueue(line);
        string text = level == LogLevel.Error ? "error: " + message : message;
        WriteToFile(text);
        WriteToWriters(text);
        Written?.Invoke(line);
    }

    private void WriteToFile(string text)
    {
        if (_file?.TryWrite(text) is not { } problem)
        {
            return;
        }

        DroppedLines++;
        if (!_fileFailureSaid)
        {
            _fileFailureSaid = true;
            WriteToWriters($"error: the log file {_file.Path} cannot be written ({problem}); its lines are dropped and counted, and the game goes on.");
        }
    }

    private void WriteToWriters(string text)
    {
        foreach (var writer in _writers)
        {
            try
            {
                writer.WriteLine(text);
            }
            catch (Exception e) when (IsWriteFailure(e))
            {
                DroppedLines++;
            }
        }
    }
}

public readonly record struct LogLine(LogLevel Level, string Message);
