using System.Globalization;
using Creakhouse.Platform.Core;
using Raylib_cs;

namespace Creakhouse.Desktop.Diagnostics;

/// <summary>The F3 overlay: last frame time, fps and the renderer's merge counts in the top-left corner.</summary>
internal sealed class FrameStatsOverlay : IScreenLayer
{
    private readonly FrameStats _stats;
    private readonly Func<string> _rendererLine;
    private string _text = string.Empty;
    private int _refreshedAt = -1;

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
        if (_refreshedAt < 0 || _stats.Count - _refreshedAt >= 15)
        {
            _refreshedAt = _stats.Count;
            _text = string.Create(
                CultureInfo.InvariantCulture,
                $"{_stats.LastMilliseconds:F2} ms  {Raylib.GetFPS()} fps\n{_rendererLine()}");
        }

        Raylib.DrawRectangle(8, 8, 330, 52, new Raylib_cs.Color(0, 0, 0, 160));
        Raylib.DrawText(_text, 16, 14, 18, Raylib_cs.Color.RayWhite);
    }
}
