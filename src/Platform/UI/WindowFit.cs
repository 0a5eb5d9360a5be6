using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.UI;

/// <summary>
/// Keeps a large panel inside the window whatever the interface scale: it shrinks the panel as far as it
/// would reach past the window's edges, and never grows it. Its canvas and everything else keep their scale.
/// </summary>
public sealed class WindowFit : Behaviour
{
    /// <summary>The panel's size shrunk to fit a window, as a share of its size at the canvas's scale (1 when it fits).</summary>
    public static float Shrink(Vector2 size, float canvasScale, int width, int height) =>
        size.X <= 0f || size.Y <= 0f || canvasScale <= 0f
            ? 1f
            : MathF.Min(1f, MathF.Min(width / (size.X * canvasScale), height / (size.Y * canvasScale)));

    protected override void Update()
    {
        var rect = GetComponent<RectTransform>();
        var canvas = Runtime.Ui.CanvasOf(Transform);
        if (rect is null || canvas is null)
        {
            return;
        }

        var devices = Runtime.Devices;
        float shrink = Shrink(rect.SizeDelta, Runtime.Ui.InterfaceScale * canvas.ScaleFor(devices.ScreenWidth, devices.ScreenHeight), devices.ScreenWidth, devices.ScreenHeight);
        var scale = new Vector3(shrink, shrink, 1f);
        if (Transform.LocalScale != scale)
        {
            Transform.LocalScale = scale;
        }
    }
}
