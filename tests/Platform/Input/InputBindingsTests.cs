/*
 * Checks how the bindings file is written, read and survived when it is bad. A test puts a file
 * into its own temporary folder and then creates a runtime on that folder. The file is read during
 * creation, so it must be in place before BoundRuntime.Create is called. What was accepted shows
 * in Input.Devices.Bindings or in the effect of a key press, and what was refused or corrected
 * shows in the runtime's log.
 */
using Creakhouse.Content.Player;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Tests.Platform.Input;

public sealed class InputBindingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets an empty
    /// folder of its own, which Dispose removes together with whatever the case left in it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("creakhouse-bindings-").FullName;

    private string BindingsFile => Path.Combine(_dir, InputBindings.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_and_reads_back_the_same()
    {
        using var runtime = BoundRuntime.Create(DataPaths.InOneFolder(_dir));

        Assert.True(File.Exists(BindingsFile));
        var read = InputBindings.FromJson(File.ReadAllText(BindingsFile), GameBindings.Default);
        // Both sides are compared as JSON text, which covers all that is written to the file in
        // one check. The two checks below show that keys are stored by name, not by number.
        Assert.Equal(GameBindings.Default.ToJson(), read.ToJson());
        Assert.Contains("\"Interact\"", File.ReadAllText(BindingsFile));
        Assert.Contains("\"LeftControl\"", File.ReadAllText(BindingsFile));
    }

    [Fact]
    public void A_binding_changed_in_the_file_takes_effect()
    {
        // The quotes are part of the search text, so only the whole name E is replaced and not the
        // first letter of a longer one.
        File.WriteAllText(BindingsFile, GameBindings.Default.ToJson().Replace("\"E\"", "\"Enter\""));
        using var runtime = BoundRuntime.Create(DataPaths.InOneFolder(_dir));

        var frame = DeviceFrame.Idle(1f / 60f);
        frame.SetDown(DeviceKey.E, true);
        runtime.Step(frame);
        Assert.False(runtime.Input.GetButton("Interact"));
        // E stays down in the frame, so the press that is now seen can come only from Enter.
        frame.SetDown(DeviceKey.Enter, true);
        runtime.Step(frame);
        Assert.True(runtime.Input.GetButtonDown("Interact"));
    }

    /// <summary>
    /// The rows go from text that is no JSON, through a wrong root or a null list, to single bad
    /// entries: an unknown key name, a key number, an axis without a name and a name used twice. In
    /// each case the player must still be able to pause with Escape, and the file must keep its
    /// text so that it can be repaired by hand.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"axes\": null, \"buttons\": []}")]
    [InlineData("{\"axes\": [], \"buttons\": [{\"name\": \"Pause\", \"keys\": [\"NoSuchKey\"]}]}")]
    [InlineData("{\"axes\": [], \"buttons\": [{\"name\": \"Pause\", \"keys\": [99]}]}")]
    [InlineData("{\"axes\": [{\"positiveKeys\": [\"W\"]}], \"buttons\": []}")]
    [InlineData("{\"axes\": [], \"buttons\": [{\"name\": \"Drop\", \"keys\": [\"G\"]}, {\"name\": \"Drop\", \"keys\": [\"F1\"]}]}")]
    public void A_damaged_file_is_reported_and_left_alone_while_the_defaults_play(string damaged)
    {
        File.WriteAllText(BindingsFile, damaged);
        using var runtime = BoundRuntime.Create(DataPaths.InOneFolder(_dir));

        Assert.True(runtime.Log.Contains("Input bindings"));
        Assert.Equal(damaged, File.ReadAllText(BindingsFile));
        var frame = DeviceFrame.Idle(1f / 60f);
        frame.SetDown(DeviceKey.Escape, true);
        runtime.Step(frame);
        Assert.True(runtime.Input.GetButtonDown("Pause"));
    }

    /// <summary>
    /// 1e39 is beyond what a float can hold, so it stands for an overflowing number and must end at
    /// the limit on its own side. A negative mouse scale is within range and is kept as written,
    /// while a negative dead zone becomes 0.
    /// </summary>
    [Theory]
    [InlineData("\"mouseScale\": 0.0005", "\"mouseScale\": -1e39", -InputBindings.MaxMouseScale)]
    [InlineData("\"mouseScale\": 0.0005", "\"mouseScale\": 1e39", InputBindings.MaxMouseScale)]
    [InlineData("\"mouseScale\": 0.0005", "\"mouseScale\": -0.001", -0.001f)]
    [InlineData("\"stickDeadZone\": 0.15", "\"stickDeadZone\": 1e39", InputBindings.MaxStickDeadZone)]
    [InlineData("\"stickDeadZone\": 0.15", "\"stickDeadZone\": -2", 0f)]
    [InlineData("\"scale\": 1.5", "\"scale\": 1e39", InputBindings.MaxAxisScale)]
    [InlineData("\"scale\": 1.5", "\"scale\": -1e39", -InputBindings.MaxAxisScale)]
    public void Numbers_past_their_range_are_brought_into_it_and_said(string written, string edited, float kept)
    {
        string json = GameBindings.Default.ToJson();
        // If the default text ever changes, Replace would do nothing and the case would test an
        // unedited file. This check makes that visible.
        Assert.Contains(written, json);
        File.WriteAllText(BindingsFile, json.Replace(written, edited));
        using var runtime = BoundRuntime.Create(DataPaths.InOneFolder(_dir));

        var bindings = runtime.Input.Devices.Bindings;
        float read = edited.Contains("mouseScale") ? bindings.MouseScale
            : edited.Contains("stickDeadZone") ? bindings.StickDeadZone
            : bindings.Axes.Single(a => a.Name == "Mouse X").Scale;
        Assert.Equal(kept, read);
        // Replace edits all places where the text occurs, and each out-of-range number is reported
        // once. The length lost by removing the text, divided by its own length, gives the number
        // of places. The value -0.001 is in range and must be reported zero times.
        int edits = (json.Length - json.Replace(written, "").Length) / written.Length;
        Assert.Equal(kept == -0.001f ? 0 : edits, runtime.Log.Count("Input bindings"));
        Assert.All(bindings.Axes, a => Assert.InRange(a.Scale, -InputBindings.MaxAxisScale, InputBindings.MaxAxisScale));
    }

    [Fact]
    public void Mouse_look_stays_finite_with_the_largest_scales_the_file_can_hold()
    {
        string json = GameBindings.Default.ToJson().Replace("\"mouseScale\": 0.0005", "\"mouseScale\": 1e39").Replace("\"scale\": 1.5", "\"scale\": 1e39");
        File.WriteAllText(BindingsFile, json);
        using var runtime = BoundRuntime.Create(DataPaths.InOneFolder(_dir));
        runtime.App.CursorLocked = true;
        var frame = DeviceFrame.Idle(1f / 60f);
        // A violent flick of the mouse in one frame.
        frame.PointerDelta = new System.Numerics.Vector2(10_000f, -10_000f);
        // The stick and the mouse drive the same axes in this step, so an infinite scale on either
        // one would show up as infinity or NaN below.
        frame.RightStick = new System.Numerics.Vector2(1f, 1f);

        runtime.Step(frame);

        Assert.True(float.IsFinite(runtime.Input.GetAxis("Mouse X")));
        Assert.True(float.IsFinite(runtime.Input.GetAxis("Mouse Y")));
    }

    /// <summary>
    /// Opening a pipe that nobody writes to can block, and /dev/zero never ends, so either could
    /// hang the start if it were read like a normal file. A byte order mark, in contrast, is
    /// harmless and must not spoil the JSON behind it.
    /// </summary>
    [Theory]
    [InlineData("fifo", "not a regular file")]
    [InlineData("/dev/zero", "larger than")]
    [InlineData("bom", null)]
    public void A_file_that_is_not_a_small_regular_file_is_refused_and_a_marked_one_is_read(string kind, string? reason)
    {
        switch (kind)
        {
            case "fifo":
                // 0x1B6 is octal 666, read and write for all before the umask applies. mkfifo
                // returns 0 on success, so a failed setup stops the test here.
                Assert.Equal(0, MakeFifo(BindingsFile, 0x1B6));
                break;
            case "bom":
                File.WriteAllText(BindingsFile, GameBindings.Default.ToJson().Replace("\"E\"", "\"Enter\""), new System.Text.UTF8Encoding(true));
                break;
            default:
                // In this case the kind is itself the path that the link points to.
                File.CreateSymbolicLink(BindingsFile, kind);
                break;
        }

        using var runtime = BoundRuntime.Create(DataPaths.InOneFolder(_dir));

        var interact = runtime.Input.Devices.Bindings.Buttons.Single(b => b.Name == "Interact");
        if (reason is null)
        {
            Assert.Equal([DeviceKey.Enter], interact.Keys);
            Assert.Equal(0, runtime.Log.ErrorCount);
        }
        else
        {
            Assert.Equal([DeviceKey.E], interact.Keys);
            Assert.Equal(1, runtime.Log.Count(reason));
            Assert.True(File.Exists(BindingsFile));
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, int mode);
}
