/*
 * Checks the look-at pass, which turns an enemy's spine, head and eye towards a point after the
 * clip has posed them. Fixture builds the bones under an Animator with a single state, and its
 * Looker sets weight, clamp and target in OnAnimatorIK. Tests step frames and measure the angles
 * between the bones' forward directions, the target and the unturned +Z direction.
 */
using System.Numerics;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;

namespace Creakhouse.Tests.Platform.Animation;

public class LookAtTests
{
    /// <summary>
    /// Level with the head, which the default pose puts at 1 + 0.6 = 1.6, and about 72 degrees to
    /// the side of +Z.
    /// </summary>
    private static readonly Vector3 Right = new(3f, 1.6f, 1f);

    [Fact]
    public void The_look_at_pass_turns_spine_and_head_towards_the_target()
    {
        var (runtime, rig) = Fixture(Right);
        ClipPlayerTests.Run(runtime, 1);

        Assert.True(AngleToTarget(rig.Head, Right) < 0.5f);
        // The eye sits off the head's centre. Merely carried along by the head it would miss by
        // about 1.3 degrees, so it has to turn on its own to pass.
        Assert.True(AngleToTarget(rig.Eye, Right) < 0.5f);
        float spineTurn = Vectors.Angle(rig.Spine.Forward, Vector3.UnitZ);
        // The target lies about 72 degrees off as seen from the spine. The spine must take a real
        // share of the turn yet stop at least 10 degrees short, leaving the rest to the head.
        Assert.InRange(spineTurn, 10f, Vectors.Angle(Right - rig.Spine.Position, Vector3.UnitZ) - 10f);
    }

    [Fact]
    public void The_look_at_turns_the_head_from_the_pose_its_clip_gives_it_every_frame()
    {
        // Both keys are equal, so the clip holds the head at -40 degrees and a change between
        // frames can come only from the look-at.
        var turned = new AnimationClip("Turned", 1f, WrapMode.Loop)
            .AnimateEulerAngles("Spine/Head", (0f, new Vector3(0f, -40f, 0f)), (1f, new Vector3(0f, -40f, 0f)));
        var (runtime, rig) = Fixture(Right, turned);
        rig.Looker.Weight = 0.5f;
        ClipPlayerTests.Run(runtime, 1);
        var first = rig.Head.Forward;
        ClipPlayerTests.Run(runtime, 20);

        // Were each turn added to the last one, 20 more frames at half weight would carry the head
        // on towards the target.
        Assert.Equal(0f, Vectors.Angle(first, rig.Head.Forward), 2);
        Assert.True(Vectors.Angle(rig.Head.Forward, Right - rig.Head.Position) > 5f);
        rig.Looker.Active = false;
        ClipPlayerTests.Run(runtime, 1);
        // With the look-at off the clip's own pose returns at once; -40 degrees reads as 320.
        Assert.Equal(320f, rig.Head.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Without_a_look_at_set_in_the_pass_the_head_keeps_its_pose()
    {
        var (runtime, rig) = Fixture(Right);
        rig.Looker.Active = false;
        ClipPlayerTests.Run(runtime, 3);

        Assert.Equal(0f, Vectors.Angle(rig.Head.Forward, Vector3.UnitZ), 3);
    }

    [Fact]
    public void A_partial_weight_turns_part_way_and_does_not_creep_further_frame_by_frame()
    {
        var (runtime, rig) = Fixture(Right);
        // The default clip has no rotation track, so nothing in it resets the head. The angle
        // stays put only if each frame starts from the unturned pose.
        rig.Looker.Weight = 0.5f;
        ClipPlayerTests.Run(runtime, 1);
        float first = Vectors.Angle(rig.Head.Forward, Vector3.UnitZ);
        ClipPlayerTests.Run(runtime, 30);

        Assert.InRange(first, 10f, 60f);
        Assert.Equal(first, Vectors.Angle(rig.Head.Forward, Vector3.UnitZ), 2);
    }

    /// <summary>
    /// The target is about 174 degrees behind the head. Clamp 0 lets the head turn nearly all the
    /// way; clamp 1 must hold it between 100 and 140 degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, 170f, 181f)]
    [InlineData(1f, 100f, 140f)]
    public void The_clamp_keeps_a_look_behind_within_a_natural_turn(float clamp, float least, float most)
    {
        var behind = new Vector3(0.5f, 1.6f, -5f);
        var (runtime, rig) = Fixture(behind);
        rig.Looker.Clamp = clamp;
        ClipPlayerTests.Run(runtime, 1);

        Assert.InRange(Vectors.Angle(rig.Head.Forward, Vector3.UnitZ), least, most);
    }

    private static float AngleToTarget(Transform bone, Vector3 target) => Vectors.Angle(bone.Forward, target - bone.Position);

    private static (Runtime, Rig) Fixture(Vector3 target, AnimationClip? pose = null)
    {
        // The default pose lifts the spine to y = 1 and rotates nothing, so the bones face +Z
        // until the look-at turns them.
        var idle = pose ?? new AnimationClip("Idle", 1f, WrapMode.Loop).AnimatePosition("Spine", (0f, Vector3.UnitY));
        var controller = new AnimatorController("Looker");
        controller.AddState("Idle", idle);
        var runtime = new Runtime();
        Rig rig = null!;
        runtime.Scenes.Open("Rig", scene =>
        {
            var root = scene.CreateObject("Enemy");
            var spine = scene.CreateObject("Spine", root.Transform);
            // The nesting and names form the path Spine/Head that a clip's track uses to find the
            // head.
            var head = scene.CreateObject("Head", spine.Transform);
            head.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
            var eye = scene.CreateObject("LeftEye", head.Transform);
            eye.Transform.LocalPosition = new Vector3(-0.05f, 0.05f, 0.1f);
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            var looker = root.AddComponent<Looker>();
            looker.Target = target;
            rig = new Rig(spine.Transform, head.Transform, eye.Transform, looker);
        });
        return (runtime, rig);
    }

    private sealed record Rig(Transform Spine, Transform Head, Transform Eye, Looker Looker);

    private sealed class Looker : Behaviour
    {
        public Vector3 Target { get; set; }

        public bool Active { get; set; } = true;

        public float Weight { get; set; } = 1f;

        public float Clamp { get; set; }

        /// <summary>
        /// Sets the look-at anew on each pass. When Active is false it sets nothing, and the bones
        /// keep the clip's pose.
        /// </summary>
        protected override void OnAnimatorIK(int layer)
        {
            if (Active)
            {
                var animator = GetComponent<Animator>()!;
                // Weight scales the whole look and Clamp limits how far it turns; the three shares
                // between them stay full.
                animator.SetLookAtWeight(Weight, 1f, 1f, 1f, Clamp);
                animator.SetLookAtPosition(Target);
            }
        }
    }
}
