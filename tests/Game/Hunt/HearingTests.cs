/*
 * Tests how far the enemy hears through a small map of rooms, doors and one opening between
 * floors. Open builds the map, places the enemy, stores the difficulty and adds the hearing
 * component last, then hands back both door leaves. A test swings the leaves, makes a noise at a
 * named point and looks at the result of Hear, the recorded noises and the enemy's lastSawPoint.
 * Loudness, difficulty, shut doors and the route through the rooms together decide whether a noise
 * arrives.
 */
using System.Numerics;
using Creakhouse.Game.Hunt;
using Creakhouse.Game.Settings;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;
using Creakhouse.Tests.Game.Enemies;

namespace Creakhouse.Tests.Game.Hunt;

/// <summary>
/// Three rooms in a row west to east (A, B, C) with a door between each two, and a room D above A reached
/// by an opening in A's far corner. The enemy stands in A, 1.4 m from the middle of the door to B; the player is far off
/// in the hall's corner, so nothing the enemy sees gets in the way of what it hears.
/// </summary>
public class HearingTests
{
    /// <summary>
    /// The enemy and the points in rooms A, B and C lie on the line z = -15, which runs through the
    /// middle of both doorways. Measured along x from the enemy, NearB is 1.2 m away, MidB 2.8 m,
    /// FarB 4.8 m and InC 12.8 m.
    /// </summary>
    private static readonly Vector3 Enemy = new(-10.8f, 0f, -15f);
    private static readonly Vector3 SameRoom = new(-11.8f, 0.9f, -15f);
    private static readonly Vector3 NearB = new(-9.6f, 0.9f, -15f);
    private static readonly Vector3 MidB = new(-8f, 0.9f, -15f);
    private static readonly Vector3 FarB = new(-6f, 0.9f, -15f);
    private static readonly Vector3 InC = new(2f, 0.9f, -15f);
    /// <summary>
    /// 4.4 is 0.9 m above the upper floor at 3.5, just as the other points are 0.9 m above the
    /// floor at 0.
    /// </summary>
    private static readonly Vector3 Above = new(-10.8f, 4.4f, -15f);

    /// <summary>
    /// Rows differ in one factor at a time. Walking at MidB is heard through the open door and lost
    /// behind the shut one, while the louder landing still gets through. The crouching row in
    /// SameRoom has both doors shut and is heard, because no door lies on its way.
    /// </summary>
    public static TheoryData<string, float, string, bool, bool, bool> Noises => new()
    {
        // noise, from, doors A–B and B–C shut, heard
        { nameof(Footfalls.Walking), Footfalls.Walking, nameof(MidB), false, false, true },
        { nameof(Footfalls.Walking), Footfalls.Walking, nameof(MidB), true, false, false },
        { nameof(Footfalls.Walking), Footfalls.Walking, nameof(NearB), true, false, true },
        { nameof(Footfalls.Crouching), Footfalls.Crouching, nameof(SameRoom), true, true, true },
        { nameof(Footfalls.Crouching), Footfalls.Crouching, nameof(NearB), false, false, false },
        { nameof(Footfalls.Landing), Footfalls.Landing, nameof(InC), false, false, true },
        { nameof(Footfalls.Landing), Footfalls.Landing, nameof(InC), false, true, false },
        { nameof(Footfalls.Landing), Footfalls.Landing, nameof(MidB), true, false, true },

        // Straight up through the ceiling it is 4.4 m; the way round by the opening is 18 m and a floor.
        { nameof(Footfalls.Walking), Footfalls.Walking, nameof(Above), false, false, false },
        { nameof(Footfalls.Landing), Footfalls.Landing, nameof(Above), false, false, false },
    };

    [Theory]
    [MemberData(nameof(Noises))]
    public void A_noise_is_heard_as_far_as_it_carries_along_the_rooms_less_for_each_shut_door_and_floor(string noise, float loudness, string from, bool shutAB, bool shutBC, bool heard)
    {
        var (world, hearing, doors) = Open(Difficulty.Uneasy);
        Swing(doors.AB, shutAB);
        Swing(doors.BC, shutBC);

        bool result = hearing.Hear(Point(from), loudness);

        // The message is built even when the check passes, so Noises must hold an entry after an
        // unheard noise as well; Last would throw on an empty list.
        Assert.True(heard == result, $"{noise} from {from}: {(result ? "heard" : "not heard")}, reach {hearing.Noises.Last().Reach:F2} m");
        // A zero lastSawPoint means the enemy has been given nowhere to look, so an unheard noise
        // must leave it untouched.
        Assert.Equal(heard, !Vectors.IsZero(world.Enemy.lastSawPoint));
    }

    /// <summary>
    /// The same walking noise is made at two distances. MidB separates Calm from the other two
    /// settings, and FarB separates Relentless from them.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Calm, nameof(MidB), false)]
    [InlineData(Difficulty.Uneasy, nameof(MidB), true)]
    [InlineData(Difficulty.Relentless, nameof(MidB), true)]
    [InlineData(Difficulty.Calm, nameof(FarB), false)]
    [InlineData(Difficulty.Uneasy, nameof(FarB), false)]
    [InlineData(Difficulty.Relentless, nameof(FarB), true)]
    public void Calm_hears_half_as_far_and_relentless_half_as_far_again(Difficulty difficulty, string from, bool heard)
    {
        var (_, hearing, doors) = Open(difficulty);
        Swing(doors.AB, shut: false);

        Assert.Equal(heard, hearing.Hear(Point(from), Footfalls.Walking));
    }

