/*
 * Builds a small scene in a fresh runtime, turns it into JSON with SceneDump and reads the result
 * back. The nested Probe carries one member for each kind of value the dump must write or leave
 * out, so the assertions and Probe's members have to change together. A second test dumps an
 * unchanged runtime twice and compares the output.
 */
using System.Numerics;
using System.Text.Json;
using Creakhouse.Desktop.Diagnostics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Desktop;

public class SceneDumpTests
{
    [Fact]
    public void Objects_are_written_with_path_flags_pose_and_their_behaviours_plain_values()
    {
        var runtime = new Runtime();
        var scene = runtime.Scenes.ActiveScene;
        var house = scene.CreateObject("House");
        var door = scene.CreateObject("Door", house.Transform);
        door.Transform.Position = new Vector3(1f, 2f, 3f);
        door.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var probe = door.AddComponent<Probe>();
        probe.Enabled = false;
        // Switching off the parent leaves the door's own flag on but makes it inactive in the
        // hierarchy, so the two flags must differ in the dump.
        house.SetActive(false);

        var root = JsonDocument.Parse(SceneDump.ToJson(runtime)).RootElement;
        // House was created first, so index 1 is the door.
        var written = root.GetProperty("objects")[1];

        Assert.Equal("House/Door", written.GetProperty("path").GetString());
        Assert.True(written.GetProperty("activeSelf").GetBoolean());
        Assert.False(written.GetProperty("activeInHierarchy").GetBoolean());
        Assert.Equal([1f, 2f, 3f], written.GetProperty("position").EnumerateArray().Select(e => e.GetSingle()));
        Assert.Equal(90f, written.GetProperty("eulerAngles")[1].GetSingle(), 3);

        var values = written.GetProperty("behaviours")[0];
        Assert.Equal(typeof(Probe).FullName, values.GetProperty("type").GetString());
        Assert.False(values.GetProperty("enabled").GetBoolean());
        Assert.Equal(3, values.GetProperty("lives").GetInt32());
        Assert.Equal(0.1f, values.GetProperty("speed").GetSingle());
        // JSON has no number for NaN, so it is expected as a string.
        Assert.Equal("NaN", values.GetProperty("broken").GetString());
        Assert.Equal("Hall", values.GetProperty("Room").GetString());
        Assert.True(values.GetProperty("seen").GetBoolean());
        Assert.Equal(3, values.GetProperty("target").GetArrayLength());
        Assert.Equal(JsonValueKind.Null, values.GetProperty("note").ValueKind);
        // What stays out: a private field, a reference to another object, a property whose getter
        // throws, and two members Probe does not declare itself. The name is passed as the
        // message, so a failure tells which one slipped in.
        foreach (var left in new[] { "hidden", "other", "Throws", "Name", "IsActiveAndEnabled" })
        {
            Assert.False(values.TryGetProperty(left, out _), left);
        }
    }

    [Fact]
    public void Two_dumps_of_the_same_state_are_the_same_bytes()
    {
        var runtime = new Runtime();
        var obj = runtime.Scenes.ActiveScene.CreateObject("Thing");
        obj.AddComponent<Probe>();
        // Nothing steps the runtime between the two calls, so any difference would come from the
        // dump itself.
        Assert.Equal(SceneDump.ToJson(runtime), SceneDump.ToJson(runtime));
    }

    private sealed class Probe : Behaviour
    {
        public int lives = 3;
        public float speed = 0.1f;
        public float broken = float.NaN;
        public bool seen = true;
        public Vector3 target = new(1f, 0f, 0f);
        public string? note = null;
        public GameObject? other = null;
#pragma warning disable CS0414, IDE0052 // Kept to show that private state stays out of the dump.
        private int hidden = 5;
#pragma warning restore CS0414, IDE0052

        public string Room => "Hall";

        /// <summary>
        /// The dump has to get past a getter that throws and still write the other members.
        /// </summary>
        public int Throws => throw new InvalidOperationException("Not readable now.");
    }
}
