using System.Numerics;
using Creakhouse.Content.Player;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Game.Enemies;
using Creakhouse.Game.Level;
using Creakhouse.Game.Player;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Tests.Game.Level;

/// <summary>The level's cast on a plain floor, stepped at 60 frames a second.</summary>
public sealed class LevelFixture
{
    public const float Dt = 1f / 60f;

    public static readonly Vector3 PlayerSpawn = new(0f, 0.95f, 0f);

    public static readonly Vector3 EnemySpawn = new(20f, 0f, 20f);

    private LevelFixture(Runtime runtime, GameControll control)
    {
        Runtime = runtime;
        Control = control;
    }

    public Runtime Runtime { get; }

    public GameControll Control { get; }

    public PlayerController Player => Control.player;

    public Enemy Enemy => Control.enemy;

    /// <summary>The cast on its floor; with a folder, the settings and bindings are read from and kept in it.</summary>
    public static LevelFixture Open(int lives = 3, Action<Scene>? furnish = null, string? dataDir = null)
    {
        var runtime = new Runtime(new RuntimeOptions { BuildList = Builds(), DefaultBindings = GameBindings.Default, Paths = dataDir is null ? null : DataPaths.InOneFolder(dataDir) });
        GameControll control = null!;
        runtime.Scenes.Open("Fixture", scene =>
        {
            Block(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
            furnish?.Invoke(scene);
            control = LevelCast.Build(scene, PlayerSpawn, 0f, EnemySpawn, 0f, [EnemySpawn, EnemySpawn + new Vector3(0f, 0f, 5f)], lives);
        });
        return new LevelFixture(runtime, control);
    }

    public static GameObject Block(Scene scene, string name, Vector3 center, Vector3 size)
    {
        var block = scene.CreateObject(name);
        block.Transform.Position = center;
        block.Transform.LocalScale = size;
        block.AddComponent<BoxCollider>();
        return block;
    }

    /// <summary>Steps whole frames for about the given game time (at time scale 1).</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Dt);
        }
    }

    /// <summary>Presses a virtual button for one frame.</summary>
    public void Press(string button)
    {
        Runtime.Input.SetButtonDown(button);
        Runtime.Step(Dt);
        Runtime.Input.SetButtonUp(button);
    }

    /// <summary>Runs past the intro: the first respawn frees the player 3 s after start.</summary>
    public LevelFixture PastIntro()
    {
        Run(3.1f);
        return this;
    }

    private static SceneBuildList Builds() => new SceneBuildList()
        .Add("Fixture", _ => [1f])
        .Add("MainMenu", _ => [1f])
        .Add("LoadScene", _ => [1f]);
}