    [Fact]
    public void A_heard_noise_calls_the_enemy_near_where_it_was_made_and_a_far_one_less_exactly()
    {
        var (world, hearing, doors) = Open(Difficulty.Uneasy);
        Swing(doors.AB, shut: false);
        Swing(doors.BC, shut: false);

        Assert.True(hearing.Hear(InC, Footfalls.Landing));

        float off = EnemyWorld.Flat(world.Enemy.lastSawPoint, InC);
        // The allowed error grows with distance. The noise is about 12.8 m away, so 14 m with one
        // more metre on top leaves some slack above the expected offset.
        Assert.InRange(off, 0f, (14f * EnemyHearing.OffsetPerMetre) + 1f);
        Assert.Equal(0, world.Enemy.searchState);
    }

    /// <summary>
    /// The first row expects no noise whatsoever, which is why its loudness is 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, Footfalls.Walking)]
    [InlineData(true, true, Footfalls.Crouching)]
    public void A_step_makes_a_noise_only_while_the_player_moves_and_crouching_makes_less(bool moving, bool crouch, float loudness)
    {
        var (world, hearing, doors) = Open(Difficulty.Uneasy);
        Swing(doors.AB, shut: false);
        var steps = world.Player.GameObject.AddComponent<Footfalls>();
        steps.Hearing = hearing;
        world.HoldPlayer(NearB, moving, crouch);

        steps.FootStepPlay();

        var made = hearing.Noises.ToList();
        Assert.Equal(loudness > 0f ? 1 : 0, made.Count);
        // Index 1 is the factor for Uneasy, the difficulty this test opens with. On an empty list
        // Assert.All passes, so the count above is what covers the standing player.
        Assert.All(made, n => Assert.Equal(loudness * EnemyHearing.ReachByDifficulty[1], n.Reach, 0.001f));
    }

    /// <summary>
    /// A name without its own arm ends up as Above, so a new point needs an arm here as well as a
    /// field.
    /// </summary>
    private static Vector3 Point(string name) => name switch
    {
        nameof(SameRoom) => SameRoom,
        nameof(NearB) => NearB,
        nameof(MidB) => MidB,
        nameof(FarB) => FarB,
        nameof(InC) => InC,
        _ => Above,
    };

    private static (EnemyWorld World, EnemyHearing Hearing, (Transform AB, Transform BC) Doors) Open(Difficulty difficulty)
    {
        var world = EnemyWorld.Open();
        var scene = world.Runtime.Scenes.ActiveScene;
        var a = Room(scene, "A", new Vector3(-20f, -0.2f, -20f), new Vector3(-10f, 3.3f, -10f));
        var b = Room(scene, "B", new Vector3(-10f, -0.2f, -20f), new Vector3(0f, 3.3f, -10f));
        var c = Room(scene, "C", new Vector3(0f, -0.2f, -20f), new Vector3(10f, 3.3f, -10f));
        var d = Room(scene, "D", new Vector3(-20f, 3.3f, -20f), new Vector3(-10f, 7f, -10f));
        var ab = Doorway(scene, a, b, new Vector3(-10f, 0f, -15.6f));
        var bc = Doorway(scene, b, c, new Vector3(0f, 0f, -15.6f));
        // The way up passes a zero Up and a diagonal Across, so it is a line over A's corner at
        // ceiling height. It has no leaf and therefore cannot be shut.
        Opening(scene, a, d, new Vector3(-20f, 3.3f, -20f), new Vector3(1.2f, 0f, 1.2f), Vector3.Zero, null);
        world.PlaceEnemy(Enemy);
        // The difficulty is stored as a float and is in place before the hearing component is
        // added.
        world.Runtime.Prefs.SetFloat(GameSettings.Difficulty.Key, (float)difficulty);
        var hearing = world.Enemy.GameObject.AddComponent<EnemyHearing>();
        hearing.floors = [0f, 3.5f];
        return (world, hearing, (ab, bc));
    }

    private static Room Room(Scene scene, string name, Vector3 min, Vector3 max) =>
        scene.CreateObject(name).AddComponent<Room>().Add(min, max);

    /// <summary>
    /// The leaf stands at the same corner as the portal it closes, and it is returned so that tests
    /// can turn it. The doorway is 1.2 m wide: from z = -15.6 to -14.4, with its middle at -15.
    /// </summary>
    private static Transform Doorway(Scene scene, Room a, Room b, Vector3 corner)
    {
        var leaf = scene.CreateObject(a.Name + b.Name + "Leaf").Transform;
        leaf.Position = corner;
        Opening(scene, a, b, corner, new Vector3(0f, 0f, 1.2f), new Vector3(0f, 2.2f, 0f), leaf);
        return leaf;
    }

    /// <summary>
    /// A portal joins two rooms through the area spanned from Corner by Across and Up. A null leaf
    /// means there is no door in it.
    /// </summary>
    private static void Opening(Scene scene, Room a, Room b, Vector3 corner, Vector3 across, Vector3 up, Transform? leaf)
    {
        var portal = scene.CreateObject(a.Name + b.Name).AddComponent<Portal>();
        portal.A = a;
        portal.B = b;
        portal.Corner = corner;
        portal.Across = across;
        portal.Up = up;
        portal.Leaf = leaf;
    }

    /// <summary>
    /// A leaf with no rotation counts as shut, and a quarter turn about the vertical axis opens it.
    /// Portals are linked to the leaf's transform, so turning it is enough.
    /// </summary>
    private static void Swing(Transform leaf, bool shut) =>
        leaf.LocalRotation = shut ? Quaternion.Identity : Rotations.FromEuler(0f, 90f, 0f);
}
