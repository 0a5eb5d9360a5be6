/*
 * Checks that a slider's value follows the mouse and the arrow keys, and that its fill and handle
 * follow the value. BuildSlider sets a range of 10 to 20 and counts change events with a
 * ClickCounter. As the slider is 600 window pixels wide, 60 pixels are worth 1.
 */
using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.UI;

namespace Creakhouse.Tests.Platform.UI;

public class SliderTests
{
    // A 400-unit slider centred on the canvas; in a 1920 × 1080 window (scale 1.5) it spans window x 660 to 1260.
    private static (UiWorld World, Slider Slider, ClickCounter Changes) BuildSlider()
    {
        var world = new UiWorld(1920, 1080);
        var slider = UiFactory.CreateSlider("Volume", world.Root, Color.Black, Color.White, Color.White);
        slider.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400f, 20f);
        slider.MinValue = 10f;
        slider.MaxValue = 20f;
        // Attached after the range is set, so setting up adds nothing to the count.
        var changes = slider.GameObject.AddComponent<ClickCounter>();
        slider.OnValueChanged.Add(EventCall.To<ClickCounter>(slider.GameObject, nameof(ClickCounter.Hit)));
        world.Step();
        return (world, slider, changes);
    }

    [Fact]
    public void Dragging_the_slider_follows_the_pointer_and_stays_in_range_after_it_leaves()
    {
        var (world, slider, changes) = BuildSlider();
        using var _w = world;

        world.Mouse(810f, 540f, true);
        // (810 - 660) / 600 is a quarter of the range, so 10 + 2.5.
        Assert.Equal(12.5f, slider.Value, 3);

        // y 600 is already outside the 20-unit-high slider (30 pixels, centred on 540), but the
        // held drag goes on.
        world.Mouse(1110f, 600f, true);
        Assert.Equal(17.5f, slider.Value, 3);

        // Far past the right end, so the value stops at the maximum.
        world.Mouse(1800f, 200f, true);
        Assert.Equal(20f, slider.Value, 3);

        world.Mouse(100f, 200f, false);
        world.Mouse(1110f, 540f, false);
        Assert.Equal(20f, slider.Value, 3);
        // One change for each of the three held frames; neither the release nor the later hover
        // moves the value.
        Assert.Equal(3, changes.Count);
    }

    [Fact]
    public void The_fill_and_handle_follow_the_value()
    {
        var (world, slider, _) = BuildSlider();
        using var _w = world;

        slider.Value = 15f;
        world.Step();

        Assert.Equal(new Vector2(0.5f, 1f), slider.FillRect!.AnchorMax);
        // In canvas units: half of 400. The handle is then at 660 + 300 = 960 pixels.
        Assert.Equal(200f, slider.FillRect.Rect.Width, 3);
        Assert.Equal(960f, slider.HandleRect!.Transform.Position.X, 2);
    }

    [Fact]
    public void Arrow_keys_move_a_focused_slider_one_step_per_press()
    {
        var (world, slider, _) = BuildSlider();
        using var _w = world;
        // A click at the left end gives the slider focus and leaves the value at 10.
        world.Mouse(660f, 540f, true);
        world.Mouse(660f, 540f, false);

        var right = DeviceFrame.Idle(UiWorld.Dt, 1920, 1080);
        right.SetDown(DeviceKey.Right, true);
        world.Step(right);
        // Still held from the frame before, so this is not a new press. The idle frame after it
        // releases the key, and the next one presses again: 10 + 1 + 1 = 12.
        world.Step(right);
        world.Step();
        world.Step(right);
        Assert.Equal(12f, slider.Value, 3);

        var left = DeviceFrame.Idle(UiWorld.Dt, 1920, 1080);
        left.SetDown(DeviceKey.Left, true);
        // Clicking on empty space takes the focus away, so the left key changes nothing.
        world.Mouse(100f, 100f, true);
        world.Mouse(100f, 100f, false);
        world.Step(left);
        Assert.Equal(12f, slider.Value, 3);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var (world, slider, changes) = BuildSlider();
        using var _w = world;
        slider.Interactable = false;

        world.Mouse(1110f, 540f, true);
        world.Mouse(1200f, 540f, true);

        // Still the minimum, although the pointer was pressed and dragged on the slider.
        Assert.Equal(10f, slider.Value);
        Assert.Equal(0, changes.Count);
    }
}
