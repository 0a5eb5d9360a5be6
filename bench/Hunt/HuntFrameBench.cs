using System.Numerics;
using BenchmarkDotNet.Attributes;
using Creakhouse.Bench.Level;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Game.Hunt;

namespace Creakhouse.Bench.Hunt;

/// <summary>
/// What the hunt adds to a headless frame of "House" on patrol: the same patrol with and without the
/// enemy's ears, the player's footfalls and the director, in the same run; and one noise offered to the
/// ears of a third house's enemy, standing in the dining room, from the nursery: loud enough that the way
/// through the rooms is always worked out, the dearest a footstep gets, and a walking player makes about
/// two a second.
/// </summary>
[MemoryDiagnoser]
public class HuntFrameBench
{
    private static readonly Vector3 Nursery = new(6.5f, HouseAnchors.Upper + 0.95f, 4.5f);
    private static readonly Vector3 Dining = new(-6.5f, HouseAnchors.Ground, 12f);

    private HouseBenchPlay _without = null!;
    private HouseBenchPlay _with = null!;
    private const float LoudEnoughToRoute = 30f;

    private EnemyHearing _hearing = null!;

    [GlobalSetup]
    public void Setup()
    {
        _with = HouseBenchPlay.Open();
        _with.Patrol();
        _without = HouseBenchPlay.Open();
        _without.Patrol();
        var scene = _without.Runtime.Scenes.ActiveScene;
        _without.Runtime.Destroy(scene.FindObjectOfType<HuntDirector>()!);
        _without.Runtime.Destroy(scene.FindObjectOfType<EnemyHearing>()!);
        _without.Runtime.Destroy(scene.FindObjectOfType<Footfalls>()!);
        _without.Step();
        var listening = HouseBenchPlay.Open();
        _hearing = listening.Runtime.Scenes.ActiveScene.FindObjectOfType<EnemyHearing>()!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _with.CheckPatrolling();
        _without.CheckPatrolling();
    }

    [Benchmark(Baseline = true)]
    public void PatrolFrameWithoutHunt() => _without.Step();

    [Benchmark]
    public void PatrolFrame() => _with.Step();

    [Benchmark]
    public bool FootstepAcrossTheHouse()
    {
        _hearing.Transform.Position = Dining;
        return _hearing.Hear(Nursery, LoudEnoughToRoute);
    }
}
