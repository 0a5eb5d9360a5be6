/*
 * Drives the enemy through patrol, chase, search and calls in the small world that EnemyWorld
 * opens, and checks its state fields, its agent's destination and its animator after chosen steps.
 * Tests place the enemy and hold the player somewhere, then advance time with Step, Run or
 * RunUntil, whose result is the time that passed. A wpID of -1 means that no way point is chosen,
 * and a zero lastSawPoint means that no point is recorded. Timed waits are checked to within a
 * step or two of Dt, because time moves in whole steps.
 */
using System.Numerics;
using Creakhouse.Game.Enemies;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using static Creakhouse.Tests.Game.Enemies.EnemyWorld;

namespace Creakhouse.Tests.Game.Enemies;

public class EnemyBehaviourTests
{
    [Fact]
    public void With_two_way_points_it_always_walks_to_the_second_and_stands_there_for_patrolTime()
    {
        var world = Open();
        var enemy = world.Enemy;
        var drawn = new HashSet<int>();
        float fastest = 0f;
        // The condition also serves as a probe: each time it is evaluated it records the chosen
        // way point and the highest animator speed before testing for arrival.
        float walked = world.RunUntil(
            () =>
            {
                drawn.Add(enemy.wpID);
                fastest = MathF.Max(fastest, world.Animator.GetFloat(EnemyParameters.Magnitude));
                return Vector3.Distance(enemy.Transform.Position, WayPoint1) <= world.Agent.StoppingDistance;
            },
            20f);
        Assert.True(walked > 5f, "it walked there");
        Assert.InRange(fastest, enemy.walkSpeed - 0.01f, enemy.walkSpeed + 0.01f);

        // The enemy already stands at the point. Each pass waits for wpID to fall to -1, which
        // ends the wait, then steps once so that the next choice is made and recorded.
        for (int visit = 0; visit < 3; visit++)
        {
            float stood = world.RunUntil(() => enemy.wpID == -1, 5f);
            Assert.InRange(stood, enemy.patrolTime - (2 * Dt), enemy.patrolTime + Dt);
            Assert.False(world.Animator.GetBool(EnemyParameters.Patrol), "a way-point wait is no search");
            world.Step();
            drawn.Add(enemy.wpID);
        }

        // The -1 between two choices is left out; what remains must be index 1 alone, so index 0
        // was not seen in any draw.
        Assert.Equal([1], drawn.Where(id => id != -1));
    }

    [Fact]
    public void Switched_off_during_a_way_point_wait_it_stands_there_for_patrolTime_again_when_back_on()
    {
        var world = Open();
        var enemy = world.Enemy;
        world.RunUntil(() => Vector3.Distance(enemy.Transform.Position, WayPoint1) <= world.Agent.StoppingDistance, 20f);
        // Uses up one second of the wait, so a wait that merely resumed later would come out a
        // second short of patrolTime.
        world.Run(1f);

        enemy.GameObject.SetActive(false);
        // Stays off for a whole patrolTime. A timer that kept counting meanwhile would have ended
        // the wait and cleared wpID.
        world.Run(enemy.patrolTime);
        Assert.Equal(1, enemy.wpID);
        enemy.GameObject.SetActive(true);

        float stood = world.RunUntil(() => enemy.wpID == -1, 5f);
        Assert.InRange(stood, enemy.patrolTime - (2 * Dt), enemy.patrolTime + Dt);
    }

