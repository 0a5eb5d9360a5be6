/*
 * Checks the layout arithmetic of RectTransform and the conversion of screen points into a
 * rectangle's own coordinates. Each test builds a small layout in a UiWorld, runs a frame after
 * changing it, and only then reads positions or converts points. Positions are screen pixels with
 * y up, while Rect is in unscaled units relative to the pivot.
 */
using System.Numerics;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.UI;

namespace Creakhouse.Tests.Platform.UI;

public class RectTransformTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720. For 2560 × 1080 that is min(2,
    /// 1.5) = 1.5, so the 40-unit inset becomes 60 pixels.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        // width, height, expected scale, expected pivot x and y of a box anchored 40 units in from the top right
        { 1280, 720, 1f, 1280f - 40f, 720f - 40f },
        { 1920, 1080, 1.5f, 1920f - 60f, 1080f - 60f },
        { 640, 360, 0.5f, 640f - 20f, 360f - 20f },
        { 2560, 1080, 1.5f, 2560f - 60f, 1080f - 60f }, // wider than 16:9: the height decides
        { 1280, 1024, 1f, 1280f - 40f, 1024f - 40f },   // taller: the width decides
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_canvas_scales_its_layout_to_the_window_by_the_smaller_factor(int width, int height, float scale, float x, float y)
    {
        using var world = new UiWorld(width, height);
        var corner = UiFactory.CreateImage("Corner", world.Root, Color.White);
        // Both anchors and the pivot are the top right corner, so the box hangs inwards from its
        // pivot.
        corner.RectTransform.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-40f, -40f), new Vector2(100f, 50f));
        world.Step();

        Assert.Equal(scale, world.Canvas.ScaleFactor, 4);
        Assert.Equal(x, corner.Transform.Position.X, 2);
        Assert.Equal(y, corner.Transform.Position.Y, 2);
        // The rectangle runs from (-100, -50) to the pivot at (0, 0), the same in every window
        // because the canvas scale does not enter into it.
        Assert.Equal(new Rect(-100f, -50f, 100f, 50f), corner.RectTransform.Rect);
    }

    [Fact]
    public void Stretched_anchors_size_a_child_from_its_parent_and_the_size_delta()
    {
        using var world = new UiWorld();
        var panel = world.AddImage("Panel", new Vector2(100f, 0f), new Vector2(400f, 300f));
        var bar = UiFactory.CreateImage("Bar", panel.Transform, Color.White);
        // Anchored along the whole bottom edge: the width is the parent's 400 plus the delta of
        // -20, which gives 380. The vertical anchors coincide, so the delta of 30 is the height
        // itself.
        bar.RectTransform.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(-20f, 30f));
        world.Step();

        Assert.Equal(380f, bar.RectTransform.Rect.Width, 3);
        Assert.Equal(30f, bar.RectTransform.Rect.Height, 3);
        // The pivot is the middle of the bar's bottom edge: the panel's centre is at (740, 360),
        // its bottom 150 lower, and the bar sits 10 above that.
        Assert.Equal(new Vector3(640f + 100f, 360f - 150f + 10f, 0f), bar.Transform.Position);
    }

    /// <summary>
    /// Worked for (602, 458): the offset from the pivot is (-38, 98), turning it back by 90° gives
    /// (98, 38), and halving gives (49, 19).
    /// </summary>
    public static TheoryData<float, float, float, float, bool> RotatedPoints => new()
    {
        // A 100 × 40 rectangle with its pivot at canvas (0, 0) = screen (640, 360), turned 90° anticlockwise and
        // scaled by 2: its local +x points up the screen and one local unit is two pixels.
        { 640f, 360f, 0f, 0f, true },
        { 640f, 458f, 49f, 0f, true },    // the turned box's local x runs up the screen to +50
        { 640f, 262f, -49f, 0f, true },
        { 602f, 360f, 0f, 19f, true },    // local +y points left on the screen
        { 602f, 458f, 49f, 19f, true },
        { 640f, 462f, 51f, 0f, false },
        { 700f, 360f, 0f, -30f, false },  // local y −30 is outside the 40-unit height
        { 740f, 360f, 0f, -50f, false },
    };

    [Theory]
    [MemberData(nameof(RotatedPoints))]
    public void A_screen_point_lands_at_the_right_spot_of_a_rotated_scaled_rectangle(float sx, float sy, float lx, float ly, bool inside)
    {
        using var world = new UiWorld();
        var box = world.AddImage("Box", Vector2.Zero, new Vector2(100f, 40f));
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        box.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        world.Step();

        bool converted = RectTransformUtility.ScreenPointToLocalPointInRectangle(box.RectTransform, new Vector2(sx, sy), null, out var local);

        // Conversion succeeds for points outside the rectangle too; whether a point is inside is a
        // separate question, asked below.
        Assert.True(converted);
        Assert.Equal(lx, local.X, 3);
        Assert.Equal(ly, local.Y, 3);
        Assert.Equal(inside, RectTransformUtility.RectangleContainsScreenPoint(box.RectTransform, new Vector2(sx, sy)));
    }

    [Fact]
    public void A_rectangle_turned_edge_on_or_scaled_to_nothing_converts_no_point()
    {
        using var world = new UiWorld();
        var box = world.AddImage("Box", Vector2.Zero, new Vector2(100f, 40f));
        // A quarter turn about the vertical axis leaves no width on the screen, so a screen point
        // has no single local point to map to.
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        world.Step();
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(box.RectTransform, new Vector2(640f, 360f), null, out _));

        // The rotation is undone first, so that the zero scale alone causes the second refusal.
        box.Transform.LocalRotation = Quaternion.Identity;
        box.Transform.LocalScale = Vector3.Zero;
        world.Step();
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(box.RectTransform, new Vector2(640f, 360f), null, out _));
    }
}
