using System.Numerics;
using BenchmarkDotNet.Attributes;
using Creakhouse.Bench.Audio;
using Creakhouse.Content.Scenes;
using Creakhouse.Game.Level;
using Creakhouse.Platform.Core;

namespace Creakhouse.Bench.Level;

/// <summary>
/// Headless frames of "House" with the enemy at work, against a frame of an empty scene in the same run: a
/// frame of a chase in plain view (the enemy is sent back should it come near, so the chase never ends
/// in a catch), and the whole death cycle of a player who stands still and is caught again and again:
/// the catch, the kill, the fade, the lives count, the respawn and the enemy's walk back to the player.
/// Sounds go to a silent device, as on a desktop without one, rather than to the headless recorder.
/// </summary>
[MemoryDiagnoser]
public class HousePlayBench
{
    private const float Dt = 1f / 60f;
    private const int Lives = 5;
    private const int MaxCycleFrames = 5000;
    private const float SendBackWithin = 3f;
    private const int CheckedFrames = 3600;
    private static readonly Vector3 ChaseStart = new(0f, 0f, 9f);

    private Runtime _empty = null!;
    private Runtime _chase = null!;
    private Runtime _deaths = null!;
    private GameControll _chaseControl = null!;
    private GameControll _deathsControl = null!;

    private int _cycleFrames;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new Runtime();
        _empty.Scenes.Open("Empty", _ => { });
        _chase = OpenHouse(out _chaseControl);
        _deaths = OpenHouse(out _deathsControl);
        StartChase();

        // The first deaths play each clip and open each panel for the first time; steady play comes after.
        for (int i = 0; i < 3; i++)
        {
            DeathCycle();
        }

        // The diagnoser rounds to whole bytes per frame, so a minute of chase is also counted by hand, after a
        // first minute that meets the level's one-off events (the hint going, the first ad showing).
        RunChase();
        long chased = RunChase();
        Console.WriteLine($"// {CheckedFrames} chase frames allocated {chased} B; a death cycle of the standing player takes {_cycleFrames} frames.");
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(Dt);

    [Benchmark]
    public void ChaseFrame()
    {
        var enemy = _chaseControl.enemy;
        if (Vector3.Distance(enemy.Transform.Position, _chaseControl.player.Transform.Position) < SendBackWithin)
        {
            enemy.Transform.Position = ChaseStart;
        }

        _chase.Step(Dt);
    }

    /// <summary>From the start of one catch to the start of the next.</summary>
    [Benchmark]
    public void DeathCycle()
    {
        _deathsControl.lifeCount = Lives;
        var enemy = _deathsControl.enemy;
        int frames = 0;
        while (enemy.catchPlayerState != 0)
        {
            frames = StepDeaths(frames);
        }

        while (enemy.catchPlayerState == 0)
        {
            frames = StepDeaths(frames);
        }

        _cycleFrames = frames;
    }

    private static Runtime OpenHouse(out GameControll control)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            BuildList = GameScenes.CreateBuildList(),
            Seed = 1,
            AudioBackend = new SilentAudioBackend(),
        });
        runtime.Scenes.OpenNow("House");
        for (int i = 0; i < 240; i++)
        {
            runtime.Step(Dt);
        }

        control = runtime.Scenes.FindObjectOfType<GameControll>()!;
        return runtime;
    }

    private void StartChase()
    {
        var enemy = _chaseControl.enemy;
        enemy.Transform.Position = ChaseStart;
        enemy.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        _chaseControl.player.Transform.Position = new Vector3(0f, 0.95f, 3f);
        for (int i = 0; i < 3; i++)
        {
            _chase.Step(Dt);
        }

        if (!enemy.seePlayer)
        {
            throw new InvalidOperationException("The chasing enemy does not see the player.");
        }
    }

    private long RunChase()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < CheckedFrames; i++)
        {
            ChaseFrame();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private int StepDeaths(int frames)
    {
        if (frames == MaxCycleFrames)
        {
            throw new InvalidOperationException("The enemy stopped catching the standing player.");
        }

        _deaths.Step(Dt);
        return frames + 1;
    }
}
