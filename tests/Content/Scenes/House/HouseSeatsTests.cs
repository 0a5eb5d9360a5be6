/*
 * Walks the player forward into seats and beds and fails if the feet rise by more than a step.
 * Each case opens the house after the intro with the enemy away, places the player facing the
 * furniture, and crouches if asked. The forward axis is then held while the highest point of the
 * feet is recorded. Measuring the feet instead of the body's position keeps standing and crouched
 * cases comparable.
 */
using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;
using static Creakhouse.Content.Scenes.House.HouseAnchors;

namespace Creakhouse.Tests.Content.Scenes.House;

/// <summary>
/// Seats, benches and beds are no refuge: the enemy walks the floor only, so a player who got up onto
/// one would be out of its reach. Walked into from the open sides, standing and crouched, they keep the
/// player on the floor.
/// </summary>
public class HouseSeatsTests
{
    private const float Dt = HouseAfterIntro.Dt;

    public static TheoryData<string, Vector3, float, bool> WalksIntoSeats()
    {
        // Each row gives a start on the open floor and the yaw that faces the furniture: the sofa
        // is approached from z 6.2 at yaw 180 and from z 1.9 at yaw 0, so from opposite ends.
        var data = new TheoryData<string, Vector3, float, bool>();
        (string What, Vector3 From, float Yaw)[] walks =
        [
            ("the sofa from the coffee table's side", new(-7.6f, Ground, 5.1f), 90f),
            ("the sofa from its north end", new(-6.75f, Ground, 6.2f), 180f),
            ("the sofa from its south end", new(-6.75f, Ground, 1.9f), 0f),
            ("the back hall bench", new(-1.8f, Ground, 11f), 270f),
            ("the gallery bench", new(-1.8f, Upper, 9.1f), 270f),
            ("the bathroom's toilet", new(8.6f, Ground, 14.65f), 90f),
            ("the master bed", new(-8.8f, Upper, 2.3f), 0f),
            ("the guest bed", new(-7.5f, Upper, 12.9f), 0f),
        ];
        // Each walk becomes two cases, standing and crouched, so eight walks give sixteen.
        foreach (var (what, from, yaw) in walks)
        {
            data.Add(what, from, yaw, false);
            data.Add(what, from, yaw, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(WalksIntoSeats))]
    public void Walking_into_a_seat_or_a_bed_keeps_the_player_on_the_floor(string what, Vector3 from, float yaw, bool crouched)
    {
        var (runtime, control) = HouseAfterIntro.Open(enemyAway: true);
        var player = control.player;
        var body = player.GetComponent<CharacterBody>()!;
        player.Transform.Position = from + new Vector3(0f, 0.95f, 0f);
        player.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        runtime.Step(Dt);
        if (crouched)
        {
            // The button is down for one step only; the half second after it lets the body's
            // height settle before the floor is measured.
            runtime.Input.SetButtonDown("Crouch");
            runtime.Step(Dt);
            runtime.Input.SetButtonUp("Crouch");
            Run(runtime, 0.5f);
        }

        float floor = Feet(player.Transform.Position, body);
        // The peak is kept, not the final height, so climbing up and sliding off again still
        // fails.
        float highest = floor;
        runtime.Input.SetAxis("Vertical", 1f);
        for (int frame = 0; frame < 150; frame++)
        {
            runtime.Step(Dt);
            highest = MathF.Max(highest, Feet(player.Transform.Position, body));
        }

        // The body may rise by its own step offset, and 0.02 more is allowed for small errors.
        Assert.True(highest - floor <= body.StepOffset + 0.02f, $"walking into {what}{(crouched ? ", crouched," : "")} the feet rose {highest - floor:0.00}");
    }

    /// <summary>
    /// The bottom of the body is its centre less half its height: at Y 0.95, centre 0 and height
    /// 1.8 the feet are at 0.05.
    /// </summary>
    private static float Feet(Vector3 position, CharacterBody body) => position.Y + body.Center.Y - (body.Height * 0.5f);

    private static void Run(Runtime runtime, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            runtime.Step(Dt);
        }
    }
}
