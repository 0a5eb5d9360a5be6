/*
 * Exercises the input's named axes and buttons: who owns a name, what a reading returns while
 * nobody does, and in which frame a press or release shows up. A test builds its own runtime,
 * directly or through a UiWorld, and disposes it at the end, so names never carry over between
 * tests. Values travel from a control object or a Set call through the input to GetAxis or
 * GetButton. The frame tests read the probe's Seen list, which gains one entry per step.
 */
using System.Numerics;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.UI;
using Creakhouse.Tests.Platform.UI;

namespace Creakhouse.Tests.Platform.Input;

public class VirtualInputTests
{
    [Fact]
    public void A_second_axis_of_a_name_is_refused_with_an_error_and_the_first_stays_until_unregistered()
    {
        using var runtime = BoundRuntime.Create();
        var input = runtime.Input;
        var first = new VirtualAxis("Horizontal");
        var second = new VirtualAxis("Horizontal");

        Assert.True(input.RegisterVirtualAxis(first));
        Assert.False(input.RegisterVirtualAxis(second));
        Assert.Equal(1, runtime.Log.ErrorCount);
        Assert.True(runtime.Log.Contains("virtual axis named Horizontal"));

        // The refused axis can still be updated, but the name goes on reading from the first. Its
        // 0.9 is kept in the object itself and shows up further down, once the name is free and it
        // registers without another update.
        first.Update(0.5f);
        second.Update(0.9f);
        Assert.Equal(0.5f, input.GetAxis("Horizontal"));

        input.UnregisterVirtualAxis("Horizontal");
        Assert.False(input.AxisExists("Horizontal"));
        Assert.True(input.RegisterVirtualAxis(second));
        Assert.Equal(0.9f, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_second_button_of_a_name_is_refused_and_unregistering_frees_the_name()
    {
        using var runtime = BoundRuntime.Create();
        var input = runtime.Input;

        Assert.True(input.RegisterVirtualButton(new VirtualButton("Pause")));
        Assert.False(input.RegisterVirtualButton(new VirtualButton("Pause")));
        Assert.True(runtime.Log.Contains("virtual button named Pause"));
        input.UnregisterVirtualButton("Pause");
        Assert.False(input.ButtonExists("Pause"));
        Assert.True(input.RegisterVirtualButton(new VirtualButton("Pause")));
    }

    /// <summary>
    /// With touch mode on, the two reads leave placeholder entries behind; with it off they leave
    /// nothing. Both cases must then behave alike: the first real axis takes the name without an
    /// error, and the next one is refused.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_touch_mode_reading_an_unknown_name_registers_it_until_a_control_takes_the_name(bool touchMode)
    {
        using var runtime = BoundRuntime.Create();
        var input = runtime.Input;
        input.TouchMode = touchMode;

        Assert.Equal(0f, input.GetAxis("Mouse X"));
        Assert.False(input.GetButtonDown("Crouch"));

        Assert.Equal(touchMode, input.AxisExists("Mouse X"));
        Assert.Equal(touchMode, input.ButtonExists("Crouch"));
        var pad = new VirtualAxis("Mouse X");
        Assert.True(input.RegisterVirtualAxis(pad));
        pad.Update(1f);
        Assert.Equal(1f, input.GetAxis("Mouse X"));
        // Checked before the refusal below, because refusing a duplicate logs an error of its own.
        Assert.Equal(0, runtime.Log.ErrorCount);

        Assert.False(input.RegisterVirtualAxis(new VirtualAxis("Mouse X")));
        Assert.Equal(1f, input.GetAxis("Mouse X"));
    }

    [Fact]
    public void An_axis_set_before_any_control_gives_way_to_the_control_and_comes_back_after_it()
    {
        using var runtime = BoundRuntime.Create();
        var input = runtime.Input;
        input.SetAxis("Horizontal", 0.5f);

        var stick = new VirtualAxis("Horizontal");
        Assert.True(input.RegisterVirtualAxis(stick));
        // The new stick's own 0 is read, not the 0.5 set earlier.
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        stick.Update(-1f);
        Assert.Equal(-1f, input.GetAxis("Horizontal"));

        input.UnregisterVirtualAxis("Horizontal");
        // Neither the stick's last -1 nor the earlier 0.5 is read after unregistering. The name is
        // free again, so a fresh axis registers and the old stick is then refused.
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        Assert.True(input.RegisterVirtualAxis(new VirtualAxis("Horizontal")));
        Assert.False(input.RegisterVirtualAxis(stick));
    }

    [Fact]
    public void A_button_pressed_between_frames_is_pressed_in_exactly_the_next_frame_and_held_until_released()
    {
        using var runtime = BoundRuntime.Create();
        ButtonProbe probe = null!;
        runtime.Scenes.Open("Probe", scene => probe = scene.CreateObject("Probe").AddComponent<ButtonProbe>());
        var input = runtime.Input;

        runtime.Step(1f / 60f);
        input.SetButtonDown("Interact");
        runtime.Step(1f / 60f);
        runtime.Step(1f / 60f);
        input.SetButtonUp("Interact");
        runtime.Step(1f / 60f);
        runtime.Step(1f / 60f);
        // Press and release both fall between two steps. The next frame must still report both
        // edges, "DU", but no "H", since the button is already up when the frame runs.
        input.SetButtonDown("Interact");
        input.SetButtonUp("Interact");
        runtime.Step(1f / 60f);

        Assert.Equal(["-", "DH", "H", "U", "-", "DU"], probe.Seen);
    }

    [Fact]
    public void An_on_screen_button_holds_its_name_from_pointer_down_to_pointer_up_seen_in_the_same_frames()
    {
        using var world = new UiWorld();
        // The press at (1220, 60) has to land on this image. That fits a 1280 by 720 screen with y
        // counted downwards: 1280 - 60 = 1220, and 60 from the top.
        var pause = UiWorld.Place(UiFactory.CreateImage("Pause", world.Root, Color.White), new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(80f, 80f));
        pause.GameObject.AddComponent<OnScreenButton>().ButtonName = "Pause";
        var probe = world.Scene.CreateObject("Probe").AddComponent<ButtonProbe>();
        probe.ButtonName = "Pause";
        world.Step();

        world.Mouse(1220f, 60f, true);
        world.Mouse(1220f, 60f, true);
        // The pointer leaves the image while still pressed, and the button stays held. Only the
        // release, although it happens away from the image, gives the "U".
        world.Mouse(300f, 300f, true);
        world.Mouse(300f, 300f, false);
        world.Mouse(300f, 300f, false);

        Assert.Equal(["-", "DH", "H", "H", "U", "-"], probe.Seen);
        Assert.True(world.Runtime.Input.ButtonExists("Pause"));
    }

    [Fact]
    public void Hiding_an_on_screen_button_that_is_held_lets_its_name_go()
    {
        using var world = new UiWorld();
        var crouch = world.AddImage("Crouch", Vector2.Zero, new Vector2(80f, 80f));
        crouch.GameObject.AddComponent<OnScreenButton>().ButtonName = "Crouch";

        world.Mouse(640f, 360f, true);
        Assert.True(world.Runtime.Input.GetButton("Crouch"));
        // No step runs between hiding and reading, so the name has to be let go at once and not in
        // the next frame.
        crouch.GameObject.SetActive(false);

        Assert.False(world.Runtime.Input.GetButton("Crouch"));
    }
}
