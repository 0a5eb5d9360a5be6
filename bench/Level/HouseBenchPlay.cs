using System.Numerics;
using Creakhouse.Bench.Audio;
using Creakhouse.Content.Enemies;
using Creakhouse.Content.Player;
using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Content.World;
using Creakhouse.Game.Level;
using Creakhouse.Platform.Core;
using EnemyComponent = Creakhouse.Game.Enemies.Enemy;

namespace Creakhouse.Bench.Level;

/// <summary>
/// "House" headless, past its intro, set up for the play a benchmark measures: the enemy patrolling while
/// the player stands on the roof, where no eye in the house reaches, or chasing a player in plain view and
/// sent back whenever it comes near, so the chase never ends in a catch. Each set-up checks that the enemy
/// is doing what the benchmark's name says before anything is measured, and again after.
/// </summary>
internal sealed class HouseBenchPlay
{
    public const float Dt = 1f / 60f;

    private const float SendBackWithin = 3f;
    private readonly List<EnemyComponent> _enemies = [];
    private static readonly Vector3 ChaseStart = new(0f, 0f, 9f);
    private static readonly Vector3 OnTheRoof = new(0f, HouseScene.Roof + 1.2f, 8f);

    private HouseBenchPlay(Runtime runtime)
    {
        Runtime = runtime;
        Control = runtime.Scenes.FindObjectOfType<GameControll>()!;
        _enemies.Add(Control.enemy);
    }

    public Runtime Runtime { get; }

    public GameControll Control { get; }

    public EnemyComponent Enemy => Control.enemy;

    /// <summary>The house after its intro, with the enemy out on its first walk.</summary>
    public static HouseBenchPlay Open(int seed = 1)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            BuildList = GameScenes.CreateBuildList(),
            DefaultBindings = GameBindings.Default,
            Seed = seed,
            AudioBackend = new SilentAudioBackend(),
        });
        runtime.Scenes.OpenNow(HouseScene.Name);
        var play = new HouseBenchPlay(runtime);
        play.Run(240);
        return play;
    }

    public void Step() => Runtime.Step(Dt);

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Dt);
        }
    }

    /// <summary>The player onto the roof and the enemy left to patrol for a while, then checked.</summary>
    public void Patrol(int enemies = 1)
    {
        Control.player.Transform.Position = OnTheRoof;
        for (int i = 1; i < enemies; i++)
        {
            AddEnemy(i);
        }

        Run(600);
        CheckPatrolling();
    }

    /// <summary>Throws unless every enemy in the house is on patrol: out, not catching, neither seeing, chasing nor searching for the player.</summary>
    public void CheckPatrolling()
    {
        foreach (var enemy in _enemies)
        {
            if (!enemy.IsActiveAndEnabled || enemy.seePlayer || enemy.chasePlayer || enemy.searchPlayer || enemy.catchPlayerState != 0)
            {
                throw new InvalidOperationException($"An enemy is not patrolling: active {enemy.IsActiveAndEnabled}, sees {enemy.seePlayer}, chases {enemy.chasePlayer}, searches {enemy.searchPlayer}, catch stage {enemy.catchPlayerState}.");
            }
        }
    }

    /// <summary>The enemy across the hall from the player, facing them, and seeing them.</summary>
    public void Chase()
    {
        Enemy.Transform.Position = ChaseStart;
        Enemy.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        Control.player.Transform.Position = new Vector3(0f, 0.95f, 3f);
        Run(3);
        CheckChasing();
    }

    /// <summary>One frame of the chase; an enemy that got near is put back across the hall first.</summary>
    public void ChaseStep()
    {
        if (Vector3.Distance(Enemy.Transform.Position, Control.player.Transform.Position) < SendBackWithin)
        {
            Enemy.Transform.Position = ChaseStart;
        }

        Runtime.Step(Dt);
    }

    public void CheckChasing()
    {
        if (!Enemy.seePlayer || Enemy.catchPlayerState != 0)
        {
            throw new InvalidOperationException($"The enemy is not chasing: sees {Enemy.seePlayer}, catch stage {Enemy.catchPlayerState}.");
        }
    }

    /// <summary>Another enemy on the same patrol, starting at one of its way-points.</summary>
    private void AddEnemy(int index)
    {
        var route = Enemy.wayPoints;
        var start = route[1 + (index % (route.Count - 1))].Position;
        _enemies.Add(EnemyBuilder.Build(Runtime.Scenes.ActiveScene, start, 90f * index, Control.player, route, EnemySounds.Synthesised, 1 << DoorBuilder.SideLayer));
    }
}