    [Fact]
    public void After_losing_sight_it_follows_the_live_position_for_lostTime_then_searches_where_the_player_went_then_patrols()
    {
        var world = Open();
        var enemy = world.Enemy;
        world.PlaceEnemy(new Vector3(0f, 0f, -10f));
        world.HoldPlayer(new Vector3(0f, 0.9f, 5f));
        world.Step();
        Assert.True(enemy.seePlayer && enemy.chasePlayer);
        Assert.Equal(-1, enemy.wpID);
        Assert.Equal(world.PlayerPosition, world.Agent.Destination);

        // Out of sight, but the chase goes on: searchPlayer is now set while chasePlayer stays
        // true.
        world.HoldPlayer(new Vector3(15f, 0.9f, 15f));
        world.Step();
        Assert.False(enemy.seePlayer);
        Assert.True(enemy.searchPlayer && enemy.chasePlayer);
        world.Run(1f);
        // Moved again while unseen. The destination must follow, which shows that the enemy is
        // heading for the live position and not for the spot where sight was lost.
        world.HoldPlayer(new Vector3(12f, 0.9f, 16f));
        world.Step();
        Assert.Equal(world.PlayerPosition, world.Agent.Destination);

        float pursued = world.RunUntil(() => !enemy.chasePlayer, 2f);
        // One second of pursuit was already run above, so about one more remains: roughly two
        // seconds in all from losing sight.
        Assert.InRange(pursued, 1f - (2 * Dt), 1f + Dt);
        // The recorded point is where the player stands when the pursuit ends, brought down to the
        // floor: the player's height of 0.9 becomes about 0.
        Assert.True(Vector3.Distance(new Vector3(12f, 0f, 16f), enemy.lastSawPoint) < 0.05f, $"searches at {enemy.lastSawPoint}");
        Assert.True(enemy.searchPlayer, "losing the trail does not end the search");

        // Another move, after the pursuit has ended. This time the destination must stay at the
        // recorded point.
        world.HoldPlayer(new Vector3(-19.5f, 0.9f, 19.5f));
        world.Step();
        Assert.Equal(enemy.lastSawPoint, world.Agent.Destination);
        world.RunUntil(() => enemy.searchState == 1, 20f);
        Assert.True(Vector3.Distance(enemy.Transform.Position, new Vector3(12f, 0f, 16f)) <= 2f);
        // Arrival clears the point and starts the search wait, with searchState at 1 and the
        // Patrol animation on.
        Assert.True(Vectors.IsZero(enemy.lastSawPoint));
        Assert.True(world.Animator.GetBool(EnemyParameters.Patrol));

        float searched = world.RunUntil(() => enemy.searchState == 0, 5f);
        Assert.InRange(searched, enemy.patrolTime - (2 * Dt), enemy.patrolTime + Dt);
        Assert.False(enemy.searchPlayer);
        Assert.False(world.Animator.GetBool(EnemyParameters.Patrol));
        world.Step();
        Assert.Equal(1, enemy.wpID);
        Assert.Equal(WayPoint1, world.Agent.Destination);
    }

    [Fact]
    public void A_point_recorded_before_a_chase_is_walked_to_as_soon_as_sight_is_lost()
    {
        var world = Open();
        var enemy = world.Enemy;
        var called = new Vector3(-8f, 0f, -2f);
        world.PlaceEnemy(new Vector3(0f, 0f, -10f));
        // The player has to be out of sight before CallEnemy, because a call is ignored while the
        // enemy sees the player.
        world.HoldPlayer(FarCorner);
        enemy.CallEnemy(called);
        world.HoldPlayer(new Vector3(0f, 0.9f, 5f));
        world.Step();
        Assert.True(enemy.seePlayer);
        Assert.Equal(world.PlayerPosition, world.Agent.Destination);

        world.HoldPlayer(FarCorner);
        world.Step();

        Assert.True(enemy.chasePlayer, "still pursuing");
        // The recorded point takes precedence over the live position, even though chasePlayer is
        // still true.
        Assert.True(Vector3.Distance(called, world.Agent.Destination) < 0.05f, $"walks to {world.Agent.Destination}");
    }

    [Fact]
    public void A_call_during_a_search_wait_sends_it_at_once_and_the_end_of_the_earlier_wait_drops_the_call()
    {
        var world = Open();
        var enemy = world.Enemy;
        world.HoldPlayer(FarCorner);
        world.PlaceEnemy(Vector3.Zero);
        // Only one unit away, so the next step counts as arrival and begins the search wait at
        // once.
        enemy.CallEnemy(new Vector3(1f, 0f, 0f));
        world.Step();
        Assert.Equal(1, enemy.searchState);
        world.Run(1f);

        var called = new Vector3(-9f, 0f, 0f);
        enemy.CallEnemy(called);
        // The call itself resets searchState, without waiting for a step.
        Assert.Equal(0, enemy.searchState);
        world.Step();
        Assert.True(Vector3.Distance(called, world.Agent.Destination) < 0.05f, $"walks to {world.Agent.Destination}");

        // The first wait goes on counting after the call. One second of it is gone, so its end
        // falls within the 2.1 seconds allowed here and clears the new point.
        world.RunUntil(() => Vectors.IsZero(enemy.lastSawPoint), 2.1f);
        Assert.Equal(0, enemy.searchState);
        // Being more than 2 units away rules out that the point was cleared by arrival.
        Assert.True(Vector3.Distance(enemy.Transform.Position, called) > 2f, "dropped before it got there");
        world.Step();
        Assert.Equal(WayPoint1, world.Agent.Destination);
    }

