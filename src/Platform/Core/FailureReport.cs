using System.Globalization;

namespace Creakhouse.Platform.Core;

/// <summary>
/// How failing entry points reach the log without flooding it: the first failure of each kind (component,
/// entry point, exception type) is written with its stack; repeats are counted and summed up in one line
/// at most every <see cref="SummaryInterval"/> seconds of unscaled time, and once more at exit.
/// </summary>
internal sealed class FailureReport
{
    /// <summary>Seconds between two summaries of the same failure.</summary>
    public const double SummaryInterval = 5.0;

    private readonly Log _log;
    private readonly Clock _clock;
    private readonly Dictionary<(Component Component, string Entry, Type Exception), Repeats> _kinds = [];

    public FailureReport(Log log, Clock clock)
    {
        _log = log;
        _clock = clock;
    }

    public void Failed(Exception e, Component c, string entry)
    {
        var key = (c, entry, e.GetType());
        double now = _clock.UnscaledTimeExact;
        if (!_kinds.TryGetValue(key, out var repeats))
        {
            _kinds[key] = new Repeats(now);
            _log.Error($"{Describe(c, entry)} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return;
        }

        repeats.Count++;
        if (now - repeats.SummedAt >= SummaryInterval)
        {
            Summarise(key, repeats, now);
        }
    }

    /// <summary>Writes the repeats not yet summed up (at exit).</summary>
    public void Flush()
    {
        foreach (var (key, repeats) in _kinds)
        {
            if (repeats.Count > 0)
            {
                Summarise(key, repeats, _clock.UnscaledTimeExact);
            }
        }
    }

    private static string Describe(Component c, string entry) => $"{c.GetType().Name}.{entry} on '{c.GameObject.Name}'";

    private void Summarise((Component Component, string Entry, Type Exception) key, Repeats repeats, double now)
    {
        _log.Error(string.Create(
            CultureInfo.InvariantCulture,
            $"{Describe(key.Component, key.Entry)} failed again {repeats.Count} times ({key.Exception.Name}) in the last {now - repeats.SummedAt:F1} s"));
        repeats.Count = 0;
        repeats.SummedAt = now;
    }

    private sealed class Repeats(double summedAt)
    {
        public int Count { get; set; }

        public double SummedAt { get; set; } = summedAt;
    }
}
