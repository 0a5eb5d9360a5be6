using System.Numerics;
using Creakhouse.Game.Enemies;
using Creakhouse.Platform.Animation;

namespace Creakhouse.Content.Enemies;

/// <summary>
/// The enemy's animator controller: locomotion blended from idle to walk by "Magnitude" (a footstep at
/// each heel strike), a look-around while "Patrol" holds, and three kills picked by "HitID" when
/// "HitPlayer" fires, each calling the hit sound at its blow. A kill returns to locomotion at its end,
/// so the figure stands over the player while the screen fades. The hips, spine and head, which carry the
/// enemy's eye, move in every clip as they always have, so it sees, opens doors and steps as before; the
/// knees, elbows, hands, jaw and rags are what the clips add. Every clip poses every one of those, so no
/// limb is left where another clip put it.
/// </summary>
public static class EnemyAnimations
{
    public const string Locomotion = "Locomotion";
    public const string LookAround = "LookAround";
    public const string KillInTheOpen = "Kill0";

    private const float HipsHeight = EnemyRig.HipsHeight;

    private static readonly (string Side, float X)[] Sides = [("Left", -1f), ("Right", 1f)];

    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Enemy")
            .AddParameter(EnemyParameters.Magnitude, AnimatorParameterType.Float)
            .AddParameter(EnemyParameters.Patrol, AnimatorParameterType.Bool)
            .AddParameter(EnemyParameters.HitID, AnimatorParameterType.Int)
            .AddParameter(EnemyParameters.HitPlayer, AnimatorParameterType.Trigger);

        var locomotion = controller.AddState(Locomotion, new BlendTree1D(EnemyParameters.Magnitude).Add(0f, Idle()).Add(EnemyBuilder.WalkSpeed, Walk()));
        var look = controller.AddState(LookAround, Look());
        locomotion.AddTransition(look).When(EnemyParameters.Patrol, ConditionMode.If).WithDuration(0.3f);
        look.AddTransition(locomotion).When(EnemyParameters.Patrol, ConditionMode.IfNot).WithDuration(0.3f);

        AnimationClip[] kills = [KillOpen(), KillBedStrike(), KillBedDrag()];
        for (int id = 0; id < kills.Length; id++)
        {
            var kill = controller.AddState(kills[id].Name, kills[id]);
            controller.AddAnyStateTransition(kill)
                .WhenTrigger(EnemyParameters.HitPlayer)
                .When(EnemyParameters.HitID, ConditionMode.Equals, id)
                .WithDuration(0.1f);
            kill.AddTransition(locomotion).AtExitTime().WithDuration(0.4f);
        }

