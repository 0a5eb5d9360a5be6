using System.Numerics;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Game.Hunt;
using Creakhouse.Game.Settings;
using Creakhouse.Platform.Navigation;
using Creakhouse.Tests.Content.Scenes.House.Walkthrough;
using Xunit.Abstractions;

namespace Creakhouse.Tests.Content.Hunt;

/// <summary>The director keeps a player who stays out of the way from being safe for long, and never hunts them unfairly.</summary>
public class HuntDirectorTests(ITestOutputHelper output)
{
    private const float VisitReach = 6f;
    private const float StoreyReach = 2f;
    private const float GiveUpSeconds = 400f;

    /// <summary>
    /// The bathroom's far corner: downstairs at the back of the east side, the longest way round from the
    /// guest bedroom where the enemy wakes (along the landing, down the hall's stairs, through the back
    /// hall), more than 6 m from every patrol point on its floor, behind a door that stays shut until the
    /// enemy opens it.
    /// </summary>
    private static readonly Vector3 FarCorner = new(8.6f, HouseAnchors.Ground + 0.95f, 14.6f);

    [Fact]
    public void A_player_keeping_still_in_the_farthest_room_is_visited_in_one_to_three_minutes_on_uneasy_and_never_called_for_soon_after_the_spawn()
    {
        var waits = new List<float>();
        foreach (int seed in Enumerable.Range(1, 20))
        {
            // Each seed is another patrol for the enemy and other draws for the director.
            var (bot, director) = Open(seed, Difficulty.Uneasy);
            bot.Player.Transform.Position = FarCorner;
            float spawned = bot.Runtime.Time.GameTime;
            var calls = new Calls(director, bot);
            while (!Visited(bot) && bot.Runtime.Time.GameTime - spawned < GiveUpSeconds)
            {
                bot.Step(Vector2.Zero, Vector2.Zero);
                calls.Check();
            }

            float wait = bot.Runtime.Time.GameTime - spawned;
            output.WriteLine($"Seed {seed}: visited after {wait:F0} s; first call {calls.First - spawned:F0} s after the spawn.");
            Assert.True(calls.First - spawned >= HuntDirector.RespawnRest, $"seed {seed}: a call {calls.First - spawned:F1} s after the spawn");
            waits.Add(wait);
        }

        waits.Sort();
        float median = (waits[9] + waits[10]) / 2f;
        output.WriteLine($"Median wait {median:F0} s.");
        Assert.InRange(median, 60f, 180f);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(14)]
    public void No_call_comes_within_the_rest_after_a_respawn(int seed)
    {
        // Each seed is another way for the enemy to find and catch the player, and other draws for the director.
        var (bot, director) = Open(seed, Difficulty.Relentless);
        bot.Player.Transform.Position = FarCorner;
        bot.WaitFor(() => bot.Caught, GiveUpSeconds, "a catch in the far corner");
        Assert.True(bot.AwaitRespawn());
        float respawned = bot.Runtime.Time.GameTime;

        // The enemy then stands out of the house having lost the player, so only the rest holds a call back.
        StandOutside(bot);
        bot.Control.enemy.seePlayer = false;
        bot.Player.Transform.Position = FarCorner;
        var calls = new Calls(director, bot);
        calls.Check();
        int before = calls.Count;
        bot.WaitFor(() => calls.Check() > before, GiveUpSeconds, "a call after the respawn");

        float wait = director.LastCall.Time - respawned;
        output.WriteLine($"Seed {seed}: first call {wait:F0} s after the respawn.");
        Assert.True(wait >= HuntDirector.RespawnRest, $"seed {seed}: a call {wait:F1} s after the respawn");
    }

    [Fact]
    public void A_call_never_lands_within_three_metres_of_the_player_wherever_they_stand()
    {
        var (bot, director) = Open(seed: 7, Difficulty.Relentless);
        StandOutside(bot);
        var calls = new Calls(director, bot);
        foreach (var view in HouseAnchors.Views)
        {
            bot.Player.Transform.Position = view.Eye - new Vector3(0f, 0.65f, 0f);
            int before = calls.Count;
            bot.WaitFor(() => calls.Check() > before, 120f, $"a call with the player in the {view.Room}");
            output.WriteLine($"{view.Room}: called {calls.Nearest:F1} m from the player at the nearest so far.");
        }

        Assert.True(calls.Nearest >= HuntDirector.SpotMargin, $"a call {calls.Nearest:F2} m from the player");
    }

    [Fact]
    public void Calm_never_calls()
    {
        var (bot, director) = Open(seed: 7, Difficulty.Calm);
        StandOutside(bot);
        bot.Player.Transform.Position = FarCorner;

        bot.Idle(200f);

        Assert.Equal(float.NegativeInfinity, director.LastCall.Time);
    }

    /// <summary>The enemy within 6 m of the player on the player's own floor.</summary>
    private static bool Visited(WalkthroughBot bot)
    {
        var offset = bot.Control.enemy.Transform.Position - bot.Player.Transform.Position;
        return offset.Length() <= VisitReach && MathF.Abs(offset.Y) <= StoreyReach;
    }

    /// <summary>The enemy still and out of the house, so nothing it does ends the quiet spells.</summary>
    private static void StandOutside(WalkthroughBot bot)
    {
        var enemy = bot.Control.enemy;
        enemy.Enabled = false;
        enemy.GetComponent<NavAgent>()!.Enabled = false;
        enemy.Transform.Position = new Vector3(0f, 0f, -40f);
    }

    private static (WalkthroughBot Bot, HuntDirector Director) Open(int seed, Difficulty difficulty)
    {
        var bot = HuntWalkthroughTests.OpenHouse(seed, difficulty);
        bot.WaitForIntro();
        return (bot, bot.Named("HuntDirector").GetComponent<HuntDirector>()!);
    }

    /// <summary>Watches the director's calls: when the first came and how near the player any came.</summary>
    private sealed class Calls(HuntDirector director, WalkthroughBot bot)
    {
        private float _last = float.NegativeInfinity;

        public int Count { get; private set; }

        public float First { get; private set; } = float.PositiveInfinity;

        public float Nearest { get; private set; } = float.PositiveInfinity;

        public int Check()
        {
            var (at, time) = director.LastCall;
            if (time != _last)
            {
                _last = time;
                Count++;
                First = System.Math.Min(First, time);
                Nearest = System.Math.Min(Nearest, Vector3.Distance(at, bot.Player.Transform.Position));
            }

            return Count;
        }
    }
}
