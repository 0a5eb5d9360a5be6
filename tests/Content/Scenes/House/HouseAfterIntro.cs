using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Game.Level;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Content.Scenes.House;

/// <summary>The house as a player gets it: built, through its intro, the controls just handed over.</summary>
internal static class HouseAfterIntro
{
    public const float Dt = 1f / 60f;

    /// <param name="seed">The run's seed; it draws the enemy's patrol.</param>
    /// <param name="enemyAway">Whether the enemy is put away, so nothing but the furniture is in the way.</param>
    public static (Runtime Runtime, GameControll Control) Open(int seed = 0, bool enemyAway = false)
    {
        var runtime = new Runtime(new RuntimeOptions { BuildList = GameScenes.CreateBuildList(), Seed = seed });
        runtime.Scenes.LoadScene(HouseScene.Name);
        runtime.Step(Dt);
        GameControll? control = null;
        while (control is null || control.player.locked)
        {
            runtime.Step(Dt);
            control ??= runtime.Scenes.ActiveScene.FindObjectOfType<GameControll>();
        }

        if (enemyAway)
        {
            control.enemy.GameObject.SetActive(false);
        }

        return (runtime, control);
    }
}
