using BenchmarkDotNet.Attributes;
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
    private const int Lives = 5;
    private const int MaxCycleFrames = 5000;
    private const int CheckedFrames = 3600;

    private Runtime _empty = null!;
    private HouseBenchPlay _chase = null!;
    private HouseBenchPlay _deaths = null!;

    private int _cycleFrames;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new Runtime();
        _empty.Scenes.Open("Empty", _ => { });
        _chase = HouseBenchPlay.Open();
        _deaths = HouseBenchPlay.Open();
        _chase.Chase();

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
    public void EmptyFrame() => _empty.Step(HouseBenchPlay.Dt);

    [Benchmark]
    public void ChaseFrame() => _chase.ChaseStep();

    /// <summary>From the start of one catch to the start of the next.</summary>
    [Benchmark]
    public void DeathCycle()
    {
        _deaths.Control.lifeCount = Lives;
        var enemy = _deaths.Enemy;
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

        _deaths.Step();
        return frames + 1;
    }
}
