/*
 * Checks how an Animator moves between states, blends clips and fires their events, using an enemy
 * that Fixture builds with a blended Locomotion state, a Patrol state and two kills. Tests set
 * parameters, step frames of 0.05 s through ClipPlayerTests.Run, and then read the current state,
 * the height of the Body child or the Listener's counters. A parameter takes effect in the next
 * stepped frame, not when it is set. Body's height reveals the mix, because each looping clip
 * holds it at a height of its own.
 */
using System.Numerics;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Platform.Animation;

public class AnimatorTests
{
    [Fact]
    public void A_trigger_with_a_condition_starts_the_chosen_kill_and_is_used_up()
    {
        var (runtime, animator, _) = Fixture();
        // Set before the frame that sees the trigger, because both kills wait for the same trigger
        // and only HitID tells them apart. Left at 0 it would select Kill0.
        animator.SetInteger("HitID", 1);
        animator.SetTrigger("HitPlayer");
        ClipPlayerTests.Run(runtime, 1);

        Assert.True(animator.IsInState("Kill1"));
        Assert.False(animator.GetTrigger("HitPlayer"));

        // The trigger is spent: the kill is not taken again while it plays.
        ClipPlayerTests.Run(runtime, 4);
        Assert.True(animator.IsInState("Kill1"));
        // Five frames of 0.05 s have passed since the trigger was set. A kill taken again in each
        // frame would have kept its time near zero.
        Assert.True(animator.CurrentStateTime > 0.1f);
    }

    [Fact]
    public void A_bool_condition_goes_to_patrol_and_back()
    {
        var (runtime, animator, _) = Fixture();
        animator.SetBool("Patrol", true);
        ClipPlayerTests.Run(runtime, 1);
        Assert.True(animator.IsInState("Patrol"));

        animator.SetBool("Patrol", false);
        ClipPlayerTests.Run(runtime, 1);
        Assert.True(animator.IsInState("Locomotion"));
    }

    [Fact]
    public void The_end_of_a_once_clip_leads_back_to_locomotion_after_its_hit_event_fired_once()
    {
        var (runtime, animator, listener) = Fixture();
        animator.SetTrigger("HitPlayer");
        // The kill lasts 0.5 s, or ten frames. After eight it still plays with its event at 0.3 s
        // behind it; four more carry it past its end.
        ClipPlayerTests.Run(runtime, 8);
        Assert.True(animator.IsInState("Kill0"));

        ClipPlayerTests.Run(runtime, 4);
        Assert.True(animator.IsInState("Locomotion"));
        Assert.Equal(1, listener.Hits);
    }

    /// <summary>
    /// Idle holds Body at 0 and walk at 1, so the height equals walk's weight: 0.25 gives 0.25. A
    /// magnitude of 3 lies beyond the last threshold and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Magnitude_blends_idle_and_walk(float magnitude, float bodyHeight)
    {
        var (runtime, animator, _) = Fixture();
        animator.SetFloat("Magnitude", magnitude);
        ClipPlayerTests.Run(runtime, 2);

        Assert.Equal(bodyHeight, animator.Transform.Find("Body")!.LocalPosition.Y, 4);
    }

    [Fact]
    public void Walk_events_fire_only_while_walk_weighs_most()
    {
        var (runtime, animator, listener) = Fixture();
        // At 0.3 walk weighs 0.3 against 0.7 for idle. Forty frames are 2 s, two full passes of
        // walk, so its four events are held back and not merely still to come.
        animator.SetFloat("Magnitude", 0.3f);
        ClipPlayerTests.Run(runtime, 40);
        Assert.Equal(0, listener.Steps);

        animator.SetFloat("Magnitude", 0.8f);
        ClipPlayerTests.Run(runtime, 40);
        // At 0.8 walk dominates. Two passes hold four footsteps, but the check is content with two
        // and so does not depend on where in the cycle walk stands.
        Assert.True(listener.Steps >= 2);
    }

    [Fact]
    public void Parameters_that_do_not_exist_or_have_another_type_are_logged_once()
    {
        var (runtime, animator, _) = Fixture();
        animator.SetFloat("Speed", 1f);
        animator.SetFloat("Speed", 2f);
        // HitID exists as an Int, so setting it as a Bool is logged and must leave its value at 0.
        animator.SetBool("HitID", true);

        Assert.Equal(1, runtime.Log.Count("no parameter 'Speed'"));
        Assert.Equal(1, runtime.Log.Count("'HitID'"));
        Assert.Equal(0, animator.GetInteger("HitID"));
    }

    [Fact]
    public void Nothing_advances_at_time_scale_zero_and_reactivation_starts_over()
    {
        var (runtime, animator, _) = Fixture();
        animator.SetBool("Patrol", true);
        ClipPlayerTests.Run(runtime, 3);
        // Compared exactly below: at time scale zero even ten stepped frames may not add the
        // smallest amount.
        float time = animator.CurrentStateTime;
        runtime.Time.TimeScale = 0f;
        ClipPlayerTests.Run(runtime, 10);
        Assert.Equal(time, animator.CurrentStateTime);

        runtime.Time.TimeScale = 1f;
        // Patrol is cleared before the restart so that its condition cannot lead Locomotion back
        // to Patrol in the frame that follows.
        animator.SetBool("Patrol", false);
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        ClipPlayerTests.Run(runtime, 1);
        Assert.True(animator.IsInState("Locomotion"));
    }

