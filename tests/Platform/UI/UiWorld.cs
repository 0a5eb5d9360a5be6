using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.UI;

namespace Creakhouse.Tests.Platform.UI;

/// <summary>A runtime with one canvas in an open scene, and device frames that move the mouse in window pixels.</summary>
internal sealed class UiWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    public UiWorld(int width = 1280, int height = 720)
    {
        Width = width;
        Height = height;
        Runtime = new Runtime();
        Scene = Runtime.Scenes.Open("UiTest", scene => Canvas = UiFactory.CreateCanvas(scene, "Canvas"));
        Step();
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public Canvas Canvas { get; private set; } = null!;

    public Transform Root => Canvas.Transform;

    public int Width { get; }

    public int Height { get; }

    public static Image Place(Image image, Vector2 anchor, Vector2 position, Vector2 size)
    {
        image.RectTransform.Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return image;
    }

    public Image AddImage(string name, Vector2 position, Vector2 size) =>
        Place(UiFactory.CreateImage(name, Root, Color.White), new Vector2(0.5f, 0.5f), position, size);

    /// <summary>One frame with the mouse at a point of the window (origin top left), the left button held or not.</summary>
    public void Mouse(float x, float y, bool held) => Step(Frame(x, y, held));

    public void Step() => Runtime.Step(DeviceFrame.Idle(Dt, Width, Height));

    public void Step(in DeviceFrame frame) => Runtime.Step(frame);

    public DeviceFrame Frame(float x, float y, bool held)
    {
        var frame = DeviceFrame.Idle(Dt, Width, Height);
        frame.PointerPosition = new Vector2(x, y);
        frame.SetDown(PointerButton.Left, held);
        return frame;
    }

    /// <summary>A click: press and release over one window point, a frame each.</summary>
    public void Click(float x, float y)
    {
        Mouse(x, y, true);
        Mouse(x, y, false);
    }

    public void Dispose() => Runtime.Dispose();
}