        return controller;
    }

    /// <summary>Stooped, knees soft, arms hanging, breathing through a slack jaw.</summary>
    private static AnimationClip Idle()
    {
        var pose = Stand(3f)
            .Turn(EnemyRig.Spine, (0f, new Vector3(6f, 0f, 0f)), (1.5f, new Vector3(9f, 0f, 1f)), (3f, new Vector3(6f, 0f, 0f)))
            .Turn(EnemyRig.Head, (0f, new Vector3(8f, 0f, 4f)), (1.5f, new Vector3(12f, 0f, 6f)), (3f, new Vector3(8f, 0f, 4f)))
            .Turn(EnemyRig.Jaw, (0f, X(4f)), (1.5f, X(10f)), (3f, X(4f)))
            .Turn(EnemyRig.Cape, (0f, X(-8f)), (1.5f, X(-11f)), (3f, X(-8f)));
        foreach (var (side, x) in Sides)
        {
            pose.Turn(side + "Arm", (0f, new Vector3(0f, 0f, 3f * x)), (1.5f, new Vector3(2f, 0f, 4f * x)), (3f, new Vector3(0f, 0f, 3f * x)))
                .Turn(side + "Hand", (0f, X(5f)), (1.5f, X(12f)), (3f, X(5f)));
        }

        return pose.Build("EnemyIdle", WrapMode.Loop);
    }

    /// <summary>
    /// A slow, long stride on bent knees with the arms swinging against the legs, from eight evenly spaced
    /// keys of the left side; the right runs half a loop behind. The left heel strikes at the start of the
    /// loop, the right at its middle, and the hips drop at each strike.
    /// </summary>
    private static AnimationClip Walk()
    {
        const float Length = 1.2f;
        float[] thigh = [-20f, -12f, -2f, 10f, 18f, 6f, -12f, -22f];
        float[] knee = [4f, 14f, 6f, 6f, 30f, 58f, 40f, 10f];
        float[] ankle = [-12f, 4f, 0f, 10f, 26f, 10f, -6f, -14f];
        float[] arm = [14f, 10f, 0f, -10f, -18f, -12f, 0f, 10f];
        float[] elbow = [-12f, -10f, -8f, -14f, -26f, -22f, -16f, -12f];
        var pose = Stand(Length)
            .Move(EnemyRig.Hips, (0f, Y(HipsHeight - 0.04f)), (0.3f, Y(HipsHeight)), (0.6f, Y(HipsHeight - 0.04f)), (0.9f, Y(HipsHeight)), (1.2f, Y(HipsHeight - 0.04f)))
            .Turn(EnemyRig.Spine, (0f, X(10f)), (Length, X(10f)))
            .Turn(EnemyRig.Jaw, (0f, X(3f)), (Length, X(3f)))
            .Turn(EnemyRig.Cape, Loop(Length, k => new Vector3(-14f + (3f * MathF.Cos(k * MathF.PI / 2f)), 0f, 2f * MathF.Cos(k * MathF.PI / 4f))));
        foreach (var (side, x) in Sides)
        {
            int shift = x < 0f ? 0 : 4;
            pose.Turn(side + "UpLeg", Loop(Length, k => X(thigh[(k + shift) % 8])))
                .Turn(side + "Leg", Loop(Length, k => X(knee[(k + shift) % 8])))
                .Turn(side + "Foot", Loop(Length, k => X(ankle[(k + shift) % 8])))
                .Turn(side + "Arm", Loop(Length, k => new Vector3(arm[(k + shift) % 8], 0f, 5f * x)))
                .Turn(side + "ForeArm", Loop(Length, k => X(elbow[(k + shift) % 8])))

                // The hand trails its arm's swing by a key.
                .Turn(side + "Hand", Loop(Length, k => X(6f - (arm[(k + shift + 7) % 8] * 0.4f))));
        }

        return pose.Event(0.02f, nameof(Enemy.FootStepPlay)).Event(0.62f, nameof(Enemy.FootStepPlay)).Build("EnemyWalk", WrapMode.Loop);
    }

    /// <summary>Stands and sweeps its head from side to side; the field of view follows the head.</summary>
    private static AnimationClip Look() =>
        Stand(4f)
            .Turn(EnemyRig.Head, (0f, Vector3.Zero), (1f, new Vector3(5f, -55f, 0f)), (2f, Vector3.Zero), (3f, new Vector3(5f, 55f, 0f)), (4f, Vector3.Zero))
            .Turn(EnemyRig.Spine, (0f, X(4f)), (1f, new Vector3(4f, -15f, 0f)), (2f, X(4f)), (3f, new Vector3(4f, 15f, 0f)), (4f, X(4f)))
            .Turn(EnemyRig.Jaw, (0f, X(4f)), (1f, X(14f)), (2f, X(4f)), (3f, X(14f)), (4f, X(4f)))
            .Turn(EnemyRig.Cape, (0f, X(-6f)), (4f, X(-6f)))
            .Build("EnemyLookAround", WrapMode.Loop);

    private static AnimationClip KillOpen() =>
        Kill(KillInTheOpen, 1.6f, 0.7f, spineLean: 25f, armsRaise: -110f, armsStrike: -70f, hipsShift: new Vector3(0f, HipsHeight, 0.25f));

    private static AnimationClip KillBedStrike() =>
        Kill("Kill1", 2f, 1f, spineLean: 55f, armsRaise: -150f, armsStrike: -40f, hipsShift: new Vector3(0f, HipsHeight - 0.1f, 0.3f));

    private static AnimationClip KillBedDrag() =>
        Kill("Kill2", 1.8f, 0.8f, spineLean: 45f, armsRaise: -120f, armsStrike: -20f, hipsShift: new Vector3(0f, HipsHeight - 0.22f, -0.15f));

    /// <summary>
    /// The jaw drops on its scream as the arms go up with the elbows bent, then it lunges on a bent front
    /// knee with both arms reaching for the player, the blow at <paramref name="hit"/> seconds (where the
    /// hit sound plays), and holds.
    /// </summary>
    private static AnimationClip Kill(string name, float length, float hit, float spineLean, float armsRaise, float armsStrike, Vector3 hipsShift)
    {
        float windUp = hit * 0.6f;
        var pose = Stand(length)
            .Move(EnemyRig.Hips, (0f, Y(HipsHeight)), (hit, hipsShift), (length, hipsShift))
            .Turn(EnemyRig.Spine, (0f, Vector3.Zero), (windUp, X(-8f)), (hit, X(spineLean)), (length, X(spineLean * 0.8f)))
            .Turn(EnemyRig.Head, (0f, Vector3.Zero), (hit, X(spineLean * 0.4f)), (length, X(spineLean * 0.4f)))
            .Turn(EnemyRig.Jaw, (0f, X(4f)), (windUp * 0.5f, X(38f)), (hit, X(30f)), (length, X(18f)))
            .Turn(EnemyRig.Cape, (0f, X(-6f)), (windUp, X(8f)), (hit, X(-spineLean)), (length, X(-spineLean * 0.8f)));
        foreach (var (side, x) in Sides)
        {
            var raised = new Vector3(armsRaise, 0f, 10f * x);
            var struck = new Vector3(armsStrike, 0f, 4f * x);
            pose.Turn(side + "Arm", (0f, Vector3.Zero), (windUp, raised), (hit, struck), (length, struck))
                .Turn(side + "ForeArm", (0f, X(-10f)), (windUp, X(-50f)), (hit, X(-8f)), (length, X(-15f)))
                .Turn(side + "Hand", (0f, X(5f)), (windUp, X(-25f)), (hit, X(10f)), (length, X(10f)));
        }

        return pose
            .Turn("LeftUpLeg", (0f, X(-4f)), (windUp, X(-8f)), (hit, X(-32f)), (length, X(-32f)))
            .Turn("LeftLeg", (0f, X(8f)), (windUp, X(14f)), (hit, X(45f)), (length, X(45f)))
            .Turn("LeftFoot", (0f, X(-4f)), (windUp, X(-6f)), (hit, X(-12f)), (length, X(-12f)))
            .Turn("RightUpLeg", (0f, X(-4f)), (windUp, X(0f)), (hit, X(14f)), (length, X(14f)))
            .Turn("RightLeg", (0f, X(8f)), (windUp, X(12f)), (hit, X(25f)), (length, X(25f)))
            .Turn("RightFoot", (0f, X(-4f)), (windUp, X(0f)), (hit, X(14f)), (length, X(14f)))
            .Event(hit, nameof(Enemy.PlayAnimationSound))
            .Build(name, WrapMode.Once);
    }

    /// <summary>The limbs at rest: knees soft, arms hanging with the elbows bent a little; clips start from it and change what they move.</summary>
    private static ClipPose Stand(float length)
    {
        var pose = new ClipPose(length)
            .Turn(EnemyRig.Jaw, (0f, X(4f)), (length, X(4f)))
            .Turn(EnemyRig.Cape, (0f, X(-8f)), (length, X(-8f)));
        foreach (var (side, x) in Sides)
        {
            pose.Turn(side + "Arm", (0f, new Vector3(0f, 0f, 3f * x)), (length, new Vector3(0f, 0f, 3f * x)))
                .Turn(side + "ForeArm", (0f, X(-10f)), (length, X(-10f)))
                .Turn(side + "Hand", (0f, X(5f)), (length, X(5f)))
                .Turn(side + "UpLeg", (0f, X(-4f)), (length, X(-4f)))
                .Turn(side + "Leg", (0f, X(8f)), (length, X(8f)))
                .Turn(side + "Foot", (0f, X(-4f)), (length, X(-4f)));
        }

        return pose;
    }

    /// <summary>Keys at eight even steps of a loop and its end, which repeats the start.</summary>
    private static (float, Vector3)[] Loop(float length, Func<int, Vector3> at)
    {
        var keys = new (float, Vector3)[9];
        for (int k = 0; k <= 8; k++)
        {
            keys[k] = (length * k / 8f, at(k % 8));
        }

        return keys;
    }

    private static Vector3 X(float degrees) => new(degrees, 0f, 0f);

    private static Vector3 Y(float height) => new(0f, height, 0f);
}
