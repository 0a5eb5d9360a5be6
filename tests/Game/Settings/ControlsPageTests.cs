/*
 * Drives the key and pad rebinding page through simulated device frames in a full level.
 * OpenControls brings the level to a paused state with the page showing; a test then chooses a
 * row, which starts waiting for input, and supplies the key or button in a later frame. Results
 * are read from three places: the live bindings, the label on the row's button and the notice
 * text. The helpers each step the runtime, so the order and number of their calls decide what
 * counts as a new press and what as a held key.
 */
using Creakhouse.Content.Player;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.UI;
using Creakhouse.Tests.Game.Level;

namespace Creakhouse.Tests.Game.Settings;

/// <summary>The controls page of the pause panel's settings, worked with the keyboard and the pad as a player would.</summary>
public sealed class ControlsPageTests
{
    /// <summary>
    /// Rows below this path are named by the action's label followed by " Key" or " Pad", and the
    /// tests append those names to it.
    /// </summary>
    private const string Page = "LevelCanvas/PausePanel/Settings/Panel/Controls";

    [Fact]
    public void A_key_taken_from_another_action_is_swapped_said_and_does_not_also_do_its_old_job()
    {
        var level = OpenControls();
        Press(level, Page + "/Crouch Key");
        Frame(level, DeviceKey.P);

        var bindings = level.Runtime.Input.Devices.Bindings;
        Assert.Equal(DeviceKey.P, Rebinding.PrimaryKey(bindings, new InputAction("Crouch")));
        // Pause keeps Escape and gets C, the key Crouch gave up, in the place where P stood.
        Assert.Equal([DeviceKey.Escape, DeviceKey.C], Rebinding.KeysOf(bindings, new InputAction("Pause")));
        Assert.Equal("Crouch: P. Pause had it and now has C.", Notice(level));
        Assert.Equal("P", Label(level, "Crouch Key"));

        // P held over several frames, then let go: the level stays paused, and afterwards P crouches.
        Frame(level, DeviceKey.P);
        // A frame without P releases it. Had the held key still worked as Pause, the level would
        // have resumed by now.
        Frame(level);
        Assert.True(level.Control.pause);
        // C now belongs to Pause, so pressing it must end the pause.
        Frame(level, DeviceKey.C);
        Assert.False(level.Control.pause);
    }

    [Fact]
    public void The_press_that_chooses_a_row_is_not_its_new_key_and_escape_keeps_the_old_one()
    {
        var level = OpenControls();
        ClickWhileHolding(level, Page + "/Interact, pick up, open Key", DeviceKey.Enter);
        // Enter is still down from the frame of the click, so it is no fresh press and the row
        // must go on waiting.
        Frame(level, DeviceKey.Enter);
        Assert.Equal("Press a key", Label(level, "Interact, pick up, open Key"));

        // Lets Enter up before Escape goes down, so that Escape is the only new press.
        Frame(level);
        Frame(level, DeviceKey.Escape);

        Assert.Equal([DeviceKey.E], Rebinding.KeysOf(level.Runtime.Input.Devices.Bindings, new InputAction("Interact")));
        Assert.Equal("E", Label(level, "Interact, pick up, open Key"));
        Assert.Equal("Nothing changed.", Notice(level));
    }

    [Fact]
    public void Chosen_and_bound_with_the_keys_alone_while_escape_only_gives_up_the_wait()
    {
        var level = OpenControls();
        var crouch = level.Runtime.Scenes.ActiveScene.Find(Page + "/Crouch Key")!.GetComponent<Button>()!;
        level.Runtime.Ui.Select(crouch);
        Frame(level);
        Frame(level, DeviceKey.Enter);
        Frame(level);
        Assert.Equal("Press a key", Label(level, "Crouch Key"));

        // Escape is also a Pause key. While a row waits, it must end only the wait and neither
        // resume the level nor close the page, which the next checks confirm.
        Frame(level, DeviceKey.Escape);
        Frame(level);
        Assert.True(level.Control.pause);
        Assert.True(level.Runtime.Scenes.ActiveScene.Find(Page)!.ActiveInHierarchy);
        Assert.Equal("C", Label(level, "Crouch Key"));

        // The row is still selected after the wait was given up, so Enter chooses it again without
        // another Select.
        Frame(level, DeviceKey.Enter);
        Frame(level);
        Frame(level, DeviceKey.Z);
        Frame(level);

        Assert.Equal(DeviceKey.Z, Rebinding.PrimaryKey(level.Runtime.Input.Devices.Bindings, new InputAction("Crouch")));
        Assert.Equal("Crouch: Z.", Notice(level));
        Assert.True(level.Control.pause);
    }

