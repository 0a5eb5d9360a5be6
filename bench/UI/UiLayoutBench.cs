using System.Numerics;
using BenchmarkDotNet.Attributes;
using Creakhouse.Content.Scenes.Benches;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.UI;

namespace Creakhouse.Bench.UI;

/// <summary>
/// The interface's per-frame work on the lab scene grown to about 400 elements (20 extra panels of
/// buttons, texts and sliders): layout alone, layout when the window size changes every frame, and whole
/// frames with the mouse dragging the slider. The baseline is a bare walk of the same hierarchy, the
/// least any per-frame pass over it costs. None of them may allocate.
/// </summary>
[MemoryDiagnoser]
public class UiLayoutBench
{
    private Runtime _runtime = null!;
    private Transform _canvas = null!;
    private DeviceFrame _press;
    private DeviceFrame _dragLeft;
    private DeviceFrame _dragRight;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { BuildList = new SceneBuildList().Add(UiLab.Name, UiLab.Build) });
        var scene = _runtime.Scenes.OpenNow(UiLab.Name);
        _canvas = scene.Find("Canvas")!.Transform;
        for (int i = 0; i < 20; i++)
        {
            AddPanel(i);
        }

        // The lab's volume slider spans canvas x −90 to 250 at y 70: window x 550 to 890 at y 290 in 1280 × 720.
        _press = Pointer(600f, true);
        _dragLeft = Pointer(620f, true);
        _dragRight = Pointer(800f, true);
        _runtime.Step(_press);
        if (scene.Find("Canvas/Panel/Volume")!.GetComponent<Slider>()!.Value > 0.2f)
        {
            throw new InvalidOperationException("The press missed the slider: the benchmark would not drag anything.");
        }

        for (int i = 0; i < 10; i++)
        {
            DragFrame();
            _runtime.Ui.Layout(1920, 1080);
            _runtime.Ui.Layout(1280, 720);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Baseline = true)]
    public int WalkHierarchy() => Count(_canvas);

    [Benchmark]
    public void Layout() => _runtime.Ui.Layout(1280, 720);

    [Benchmark]
    public void LayoutResizing() => _runtime.Ui.Layout((_frame++ & 1) == 0 ? 1920 : 1280, (_frame & 1) == 0 ? 1080 : 720);

    [Benchmark]
    public void FrameDraggingSlider() => DragFrame();

    private static int Count(Transform t)
    {
        int n = t.GameObject.ActiveInHierarchy ? 1 : 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            n += Count(t.GetChild(i));
        }

        return n;
    }

    private static DeviceFrame Pointer(float x, bool held)
    {
        var frame = DeviceFrame.Idle(1f / 60f);
        frame.PointerPosition = new Vector2(x, 290f);
        frame.SetDown(PointerButton.Left, held);
        return frame;
    }

    private void DragFrame() => _runtime.Step((_frame++ & 1) == 0 ? _dragLeft : _dragRight);

    private void AddPanel(int index)
    {
        var panel = UiFactory.CreateImage($"Extra{index}", _canvas, new Color(0.2f, 0.2f, 0.2f, 0.2f));
        panel.RaycastTarget = false;
        panel.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(index, -index), new Vector2(-40f, -40f));
        for (int i = 0; i < 4; i++)
        {
            var button = UiFactory.CreateButton($"Button{i}", panel.Transform, "Go", Color.White, Color.Black);
            button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-300f + (i * 200f), 200f);
            button.GetComponent<Image>()!.RaycastTarget = false;
            var slider = UiFactory.CreateSlider($"Slider{i}", panel.Transform, Color.Black, Color.White, Color.White);
            slider.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-300f + (i * 200f), -200f);
        }
    }
}
