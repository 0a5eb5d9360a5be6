/*
 * Checks when the enemy sees the player, read from seePlayer, and when it merely notices it
 * nearby, read from a non-zero lastSawPoint. A test opens its own EnemyWorld, puts the enemy at
 * the origin, holds the player at a point with chosen flags, steps the runtime and reads those two
 * fields. Placing and tuning come after Open, because Open plays the intro and ends with a
 * respawn, and before the step whose result is read.
 */
using System.Numerics;
using Creakhouse.Platform.Math;
using static Creakhouse.Tests.Game.Enemies.EnemyWorld;

namespace Creakhouse.Tests.Game.Enemies;

/// <summary>The enemy stands at the origin facing +Z with its head 1.7 up: a 60° cone ahead, a notice radius of 6.</summary>
public class EnemyPerceptionTests
{
    private static readonly Vector3 Origin = Vector3.Zero;

    /// <summary>
    /// Distances count from the enemy's feet and crouching halves the radius to 3. Crouched at z =
    /// -2.5 the player is 2.66 away and noticed; at z = -4 it is 4.10 away and not, though walking
    /// there is noticed.
    /// </summary>
    public static TheoryData<string, Vector3, bool, bool, bool, bool, bool> Cases => new()
    {
        // name, player position, moving, crouching, hidden, seen, noticed
        { "standing still in view", new(0f, 0.9f, 4f), false, false, false, true, false },
        { "standing still close behind", new(0f, 0.9f, -4f), false, false, false, false, false },
        { "walking close behind", new(0f, 0.9f, -4f), true, false, false, false, true },
        { "crouching behind within half the radius", new(0f, 0.9f, -2.5f), true, true, false, false, true },
        { "crouching behind beyond half the radius", new(0f, 0.9f, -4f), true, true, false, false, false },
        { "crouching in view", new(0f, 0.9f, 8f), false, true, false, true, false },
        { "walking behind beyond the radius", new(0f, 0.9f, -8f), true, false, false, false, false },
        { "hidden in plain view, walking", new(0f, 0.9f, 4f), true, false, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Sight_and_notice_follow_the_players_place_and_flags(string name, Vector3 at, bool moving, bool crouching, bool hidden, bool seen, bool noticed)
    {
        var world = Open();
        world.PlaceEnemy(Origin);
        world.HoldPlayer(at, moving, crouching);
        // Set directly rather than through Interact, so the player stays at the held point and
        // being hidden is the one thing that differs from a row in plain view.
        world.Player.hidePlace = hidden ? world.Bed : null;

        world.Step();

        Assert.True(seen == world.Enemy.seePlayer, $"{name}: seen");
        // A zero lastSawPoint stands for "nothing noticed", so these cases keep the player well
        // away from the origin, where a real record would look the same.
        Assert.True(noticed == !Vectors.IsZero(world.Enemy.lastSawPoint), $"{name}: noticed");
    }

    [Theory]
    [InlineData(18.5f, false)]
    [InlineData(19f, true)]
    public void The_sight_ray_reaches_only_as_far_as_the_sight_distance(float seeDistance, bool seen)
    {
        // The player's centre is 19.02 from the enemy's feet, yet a reach of 19 is enough, because
        // the ray stops at the near surface of the body and not at its centre.
        var world = Open();
        world.PlaceEnemy(Origin);
        world.HoldPlayer(new Vector3(0f, 0.9f, 19f));
        world.Enemy.seeDistance = seeDistance;

        world.Step();

        Assert.Equal(seen, world.Enemy.seePlayer);
    }

    public static TheoryData<string> Edges => new() { "notice radius", "near edge of the view", "far edge of the view" };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_player_exactly_on_an_edge_counts_as_inside_and_a_hair_beyond_as_outside(string edge)
    {
        // A fresh world for both passes, so a point recorded on the edge cannot carry over into
        // the pass beyond it.
        foreach (bool onEdge in new[] { true, false })
        {
            var world = Open();
            world.PlaceEnemy(Origin);
            // The first point is behind the enemy, out of view and 4.02 away. The second is about
            // 23° off the head's forward and 5.77 away, inside the notice radius too, which is why
            // the view edges are judged by seePlayer and not by lastSawPoint.
            var at = edge == "notice radius" ? new Vector3(1.3f, 0.9f, -3.7f) : new Vector3(2.1f, 0.9f, 5.3f);
            world.HoldPlayer(at, moving: true);
            var enemy = world.Enemy;
            // The limits below are set to these exact floats or to their nearest neighbours, so
            // both values must be computed just as the enemy computes them: distance from the
            // body, angle from the head.
            float distance = Vector3.Distance(Origin, at);
            float angle = Vectors.Angle(at - enemy.head.Position, enemy.head.Forward);
            switch (edge)
            {
                case "notice radius":
                    enemy.closeDistance = onEdge ? distance : MathF.BitDecrement(distance);
                    break;
                case "near edge of the view":
                    // enemyFOV holds the lowest and highest angle off the head's forward. The
                    // limit not under test is set wide, so it cannot decide the result.
                    enemy.enemyFOV = new Vector2(onEdge ? angle : MathF.BitIncrement(angle), 90f);
                    break;
                default:
                    enemy.enemyFOV = new Vector2(0f, onEdge ? angle : MathF.BitDecrement(angle));
                    break;
            }

            world.Step();

            bool inside = edge == "notice radius" ? !Vectors.IsZero(enemy.lastSawPoint) : enemy.seePlayer;
            Assert.True(onEdge == inside, $"{edge}, on the edge: {onEdge}");
        }
    }

    [Fact]
    public void A_low_wall_between_the_enemys_feet_and_the_player_blocks_sight_and_notice_though_the_head_sees_over_it()
    {
        // The wall's top is at 1.0. At z = 2 the line from the feet to the player is 0.36 high and
        // hits it, while the line from the head is 1.38 high and passes over.
        var world = Open(scene => Box(scene, "Low wall", new Vector3(0f, 0.5f, 2f), new Vector3(4f, 1f, 0.2f)));
        world.PlaceEnemy(Origin);
        world.HoldPlayer(new Vector3(0f, 0.9f, 5f), moving: true);

        world.Step();

        Assert.False(world.Enemy.seePlayer);
        Assert.True(Vectors.IsZero(world.Enemy.lastSawPoint));
        var head = world.Enemy.head.Position;
        Assert.True(world.Runtime.Physics.Raycast(head, world.PlayerPosition - head, out var hit, 20f) && hit.GameObject == world.Player.GameObject, "the head's line is clear");
    }

    [Fact]
    public void The_view_follows_the_head_not_the_body()
    {
        var world = Open();
        world.PlaceEnemy(Origin);
        world.HoldPlayer(new Vector3(0f, 0.9f, -6f));
        // The body still faces +Z, away from the player, so seeing it depends on the head's own
        // rotation.
        world.Enemy.head.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        world.Step();

        Assert.True(world.Enemy.seePlayer);
    }

    public static TheoryData<Vector3, bool> Snaps => new()
    {
        { new Vector3(2.5f, 0.9f, -4f), true },
        { new Vector3(0f, 2.4f, -4f), false },
    };

    [Theory]
    [MemberData(nameof(Snaps))]
    public void A_noticed_player_is_recorded_on_the_nav_mesh_within_one_unit_or_where_they_are(Vector3 at, bool onMesh)
    {
        // The crate's top is at 1.5, so a player at 2.4 stands on it, out of reach of the floor
        // mesh, while the one beside it is 0.9 above the floor. Both are within the radius of 5,
        // at 4.66 and 4.80.
        var world = Open(scene => Box(scene, "Crate", new Vector3(0f, 0.75f, -4f), new Vector3(1f, 1.5f, 1f)));
        world.PlaceEnemy(Origin);
        world.Enemy.closeDistance = 5f;
        world.HoldPlayer(at, moving: true);

        world.Step();

        var expected = onMesh ? at with { Y = 0f } : at;
        Assert.True(Vector3.Distance(expected, world.Enemy.lastSawPoint) < 0.05f, $"recorded {world.Enemy.lastSawPoint}");
    }

    [Fact]
    public void While_the_enemy_sees_the_player_the_notice_test_does_not_run()
    {
        var world = Open();
        world.PlaceEnemy(Origin);
        world.HoldPlayer(new Vector3(0f, 0.9f, 3f));
        world.Step();
        Assert.True(world.Enemy.seePlayer);

        // At 3.13 away a moving player would be noticed if the test ran, so a point still zero
        // shows that sight comes first.
        world.Player.playerMoving = true;
        world.Step(3);

        Assert.True(Vectors.IsZero(world.Enemy.lastSawPoint));
    }
}
