using System.Diagnostics;
using Creakhouse.Content.Player;
using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Platform.Core;
using Xunit.Abstractions;

namespace Creakhouse.Tests.Content.Scenes.House.Walkthrough;

/// <summary>
/// The house can be finished: a bot that has only the player's controls walks the whole way out. And it
/// can be lived in: with the enemy about, hiding keeps the player alive where standing in the open does not.
/// </summary>
public class HouseWalkthroughTests
{
    private const int Seed = 11;
    private const float SurviveSeconds = 120f;

    // Seeds in which the enemy's patrol, once its opening rounds in the guest bedroom are over, does (1, 4)
    // and does not (2, 3) come by the master bedroom in the first two minutes.
    private static readonly int[] HidingSeeds = [1, 2, 3, 4];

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

    [Fact]
    public void With_the_enemy_about_the_bot_lives_by_hiding_under_a_bed_where_standing_there_is_caught()
    {
        var clock = Stopwatch.StartNew();
        var saved = new List<int>();
        foreach (int seed in HidingSeeds)
        {
            var hiding = OpenHouse(seed);
            hiding.Trace = _output.WriteLine;
            int errorsAtStart = hiding.Runtime.Log.ErrorCount;
            hiding.WaitForIntro();
            var hider = new BedHider(hiding);
            bool alive = hider.Survive(SurviveSeconds);
            Assert.Equal(errorsAtStart, hiding.Runtime.Log.ErrorCount);
            string closest = hider.Hides > 0 ? $", the enemy {hider.Closest:F1} m away at the closest" : "";
            _output.WriteLine($"Seed {seed}: {(alive ? "alive" : "caught")} after {hider.Hides} hides{closest}.");
            if (alive && hider.Hides > 0 && CaughtStandingBy(seed))
            {
                saved.Add(seed);
            }
        }

        _output.WriteLine($"Hiding saved the player in seeds {string.Join(", ", saved)}; {clock.Elapsed.TotalSeconds:F1} s to run.");
        Assert.NotEmpty(saved);
    }

    private static bool CaughtStandingBy(int seed)
    {
        var standing = OpenHouse(seed);
        standing.WaitForIntro();
        return !new BedHider(standing).StandBy(SurviveSeconds);
    }

    private static WalkthroughBot OpenHouse(int seed)
    {
        var runtime = new Runtime(new RuntimeOptions { BuildList = GameScenes.CreateBuildList(), DefaultBindings = GameBindings.Default, Seed = seed });
        runtime.Scenes.LoadScene(HouseScene.Name);
        runtime.Step(WalkthroughBot.Dt);
        return new WalkthroughBot(DeviceDriver.Direct(runtime));
    }
}
