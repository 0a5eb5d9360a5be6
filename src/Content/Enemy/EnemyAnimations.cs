/*
 * Builds the enemy's animator controller and its clips in code, from keyframes written as numbers.
 * CreateController declares the parameters, then adds the locomotion and look-around states, then
 * one state for each kill; the clip methods only supply motion and keep nothing between calls, so
 * a second call makes a separate controller. The three kills share one shape in Kill and differ by
 * the numbers they pass. At play the parameters choose the state, while events placed in the clips
 * call methods of Enemy by name, so a key moved in time may need its event moved too.
 */
using System.Numerics;
using Creakhouse.Game.Enemies;
using Creakhouse.Platform.Animation;

namespace Creakhouse.Content.Enemies;

/// <summary>
/// The enemy's animator controller: locomotion blended from idle to walk by "Magnitude" (a footstep at
/// each heel strike), a look-around while "Patrol" holds, and three kills picked by "HitID" when
/// "HitPlayer" fires, each calling the hit sound at its blow. A kill returns to locomotion at its end,
/// so the figure stands over the player while the screen fades.
/// </summary>
public static class EnemyAnimations
{
    public const string Locomotion = "Locomotion";
    public const string LookAround = "LookAround";
    /// <summary>
    /// Names both the clip and its state, since CreateController names each kill's state after its
    /// clip.
    /// </summary>
    public const string KillInTheOpen = "Kill0";

    private const string Hips = "Hips";
    private const string Spine = "Hips/Spine";
    private const string Head = "Hips/Spine/Head";
    private const string LeftArm = "Hips/Spine/LeftArm";
    private const string RightArm = "Hips/Spine/RightArm";
    private const string LeftLeg = "Hips/LeftLeg";
    private const string RightLeg = "Hips/RightLeg";
    /// <summary>
    /// Position keys hold the hips' whole height, not an offset from rest, so each one starts from
    /// this value. It equals EnemyRig.HipsHeight but is written separately, so the two must change
    /// together.
    /// </summary>
    private const float HipsHeight = 1.12f;

    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Enemy")
            .AddParameter(EnemyParameters.Magnitude, AnimatorParameterType.Float)
            .AddParameter(EnemyParameters.Patrol, AnimatorParameterType.Bool)
            .AddParameter(EnemyParameters.HitID, AnimatorParameterType.Int)
            .AddParameter(EnemyParameters.HitPlayer, AnimatorParameterType.Trigger);

        // The thresholds are speeds: at 0 only the idle shows, at WalkSpeed only the walk, and at
        // half of it an even mix of both.
        var locomotion = controller.AddState(Locomotion, new BlendTree1D(EnemyParameters.Magnitude).Add(0f, Idle()).Add(EnemyBuilder.WalkSpeed, Walk()));
        var look = controller.AddState(LookAround, Look());
        // The two transitions test opposite values of the same bool, so they cannot both hold and
        // flicker between the states.
        locomotion.AddTransition(look).When(EnemyParameters.Patrol, ConditionMode.If).WithDuration(0.3f);
        look.AddTransition(locomotion).When(EnemyParameters.Patrol, ConditionMode.IfNot).WithDuration(0.3f);

        // The order is the contract with HitID: 0 is the kill in the open, 1 the bed strike, 2 the
        // bed drag. Reordering the array changes which kill an id plays, and an id outside 0 to 2
        // matches none.
        AnimationClip[] kills = [KillOpen(), KillBedStrike(), KillBedDrag()];
        for (int id = 0; id < kills.Length; id++)
        {
            var kill = controller.AddState(kills[id].Name, kills[id]);
            // Starting from any state lets a kill cut in on walking or looking around alike. The
            // trigger says when and the id says which, so both conditions are needed to pick a
            // single kill.
            controller.AddAnyStateTransition(kill)
                .WhenTrigger(EnemyParameters.HitPlayer)
                .When(EnemyParameters.HitID, ConditionMode.Equals, id)
                .WithDuration(0.1f);
            kill.AddTransition(locomotion).AtExitTime().WithDuration(0.4f);
        }

