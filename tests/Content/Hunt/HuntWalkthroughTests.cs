/*
 * Lets the walkthrough bot play the house from the intro to the way out on a range of seeds, and
 * asks that it wins at least once on each difficulty tried. OpenHouse builds the seeded runtime
 * and the bot, and the other hunt tests start from it too.
 */
using Creakhouse.Content.Player;
using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Game.Settings;
using Creakhouse.Platform.Core;
using Creakhouse.Tests.Content.Scenes.House.Walkthrough;
using Xunit.Abstractions;

namespace Creakhouse.Tests.Content.Hunt;

/// <summary>The house can still be finished with the enemy about and listening, on every difficulty but the hardest.</summary>
public class HuntWalkthroughTests(ITestOutputHelper output)
{
    private static readonly int[] Seeds = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    [Theory]
    [InlineData(Difficulty.Calm)]
    [InlineData(Difficulty.Uneasy)]
    public void The_bot_walks_out_of_the_house_with_the_enemy_about(Difficulty difficulty)
    {
        var won = new List<int>();
        foreach (int seed in Seeds)
        {
            var bot = OpenHouse(seed, difficulty);
            bot.WaitForIntro();
            try
            {
                new HouseWayOut(bot).Run();
                won.Add(seed);
            }
            catch (InvalidOperationException lost)
            {
                // An InvalidOperationException from the run counts as a lost seed and the loop
                // goes on; other exceptions still fail the test.
                output.WriteLine($"Seed {seed}: {lost.Message}");
            }
        }

        output.WriteLine($"{difficulty}: won {won.Count} of {Seeds.Length} seeds ({string.Join(", ", won)}).");
        Assert.NotEmpty(won);
    }

    public static WalkthroughBot OpenHouse(int seed, Difficulty difficulty)
    {
        var runtime = new Runtime(new RuntimeOptions { BuildList = GameScenes.CreateBuildList(), DefaultBindings = GameBindings.Default, Seed = seed });
        // The difficulty is stored before the scene loads, so the house finds it when it is built.
        // The step after LoadScene brings the scene up before the bot is made.
        GameSettings.Difficulty.Store(runtime.Prefs, (float)difficulty);
        runtime.Scenes.LoadScene(HouseScene.Name);
        runtime.Step(WalkthroughBot.Dt);
        return new WalkthroughBot(DeviceDriver.Direct(runtime));
    }
}