    [Fact]
    public void Points_noticed_while_it_stands_at_a_search_point_are_recorded_not_visited_and_the_wait_clears_them()
    {
        var world = Open();
        var enemy = world.Enemy;
        world.HoldPlayer(FarCorner);
        world.PlaceEnemy(Vector3.Zero);
        enemy.CallEnemy(new Vector3(0f, 0f, 1f));
        world.Step();
        var standing = world.Agent.Destination;

        // A moving player 5 units away, behind the enemy's +Z facing, gets a point recorded, but
        // the destination stays as it was.
        world.HoldPlayer(new Vector3(-4f, 0.9f, -3f), moving: true);
        world.Step(10);
        Assert.True(Vector3.Distance(new Vector3(-4f, 0f, -3f), enemy.lastSawPoint) < 0.05f);
        Assert.Equal(standing, world.Agent.Destination);

        // Stopped first, so that no fresh point is recorded in place of the one that the end of
        // the wait clears.
        world.Player.playerMoving = false;
        world.RunUntil(() => enemy.searchState == 0, 3f);
        Assert.True(Vectors.IsZero(enemy.lastSawPoint));
    }

    [Fact]
    public void A_call_while_it_sees_the_player_is_ignored()
    {
        var world = Open();
        var enemy = world.Enemy;
        world.PlaceEnemy(Vector3.Zero);
        world.HoldPlayer(new Vector3(0f, 0.9f, 6f));
        // This step lets the enemy see the player; the call that follows must then leave
        // lastSawPoint at zero.
        world.Step();

        enemy.CallEnemy(new Vector3(-9f, 0f, 0f));

        Assert.True(Vectors.IsZero(enemy.lastSawPoint));
    }

    [Fact]
    public void Footsteps_never_play_the_first_clip_and_sound_from_the_enemy()
    {
        var world = Open();
        var enemy = world.Enemy;
        world.ForgetSounds();

        // Forty calls give clips 1 and 2 ample chance to turn up and clip 0 ample chance to show
        // itself if it could.
        for (int i = 0; i < 40; i++)
        {
            enemy.FootStepPlay();
        }

        var steps = world.Heard.ToList();
        Assert.Equal(40, steps.Count);
        Assert.All(steps, s => Assert.Same(enemy.GetComponent<Creakhouse.Platform.Audio.AudioSource>(), s.Source));
        Assert.DoesNotContain(steps, s => s.Clip == enemy.footSteps[0]);
        Assert.Contains(steps, s => s.Clip == enemy.footSteps[1]);
        Assert.Contains(steps, s => s.Clip == enemy.footSteps[2]);
    }

    [Fact]
    public void A_stand_in_without_the_enemys_parts_says_so_once_and_keeps_still_through_a_respawn()
    {
        var log = new StringWriter();
        var runtime = new Runtime(new RuntimeOptions { LogWriters = [log] });
        Enemy enemy = null!;
        // The figure carries nothing but the Enemy component, so the parts it works with are
        // absent from the start.
        runtime.Scenes.Open("Bare", scene => enemy = scene.CreateObject("Figure").AddComponent<Enemy>());

        for (int i = 0; i < 5; i++)
        {
            runtime.Step(Dt);
        }

        // The respawn call must neither throw, nor switch the component back on, nor log a second
        // error.
        enemy.RestartEnemyStats();
        runtime.Step(Dt);

        Assert.False(enemy.Enabled);
        Assert.Single(log.ToString().Split('\n'), line => line.Contains("error", StringComparison.OrdinalIgnoreCase));
    }
}
