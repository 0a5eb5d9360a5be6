/*
 * Plays a kill in the bed, in the chest and in the open through to the respawn, then checks that
 * the camera is level with the body, that the search state is cleared and that the enemy moves off
 * again. The hiding cases start from OpenSeenHiding, the open one from CaughtInTheOpen.
 */
using System.Numerics;
using Creakhouse.Content.Player;
using Creakhouse.Platform.Math;
using static Creakhouse.Tests.Game.Enemies.EnemyWorld;

namespace Creakhouse.Tests.Game.Enemies;

/// <summary>Player and enemy back on their spawn points after each kind of kill: the view, and what the enemy does.</summary>
public class EnemyRespawnTests
{
    [Theory]
    [InlineData("bed")]
    [InlineData("chest")]
    [InlineData("open")]
    public void After_a_kill_the_view_is_level_the_enemy_hunts_again_and_a_chase_in_the_open_goes_on(string where)
    {
        var world = where == "open" ? CaughtInTheOpen() : OpenSeenHiding(hideInBed: where == "bed");
        // Names the clip from PlayerBuilder instead of the motionless one EnemyWorld adds, so the
        // level-view check has a real camera move to recover from. It must be set before the kill
        // starts.
        world.Bed.cameraAnimationName = PlayerBuilder.BedHitClip;
        var enemy = world.Enemy;
        // Waits for the kill first, since the player's lock alone does not tell a respawn from the
        // time before the kill.
        world.RunUntil(() => enemy.catchPlayerState is 2 or 4, 15f);
        world.RunUntil(() => !world.Player.locked, 15f);
        world.Step();
        var view = world.Player.cameraTransform.Find("Head")!;
        var body = world.Player.Transform;
        Assert.True(Rotations.Angle(view.Rotation, body.Rotation) < 0.5f, $"after a kill in the {where} the view is turned {Rotations.Angle(view.Rotation, body.Rotation):0.0}° off the body");

        Assert.Equal(0, enemy.searchState);
        Assert.Null(enemy.playerHidePlace);
        Assert.Equal(where == "open", enemy.chasePlayer);
        if (where == "open")
        {
            Assert.True(Flat(world.Agent.Destination, world.PlayerPosition) < 0.5f, "the chase follows the respawned player");
        }

        var start = enemy.Transform.Position;
        world.Run(10f);
        float moved = Flat(start, enemy.Transform.Position);
        // Ten seconds at walkSpeed 2 would cover 20, so 5 allows for waits at way-points yet fails
        // an enemy that stands still.
        Assert.True(moved > 5f, $"after a kill in the {where} the enemy moved {moved:0.00} in 10 s");
    }

    private static EnemyWorld CaughtInTheOpen()
    {
        var world = Open();
        world.PlaceEnemy(Vector3.Zero);
        world.FreePlayer(new Vector3(0f, 0.9f, 1f));
        world.Step();
        Assert.Equal(1, world.Enemy.catchPlayerState);
        return world;
    }
}
