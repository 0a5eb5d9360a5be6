using System.Globalization;

namespace Creakhouse.Platform.Core;

/// <summary>
/// How failing entry points reach the log without flooding it: the first failure of each kind (component
/// type and object name, entry point, exception type) is written with its stack; repeats are counted and
/// summed up in one line at most every <see cref="SummaryInterval"/> seconds of unscaled time, and once
/// more at exit. Kinds are kept by name, so a failing component holds no scene alive after it is gone.
/// </summary>
internal sealed class FailureReport
{
    /// <summary>Seconds between two summaries of the same failure.</summary>
    public const double SummaryInterval = 5.0;

    private readonly Log _log;
    private readonly Clock _clock;
    private readonly Dictionary<Kind, Repeats> _kinds = [];

    public FailureReport(Log log, Clock clock)
    {
        _log = log;
        _clock = clock;
    }

    public void Failed(Exception e, Component c, string entry)
    {
        var key = new Kind(c.GetType().Name, c.GameObject.Name, entry, e.GetType().Name);
        double now = _clock.UnscaledTimeExact;
        if (!_kinds.TryGetValue(key, out var repeats))
        {
            _kinds[key] = new Repeats(now);
            _log.Error($"{key.Where} failed: {key.Exception}: {e.Message}\n{e.StackTrace}");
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

    private void Summarise(Kind key, Repeats repeats, double now)
    {
        _log.Error(string.Create(
            CultureInfo.InvariantCulture,
            $"{key.Where} failed again {repeats.Count} times ({key.Exception}) in the last {now - repeats.SummedAt:F1} s"));
        repeats.Count = 0;
        repeats.SummedAt = now;
    }

    private readonly record struct Kind(string Component, string Object, string Entry, string Exception)
    {
        public string Where => $"{Component}.{Entry} on '{Object}'";
    }

    private sealed class Repeats(double summedAt)
    {
        public int Count { get; set; }

        public double SummedAt { get; set; } = summedAt;
    }
}
