/*
 * Separates two things a device frame can carry: SetDown marks a key as held when the frame is
 * taken, and Tap records that it went down at some point since the last one. The first tests read
 * named buttons straight from a runtime. The later ones use a UiWorld, where a tap has to travel
 * on through pointer or focus handling to a UI button, and a ClickCounter on that button shows how
 * often it fired.
 */
using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.UI;
using Creakhouse.Tests.Platform.UI;

namespace Creakhouse.Tests.Platform.Input;

/// <summary>Presses that came and went between two polls of the devices, and keys held across a spell of deafness.</summary>
public class DeviceTapTests
{
    private const float Dt = 1f / 60f;

    public static TheoryData<DeviceKey?, PadButton?, string> Taps => new()
    {
        { DeviceKey.E, null, "Interact" },
        { DeviceKey.C, null, "Crouch" },
        { DeviceKey.G, null, "Drop" },
        { DeviceKey.Space, null, "Unhide" },
        { DeviceKey.Escape, null, "Pause" },
        { null, PadButton.A, "Interact" },
        { null, PadButton.Start, "Pause" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_key_or_pad_button_tapped_inside_one_frame_presses_and_releases_its_button_once(DeviceKey? key, PadButton? pad, string name)
    {
        using var runtime = BoundRuntime.Create();
        var frame = DeviceFrame.Idle(Dt);
        if (key is { } k)
        {
            frame.Tap(k);
        }

        if (pad is { } p)
        {
            frame.Tap(p);
        }

        // Nothing is held at the end of the frame, so down and up are both reported in this one
        // step while GetButton is false. The following idle step must report neither, or the tap
        // would count twice.
        runtime.Step(frame);
        Assert.True(runtime.Input.GetButtonDown(name));
        Assert.True(runtime.Input.GetButtonUp(name));
        Assert.False(runtime.Input.GetButton(name));

        runtime.Step(Dt);
        Assert.False(runtime.Input.GetButtonDown(name));
        Assert.False(runtime.Input.GetButtonUp(name));
    }

    [Fact]
    public void A_key_that_goes_down_and_stays_down_presses_once_though_the_poll_also_saw_it_go_down()
    {
        using var runtime = BoundRuntime.Create();
        var frame = DeviceFrame.Idle(Dt);
        frame.SetDown(DeviceKey.E, true);
        frame.Tap(DeviceKey.E);
        runtime.Step(frame);
        Assert.True(runtime.Input.GetButtonDown("Interact"));
        Assert.False(runtime.Input.GetButtonUp("Interact"));

        // The frame is reused, so the recorded tap has to be cleared by hand. What SetDown marked
        // remains, and the second step sees a key that is merely held.
        frame.KeysPressed = 0;
        runtime.Step(frame);
        Assert.False(runtime.Input.GetButtonDown("Interact"));
        Assert.True(runtime.Input.GetButton("Interact"));
    }

    [Fact]
    public void A_key_still_held_when_focus_comes_back_presses_nothing_until_it_is_pressed_again()
    {
        using var runtime = BoundRuntime.Create();
        var frame = DeviceFrame.Idle(Dt);
        frame.SetDown(DeviceKey.Escape, true);
        runtime.Step(frame with { Focused = false });
        // Escape was already down while the window was not listening, so its return must not count
        // as a press. Otherwise a key used in another window would pause the game.
        runtime.Step(frame);
        Assert.False(runtime.Input.GetButtonDown("Pause"));
        Assert.False(runtime.Input.GetButton("Pause"));

        // The idle step lets the runtime see the key up, and only then can the same frame count as
        // a new press.
        runtime.Step(Dt);
        runtime.Step(frame);
        Assert.True(runtime.Input.GetButtonDown("Pause"));
    }

    [Fact]
    public void A_click_inside_one_frame_clicks_a_button_once_and_leaves_it_unpressed()
    {
        using var world = new UiWorld();
        var button = UiFactory.CreateButton("Play", world.Root, "Play", Creakhouse.Platform.Math.Color.White, Creakhouse.Platform.Math.Color.Black);
        // With the canvas centre at screen (640, 360) and screen y growing downward, the offset
        // (300, 200) lands at (940, 160), where the pointer is placed below.
        button.GetComponent<Image>()!.RectTransform.AnchoredPosition = new Vector2(300f, 200f);
        var counter = button.GameObject.AddComponent<ClickCounter>();
        button.OnClick.Add(EventCall.To<ClickCounter>(button.GameObject, nameof(ClickCounter.Hit)));
        // The pointer first rests on the button with nothing pressed, so the tap that follows
        // differs only by the click.
        world.Mouse(940f, 160f, false);

        var tap = world.Frame(940f, 160f, false);
        tap.Tap(PointerButton.Left);
        world.Step(tap);
        Assert.Equal(1, counter.Count);
        Assert.False(button.IsPressed);

        // Two more frames with the button up would bring out a late or repeated click.
        world.Mouse(940f, 160f, false);
        world.Mouse(940f, 160f, false);
        Assert.Equal(1, counter.Count);
    }

    [Fact]
    public void Enter_presses_the_focused_button_but_Alt_and_Enter_typed_inside_one_frame_do_not()
    {
        using var world = new UiWorld();
        var button = UiFactory.CreateButton("Play", world.Root, "Play", Creakhouse.Platform.Math.Color.White, Creakhouse.Platform.Math.Color.Black);
        var counter = button.GameObject.AddComponent<ClickCounter>();
        button.OnClick.Add(EventCall.To<ClickCounter>(button.GameObject, nameof(ClickCounter.Hit)));
        // One plain step is enough for the only button to take the focus, without any key or
        // pointer movement.
        world.Step();
        Assert.Same(button, world.Runtime.Ui.FocusShown);

        var chord = DeviceFrame.Idle(Dt);
        chord.Tap(DeviceKey.LeftAlt);
        chord.Tap(DeviceKey.Enter);
        world.Step(chord);
        // The extra step shows that the chord is dropped, not merely delayed by a frame.
        world.Step();
        Assert.Equal(0, counter.Count);

        var enter = DeviceFrame.Idle(Dt);
        enter.Tap(DeviceKey.Enter);
        world.Step(enter);
        Assert.Equal(1, counter.Count);
    }
}
