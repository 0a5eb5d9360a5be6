/*
 * Follows what the enemy does about a player in a bed or a chest, depending on whether it saw the
 * player get in. OpenSeenHiding starts most tests with that sight already made and the place
 * remembered in playerHidePlace. The enemy then walks to the place's enemyPosition, waits there
 * with searchState at 2 and its agent off, and passes through catchPlayerState 3 to the pull-out.
 * A bed leads to state 4 with a kill of its own, while a chest joins the open catch at state 1.
 */
using System.Numerics;
using Creakhouse.Content.Player;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Game.Enemies;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Physics;
using static Creakhouse.Tests.Game.Enemies.EnemyWorld;

namespace Creakhouse.Tests.Game.Enemies;

/// <summary>The bed stands at (10, 0, −10) and the chest at (−10, 0, 10); the enemy checks each from 1.5 in front of it.</summary>
public class EnemyHidePlaceTests
{
    [Fact]
    public void Seen_getting_into_a_bed_the_player_is_pulled_out_with_the_beds_own_kill_and_four_seconds_to_the_fade()
    {
        var world = OpenSeenHiding(hideInBed: true);
        var enemy = world.Enemy;
        var spot = world.Bed.enemyPosition;
        Assert.Same(world.Bed, enemy.playerHidePlace);

        world.RunUntil(() => enemy.searchState == 2, 6f);
        Assert.False(world.Agent.Enabled);
        Assert.True(Rotations.Angle(spot.Rotation, enemy.Transform.Rotation) < 0.01f, "turned to the spot");

        float waited = world.RunUntil(() => enemy.catchPlayerState == 3, 3f);
        // The wait at the bed lasts wayPointWaitTime, not the patrolTime of an ordinary search.
        Assert.InRange(waited, enemy.wayPointWaitTime - (2 * Dt), enemy.wayPointWaitTime + Dt);
        // State 3 is the last moment before the pull-out. Clearing the sounds here makes the later
        // count cover the pull-out alone.
        world.ForgetSounds();
        world.Step();

        Assert.Equal(4, enemy.catchPlayerState);
        // Compared exactly: the pull-out puts the enemy on the spot itself, not just near it.
        Assert.Equal(spot.Position, enemy.Transform.Position);
        Assert.True(enemy.GetComponent<IKControl>()!.ikActive);
        Assert.Equal(world.Bed.enemyAnimationState, world.Animator.GetInteger(EnemyParameters.HitID));
        Assert.True(world.Animator.GetTrigger(EnemyParameters.HitPlayer));
        Assert.True(world.Player.locked);
        Assert.True(world.Player.cameraAnimation.IsPlayingClip(BedCameraClip));
        Assert.True(Vectors.Angle(Vectors.Flat(enemy.Transform.Position - world.PlayerPosition), world.Player.Transform.Forward) < 0.01f, "the player faces the enemy");
        // The bed's kill goes without the scream that a catch in the open or at a chest plays.
        Assert.Equal(0, world.SoundsOf(world.CatchSound));
        var head = enemy.head;
        Assert.True(Vectors.Angle(world.PlayerPosition - head.Position, head.Forward) < 1f, "the head looks at the player in the bed");

        float killWait = world.RunUntil(() => world.Game.fadeScreen.IsPlayingClip(LevelCanvasBuilder.FadeIn), 4.5f);
        Assert.InRange(killWait, 4f - (3 * Dt), 4f + Dt);
        Assert.Equal(4, enemy.catchPlayerState);
    }

