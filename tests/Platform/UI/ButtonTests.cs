/*
 * Drives a button with simulated mouse frames and counts how often its click list runs.
 * BuildButton wires OnClick to a ClickCounter on the same object, and UiWorld turns each Mouse
 * call into one runtime frame, so a click needs two. The tests cover where press and release
 * happen, disabled and hidden buttons, tinting, and what lies on top. Mouse positions are window
 * pixels with y down, while the layout has y up.
 */
using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.UI;

namespace Creakhouse.Tests.Platform.UI;

public class ButtonTests
{
    // The button stands at canvas (300, 200), 200 × 56: in a 1280 × 720 window its centre is at (940, 160).
    private static (UiWorld World, Button Button, ClickCounter Counter) BuildButton()
    {
        var world = new UiWorld();
        var button = UiFactory.CreateButton("Play", world.Root, "Play", Color.White, Color.Black);
        // Measured from the canvas centre with y up: 1280 / 2 + 300 = 940 across and 720 / 2 - 200
        // = 160 down the window.
        button.GetComponent<Image>()!.RectTransform.AnchoredPosition = new Vector2(300f, 200f);
        var counter = button.GameObject.AddComponent<ClickCounter>();
        button.OnClick.Add(EventCall.To<ClickCounter>(button.GameObject, nameof(ClickCounter.Hit)));
        return (world, button, counter);
    }

    /// <summary>
    /// The button covers x 840 to 1040 and y 132 to 188, so (1000, 180) and (860, 140) are both
    /// inside and x 1045 misses by 5 pixels.
    /// </summary>
    [Theory]
    [InlineData(940f, 160f, 940f, 160f, 1)]   // press and release on the button
    [InlineData(1000f, 180f, 860f, 140f, 1)]  // moved within it while held
    [InlineData(940f, 160f, 940f, 400f, 0)]   // dragged off before release
    [InlineData(940f, 400f, 940f, 160f, 0)]   // pressed elsewhere, released on it
    [InlineData(1045f, 160f, 1045f, 160f, 0)] // just right of its edge
    public void A_click_through_pointer_events_runs_the_list_only_when_pressed_and_released_over_the_button(
        float downX, float downY, float upX, float upY, int expected)
    {
        var (world, _, counter) = BuildButton();
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the world.
        using var _w = world;

        world.Mouse(downX, downY, true);
        world.Mouse(upX, upY, false);

        Assert.Equal(expected, counter.Count);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_is_hidden_runs_nothing()
    {
        var (world, button, counter) = BuildButton();
        using var _w = world;

        button.Interactable = false;
        world.Click(940f, 160f);
        button.Interactable = true;
        button.GameObject.SetActive(false);
        world.Click(940f, 160f);
        button.GameObject.SetActive(true);
        world.Click(940f, 160f);

        // Three clicks were made; only the last, with the button both interactable and active, may
        // count.
        Assert.Equal(1, counter.Count);
    }

    [Fact]
    public void A_panel_drawn_over_the_button_takes_the_click_until_it_is_hidden()
    {
        var (world, _, counter) = BuildButton();
        using var _w = world;
        // Added after the button under the same parent, so it is drawn above it. It has no click
        // handler and still keeps the click from the button below.
        var cover = world.AddImage("Cover", new Vector2(300f, 200f), new Vector2(400f, 400f));

        world.Click(940f, 160f);
        Assert.Equal(0, counter.Count);

        cover.GameObject.SetActive(false);
        world.Click(940f, 160f);
        Assert.Equal(1, counter.Count);
    }

    [Fact]
    public void Hover_and_press_tint_the_button_and_disabled_dims_it()
    {
        var (world, button, _) = BuildButton();
        using var _w = world;
        var image = button.GetComponent<Image>()!;

        world.Mouse(100f, 100f, false);
        Assert.Equal(button.NormalColor, image.Tint);
        world.Mouse(940f, 160f, false);
        Assert.Equal(button.HighlightedColor, image.Tint);
        world.Mouse(940f, 160f, true);
        Assert.Equal(button.PressedColor, image.Tint);
        // After the release the pointer is still over the button, so the tint returns to
        // highlighted, not normal.
        world.Mouse(940f, 160f, false);
        Assert.Equal(button.HighlightedColor, image.Tint);
        button.Interactable = false;
        // No frame is run after the change, so the tint has to be right at once.
        Assert.Equal(button.DisabledColor, image.Tint);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_gets_the_pointer_first_wherever_it_was_built()
    {
        var (world, _, counter) = BuildButton();
        using var _w = world;
        var overlay = UiFactory.CreateCanvas(world.Scene, "Overlay", sortOrder: 5);
        // At 2000 × 2000 the image covers the whole 1280 × 720 window, so whichever canvas comes
        // first decides who gets the click.
        UiWorld.Place(UiFactory.CreateImage("Dim", overlay.Transform, Color.Black), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2000f, 2000f));
        world.Canvas.SortOrder = 10;

        world.Click(940f, 160f);
        Assert.Equal(1, counter.Count);
        // The list runs from low to high order: the overlay with 5 comes before the canvas with
        // 10.
        Assert.Same(overlay, world.Runtime.Ui.Canvases[0]);

        world.Canvas.SortOrder = 0;
        world.Click(940f, 160f);
        // With 0 against 5 the overlay is now in front and takes the click, so the count stays at
        // 1.
        Assert.Equal(1, counter.Count);
    }
}
