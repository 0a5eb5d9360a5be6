namespace Creakhouse.Platform.Core;

public enum LogLevel
{
    Info,
    Error,
}

/// <summary>
/// The runtime's log: ordinary and error lines, written to every attached writer (the console, the log
/// file) and kept in a short memory of recent lines that tests and the debug overlay read.
/// </summary>
public sealed class Log
{
    private const int RecentCapacity = 2000;

    private readonly List<TextWriter> _writers = [];
    private readonly Queue<LogLine> _recent = new();

    public event Action<LogLine>? Written;

    public int ErrorCount { get; private set; }

    public IEnumerable<LogLine> Recent => _recent;

    public void AddWriter(TextWriter writer) => _writers.Add(writer);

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
            writer.Flush();
        }
    }

    private void Write(LogLevel level, string message)
    {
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
        foreach (var writer in _writers)
        {
            writer.WriteLine(level == LogLevel.Error ? "error: " + message : message);
        }

        Written?.Invoke(line);
    }
}

public readonly record struct LogLine(LogLevel Level, string Message);
