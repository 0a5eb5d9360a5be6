/*
 * Puts the enemy made by EnemyBuilder into the test hall and checks it through what can be
 * observed: its animator state, the sounds heard, the door's state and where its head, hand and
 * body are. Most tests open a world with builtEnemy set, hold the player somewhere, step the world
 * and then assert. Holding the player at FarCorner keeps the chase out of tests about patrol,
 * search or doors. ForgetSounds is called before the stretch being measured, so that earlier
 * sounds do not count.
 */
using System.Numerics;
using Creakhouse.Content.Enemies;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Content.World;
using Creakhouse.Game.Enemies;
using Creakhouse.Game.World;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Navigation;
using Creakhouse.Tests.Game.Enemies;
using static Creakhouse.Tests.Game.Enemies.EnemyWorld;

namespace Creakhouse.Tests.Content.Enemies;

/// <summary>The enemy as the content builds it, in the test hall: it must see, walk, step, look around, kill and open doors.</summary>
public class EnemyBuilderTests
{
    [Fact]
    public void The_figure_sees_a_player_ahead_though_it_carries_a_body_of_its_own()
    {
        var world = Open(builtEnemy: true);
        world.PlaceEnemy(Vector3.Zero);
        world.HoldPlayer(new Vector3(0.5f, 0.9f, 5f));

        world.Step();

        Assert.True(world.Enemy.seePlayer);
        Assert.True(world.Enemy.CompareTag("Enemy"));
    }

    [Fact]
    public void Walking_it_steps_twice_a_stride_from_its_own_source_and_never_plays_the_first_clip()
    {
        var world = Open(builtEnemy: true);
        world.HoldPlayer(FarCorner);
        world.Run(2f);
        // The first two seconds get the enemy walking. Their sounds are dropped, so the count
        // below covers 3.6 s of walking and no start-up.
        world.ForgetSounds();

        world.Run(3.6f);

        var steps = world.Heard.Where(s => s.Clip.Name.StartsWith("Step", StringComparison.Ordinal)).ToList();
        Assert.InRange(steps.Count, 5, 7);
        Assert.All(steps, s => Assert.Same(world.Enemy.GetComponent<AudioSource>(), s.Source));
        // The clip at index 0 is in the footSteps array but must not be picked while walking.
        Assert.DoesNotContain(steps, s => s.Clip == world.Enemy.footSteps[0]);
        Assert.True(world.Animator.IsInState(EnemyAnimations.Locomotion));
    }

    [Fact]
    public void Standing_at_a_search_point_it_looks_around_and_its_view_sweeps_with_its_head()
    {
        var world = Open(builtEnemy: true);
        world.HoldPlayer(FarCorner);
        world.PlaceEnemy(Vector3.Zero);
        // The point is one metre from where the enemy stands, so it arrives early and most of the
        // 200 steps are left for looking around.
        world.Enemy.CallEnemy(new Vector3(0f, 0f, 1f));
        var headings = new List<float>();

        for (int i = 0; i < 200; i++)
        {
            world.Step();
            headings.Add(world.Enemy.head.EulerAngles.Y);
        }

        Assert.True(world.Animator.IsInState(EnemyAnimations.LookAround));
        // Raw headings would mislead around 0°, where 350° and 10° count as 340° apart. They are
        // therefore shifted by half a turn and wrapped before the extremes are compared.
        float spread = headings.Max(y => Rotations.WrapDegrees(y + 180f)) - headings.Min(y => Rotations.WrapDegrees(y + 180f));
        Assert.True(spread > 60f, $"the head swept {spread}°");
    }

    [Fact]
    public void Sent_to_search_it_stalks_with_its_hands_reaching_ahead_and_walks_again_once_the_search_is_over()
    {
        var world = Open(builtEnemy: true);
        world.HoldPlayer(FarCorner);
        var gait = world.Enemy.GetComponent<EnemyGait>()!;
        var hand = world.Enemy.Transform.Find(EnemyRig.PathOf("RightHand"))!;
        world.Run(1f);
        Assert.Equal(0f, gait.Stalk);
        // The hand's reach on patrol is the baseline: the stalking pose must bring it more than
        // 0.15 further ahead of the body.
        float patrolReach = Reach(world, hand);

        world.Enemy.CallEnemy(world.Enemy.Transform.Position + (world.Enemy.Transform.Forward * 8f));
        world.Run(1f);
        Assert.Equal(1f, gait.Stalk);
        Assert.True(Reach(world, hand) > patrolReach + 0.15f, $"the hand reaches {Reach(world, hand):0.00} ahead against {patrolReach:0.00} on patrol");

        // Looking around marks the end of the walk to the called point. The second after it gives
        // the stalk time to fade back to exactly 0.
        world.RunUntil(() => world.Animator.IsInState(EnemyAnimations.LookAround), 10f);
        world.Run(1f);
        Assert.Equal(0f, gait.Stalk);
    }

