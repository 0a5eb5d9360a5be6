using Creakhouse.Desktop.Diagnostics;
using Creakhouse.Game.Hunt;
using Creakhouse.Game.Settings;
using Creakhouse.Platform.Core;
using Creakhouse.Tests.Content.Scenes.House.Walkthrough;
using Xunit.Abstractions;

namespace Creakhouse.Tests.Content.Hunt;

/// <summary>
/// "Calm" is the house as it was before it listened and had a director: the same bot, seed and devices
/// through the whole way out, with the enemy about, end in the very same scene with and without the hunt.
/// </summary>
public class CalmTests(ITestOutputHelper output)
{
    // A seed in which the bot walks past the enemy often, is caught three times and still gets out.
    private const int Seed = 11;

    [Fact]
    public void On_calm_the_way_out_ends_in_the_same_scene_as_in_the_house_without_the_hunt()
    {
        var calm = WalkOut(withHunt: true);
        var before = WalkOut(withHunt: false);

        Assert.Equal(before.Frames, calm.Frames);
        Assert.True(before.Dump.AsSpan().SequenceEqual(calm.Dump), "the two runs' scenes differ");
        output.WriteLine($"Both ended after {calm.Frames} frames with {calm.Lives} lives.");
    }

    private static (int Frames, int Lives, byte[] Dump) WalkOut(bool withHunt)
    {
        var bot = HuntWalkthroughTests.OpenHouse(Seed, Difficulty.Calm);
        if (!withHunt)
        {
            TakeOutTheHunt(bot.Runtime);
        }

        bot.WaitForIntro();
        new HouseWayOut(bot).Run();

        // The dumps are compared without the hunt's own parts, which only one run has.
        TakeOutTheHunt(bot.Runtime);
        bot.Idle(WalkthroughBot.Dt);
        return (bot.Frames, bot.Control.lifeCount, SceneDump.ToJson(bot.Runtime));
    }

    private static void TakeOutTheHunt(Runtime runtime)
    {
        var scene = runtime.Scenes.ActiveScene;
        foreach (var obj in scene.Objects)
        {
            foreach (var part in obj.Components.Where(c => c is EnemyHearing or Footfalls or HuntDirector).ToList())
            {
                runtime.Destroy(part);
            }
        }
    }
}
