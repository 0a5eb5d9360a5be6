using System.Globalization;
using Creakhouse.Platform.Core;

namespace Creakhouse.Desktop.Diagnostics;

/// <summary>
/// The frame loop's figures: each frame from its start to the next one's, as the player sees it, and its
/// own work, which a paced window's wait for its turn hides; how long the pacer spun; and the slowest frame
/// after the first, which opens the window and the first scene and says nothing of play.
/// </summary>
internal sealed class LoopStats
{
    private readonly FrameStats _spin = new();
    private (double Work, int Frame, string Scene) _slowest = (0, -1, string.Empty);

    /// <summary>Start to start: what the frame-time overlay shows.</summary>
    public FrameStats Frames { get; } = new();

    public FrameStats Work { get; } = new();

    public void Add(double workMilliseconds, double frameMilliseconds, long allocatedBytes)
    {
        Work.Add(workMilliseconds, allocatedBytes);
        Frames.Add(frameMilliseconds, allocatedBytes);
    }

    public void Spun(double milliseconds) => _spin.Add(milliseconds, 0);

    /// <summary>Keeps the frame's work if it is the slowest yet after the first.</summary>
    public void Worked(int frameIndex, double workMilliseconds, SceneManager scenes)
    {
        if (frameIndex > 0 && workMilliseconds > _slowest.Work)
        {
            _slowest = (workMilliseconds, frameIndex, scenes.ActiveSceneName);
        }
    }

    /// <summary>The frames' line (with their work when they were paced), then, for a window, what the pacer spun.</summary>
    public void ReportFrames(Log log, bool paced, int framesPerSecond)
    {
        log.Info(Frames.Summary(work: paced ? Work : null));
        if (paced)
        {
            log.Info(string.Create(
                CultureInfo.InvariantCulture,
                $"Frame pacer at {framesPerSecond} frames a second (0 is no cap): it spun the core a median {_spin.Median:F3} ms a frame, p95 {_spin.Percentile(95):F3} ms, p99 {_spin.Percentile(99):F3} ms"));
        }
    }

    public void ReportSlowest(Log log)
    {
        if (_slowest.Frame > 0)
        {
            log.Info(string.Create(CultureInfo.InvariantCulture, $"Slowest frame after the first: {_slowest.Work:F1} ms of work, frame {_slowest.Frame}, in '{_slowest.Scene}'."));
        }
    }
}
