using BenchmarkDotNet.Attributes;
using Creakhouse.Bench.Level;

namespace Creakhouse.Bench.Enemy;

/// <summary>
/// The enemy's whole step over a walk: a headless frame of "House" in which the enemy patrols (its update,
/// its agent walking the nav mesh, its animator, its rays and its body in the physics), against the same
/// frame with the enemy switched off; the difference is what the enemy costs a frame. The player stands
/// out of its reach in both.
/// </summary>
[MemoryDiagnoser]
public class EnemyStepBench
{
    private HouseBenchPlay _without = null!;
    private HouseBenchPlay _walking = null!;

    [GlobalSetup]
    public void Setup()
    {
        _without = HouseBenchPlay.Open();
        _without.Patrol();
        _without.Enemy.GameObject.SetActive(false);
        _walking = HouseBenchPlay.Open();
        _walking.Patrol();
    }

    [GlobalCleanup]
    public void Cleanup() => _walking.CheckPatrolling();

    [Benchmark(Baseline = true)]
    public void FrameWithoutEnemy() => _without.Step();

    [Benchmark]
    public void FrameWithEnemyWalking() => _walking.Step();
}
