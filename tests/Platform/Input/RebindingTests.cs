/*
 * Checks the functions that change bindings while the game runs, and how such changes are saved
 * and read back. The Rebinding functions take a set of bindings and return a changed one, so tests
 * can start from GameBindings.Default and pass results along. UseBindings then puts a set into
 * play and writes it to the file if the runtime has a data folder. The rule behind most cases is
 * that no key or pad button may serve two actions, which is why binding one that is taken becomes
 * a swap.
 */
using System.Numerics;
using Creakhouse.Content.Player;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Tests.Platform.Input;

public class RebindingTests
{
    private static readonly InputAction Interact = new("Interact");
    private static readonly InputAction Crouch = new("Crouch");
    /// <summary>
    /// An axis is two actions, one for each direction, told apart by the sign. A button needs no
    /// sign.
    /// </summary>
    private static readonly InputAction Forward = new("Vertical", 1);
    private static readonly InputAction Left = new("Horizontal", -1);

    /// <summary>
    /// Columns are the action, the new key, the action's keys afterwards, the action that lost the
    /// key, and that action's keys afterwards. For example, Forward starts with W and Up and Crouch
    /// with C and LeftControl. Binding LeftControl to Forward gives it LeftControl and Up, and W
    /// takes the second place in Crouch, where LeftControl was.
    /// </summary>
    public static TheoryData<InputAction, DeviceKey, DeviceKey[], InputAction?, DeviceKey[]> KeyCases => new()
    {
        // A free key: the action's first key is replaced, its others stay.
        { Interact, DeviceKey.F, [DeviceKey.F], null, [] },
        { Crouch, DeviceKey.Z, [DeviceKey.Z, DeviceKey.LeftControl], null, [] },
        // A key another action holds: that action gets the old first key in its place.
        { Interact, DeviceKey.G, [DeviceKey.G], new InputAction("Drop"), [DeviceKey.E] },
        { Interact, DeviceKey.W, [DeviceKey.W], Forward, [DeviceKey.E, DeviceKey.Up] },
        { Forward, DeviceKey.LeftControl, [DeviceKey.LeftControl, DeviceKey.Up], Crouch, [DeviceKey.C, DeviceKey.W] },
        { Left, DeviceKey.D, [DeviceKey.D, DeviceKey.Left], new InputAction("Horizontal", 1), [DeviceKey.A, DeviceKey.Right] },
        // A key the action already has behind its first: it moves to the front, nobody is displaced.
        { Crouch, DeviceKey.LeftControl, [DeviceKey.LeftControl], null, [] },
        // Its own first key again: nothing changes.
        { Interact, DeviceKey.E, [DeviceKey.E], null, [] },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void Binding_a_key_replaces_the_first_key_and_swaps_with_the_action_that_held_it(
        InputAction action, DeviceKey key, DeviceKey[] keys, InputAction? displaced, DeviceKey[] displacedKeys)
    {
        var bound = Rebinding.BindKey(GameBindings.Default, action, key, out var moved);

        Assert.Equal(keys, Rebinding.KeysOf(bound, action));
        Assert.Equal(displaced, moved);
        if (moved is { } other)
        {
            Assert.Equal(displacedKeys, Rebinding.KeysOf(bound, other));
        }

        AssertEveryKeyBoundOnce(bound);
        // The shared defaults must be untouched, since the other cases and a later reset start
        // from them.
        Assert.Equal([DeviceKey.E], Rebinding.KeysOf(GameBindings.Default, Interact));
    }

    /// <summary>
    /// Pause taking A from Interact leaves Interact with Start, the button Pause had before. A free
    /// button, or the one the action already has, displaces nobody, so the last column is null.
    /// </summary>
    [Theory]
    [InlineData("Interact", PadButton.RightShoulder, null)]
    [InlineData("Interact", PadButton.X, "Crouch")]
    [InlineData("Pause", PadButton.A, "Interact")]
    [InlineData("Drop", PadButton.Y, null)]
    public void Binding_a_pad_button_swaps_with_the_button_that_held_it(string action, PadButton pad, string? displaced)
    {
        // The old button has to be read before the change, because it is what the displaced action
        // should receive.
        var old = Rebinding.PadButtonOf(GameBindings.Default, new InputAction(action));
        var bound = Rebinding.BindPadButton(GameBindings.Default, new InputAction(action), pad, out var moved);

        Assert.Equal(pad, Rebinding.PadButtonOf(bound, new InputAction(action)));
        Assert.Equal(displaced, moved?.Name);
        if (displaced is not null)
        {
            Assert.Equal(old, Rebinding.PadButtonOf(bound, new InputAction(displaced)));
        }

        var pads = bound.Buttons.SelectMany(b => b.PadButtons).ToArray();
        Assert.Equal(pads.Length, pads.Distinct().Count());
    }

    [Fact]
    public void Reset_brings_back_every_default_key_and_pad_button_but_keeps_the_inverted_look()
    {
        var changed = Rebinding.BindKey(GameBindings.Default, Interact, DeviceKey.F, out _);
        changed = Rebinding.BindPadButton(changed, Crouch, PadButton.LeftShoulder, out _);
        changed = Rebinding.Invert(changed, "Mouse Y", true);

        // One key, one pad button and the look direction have been changed, and only the first two
        // may go back. The expected result is therefore the defaults with the inversion applied,
        // not the plain defaults.
        var reset = Rebinding.ResetKeys(changed, GameBindings.Default);

        Assert.True(Rebinding.IsInverted(reset, "Mouse Y"));
        Assert.Equal(Rebinding.Invert(GameBindings.Default, "Mouse Y", true).ToJson(), reset.ToJson());
    }

    [Fact]
    public void New_bindings_play_at_once_and_are_written_to_the_file_that_the_next_start_reads()
    {
        string dir = Directory.CreateTempSubdirectory("creakhouse-rebind-").FullName;
        try
        {
            // The inner block disposes the first runtime before the second one starts, so the
            // second can know the new key only from the file.
            using (var runtime = BoundRuntime.Create(DataPaths.InOneFolder(dir)))
            {
                Assert.True(runtime.Input.UseBindings(Rebinding.BindKey(runtime.Input.Devices.Bindings, Interact, DeviceKey.F, out _)));
                Assert.True(Pressed(runtime, DeviceKey.F, "Interact"));
            }

            using var next = BoundRuntime.Create(DataPaths.InOneFolder(dir));
            Assert.True(Pressed(next, DeviceKey.F, "Interact"));
            Assert.False(Pressed(next, DeviceKey.E, "Interact"));
            // Saving must leave no temporary file beside the bindings.
            Assert.Empty(Directory.GetFiles(dir, "*.tmp*"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // The mouse has its own scale, so before, a negative scale on the axis left the mouse as it was.
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void Inverting_the_look_turns_round_the_mouse_and_the_right_stick(bool inverted, float sign)
    {
        using var runtime = BoundRuntime.Create();
        runtime.Input.UseBindings(Rebinding.Invert(GameBindings.Default, "Mouse Y", inverted));
        runtime.App.CursorLocked = true;
        var frame = DeviceFrame.Idle(1f / 60f);
        frame.PointerDelta = new Vector2(0f, -10f);
        runtime.Step(frame);
        float mouse = runtime.Input.GetAxis("Mouse Y");
        // The pointer movement is cleared so that the second reading comes from the stick alone.
        // Both inputs point up, which is negative y on the device and positive on the axis unless
        // inverted.
        frame.PointerDelta = Vector2.Zero;
        frame.RightStick = new Vector2(0f, -1f);
        runtime.Step(frame);
        float stick = runtime.Input.GetAxis("Mouse Y");

        Assert.Equal(sign, MathF.Sign(mouse));
        Assert.Equal(sign, MathF.Sign(stick));
        Assert.Equal(inverted, Rebinding.IsInverted(runtime.Input.Devices.Bindings, "Mouse Y"));
    }

    /// <summary>
    /// Fnord is no key, so Pause keeps Escape and one report is made. F is a known key and is
    /// taken, and kp7 shows that case does not matter. The text W,A is there because Enum parsing
    /// accepts a comma-separated list and would combine the two values into some other key, so it
    /// has to be refused like an unknown name.
    /// </summary>
    [Theory]
    [InlineData("Pause", "Fnord", "Escape")]
    [InlineData("Pause", "F", "F")]
    [InlineData("Pause", "kp7", "Kp7")]
    [InlineData("Pause", "W,A", "Escape")]
    public void An_unknown_name_spoils_only_its_own_entry_which_keeps_its_default(string button, string name, string pauses)
    {
        var reports = new List<string>();
        string text = GameBindings.Default.ToJson().Replace("\"Escape\"", $"\"{name}\"");

        var read = InputBindings.FromJson(text, GameBindings.Default, reports.Add);

        Assert.Equal(Enum.Parse<DeviceKey>(pauses), Rebinding.PrimaryKey(read, new InputAction(button)));
        // Interact still has its own key, so the bad entry did not make the whole file fall back.
        Assert.Equal([DeviceKey.E], Rebinding.KeysOf(read, Interact));
        Assert.Equal(pauses == "Escape" ? 1 : 0, reports.Count(r => r.Contains(button, StringComparison.Ordinal) && r.Contains("default is kept", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_entry_with_an_unknown_name_and_no_default_is_left_out_with_a_report()
    {
        var reports = new List<string>();
        var read = InputBindings.FromJson("{\"axes\": [], \"buttons\": [{\"name\": \"Shout\", \"keys\": [\"Nowhere\"]}, {\"name\": \"Drop\", \"keys\": [\"H\"]}]}", GameBindings.Default, reports.Add);

        // Shout has no default to fall back on and is dropped, while the good entry after it is
        // still read. Buttons the file does not mention, such as Pause, are not filled in from the
        // defaults.
        Assert.Equal(["Drop"], read.Buttons.Select(b => b.Name));
        Assert.Contains(reports, r => r.Contains("Shout", StringComparison.Ordinal) && r.Contains("left out", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(DeviceKey.W)]
    [InlineData(DeviceKey.F12)]
    [InlineData(DeviceKey.Kp9)]
    [InlineData(DeviceKey.KpEqual)]
    public void A_key_going_down_is_told_once_whatever_its_place_in_the_frame(DeviceKey key)
    {
        using var runtime = BoundRuntime.Create();
        var frame = DeviceFrame.Idle(1f / 60f);
        frame.SetDown(key, true);
        runtime.Step(frame);
        Assert.Equal(key, runtime.Input.KeyWentDown);
        // The key is still held in this second step, so it is no longer news and the value returns
        // to null.
        runtime.Step(frame);
        Assert.Null(runtime.Input.KeyWentDown);
    }

    /// <summary>
    /// Steps twice: first with nothing held, so that a key left down by an earlier call is seen to
    /// go up, then with the key down. Without the idle step a repeated call could find the key
    /// merely held and return false.
    /// </summary>
    private static bool Pressed(Runtime runtime, DeviceKey key, string button)
    {
        runtime.Step(DeviceFrame.Idle(1f / 60f));
        var frame = DeviceFrame.Idle(1f / 60f);
        frame.SetDown(key, true);
        runtime.Step(frame);
        return runtime.Input.GetButtonDown(button);
    }

    /// <summary>
    /// Gathers the keys of all actions, both directions of an axis included, into one list. A key
    /// held by two actions, or twice by one, makes the distinct count smaller than the length.
    /// </summary>
    private static void AssertEveryKeyBoundOnce(InputBindings bindings)
    {
        var keys = Rebinding.Actions(bindings).SelectMany(a => Rebinding.KeysOf(bindings, a)).ToArray();
        Assert.Equal(keys.Length, keys.Distinct().Count());
    }
}
