using BenchmarkDotNet.Attributes;
using Creakhouse.Bench.Level;

namespace Creakhouse.Bench.Enemy;

/// <summary>
/// A headless frame of "House" with 1, 4 or 16 enemies patrolling the same route while the player stands
/// out of their reach: what each further enemy adds to a frame, and whether it stays linear.
/// </summary>
[MemoryDiagnoser]
public class EnemyCountBench
{
    private HouseBenchPlay _house = null!;

    [Params(1, 4, 16)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _house = HouseBenchPlay.Open();
        _house.Patrol(Enemies);
    }

    [GlobalCleanup]
    public void Cleanup() => _house.CheckPatrolling();

    [Benchmark]
    public void PatrolFrame() => _house.Step();
}
