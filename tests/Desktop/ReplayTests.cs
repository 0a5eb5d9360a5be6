/*
 * Tests recording and replaying through the launcher, using files in a temporary directory that is
 * deleted after each test. A recording holds the seed, the scene and the frames, so a replay needs
 * no other options to reach the same state. Sameness is judged by comparing scene dumps, and
 * refusals by the exit code and the console message. Options turns command line words into launch
 * options, and Launch runs them with the console output thrown away.
 */
using System.Text.Json;
using Creakhouse.Content.Player;
using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.Benches;
using Creakhouse.Desktop;
using Creakhouse.Desktop.Diagnostics;
using Creakhouse.Desktop.Input;
using Creakhouse.Desktop.Recording;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Desktop;

public sealed class ReplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("creakhouse-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_replay_of_window_frames_ends_in_the_state_the_recorded_run_reached()
    {
        // What a windowed run would have recorded: its own uneven time steps and input.
        var frames = InputRecordingTests.SampleFrames(300);
        string recording = Path.Combine(_dir, "window.rec");
        File.WriteAllBytes(recording, InputRecordingTests.Record(seed: 7, SandboxScene.Name, frames));

        // The reference run is stepped by hand with the recording's seed and scene. The replay
        // below is given neither on its command line, so it has to take them from the file.
        var recorded = new Runtime(new RuntimeOptions { Seed = 7, BuildList = GameScenes.CreateBuildList(), DefaultBindings = GameBindings.Default });
        recorded.Scenes.OpenNow(SandboxScene.Name);
        var feeder = new RuntimeFeeder(recorded);
        foreach (var frame in frames)
        {
            feeder.Step(in frame);
        }

        string dump = Path.Combine(_dir, "replayed.json");
        Assert.Equal(GameLauncher.ExitOk, Launch("--headless", "--replay", recording, "--dump-scene", dump));

        Assert.Equal(SceneDump.ToJson(recorded), File.ReadAllBytes(dump));
        // Equal dumps would also come from two runs that both stood still, so the yaw is worked
        // out independently: 12 degrees per second of recorded time, wrapped at 360. Five seconds
        // of frames would give 60.
        float turned = frames.Sum(f => f.DeltaTime) * 12f;
        Assert.Equal(turned % 360f, CameraYaw(dump), 1);
    }

    [Fact]
    public void Recording_a_run_and_replaying_it_writes_the_same_scene_twice()
    {
        string recording = Path.Combine(_dir, "run.rec");
        string first = Path.Combine(_dir, "first.json");
        string second = Path.Combine(_dir, "second.json");

        Assert.Equal(GameLauncher.ExitOk, Launch("--headless", "--frames", "240", "--seed", "99", "--record", recording, "--dump-scene", first));
        // Neither --frames nor --seed is passed here; the frame number 240 checked below shows
        // that the replay ran through the whole recording and stopped at its end.
        Assert.Equal(GameLauncher.ExitOk, Launch("--headless", "--replay", recording, "--dump-scene", second));

        Assert.Equal(File.ReadAllText(first), File.ReadAllText(second));
        Assert.Equal(240, JsonDocument.Parse(File.ReadAllText(second)).RootElement.GetProperty("frame").GetInt32());
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--scene", "Attic")]
    [InlineData("--draw-baseline")]
    public void Bad_command_lines_end_with_a_message_and_nothing_run(params string[] args)
    {
        var console = new StringWriter();
        // Options accepts these words without complaint, so the refusal has to come from the
        // launcher itself.
        Assert.Equal(GameLauncher.ExitBadInput, GameLauncher.Run(Options(["--headless", .. args]), console));
        Assert.StartsWith("error: ", console.ToString());
    }

    [Fact]
    public void A_damaged_recording_is_refused_with_its_reason_and_the_file_is_left_alone()
    {
        string recording = Path.Combine(_dir, "bad.rec");
        File.WriteAllText(recording, "not a recording");
        var console = new StringWriter();

        Assert.Equal(GameLauncher.ExitBadInput, GameLauncher.Run(Options(["--headless", "--replay", recording]), console));
        Assert.Contains("not a Creakhouse input recording", console.ToString());
        Assert.Equal("not a recording", File.ReadAllText(recording));
    }

    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 5)]
    [InlineData(float.NegativeInfinity, 9)]
    [InlineData(-0.016f, 3)]
    public void A_recording_with_a_time_step_no_run_has_is_refused_before_anything_runs(float step, int at)
    {
        var frames = InputRecordingTests.SampleFrames(10);
        // Only one frame is spoiled and the others stay valid, so the reader has to check them
        // all. The case at index 9 spoils the last of the ten.
        var bad = frames[at];
        bad.DeltaTime = step;
        frames[at] = bad;
        string recording = Path.Combine(_dir, "bad-step.rec");
        File.WriteAllBytes(recording, InputRecordingTests.Record(seed: 3, SandboxScene.Name, frames));
        string dump = Path.Combine(_dir, "never.json");
        var console = new StringWriter();

        int code = GameLauncher.Run(Options(["--headless", "--replay", recording, "--dump-scene", dump]), console);

        Assert.Equal(GameLauncher.ExitBadInput, code);
        // The message counts frames from 1 while the index counts from 0, so the bad step at index
        // 3 is reported as frame 4.
        Assert.Contains($"damaged at frame {at + 1}: a frame has the time step", console.ToString());
        // A run that finished would have written the dump, so its absence shows that the good
        // frames were not played either.
        Assert.False(File.Exists(dump));
    }

    [Fact]
    public void A_recording_that_cannot_be_written_stops_the_run_before_it_starts()
    {
        // An ordinary file stands where the recording's path needs a directory, so creating
        // run.rec under it must fail without any change to permissions.
        string blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "in the way");
        var console = new StringWriter();

        int code = GameLauncher.Run(Options(["--headless", "--frames", "5", "--record", Path.Combine(blocker, "run.rec")]), console);

        Assert.Equal(GameLauncher.ExitBadInput, code);
        Assert.Contains("cannot record", console.ToString());
        Assert.Equal("in the way", File.ReadAllText(blocker));
    }

    [Fact]
    public void Without_a_seed_each_start_draws_its_own_from_the_clock_and_logs_it_and_a_given_seed_is_kept()
    {
        var seeds = new List<int>();
        // The first element is spelled out because a bare [] has no type of its own, and the array
        // needs one to settle on.
        foreach (string[] seedArgs in new[] { Array.Empty<string>(), [], ["--seed", "5"] })
        {
            // The number of seeds read so far names the file, so the runs write run0, run1 and
            // run2 and do not overwrite each other.
            string recording = Path.Combine(_dir, $"run{seeds.Count}.rec");
            Assert.Equal(GameLauncher.ExitOk, Launch(["--headless", "--frames", "3", "--record", recording, .. seedArgs]));
            using var reader = InputRecordReader.Open(File.OpenRead(recording), _ => { });
            seeds.Add(reader.Seed);
        }

        Assert.NotEqual(seeds[0], seeds[1]);
        Assert.Equal(5, seeds[2]);
        // The runs share one data directory, so the logs are joined and searched together for the
        // seed read from each recording.
        string log = string.Join("\n", Directory.GetFiles(_dir, "*.log").Select(File.ReadAllText));
        Assert.All(seeds, seed => Assert.Contains($"with seed {seed}", log));
    }

    private int Launch(params string[] args) => GameLauncher.Run(Options(args), TextWriter.Null);

    /// <summary>The few options these tests use, read the way the command line reads them.</summary>
    private LaunchOptions Options(string[] args)
    {
        var options = new LaunchOptions { DataDir = _dir };
        for (int i = 0; i < args.Length; i++)
        {
            // Options that take a value step i past it, so the loop does not read the value as an
            // option. A word not listed here throws, which shows a mistyped test at once instead
            // of quietly running something else.
            options = args[i] switch
            {
                "--headless" => options with { Headless = true },
                "--draw-baseline" => options with { DrawBaseline = true },
                "--frames" => options with { Frames = int.Parse(args[++i]) },
                "--seed" => options with { Seed = int.Parse(args[++i]), SeedGiven = true },
                "--scene" => options with { Scene = args[++i] },
                "--record" => options with { Record = args[++i] },
                "--replay" => options with { Replay = args[++i] },
                "--dump-scene" => options with { DumpScene = args[++i] },
                _ => throw new ArgumentException(args[i]),
            };
        }

        return options;
    }

    private static float CameraYaw(string dump)
    {
        foreach (var obj in JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("objects").EnumerateArray())
        {
            // The path has to match in full, so a camera nested under another object is passed
            // over. Index 1 of the angles is the turn about y.
            if (obj.GetProperty("path").GetString() == "Camera")
            {
                return obj.GetProperty("eulerAngles")[1].GetSingle();
            }
        }

        // Throwing keeps a dump without a camera from being mistaken for one with a yaw of 0.
        throw new InvalidOperationException("No camera in the dump.");
    }
}