    [Fact]
    public void A_cross_fade_mixes_both_states_until_its_duration_ends()
    {
        var (runtime, animator, _) = Fixture(patrolFade: 0.2f);
        animator.SetBool("Patrol", true);
        // The first frame starts the fade and the next two add 0.1 s of its 0.2 s. Half of
        // Locomotion's 0 and half of Patrol's -2 give -1.
        ClipPlayerTests.Run(runtime, 3);

        Assert.True(animator.IsInTransition);
        Assert.Equal(-1f, animator.Transform.Find("Body")!.LocalPosition.Y, 4);

        // Two more frames complete the 0.2 s, so Patrol alone sets the height.
        ClipPlayerTests.Run(runtime, 2);
        Assert.False(animator.IsInTransition);
        Assert.Equal(-2f, animator.Transform.Find("Body")!.LocalPosition.Y, 4);
    }

    /// <summary>
    /// Builds the enemy in a new runtime. A patrolFade of 0 switches to Patrol at once, which lets
    /// most tests check the state after a single frame.
    /// </summary>
    internal static (Runtime, Animator, Listener) Fixture(float patrolFade = 0f)
    {
        // A single key holds its value through the whole clip, so these heights do not depend on
        // the time within a pass: 0 for idle, 1 for walk and -2 for patrol.
        var idle = new AnimationClip("Idle", 1f, WrapMode.Loop).AnimatePosition("Body", (0f, Vector3.Zero));
        var walk = new AnimationClip("Walk", 1f, WrapMode.Loop)
            .AnimatePosition("Body", (0f, Vector3.UnitY))
            .AddEvent(0.25f, nameof(Listener.FootStepPlay))
            .AddEvent(0.75f, nameof(Listener.FootStepPlay));
        var patrol = new AnimationClip("Look", 2f, WrapMode.Loop).AnimatePosition("Body", (0f, new Vector3(0f, -2f, 0f)));
        // Has no track, so it leaves Body to the other clips. Both kill states share it.
        var kill = new AnimationClip("Kill", 0.5f).AddEvent(0.3f, nameof(Listener.PlayAnimationSound));

        var controller = new AnimatorController("Enemy")
            .AddParameter("Magnitude", AnimatorParameterType.Float)
            .AddParameter("Patrol", AnimatorParameterType.Bool)
            .AddParameter("HitID", AnimatorParameterType.Int)
            .AddParameter("HitPlayer", AnimatorParameterType.Trigger);
        // Added first, and the tests count on it as the state that the animator starts in.
        var locomotion = controller.AddState("Locomotion", new BlendTree1D("Magnitude").Add(0f, idle).Add(1f, walk));
        var looking = controller.AddState("Patrol", patrol);
        var kill0 = controller.AddState("Kill0", kill);
        var kill1 = controller.AddState("Kill1", kill);
        locomotion.AddTransition(looking).When("Patrol", ConditionMode.If).WithDuration(patrolFade);
        looking.AddTransition(locomotion).When("Patrol", ConditionMode.IfNot);
        // Both kills can start from any state and need the trigger as well as their own HitID, so
        // at most one of them matches. Another HitID matches neither.
        controller.AddAnyStateTransition(kill0).WhenTrigger("HitPlayer").When("HitID", ConditionMode.Equals, 0f);
        controller.AddAnyStateTransition(kill1).WhenTrigger("HitPlayer").When("HitID", ConditionMode.Equals, 1f);
        // Only Kill0 returns when its clip ends. Kill1 has no way out of its own, so a test can
        // find it still current frames later.
        kill0.AddTransition(locomotion).AtExitTime();

        var runtime = new Runtime();
        // Filled in by the scene callback below; the return relies on Open having run it by then.
        Animator animator = null!;
        Listener listener = null!;
        runtime.Scenes.Open("Enemy", scene =>
        {
            var enemy = scene.CreateObject("Enemy");
            // The name has to match the path in the clips' tracks and the Find calls in the tests.
            scene.CreateObject("Body", enemy.Transform);
            animator = enemy.AddComponent<Animator>();
            animator.Controller = controller;
            listener = enemy.AddComponent<Listener>();
        });
        return (runtime, animator, listener);
    }

    /// <summary>
    /// Sits on the same object as the animator. Clip events reach its methods by name, so a renamed
    /// method must keep matching the names given in Fixture.
    /// </summary>
    internal sealed class Listener : Behaviour
    {
        public int Steps { get; private set; }

        public int Hits { get; private set; }

        public void FootStepPlay() => Steps++;

        public void PlayAnimationSound() => Hits++;
    }
}
