/*
 * Builds a canvas with a centre panel and two corner controls, all from the UI factory, with fixed
 * sample values in place of live ones. Build makes the panel first because it returns the slider,
 * and the pause button needs that slider as the target of its click. Both buttons reach it through
 * event calls that name the slider's object and its Move method, with opposite signs.
 */
using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.UI;

namespace Creakhouse.Content.Scenes.Benches;

/// <summary>
/// A test bench for the interface: a settings panel with a title, a volume slider, a loading bar and an
/// apply button, a pause button held to the top right corner and a radial timer to the bottom left.
/// The buttons nudge the slider, so a click shows at once.
/// </summary>
public static class UiLab
{
    public const string Name = "UiLab";


    public static IEnumerable<float> Build(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        UiFactory.CreateImage("Backdrop", canvas.Transform, Palette.UiLabBackdrop).RectTransform.Stretch();
        var slider = BuildPanel(canvas.Transform);
        BuildCornerControls(canvas.Transform, slider);
        // The only yield, so the caller gets no progress until the whole interface stands.
        yield return 1f;
    }

    private static Slider BuildPanel(Transform canvas)
    {
        var panel = UiFactory.CreateImage("Panel", canvas, Palette.UiLabPanelColor);
        // Only the size is set here; the rows inside are placed from the panel's middle by their
        // own anchors.
        panel.RectTransform.SizeDelta = new Vector2(600f, 420f);
        var holder = panel.Transform;

        var title = UiFactory.CreateText("Title", holder, "Settings", 40f, Palette.BenchInk);
        // The anchors span the panel's whole top edge, so a width of 0 means as wide as the panel;
        // only the 56 height is absolute.
        title.RectTransform.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(0f, 56f));

        Label(holder, "VolumeLabel", "Volume", new Vector2(-280f, 70f));
        var slider = UiFactory.CreateSlider("Volume", holder, Palette.Track, Palette.UiLabBlood, Palette.Bone);
        // The left-edge pivot makes -90 the slider's start, 20 past the end of its label (-280 +
        // 170 = -110). The loading bar uses the same start and width, so the two rows line up.
        slider.GetComponent<RectTransform>()!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-90f, 70f), new Vector2(340f, 20f));
        slider.Value = 0.7f;

        Label(holder, "LoadingLabel", "Loading", new Vector2(-280f, -10f));
        var bar = UiFactory.CreateImage("LoadingBar", holder, Palette.Track);
        bar.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-90f, -10f), new Vector2(340f, 28f));
        var fill = UiFactory.CreateImage("Fill", bar.Transform, Palette.UiLabBlood);
        // Stretched over the bar, then shrunk by 8 each way and moved in by 4, which leaves an
        // even margin of 4: 332 by 20 inside 340 by 28.
        fill.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(-8f, -8f));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.65f;

        var apply = UiFactory.CreateButton("Apply", holder, "Apply", Palette.Bone, Palette.Track);
        apply.GetComponent<RectTransform>()!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(240f, 64f));
        apply.OnClick.Add(EventCall.To<Slider>(slider.GameObject, nameof(Slider.Move), 1));
        return slider;
    }

    private static void Label(Transform parent, string name, string value, Vector2 at)
    {
        var label = UiFactory.CreateText(name, parent, value, 28f, Palette.BenchInk);
        label.Alignment = TextAnchor.MiddleLeft;
        // The pivot is at the left edge and mid height, so labels start at the same x whatever
        // their text, and share a centre line with the control given the same y.
        label.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), at, new Vector2(170f, 40f));
    }

    private static void BuildCornerControls(Transform canvas, Slider slider)
    {
        var pause = UiFactory.CreateButton("Pause", canvas, "II", Palette.Bone, Palette.Track);
        // Anchors and pivot are all the top right corner, so the negative offset moves the button
        // inward by 24 at any canvas size. The timer mirrors this from the bottom left with
        // positive offsets.
        pause.GetComponent<RectTransform>()!.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-24f, -24f), new Vector2(72f, 72f));
        pause.GameObject.AddComponent<OnScreenButton>().ButtonName = "Pause";
        pause.OnClick.Add(EventCall.To<Slider>(slider.GameObject, nameof(Slider.Move), -1));

        var ring = UiFactory.CreateImage("Timer", canvas, Palette.UiLabBlood);
        ring.RectTransform.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(24f, 24f), new Vector2(96f, 96f));
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0.4f;
    }
}
