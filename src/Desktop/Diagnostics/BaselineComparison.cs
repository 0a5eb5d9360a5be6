using System.Globalization;
using Creakhouse.Platform.Core;

namespace Creakhouse.Desktop.Diagnostics;

/// <summary>
/// The --draw-baseline measurement: the window takes turns, in stretches of frames, between the game's
/// renderer and the one-DrawCube-per-box loop, and the medians of both frames' work are reported side by
/// side. The turns start after a first stretch in which the renderer uploads and merges.
/// </summary>
internal sealed class BaselineComparison
{
    private const int Stretch = 30;

    private readonly FrameStats _baseline = new();

    /// <summary>True when the frame is drawn by the baseline loop.</summary>
    public static bool Takes(int frameIndex) => frameIndex >= Stretch && (frameIndex / Stretch) % 2 == 0;

    public void Add(double workMilliseconds, long allocatedBytes) => _baseline.Add(workMilliseconds, allocatedBytes);

    /// <summary>The baseline's own line, then the renderer's median work against it.</summary>
    public void Report(Log log, FrameStats renderer)
    {
        log.Info(_baseline.Summary("Baseline DrawCube loop"));
        double ratio = _baseline.Median > 0 ? renderer.Median / _baseline.Median : double.NaN;
        log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"Renderer against the DrawCube loop: median work {renderer.Median:F3} ms against {_baseline.Median:F3} ms, ratio {ratio:F3}"));
    }
}