        return controller;
    }

    /// <summary>
    /// The first and last keys of each bone are equal, so the loop closes without a jump. The arms'
    /// Z angles are mirrored in sign to keep the pose even.
    /// </summary>
    private static AnimationClip Idle() =>
        new AnimationClip("EnemyIdle", 3f, WrapMode.Loop)
            .AnimateEulerAngles(Spine, (0f, new Vector3(6f, 0f, 0f)), (1.5f, new Vector3(9f, 0f, 1f)), (3f, new Vector3(6f, 0f, 0f)))
            .AnimateEulerAngles(Head, (0f, new Vector3(8f, 0f, 4f)), (1.5f, new Vector3(12f, 0f, 6f)), (3f, new Vector3(8f, 0f, 4f)))
            .AnimateEulerAngles(LeftArm, (0f, new Vector3(0f, 0f, -3f)), (1.5f, new Vector3(2f, 0f, -4f)), (3f, new Vector3(0f, 0f, -3f)))
            .AnimateEulerAngles(RightArm, (0f, new Vector3(0f, 0f, 3f)), (1.5f, new Vector3(2f, 0f, 4f)), (3f, new Vector3(0f, 0f, 3f)));

    /// <summary>A slow, long stride: the left heel strikes at the start of the loop, the right at its middle.</summary>
    private static AnimationClip Walk()
    {
        // The two swings are exact opposites, so the legs swap places at 0.6 and are back at 1.2.
        var forward = new Vector3(-24f, 0f, 0f);
        var back = new Vector3(24f, 0f, 0f);
        // Each arm swings against the leg on its own side at 0.6 of its angle, 14.4 degrees for
        // the leg's 24. The hips are 0.04 lower at 0, 0.6 and 1.2, when the legs are widest apart,
        // and at full height between. The footstep events follow the strikes by 0.02 seconds, so a
        // change to the stride's timing must move them as well.
        return new AnimationClip("EnemyWalk", 1.2f, WrapMode.Loop)
            .AnimateEulerAngles(LeftLeg, (0f, forward), (0.6f, back), (1.2f, forward))
            .AnimateEulerAngles(RightLeg, (0f, back), (0.6f, forward), (1.2f, back))
            .AnimateEulerAngles(LeftArm, (0f, back * 0.6f), (0.6f, forward * 0.6f), (1.2f, back * 0.6f))
            .AnimateEulerAngles(RightArm, (0f, forward * 0.6f), (0.6f, back * 0.6f), (1.2f, forward * 0.6f))
            .AnimateEulerAngles(Spine, (0f, new Vector3(10f, 0f, 0f)), (1.2f, new Vector3(10f, 0f, 0f)))
            .AnimatePosition(
                Hips,
                (0f, new Vector3(0f, HipsHeight - 0.04f, 0f)),
                (0.3f, new Vector3(0f, HipsHeight, 0f)),
                (0.6f, new Vector3(0f, HipsHeight - 0.04f, 0f)),
                (0.9f, new Vector3(0f, HipsHeight, 0f)),
                (1.2f, new Vector3(0f, HipsHeight - 0.04f, 0f)))
            .AddEvent(0.02f, nameof(Enemy.FootStepPlay))
            .AddEvent(0.62f, nameof(Enemy.FootStepPlay));
    }

    /// <summary>Stands and sweeps its head from side to side; the field of view follows the head.</summary>
    private static AnimationClip Look() =>
        new AnimationClip("EnemyLookAround", 4f, WrapMode.Loop)
            .AnimateEulerAngles(
                Head,
                (0f, Vector3.Zero),
                (1f, new Vector3(5f, -55f, 0f)),
                (2f, Vector3.Zero),
                (3f, new Vector3(5f, 55f, 0f)),
                (4f, Vector3.Zero))
            .AnimateEulerAngles(
                Spine,
                (0f, new Vector3(4f, 0f, 0f)),
                (1f, new Vector3(4f, -15f, 0f)),
                (2f, new Vector3(4f, 0f, 0f)),
                (3f, new Vector3(4f, 15f, 0f)),
                (4f, new Vector3(4f, 0f, 0f)));

    /// <summary>
    /// The blow at 0.7 of 1.6 seconds leaves 0.9 seconds of held pose, with the hips 0.25 forward.
    /// </summary>
    private static AnimationClip KillOpen() =>
        Kill(KillInTheOpen, 1.6f, 0.7f, spineLean: 25f, armsRaise: -110f, armsStrike: -70f, hipsShift: new Vector3(0f, HipsHeight, 0.25f));

    /// <summary>
    /// The deepest lean and highest raise of the three; the hips drop to 1.02 and move 0.3 forward.
    /// </summary>
    private static AnimationClip KillBedStrike() =>
        Kill("Kill1", 2f, 1f, spineLean: 55f, armsRaise: -150f, armsStrike: -40f, hipsShift: new Vector3(0f, HipsHeight - 0.1f, 0.3f));

    /// <summary>
    /// The only kill whose hips move backwards, by 0.15, while they sink to 0.9.
    /// </summary>
    private static AnimationClip KillBedDrag() =>
        Kill("Kill2", 1.8f, 0.8f, spineLean: 45f, armsRaise: -120f, armsStrike: -20f, hipsShift: new Vector3(0f, HipsHeight - 0.22f, -0.15f));

    /// <summary>Arms up, a lean, the blow at <paramref name="hit"/> seconds (where the hit sound plays), then a held pose.</summary>
    private static AnimationClip Kill(string name, float length, float hit, float spineLean, float armsRaise, float armsStrike, Vector3 hipsShift)
    {
        // The wind-up takes the first 60% of the time to the blow: for a hit at 0.7 the arms peak
        // at 0.42 and come down in 0.28. Keys run 0, wind-up, hit, length, so hit must lie between
        // 0 and length to keep them in order.
        float windUp = hit * 0.6f;
        var raised = new Vector3(armsRaise, 0f, 0f);
        var struck = new Vector3(armsStrike, 0f, 0f);
        // The spine first tips back 8 degrees, reaches the full lean at the blow and settles to
        // 80% of it, so 25 ends at 20. Head and hips have no wind-up key and move straight towards
        // the blow, the head to 0.4 of the lean. The event shares the blow's time, which keeps
        // sound and strike together when hit changes.
        return new AnimationClip(name, length)
            .AnimateEulerAngles(LeftArm, (0f, Vector3.Zero), (windUp, raised + new Vector3(0f, 0f, -10f)), (hit, struck), (length, struck))
            .AnimateEulerAngles(RightArm, (0f, Vector3.Zero), (windUp, raised + new Vector3(0f, 0f, 10f)), (hit, struck), (length, struck))
            .AnimateEulerAngles(Spine, (0f, Vector3.Zero), (windUp, new Vector3(-8f, 0f, 0f)), (hit, new Vector3(spineLean, 0f, 0f)), (length, new Vector3(spineLean * 0.8f, 0f, 0f)))
            .AnimateEulerAngles(Head, (0f, Vector3.Zero), (hit, new Vector3(spineLean * 0.4f, 0f, 0f)), (length, new Vector3(spineLean * 0.4f, 0f, 0f)))
            .AnimatePosition(Hips, (0f, new Vector3(0f, HipsHeight, 0f)), (hit, hipsShift), (length, hipsShift))
            .AddEvent(hit, nameof(Enemy.PlayAnimationSound));
    }
}
