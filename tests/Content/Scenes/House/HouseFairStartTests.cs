using Xunit.Abstractions;

namespace Creakhouse.Tests.Content.Scenes.House;

/// <summary>A new player's first minute: standing still where the level starts, with the enemy about.</summary>
public class HouseFairStartTests(ITestOutputHelper output)
{
    private const float Dt = HouseAfterIntro.Dt;
    private const float SafeSeconds = 30f;
    private const float MedianSeconds = 60f;
    private const float WatchSeconds = 75f;

    // Each seed is one draw of the enemy's patrol, from its first way-point on; twenty of them show
    // whether the first rounds keep away from the hall.
    private static readonly int[] Patrols = [.. Enumerable.Range(1, 20)];

    [Fact]
    public void A_player_who_stands_still_at_the_start_is_never_caught_in_the_first_half_minute_and_mostly_lives_a_minute()
    {
        var caught = new float?[Patrols.Length];
        Parallel.For(0, Patrols.Length, i => caught[i] = FirstCatch(Patrols[i], WatchSeconds));
        for (int i = 0; i < Patrols.Length; i++)
        {
            output.WriteLine($"Seed {Patrols[i]}: {(caught[i] is { } at ? $"caught after {at:0.0} s" : $"alive after {WatchSeconds:0} s")}.");
        }

        Assert.All(caught, at => Assert.True(at is null or > SafeSeconds, $"caught after {at:0.0} s"));
        float[] order = [.. caught.Select(at => at ?? float.PositiveInfinity).Order()];
        float median = (order[(order.Length / 2) - 1] + order[order.Length / 2]) * 0.5f;
        output.WriteLine($"Median time to the first catch: {median:0.0} s.");
        Assert.True(median > MedianSeconds, $"the median idle player is caught after {median:0.0} s");
    }

    /// <summary>Seconds from the end of the intro to the first catch of a player who stands still, or null when none came in the time.</summary>
    private static float? FirstCatch(int seed, float seconds)
    {
        var (runtime, control) = HouseAfterIntro.Open(seed);
        using var run = runtime;
        for (int frame = 0; frame < seconds / Dt; frame++)
        {
            runtime.Step(Dt);
            if (control.enemy.catchPlayerState != 0)
            {
                return frame * Dt;
            }
        }

        return null;
    }
}
