/*
 * Follows the enemy from a kill in the bed, in the chest or in the open to its respawn, and checks
 * that its search is over, that it has let go of the hide place and that it covers ground again. A
 * chase is expected to survive the respawn only after a kill in the open.
 */
using System.Numerics;
using static Creakhouse.Tests.Game.Enemies.EnemyWorld;

namespace Creakhouse.Tests.Game.Enemies;

/// <summary>What the enemy does once it is back on its spawn point after each kind of kill.</summary>
public class EnemyRespawnTests
{
    [Theory]
    [InlineData("bed")]
    [InlineData("chest")]
    [InlineData("open")]
    public void After_a_kill_the_respawned_enemy_hunts_again_and_a_chase_in_the_open_goes_on(string where)
    {
        var world = where == "open" ? CaughtInTheOpen() : OpenSeenHiding(hideInBed: where == "bed");
        var enemy = world.Enemy;
        world.RunUntil(() => enemy.catchPlayerState is 2 or 4, 15f);
        world.RunUntil(() => !world.Player.locked, 15f);
        // One more frame after the unlock lets the enemy act on the respawned positions before its
        // state is read.
        world.Step();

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
        Assert.True(moved > 5f, $"after a kill in the {where} the enemy moved {moved:0.00} in 10 s");
    }

    private static EnemyWorld CaughtInTheOpen()
    {
        var world = Open();
        world.PlaceEnemy(Vector3.Zero);
        // One unit ahead is within the catchDistance of 1.5, even counting the height (1.35), so a
        // single step starts the catch.
        world.FreePlayer(new Vector3(0f, 0.9f, 1f));
        world.Step();
        Assert.Equal(1, world.Enemy.catchPlayerState);
        return world;
    }
}