    [Fact]
    public void Seen_getting_into_a_chest_the_lid_opens_and_the_kill_in_the_open_follows_with_the_player_still_inside()
    {
        var world = OpenSeenHiding(hideInBed: false);
        var enemy = world.Enemy;
        var player = world.Player;
        world.RunUntil(() => enemy.catchPlayerState == 3, 10f);
        world.ForgetSounds();

        world.Step();
        Assert.Equal(1, enemy.catchPlayerState);
        Assert.Equal(1, world.SoundsOf(world.CatchSound));
        Assert.True(world.Chest.hidePlaceAnimation!.IsPlayingClip("LidOpen"));
        // The player still belongs to the chest, yet already stands at normal height and is
        // locked, as the turn towards the enemy begins.
        Assert.Same(world.Chest, player.hidePlace);
        Assert.True(player.locked);
        Assert.False(player.crouch);
        Assert.Equal(PlayerBuilder.NormalHeight, player.GetComponent<CharacterBody>()!.Height);

        world.RunUntil(() => enemy.catchPlayerState == 2, 2f);
        // HitID 0 is the kill used in the open; a bed sets its own enemyAnimationState instead.
        Assert.Equal(0, world.Animator.GetInteger(EnemyParameters.HitID));
        Assert.True(player.cameraAnimation.IsPlayingClip(PlayerBuilder.HitClip));
        float killWait = world.RunUntil(() => world.Game.fadeScreen.IsPlayingClip(LevelCanvasBuilder.FadeIn), 3.5f);
        Assert.InRange(killWait, 3f - (2 * Dt), 3f + Dt);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_who_slips_out_before_the_pull_out_is_not_caught_and_the_enemy_forgets_the_bed(bool duringTheWait)
    {
        var world = OpenSeenHiding(hideInBed: true);
        var enemy = world.Enemy;
        world.RunUntil(() => enemy.searchState == 2, 6f);
        if (duringTheWait)
        {
            // One second lies inside the wait, so the player leaves before state 3. The agent
            // coming back on shows that the enemy has given up, while searchState is still 2.
            world.Run(1f);
            world.Bed.ExitHidePlace();
            world.RunUntil(() => world.Agent.Enabled, 2f);
            Assert.Equal(2, enemy.searchState);
        }
        else
        {
            world.RunUntil(() => enemy.catchPlayerState == 3, 3f);
            // Leaves in the gap between state 3 and the pull-out; the very next step must cancel
            // the catch and switch the agent on.
            world.Bed.ExitHidePlace();
            world.Step();
            Assert.True(world.Agent.Enabled);
        }

        Assert.Null(enemy.playerHidePlace);
        Assert.Equal(0, enemy.catchPlayerState);
        Assert.False(world.Player.locked);
        Assert.False(enemy.seePlayer);
    }

    [Fact]
    public void A_player_who_hides_unseen_is_never_looked_for()
    {
        var world = Open();
        // The enemy faces -Z from z = -16 and the player is at z = -9, behind its back, so it does
        // not see the hiding.
        world.PlaceEnemy(new Vector3(10f, 0f, -16f), 180f);
        world.HoldPlayer(new Vector3(10f, 0.9f, -9f));
        world.Step();
        Assert.False(world.Enemy.seePlayer);

        world.Bed.Interact();
        world.Run(4f);

        Assert.Null(world.Enemy.playerHidePlace);
        Assert.Equal(1, world.Enemy.wpID);
        Assert.NotEqual(world.Bed.enemyPosition.Position, world.Agent.Destination);
    }

    [Fact]
    public void Seeing_the_player_leave_while_it_waits_at_the_bed_makes_it_a_watcher_that_stays_put_and_still_catches_up_close()
    {
        var world = OpenSeenHiding(hideInBed: true);
        var enemy = world.Enemy;
        world.RunUntil(() => enemy.searchState == 2, 6f);
        var standing = enemy.Transform.Position;
        // The exit is moved to where the waiting enemy can see it, so that leaving the bed sets
        // seePlayer, unlike in the test where the player slips out.
        world.Bed.outPlace.Position = new Vector3(11.5f, 0.9f, -8f);

        world.Bed.ExitHidePlace();
        world.Step();
        Assert.True(enemy.seePlayer);
        // Runs a second beyond the whole wait, to show that its end neither starts the pull-out
        // nor switches the agent back on.
        world.Run(enemy.wayPointWaitTime + 1f);

        Assert.Equal(0, enemy.catchPlayerState);
        Assert.False(world.Agent.Enabled);
        Assert.Equal(standing, enemy.Transform.Position);
        Assert.Equal(0f, world.Animator.GetFloat(EnemyParameters.Magnitude));

        // One unit in front of the enemy and turned towards it, which is close enough to be caught
        // without any walking.
        world.FreePlayer(standing + new Vector3(0f, 0.9f, 1f), 180f);
        world.Step();
        // Both figures nearly face each other already, so the turn may end within the same step
        // and leave the state at 2 instead of 1.
        Assert.InRange(enemy.catchPlayerState, 1, 2);
        Assert.Equal(1, world.SoundsOf(world.CatchSound));
    }
}
