/*
 * Drives a runtime with hand-built device frames and checks which named axes and buttons come out
 * under the game's default bindings. A test fills a DeviceFrame with held keys, pointer movement
 * or stick positions, passes it to Step, and then reads the result from runtime.Input. A frame
 * describes what is held, not what changed, so stepping the same frame twice means the keys stayed
 * down. The down and up readings last for one step, which is why they are asserted before the next
 * one.
 */
using System.Numerics;
using Creakhouse.Platform.Input;

namespace Creakhouse.Tests.Platform.Input;

public class DeviceFeederTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Columns are the held keys, then the expected Horizontal and Vertical values. Opposite keys
    /// cancel to 0, and two keys for the same direction do not add up: A with Left gives -1, not
    /// -2.
    /// </summary>
    public static TheoryData<DeviceKey[], float, float> Keys => new()
    {
        { [DeviceKey.W], 0f, 1f },
        { [DeviceKey.Up], 0f, 1f },
        { [DeviceKey.S], 0f, -1f },
        { [DeviceKey.W, DeviceKey.S], 0f, 0f },
        { [DeviceKey.D], 1f, 0f },
        { [DeviceKey.Left], -1f, 0f },
        { [DeviceKey.A, DeviceKey.Left, DeviceKey.W], -1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Wasd_and_arrows_move_on_the_two_axes(DeviceKey[] held, float horizontal, float vertical)
    {
        using var runtime = BoundRuntime.Create();
        var frame = DeviceFrame.Idle(Dt);
        foreach (var key in held)
        {
            frame.SetDown(key, true);
        }

        runtime.Step(frame);

        Assert.Equal(horizontal, runtime.Input.GetAxis("Horizontal"));
        Assert.Equal(vertical, runtime.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void The_devices_register_no_names_and_add_to_what_an_on_screen_control_writes()
    {
        using var runtime = BoundRuntime.Create();
        var frame = DeviceFrame.Idle(Dt);
        frame.SetDown(DeviceKey.D, true);
        frame.SetDown(DeviceKey.E, true);
        runtime.Step(frame);

        // The names are still unregistered although D and E have just been fed in, so an on-screen
        // control can claim them afterwards without a clash.
        Assert.False(runtime.Input.AxisExists("Horizontal"));
        Assert.False(runtime.Input.ButtonExists("Interact"));
        var joystick = new VirtualAxis("Horizontal");
        Assert.True(runtime.Input.RegisterVirtualAxis(joystick));
        Assert.True(runtime.Input.RegisterVirtualButton(new VirtualButton("Interact")));
        joystick.Update(-0.25f);
        // D, still held from the last step, gives 1 and the joystick adds -0.25, which makes 0.75.
        // No step lies between, so a virtual axis counts as soon as it is written.
        Assert.Equal(0.75f, runtime.Input.GetAxis("Horizontal"));
        Assert.True(runtime.Input.GetButtonDown("Interact"));
    }

    /// <summary>
    /// The caller multiplies the axis by the frame time, so the axis has to be a rate: counts times
    /// the mouse scale of 0.0005, divided by the frame time. At 60 frames a second, 20 frames of 50
    /// counts each read 1.5, and each turns 1.5 * 2 * 50 / 60 = 2.5 degrees, 50 in all. Without the
    /// division the angle would depend on the frame rate.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_same_mouse_movement_turns_the_same_angle_at_any_frame_rate(int framesPerSecond)
    {
        using var runtime = BoundRuntime.Create();
        runtime.App.CursorLocked = true;
        float dt = 1f / framesPerSecond;
        const float sensitivity = 50f;
        float yaw = 0f;
        float pitch = 0f;

        // 1000 counts right and 200 up, spread over a third of a second at this frame rate.
        int frames = framesPerSecond / 3;
        for (int i = 0; i < frames; i++)
        {
            // Device y grows downward, so moving the mouse up is a negative delta and must come
            // out as positive pitch.
            var frame = DeviceFrame.Idle(dt);
            frame.PointerDelta = new Vector2(1000f / frames, -200f / frames);
            runtime.Step(frame);
            yaw += runtime.Input.GetAxis("Mouse X") * 2f * sensitivity * runtime.Time.DeltaTime;
            pitch += runtime.Input.GetAxis("Mouse Y") * 2f * sensitivity * runtime.Time.DeltaTime;
        }

        Assert.Equal(50f, yaw, 2);
        Assert.Equal(10f, pitch, 2);
    }

    [Fact]
    public void A_free_pointer_turns_nothing_and_its_click_is_left_to_the_on_screen_controls()
    {
        using var runtime = BoundRuntime.Create();
        var frame = DeviceFrame.Idle(Dt);
        frame.PointerDelta = new Vector2(300f, 0f);
        frame.SetDown(PointerButton.Left, true);
        runtime.Step(frame);
        Assert.Equal(0f, runtime.Input.GetAxis("Mouse X"));
        Assert.False(runtime.Input.GetButton("Interact"));

        // The same frame is fed again with the button still down. Locking the cursor alone turns
        // it into a fresh press of Interact and lets the movement through.
        runtime.App.CursorLocked = true;
        runtime.Step(frame);
        Assert.True(runtime.Input.GetButtonDown("Interact"));
        Assert.True(runtime.Input.GetAxis("Mouse X") > 0f);
    }

    /// <summary>
    /// Each row sets either a key or a pad button and leaves the other null, so one test body
    /// serves both devices.
    /// </summary>
    public static TheoryData<DeviceKey?, PadButton?, string> Buttons => new()
    {
        { DeviceKey.E, null, "Interact" },
        { DeviceKey.C, null, "Crouch" },
        { DeviceKey.LeftControl, null, "Crouch" },
        { DeviceKey.G, null, "Drop" },
        { DeviceKey.Space, null, "Unhide" },
        { DeviceKey.Escape, null, "Pause" },
        { DeviceKey.P, null, "Pause" },
        { null, PadButton.A, "Interact" },
        { null, PadButton.X, "Crouch" },
        { null, PadButton.Y, "Drop" },
        { null, PadButton.B, "Unhide" },
        { null, PadButton.Start, "Pause" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Keys_and_pad_buttons_press_their_named_button_for_one_frame_then_hold_it(DeviceKey? key, PadButton? pad, string name)
    {
        using var runtime = BoundRuntime.Create();
        var frame = DeviceFrame.Idle(Dt);
        if (key is { } k)
        {
            frame.SetDown(k, true);
        }

        if (pad is { } p)
        {
            frame.SetDown(p, true);
        }

        runtime.Step(frame);
        Assert.True(runtime.Input.GetButtonDown(name));
        runtime.Step(frame);
        Assert.False(runtime.Input.GetButtonDown(name));
        Assert.True(runtime.Input.GetButton(name));
        // Stepping with only a time feeds no held keys, which the runtime sees as the release.
        runtime.Step(Dt);
        Assert.True(runtime.Input.GetButtonUp(name));
    }

    [Fact]
    public void Sticks_count_pushing_up_as_positive_and_ignore_a_small_deflection()
    {
        using var runtime = BoundRuntime.Create();
        var frame = DeviceFrame.Idle(Dt);
        frame.LeftStick = new Vector2(0.1f, -0.8f);
        frame.RightStick = new Vector2(1f, 0.5f);
        runtime.Step(frame);

        // 0.1 lies inside the default dead zone of 0.15 and reads as 0. Past the zone the value is
        // not rescaled, so 0.8 stays 0.8. The right stick is multiplied by the axis scale of 1.5:
        // 1 gives 1.5, and 0.5 downward gives -0.75. It turns the view even though the cursor is
        // not locked.
        Assert.Equal(0f, runtime.Input.GetAxis("Horizontal"));
        Assert.Equal(0.8f, runtime.Input.GetAxis("Vertical"), 4);
        Assert.Equal(1.5f, runtime.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-0.75f, runtime.Input.GetAxis("Mouse Y"), 4);
    }

    [Fact]
    public void A_window_in_the_background_holds_nothing()
    {
        using var runtime = BoundRuntime.Create();
        var frame = DeviceFrame.Idle(Dt);
        frame.SetDown(DeviceKey.W, true);
        frame.SetDown(DeviceKey.E, true);
        runtime.Step(frame);
        // The keys stay down in the frame. Losing focus must by itself release them, or the player
        // would go on walking while the window is in the background.
        frame.Focused = false;
        runtime.Step(frame);

        Assert.Equal(0f, runtime.Input.GetAxis("Vertical"));
        Assert.True(runtime.Input.GetButtonUp("Interact"));
    }
}