    [Fact]
    public void A_pad_button_is_bound_by_pressing_it_and_reset_brings_every_default_back()
    {
        var level = OpenControls();
        Press(level, Page + "/Drop the held item Pad");
        var frame = Idle();
        // A is Interact's default button, so binding it to Drop forces a swap, and Interact takes
        // over Y.
        frame.SetDown(PadButton.A, true);
        level.Runtime.Step(frame);
        level.Runtime.Step(Idle());

        var bindings = level.Runtime.Input.Devices.Bindings;
        Assert.Equal(PadButton.A, Rebinding.PadButtonOf(bindings, new InputAction("Drop")));
        Assert.Equal(PadButton.Y, Rebinding.PadButtonOf(bindings, new InputAction("Interact")));
        Assert.Equal("Y", Label(level, "Interact, pick up, open Pad"));

        Press(level, Page + "/Reset");
        // Comparing the JSON covers the whole set of bindings, not just the two actions changed
        // above.
        Assert.Equal(GameBindings.Default.ToJson(), level.Runtime.Input.Devices.Bindings.ToJson());
        Assert.Equal("A", Label(level, "Interact, pick up, open Pad"));
    }

    /// <summary>
    /// The order matters: the intro has to be over before pausing, and the settings have to be open
    /// before their Controls tab is chosen. The closing idle frame lets the page settle with no key
    /// down.
    /// </summary>
    private static LevelFixture OpenControls()
    {
        var level = LevelFixture.Open().PastIntro();
        level.Press("Pause");
        var scene = level.Runtime.Scenes.ActiveScene;
        scene.Find("LevelCanvas/PausePanel/Controls/More settingsButton")!.GetComponent<Button>()!.OnClick.Invoke();
        scene.Find("LevelCanvas/PausePanel/Settings/Panel/Controls Tab")!.GetComponent<Button>()!.OnClick.Invoke();
        level.Runtime.Step(Idle());
        return level;
    }

    /// <summary>
    /// Invokes the button directly, so no pointer or key is involved that the waiting row could
    /// mistake for its new binding.
    /// </summary>
    private static void Press(LevelFixture level, string path)
    {
        level.Runtime.Scenes.ActiveScene.Find(path)!.GetComponent<Button>()!.OnClick.Invoke();
        level.Runtime.Step(Idle());
    }

    /// <summary>A mouse click on a button whose release comes in the same frame as a key going down.</summary>
    private static void ClickWhileHolding(LevelFixture level, string path, DeviceKey key)
    {
        var rect = level.Runtime.Scenes.ActiveScene.Find(path)!.GetComponent<RectTransform>()!;
        var centre = rect.Transform.TransformPoint(new System.Numerics.Vector3(rect.Rect.Center, 0f));
        var frame = Idle();
        // The transformed point counts Y upwards from the bottom while the pointer counts it
        // downwards from the top. With a screen 1080 high, a centre at 300 becomes 780.
        frame.PointerPosition = new System.Numerics.Vector2(centre.X, frame.ScreenHeight - centre.Y);
        frame.SetDown(PointerButton.Left, true);
        level.Runtime.Step(frame);
        // The release completes the click in the very frame in which the key goes down, so
        // choosing the row and pressing the key coincide.
        frame.SetDown(PointerButton.Left, false);
        frame.SetDown(key, true);
        level.Runtime.Step(frame);
    }

    /// <summary>
    /// Starts from an idle frame each time, so a key is held only as long as successive calls name
    /// it, and a call without a key releases everything.
    /// </summary>
    private static void Frame(LevelFixture level, DeviceKey? key = null)
    {
        var frame = Idle();
        if (key is { } k)
        {
            frame.SetDown(k, true);
        }

        level.Runtime.Step(frame);
    }

    private static DeviceFrame Idle() => DeviceFrame.Idle(LevelFixture.Dt);

    private static string Notice(LevelFixture level) => level.Runtime.Scenes.ActiveScene.Find(Page + "/Notice")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Inactive children are included, so the label can be read even while its text object is
    /// switched off.
    /// </summary>
    private static string Label(LevelFixture level, string button) =>
        level.Runtime.Scenes.ActiveScene.Find(Page + "/" + button)!.GetComponentInChildren<Text>(includeInactive: true)!.Value;
}
