using System.Numerics;
using BenchmarkDotNet.Attributes;
using Creakhouse.Content.Level;
using Creakhouse.Content.Scenes;
using Creakhouse.Game.Enemies;
using Creakhouse.Game.Player;
using Creakhouse.Platform.Core;

namespace Creakhouse.Bench.Enemy;

/// <summary>
/// The enemy's per-frame step in "House", once on patrol and once chasing a player in plain view, against
/// the player's own per-frame step in the same run.
/// </summary>
[MemoryDiagnoser]
public class EnemyStepBench
{
    private const float Dt = 1f / 60f;
    private Game.Enemies.Enemy _patrolling = null!;
    private Game.Enemies.Enemy _chasing = null!;
    private PlayerController _player = null!;

    [GlobalSetup]
    public void Setup()
    {
        var patrol = OpenHouse();
        _patrolling = patrol.Scenes.FindObjectOfType<Game.Enemies.Enemy>()!;
        _player = patrol.Scenes.FindObjectOfType<PlayerController>()!;

        var chase = OpenHouse();
        _chasing = chase.Scenes.FindObjectOfType<Game.Enemies.Enemy>()!;
        var player = chase.Scenes.FindObjectOfType<PlayerController>()!;
        _chasing.Transform.Position = new Vector3(0f, 0f, 9f);
        _chasing.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        player.Transform.Position = new Vector3(0f, 0.95f, 3f);
        for (int i = 0; i < 3; i++)
        {
            chase.Step(Dt);
        }

        if (!_chasing.seePlayer)
        {
            throw new InvalidOperationException("The chasing enemy does not see the player.");
        }
    }

    [Benchmark(Baseline = true)]
    public void PlayerStep() => _player.RunUpdate();

    [Benchmark]
    public void EnemyPatrolStep() => _patrolling.RunUpdate();

    [Benchmark]
    public void EnemyChaseStep() => _chasing.RunUpdate();

    private static Runtime OpenHouse()
    {
        var runtime = new Runtime(new RuntimeOptions { BuildList = GameScenes.CreateBuildList() });
        runtime.Scenes.OpenNow(HouseScene.Name);
        for (int i = 0; i < 300; i++)
        {
            runtime.Step(Dt);
        }

        return runtime;
    }
}
