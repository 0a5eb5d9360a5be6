/*
 * Checks how mouse and finger input becomes pointer events and touches. Device frames go in
 * through UiWorld with y down from the top of the window, and a PointerProbe on the target records
 * what arrives as text, with y up from the bottom and the frame number. In the 720-pixel window a
 * device y of 560 is therefore expected as 160.
 */
using System.Numerics;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.UI;

namespace Creakhouse.Tests.Platform.UI;

public class PointerEventTests
{
    [Fact]
    public void Down_drag_and_up_reach_the_handler_found_at_the_press_with_y_up_screen_positions()
    {
        using var world = new UiWorld();
        // Its centre is at 640 - 400 = 240 across and 360 - 200 = 160 up the screen, which is
        // window y 560.
        var pad = world.AddImage("Pad", new Vector2(-400f, -200f), new Vector2(200f, 200f));
        var probe = pad.GameObject.AddComponent<PointerProbe>();
        var knob = UiFactory.CreateImage("Knob", pad.Transform, Color.White);
        // Building the world has already run a frame, so the expected numbers are counted from
        // here.
        int start = world.Runtime.Time.FrameCount;

        world.Mouse(240f, 560f, true);   // on the knob: the handler is found on its parent
        world.Mouse(240f, 560f, true);   // no movement, no drag
        world.Mouse(700f, 100f, true);   // far outside: the drag still goes to the pad
        world.Mouse(710f, 100f, false);

        // Frame start + 2 is missing because the pointer did not move in it.
        Assert.Equal(
        [
            $"down 0 (240,160) at frame {start + 1}",
            $"drag 0 (700,620) at frame {start + 3}",
            $"up 0 (710,620) at frame {start + 4}",
        ], probe.Events);
        // The raycast itself finds the knob on top; only the events go up to the parent that
        // handles them.
        Assert.Same(knob.GameObject, world.Runtime.Ui.Raycast(new Vector2(240f, 160f))!.GameObject);
    }

    [Fact]
    public void Fingers_are_listed_as_touches_by_pointer_number_and_each_works_its_own_control()
    {
        using var world = new UiWorld();
        var left = world.AddImage("Left", new Vector2(-400f, 0f), new Vector2(200f, 200f)).GameObject.AddComponent<PointerProbe>();
        var right = world.AddImage("Right", new Vector2(400f, 0f), new Vector2(200f, 200f)).GameObject.AddComponent<PointerProbe>();

        var frame = DeviceFrame.Idle(UiWorld.Dt);
        frame.TouchCount = 2;
        // The device ids 7 and 9 come out as pointer numbers 0 and 1.
        frame.Touches[0] = new TouchPoint(7, new Vector2(240f, 360f));
        frame.Touches[1] = new TouchPoint(9, new Vector2(1040f, 300f));
        world.Step(frame);

        var touches = world.Runtime.Input.Touches.ToArray();
        Assert.Equal([new Touch(0, new Vector2(240f, 360f)), new Touch(1, new Vector2(1040f, 420f))], touches);
        Assert.StartsWith("down 0 (240,360)", Assert.Single(left.Events));
        Assert.StartsWith("down 1 (1040,420)", Assert.Single(right.Events));

        // Lowering the count drops the second slot, which lifts finger 9. Finger 7 has not moved,
        // so the left control hears nothing new.
        frame.TouchCount = 1;
        world.Step(frame);
        Assert.StartsWith("up 1", right.Events[^1]);
        Assert.Single(left.Events);
    }

    [Fact]
    public void The_held_mouse_is_touch_zero_unless_the_pointer_is_locked_to_the_game()
    {
        using var world = new UiWorld();
        var probe = world.AddImage("Pad", Vector2.Zero, new Vector2(200f, 200f)).GameObject.AddComponent<PointerProbe>();

        world.Mouse(640f, 300f, true);
        Assert.Equal([new Touch(0, new Vector2(640f, 420f))], world.Runtime.Input.Touches.ToArray());
        world.Mouse(640f, 300f, false);
        Assert.Equal(0, world.Runtime.Input.TouchCount);

        world.Runtime.App.CursorLocked = true;
        world.Mouse(640f, 300f, true);
        Assert.Equal(0, world.Runtime.Input.TouchCount);
        // Still the down and up from before the lock: a press with the pointer locked gives
        // neither a touch nor an event.
        Assert.Equal(2, probe.Events.Count);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_frame_goes_on()
    {
        using var world = new UiWorld();
        var probe = world.AddImage("Pad", Vector2.Zero, new Vector2(200f, 200f)).GameObject.AddComponent<PointerProbe>();
        probe.ThrowOnDown = true;
        int frames = world.Runtime.Time.FrameCount;

        world.Mouse(640f, 360f, true);
        world.Mouse(640f, 360f, false);

        Assert.True(world.Runtime.Log.Contains("PointerProbe.OnPointerDown on 'Pad' failed"));
        // The press that threw still owns the pointer, so its release is delivered.
        Assert.StartsWith("up", probe.Events[^1]);
        Assert.Equal(frames + 2, world.Runtime.Time.FrameCount);
    }
}
