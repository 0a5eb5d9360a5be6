using BenchmarkDotNet.Attributes;
using Creakhouse.Platform.Core;

namespace Creakhouse.Bench.Level;

/// <summary>
/// One headless frame of "House" with every component running, against a frame of an empty scene in the
/// same run: once with the enemy on patrol and the player out of its reach, once with the enemy chasing
/// the player in plain view. Each checks after the run that the enemy was still doing so.
/// </summary>
[MemoryDiagnoser]
public class HouseFrameBench
{
    private Runtime _empty = null!;
    private HouseBenchPlay _patrol = null!;
    private HouseBenchPlay _chase = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new Runtime();
        _empty.Scenes.Open("Empty", _ => { });
        _patrol = HouseBenchPlay.Open();
        _patrol.Patrol();
        _chase = HouseBenchPlay.Open();
        _chase.Chase();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _patrol.CheckPatrolling();
        _chase.CheckChasing();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(HouseBenchPlay.Dt);

    [Benchmark]
    public void PatrolFrame() => _patrol.Step();

    [Benchmark]
    public void ChaseFrame() => _chase.ChaseStep();
}
