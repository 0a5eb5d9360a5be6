using System.Globalization;
using Creakhouse.Platform.Core;
using Raylib_cs;

namespace Creakhouse.Desktop.Diagnostics;

/// <summary>The F3 overlay: last frame's work time, frames per second and the renderer's lines (merge counts, rooms drawn) in the top-left corner.</summary>
internal sealed class FrameStatsOverlay : IScreenLayer
{
    private const int FontSize = 18;

    private readonly FrameStats _stats;
    private readonly Func<string> _rendererLine;
    private string _text = string.Empty;
    private int _width;
    private int _lines;
    private int _refreshedAt = -1;
    private float _refreshedTime;

    public FrameStatsOverlay(FrameStats stats, Func<string> rendererLine)
    {
        _stats = stats;
        _rendererLine = rendererLine;
    }

    public bool Visible { get; set; }

    public void Draw(Runtime runtime, int width, int height)
    {
        if (!Visible)
        {
            return;
        }

        // A new string a frame would show up in the allocation figures, so the text changes four times a second.
        int frames = _stats.Count - _refreshedAt;
        if (_refreshedAt < 0 || frames >= 15)
        {
            // Frames per second of real time, sleeps between frames included.
            float elapsed = runtime.Time.UnscaledTime - _refreshedTime;
            double fps = _refreshedAt >= 0 && elapsed > 0f ? frames / elapsed : 0;
            _refreshedAt = _stats.Count;
            _refreshedTime = runtime.Time.UnscaledTime;
            _text = string.Create(CultureInfo.InvariantCulture, $"{_stats.LastMilliseconds:F2} ms  {fps:F0} fps\n{_rendererLine()}");
            _width = Raylib.MeasureText(_text, FontSize) + 16;
            _lines = _text.Count(c => c == '\n') + 1;
        }

        Raylib.DrawRectangle(8, 8, _width, 16 + (_lines * (FontSize + 2)), new Raylib_cs.Color(0, 0, 0, 160));
        Raylib.DrawText(_text, 16, 14, FontSize, Raylib_cs.Color.RayWhite);
    }
}
