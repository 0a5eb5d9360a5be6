using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Tests.Platform.Input;

public sealed class InputBindingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("creakhouse-bindings-").FullName;

    private string BindingsFile => Path.Combine(_dir, InputBindings.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_and_reads_back_the_same()
    {
        using var runtime = new Runtime(new RuntimeOptions { Paths = DataPaths.InOneFolder(_dir) });

        Assert.True(File.Exists(BindingsFile));
        var read = InputBindings.FromJson(File.ReadAllText(BindingsFile));
        Assert.Equal(InputBindings.Default.ToJson(), read.ToJson());
        Assert.Contains("\"Interact\"", File.ReadAllText(BindingsFile));
        Assert.Contains("\"LeftControl\"", File.ReadAllText(BindingsFile));
    }

    [Fact]
    public void A_binding_changed_in_the_file_takes_effect()
    {
        File.WriteAllText(BindingsFile, InputBindings.Default.ToJson().Replace("\"E\"", "\"Enter\""));
        using var runtime = new Runtime(new RuntimeOptions { Paths = DataPaths.InOneFolder(_dir) });

        var frame = DeviceFrame.Idle(1f / 60f);
        frame.SetDown(DeviceKey.E, true);
        runtime.Step(frame);
        Assert.False(runtime.Input.GetButton("Interact"));
        frame.SetDown(DeviceKey.Enter, true);
        runtime.Step(frame);
        Assert.True(runtime.Input.GetButtonDown("Interact"));
    }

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
        using var runtime = new Runtime(new RuntimeOptions { Paths = DataPaths.InOneFolder(_dir) });

        Assert.True(runtime.Log.Contains("Input bindings"));
        Assert.Equal(damaged, File.ReadAllText(BindingsFile));
        var frame = DeviceFrame.Idle(1f / 60f);
        frame.SetDown(DeviceKey.Escape, true);
        runtime.Step(frame);
        Assert.True(runtime.Input.GetButtonDown("Pause"));
    }
}
