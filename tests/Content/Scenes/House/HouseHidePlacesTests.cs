/*
 * Checks that each hide place can be reached and used, starting just inside its room's door. The
 * test asks the nav mesh for a path, lets WalkAlong steer the real player controller along its
 * corners, then aims, presses and looks out. A path alone would not prove that the player's body
 * fits, which is why both are tried.
 */
using System.Numerics;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Game.Player;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Navigation;

namespace Creakhouse.Tests.Content.Scenes.House;

/// <summary>Each hide place of the house as a player meets it: walked to from its room's door, got into, looked out of.</summary>
public class HouseHidePlacesTests
{
    private const float Dt = HouseAfterIntro.Dt;
    /// <summary>
    /// How near, measured flat, the player must come to a corner before turning to the next.
    /// </summary>
    private const float Arrival = 0.3f;

    // From inside, the view through the gap reaches this far into the room before it meets anything.
    private const float ViewOut = 2.5f;

    public static TheoryData<string, string> HidePlaces => new()
    {
        { "MasterBed", nameof(HouseAnchors.GalleryMasterBedroom) },
        { "GuestBed", nameof(HouseAnchors.LandingGuestBedroom) },
        { "NurseryChest", nameof(HouseAnchors.GalleryNursery) },
        { "LivingChest", nameof(HouseAnchors.HallLiving) },
    };

    [Theory]
    [MemberData(nameof(HidePlaces))]
    public void Every_hide_place_is_walked_to_from_its_rooms_door_got_into_and_shows_the_room_from_inside(string name, string doorway)
    {
        var (runtime, control) = HouseAfterIntro.Open(enemyAway: true);
        var player = control.player;
        var place = runtime.Scenes.ActiveScene.Objects.First(o => o.Name == name).GetComponent<HidePlace>()!;
        var door = HouseAnchors.Doorways.First(d => d.Name == doorway).Doorway;
        // A quarter turn of the doorway's direction on the floor: (1, 0, 0) gives (0, 0, -1).
        var across = new Vector3(door.Along.Z, 0f, -door.Along.X);
        // Of the two points a metre either side of the doorway, the one nearer the hide place is
        // the one inside its room.
        var inside = new[] { door.Center + across, door.Center - across }.MinBy(p => Vector3.Distance(p, place.Transform.Position));
        // Takes the height of the doorway's floor, so start and goal lie on one level.
        var goal = place.outPlace.Position with { Y = inside.Y };

        var path = new NavPath(64);
        Assert.True(runtime.Navigation.CalculatePath(inside, goal, path) && path.Status == NavPathStatus.Complete, $"no way from the door to {name}");
        player.Transform.Position = inside + new Vector3(0f, 0.95f, 0f);
        Assert.True(WalkAlong(runtime, player, path.Corners.ToArray()), $"a body the player's size did not get from the door to {name}: stopped at {player.Transform.Position}");

        var eye = player.cameraTransform.Position;
        var look = Rotations.ToEuler(Rotations.LookRotation(place.Transform.Position + new Vector3(0f, 0.35f, 0f) - eye));
        player.Transform.EulerAngles = new Vector3(0f, look.Y, 0f);
        player.cameraTransform.LocalEulerAngles = new Vector3(look.X, 0f, 0f);
        runtime.Input.SetButtonDown("Interact");
        runtime.Step(Dt);
        runtime.Input.SetButtonUp("Interact");
        Assert.Same(place, player.hidePlace);

        // Half a second for the player to settle inside before the view is measured.
        for (int i = 0; i < 30; i++)
        {
            runtime.Step(Dt);
        }

        // Looking straight out, level, as the place turned the player.
        var view = player.cameraTransform;
        view.LocalRotation = Quaternion.Identity;
        if (runtime.Physics.Raycast(view.Position, view.Forward, out var hit, ViewOut, -5))
        {
            Assert.Fail($"from inside {name} the view meets '{hit.GameObject.Name}' {hit.Distance:0.00} away");
        }
    }

    /// <summary>Walks the player by its own controller from corner to corner; false when it gets stuck.</summary>
    private static bool WalkAlong(Runtime runtime, PlayerController player, Vector3[] corners)
    {
        var body = player.Transform;
        float stuck = 0f;
        foreach (var corner in corners)
        {
            // Each corner gets up to 20 seconds. Running out only moves on to the next corner, and
            // the final distance decides the result.
            for (int frame = 0; frame < 20 * 60; frame++)
            {
                var to = Vectors.Flat(corner - body.Position);
                if (to.Length() < Arrival)
                {
                    break;
                }

                body.EulerAngles = new Vector3(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
                // Slows down within the last metre, so the player does not overshoot the corner.
                runtime.Input.SetAxis("Vertical", System.Math.Min(1f, to.Length()));
                var before = body.Position;
                runtime.Step(Dt);
                // Less than 5 mm in a frame counts as standing still, and any larger move resets
                // the clock, so only an unbroken second of it means stuck.
                stuck = Vectors.Flat(body.Position - before).Length() < 0.005f ? stuck + Dt : 0f;
                if (stuck > 1f)
                {
                    return false;
                }
            }
        }

        runtime.Input.SetAxis("Vertical", 0f);
        return Vectors.Flat(corners[^1] - body.Position).Length() < Arrival * 2f;
    }
}