    /// <summary>How far ahead of the enemy's middle its hand hangs, along its facing.</summary>
    private static float Reach(EnemyWorld world, Creakhouse.Platform.Core.Transform hand) =>
        Vector3.Dot(hand.Position - world.Enemy.Transform.Position, world.Enemy.Transform.Forward);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_kill_chosen_by_HitID_strikes_once_with_the_hit_sound_and_the_blood_screen(int hitID)
    {
        var world = Open(builtEnemy: true);
        world.HoldPlayer(FarCorner);
        world.ForgetSounds();

        // The kill is forced through the animator while the player stands far away, so the enemy's
        // own attack adds no second hit. Both parameters are set before the step, and the
        // transition taken in that step lands in Kill0, Kill1 or Kill2 according to HitID.
        world.Animator.SetInteger(EnemyParameters.HitID, hitID);
        world.Animator.SetTrigger(EnemyParameters.HitPlayer);
        world.Step();
        Assert.True(world.Animator.IsInState($"Kill{hitID}"));
        world.Run(2.2f);

        var hit = Assert.Single(world.Heard, s => s.Clip == world.HitSound);
        Assert.True(hit.Positional);
        Assert.True(world.Game.bloodScreen.IsPlayingClip(LevelCanvasBuilder.BloodFade));
        // After 2.2 s the kill must be over or blending out, so a transition is accepted as well
        // as Locomotion.
        Assert.True(world.Animator.IsInState(EnemyAnimations.Locomotion) || world.Animator.IsInTransition);
    }

    [Fact]
    public void Walking_into_a_closed_door_it_opens_the_door_away_from_itself()
    {
        Door door = null!;
        // The door is built inside the callback that Open runs on the scene, which is why the
        // variable starts as null and is filled before the first step.
        var world = Open(scene => door = DoorBuilder.Build(scene, "Door", new Vector3(-15.45f, 0f, -5f), 0f, new DoorSounds(null, null, null, null)), builtEnemy: true);
        world.HoldPlayer(FarCorner);

        world.RunUntil(() => door.state != 0, 10f);

        // The wait ends on any state but 0. The exact value 1 then tells which way the door swung.
        Assert.Equal(1, door.state);
    }

    [Fact]
    public void A_second_enemy_built_into_the_live_hall_wakes_whole_and_walks_its_patrol_at_its_speed()
    {
        var world = Open(builtEnemy: true);
        world.HoldPlayer(FarCorner);
        var scene = world.Runtime.Scenes.ActiveScene;
        var sounds = new EnemySounds([Clip("Step0"), Clip("Step1"), Clip("Step2")], world.CatchSound, world.HitSound);
        // The second enemy shares the first one's waypoints but is built after the hall has been
        // running, so it has to set itself up in a live scene.
        var second = EnemyBuilder.Build(scene, new Vector3(-15f, 0f, 15f), 90f, world.Player, world.Enemy.wayPoints, sounds, 1 << DoorLayer);
        var start = second.Transform.Position;

        world.Run(2f);

        Assert.True(second.IsActiveAndEnabled);
        Assert.Equal(EnemyBuilder.WalkSpeed, second.GetComponent<NavAgent>()!.Speed);
        Assert.Equal(1, second.wpID);
        // Two seconds at WalkSpeed bound the distance from above, with 0.1 of slack, and the lower
        // bound of 2 shows that it really walked.
        Assert.InRange(Flat(start, second.Transform.Position), 2f, (2f * EnemyBuilder.WalkSpeed) + 0.1f);
        Assert.DoesNotContain("Enemy on", world.LogText.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_its_look_at_on_the_head_follows_the_players_body_and_with_it_off_keeps_its_pose(bool ikActive)
    {
        var world = Open(builtEnemy: true);
        world.PlaceEnemy(Vector3.Zero);
        // With its agent off the enemy stays at the origin, so a change in the angle comes from
        // the head and the player's place.
        world.Agent.Enabled = false;
        world.Enemy.GetComponent<IKControl>()!.ikActive = ikActive;
        var head = world.Enemy.head;

        // Seen from the origin, the first place lies 45° to one side of the Z axis and the second
        // about 34° to the other. The head has three steps to swing across.
        foreach (var at in new[] { new Vector3(1.5f, 0.9f, 1.5f), new Vector3(-1.2f, 0.9f, 1.8f) })
        {
            world.HoldPlayer(at);
            world.Step(3);

            float off = Vectors.Angle(world.PlayerPosition - head.Position, head.Forward);
            Assert.True(ikActive ? off < 2f : off > 20f, $"the head is {off}° off the player at {at}");
        }
    }
}

