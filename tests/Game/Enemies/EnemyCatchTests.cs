/*
 * Follows a catch in the open from the first contact to the respawn, and checks the conditions
 * that hold one back. The enemy's catchPlayerState leads the sequence: 0 is no catch, 1 is the two
 * turning to each other, 2 is the kill, and it returns to 0 when the player is released. Tests
 * place both figures before the first step, since a single step can already begin the catch.
 */
using System.Numerics;
using Creakhouse.Content.Player;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Game.Enemies;
using Creakhouse.Platform.Math;
using static Creakhouse.Tests.Game.Enemies.EnemyWorld;

namespace Creakhouse.Tests.Game.Enemies;

public class EnemyCatchTests
{
    [Fact]
    public void Caught_in_the_open_the_two_turn_to_face_each_other_the_kill_plays_and_the_player_respawns_with_a_life_less()
    {
        var world = Open();
        var enemy = world.Enemy;
        var player = world.Player;
        world.PlaceEnemy(Vector3.Zero);
        world.FreePlayer(new Vector3(0f, 0.9f, 1f));
        world.ForgetSounds();

        world.Step();
        Assert.Equal(1, enemy.catchPlayerState);
        // Assert.Single also makes sure that the scream is heard only once in the step that begins
        // the catch.
        var scream = Assert.Single(world.Heard, s => s.Clip == world.CatchSound);
        Assert.True(scream.Positional && Vector3.Distance(scream.Position, enemy.Transform.Position) < 0.05f, "the scream comes from the enemy");
        Assert.True(player.locked);
        Assert.False(world.Agent.Enabled);

        float turned = world.RunUntil(() => enemy.catchPlayerState == 2, 2f);
        // Two turns of 180°/s added together cover half a turn in 0.5 seconds, so 0.25 leaves room
        // and still rules out an instant snap.
        Assert.True(turned > 0.25f, $"the camera turns with the body, each at 180°/s: half a turn takes a while, took {turned}");
        var camera = player.cameraTransform;
        Assert.True(Vectors.Angle(enemy.head.Position - camera.Position, camera.Forward) < 0.01f, "the camera looks at the head");
        // Heights are dropped here and for the player, because bodies turn only about the
        // vertical; the camera check above keeps the height of the head.
        Assert.True(Vectors.Angle(Vectors.Flat(player.Transform.Position - enemy.Transform.Position), enemy.Transform.Forward) < 0.01f, "the enemy faces the player");
        Assert.True(Vectors.Angle(Vectors.Flat(enemy.Transform.Position - player.Transform.Position), player.Transform.Forward) < 0.01f, "the player faces the enemy");
        Assert.Equal(0, world.Animator.GetInteger(EnemyParameters.HitID));
        Assert.True(world.Animator.GetTrigger(EnemyParameters.HitPlayer));
        Assert.True(player.cameraAnimation.IsPlayingClip(PlayerBuilder.HitClip));
        // The count still runs from ForgetSounds, so reaching stage 2 must not have played the
        // scream again.
        Assert.Equal(1, world.SoundsOf(world.CatchSound));

        // Measured from stage 2, so the time spent turning is not part of the three seconds.
        float killWait = world.RunUntil(() => world.Game.fadeScreen.IsPlayingClip(LevelCanvasBuilder.FadeIn), 3.5f);
        Assert.InRange(killWait, 3f - (2 * Dt), 3f + Dt);
        Assert.Equal(2, enemy.catchPlayerState);
        world.RunUntil(() => world.Game.lifeCount == 2, 2f);
        Assert.True(world.Game.lifesCountScreen.GameObject.ActiveSelf);

        // The lock is released last, so by then the enemy's state, its agent and both positions
        // must already be reset.
        world.RunUntil(() => !player.locked, 3.5f);
        Assert.Equal(0, enemy.catchPlayerState);
        Assert.True(world.Agent.Enabled);
        Assert.Equal(PlayerSpawn, player.Transform.Position);
        Assert.True(Flat(EnemySpawn, enemy.Transform.Position) < 0.01f);

        // It still counts as seeing the player, so it now follows the respawned player for lostTime.
        world.Step();
        Assert.True(enemy.searchPlayer && enemy.chasePlayer && !enemy.seePlayer);
        Assert.Equal(player.Transform.Position, world.Agent.Destination);
    }

    public static TheoryData<string> Unseen => new() { "out of view", "behind a low wall", "hidden" };

    [Theory]
    [MemberData(nameof(Unseen))]
    public void A_player_within_reach_who_is_not_seen_is_not_caught(string why)
    {
        var world = Open(scene =>
        {
            if (why == "behind a low wall")
            {
                // The wall is 1 high and fills z from 0.5 to 0.6, between the enemy at 0 and the
                // player at 1.2.
                Box(scene, "Low wall", new Vector3(0f, 0.5f, 0.55f), new Vector3(2f, 1f, 0.1f));
            }
        });
        world.PlaceEnemy(Vector3.Zero, why == "out of view" ? 180f : 0f);
        world.FreePlayer(new Vector3(0f, 0.9f, 1.2f));
        if (why == "hidden")
        {
            world.HoldPlayer(world.PlayerPosition);
            // The hide place is set directly and the player stays in front of the enemy, so only
            // being hidden sets this row apart from a catch.
            world.Player.hidePlace = world.Bed;
        }

        world.Run(0.5f);

        Assert.Equal(0, world.Enemy.catchPlayerState);
        Assert.False(world.Player.locked);
    }

    [Fact]
    public void A_falling_player_is_caught_only_once_on_the_ground()
    {
        var world = Open();
        // The player starts 4 up and 2.5 ahead, about 4.7 away, so a reach of 5 covers the fall
        // and distance is not what delays the catch.
        world.Enemy.catchDistance = 5f;
        world.PlaceEnemy(Vector3.Zero, 180f);
        world.FreePlayer(new Vector3(0f, 4f, 2.5f));
        // The enemy looks away for two steps, so that the player is already falling when it turns
        // round.
        world.Step(2);
        world.PlaceEnemy(Vector3.Zero);

        world.Step(10);
        Assert.False(world.Player.canBeCatchen);
        Assert.True(world.Enemy.seePlayer);
        Assert.Equal(0, world.Enemy.catchPlayerState);

        world.RunUntil(() => world.Enemy.catchPlayerState != 0, 2f);
        Assert.True(world.Player.canBeCatchen);
    }

    [Theory]
    [InlineData(180f, 2)]
    [InlineData(90f, 1)]
    public void Without_a_turning_speed_the_turn_ends_only_if_the_camera_already_points_at_the_head(float playerYaw, int stage)
    {
        var world = Open();
        // At zero speed nothing turns, so stage 2 is reached only if the angle to the head is
        // small enough from the start. A yaw of 180 faces the enemy; 90 looks past it and stays at
        // stage 1.
        world.Enemy.playerLookSpeed = 0f;
        world.Enemy.catchDistance = 2.5f;
        world.PlaceEnemy(Vector3.Zero);
        world.FreePlayer(new Vector3(0f, 0.9f, 2f), playerYaw);

        world.Step();
        world.Run(1f);

        Assert.Equal(stage, world.Enemy.catchPlayerState);
    }
}
