using System.Diagnostics;
using Creakhouse.Content.Level;
using Creakhouse.Content.Scenes;
using Creakhouse.Platform.Core;
using Xunit.Abstractions;

namespace Creakhouse.Tests.Content.Level.Walkthrough;

/// <summary>The house can be finished: a bot that has only the player's controls walks the whole way out.</summary>
public class HouseWalkthroughTests
{
    private const int Seed = 11;

    private readonly ITestOutputHelper _output;

    public HouseWalkthroughTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void With_the_enemy_gone_the_bot_walks_out_of_the_house_and_wins()
    {
        var clock = Stopwatch.StartNew();
        var bot = OpenHouse(Seed);
        bot.Trace = _output.WriteLine;
        int errorsAtStart = bot.Runtime.Log.ErrorCount;
        // The intro wakes the enemy as it hands over the controls; asleep, it cannot act in that frame.
        bot.Control.enemy.Enabled = false;
        bot.WaitForIntro();
        bot.Control.enemy.GameObject.SetActive(false);

        new HouseWayOut(bot).Run();

        Assert.True(bot.Control.gameWinPanel.ActiveSelf);
        Assert.False(bot.Control.gameOverPanel.ActiveSelf);
        Assert.Equal(errorsAtStart, bot.Runtime.Log.ErrorCount);
        _output.WriteLine($"Won the house in {bot.Frames} frames ({bot.Frames * WalkthroughBot.Dt:F1} s of play), {clock.Elapsed.TotalSeconds:F1} s to run.");
    }

    private static WalkthroughBot OpenHouse(int seed)
    {
        var runtime = new Runtime(new RuntimeOptions { BuildList = GameScenes.CreateBuildList(), Seed = seed });
        runtime.Scenes.LoadScene(HouseScene.Name);
        runtime.Step(WalkthroughBot.Dt);
        return new WalkthroughBot(runtime);
    }
}
