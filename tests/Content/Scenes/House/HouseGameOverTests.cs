/*
 * Plays the house with no input until the game-over panel shows, then checks the lives passed
 * through, the save flag, the player's lock and the pointer.
 */
using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Game.Level;
using Creakhouse.Platform.Core;
using Xunit.Abstractions;

namespace Creakhouse.Tests.Content.Scenes.House;

public class HouseGameOverTests(ITestOutputHelper output)
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void A_player_who_never_hides_is_caught_five_times_and_the_fifth_death_ends_the_game_with_the_pointer_free()
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 3, BuildList = GameScenes.CreateBuildList() });
        runtime.Scenes.OpenNow(HouseScene.Name);
        var control = runtime.Scenes.FindObjectOfType<GameControll>()!;
        var lives = new List<int>();
        int frame = 0;
        // Gives up after 18000 frames, five minutes of game time, so a missing game over fails
        // instead of hanging.
        for (; frame < 60 * 300 && !control.gameOverPanel.ActiveSelf; frame++)
        {
            runtime.Step(Dt);
            // Records a count only when it changes. The fifth death shows as the panel, with the
            // count still at 1.
            if (lives.Count == 0 || lives[^1] != control.lifeCount)
            {
                lives.Add(control.lifeCount);
            }
        }

        output.WriteLine($"game over after {frame} frames ({frame * Dt:F1} s of game time)");
        Assert.True(control.gameOverPanel.ActiveSelf);
        Assert.Equal([5, 4, 3, 2, 1], lives);
        Assert.Equal(0, runtime.Prefs.GetInt("HasSaveGame"));
        Assert.True(control.player.locked);
        Assert.False(runtime.App.CursorLocked);
        Assert.True(runtime.App.CursorVisible);
    }
}
