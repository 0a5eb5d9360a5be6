/*
 * Checks the enemy's skeleton in two ways. One test plays each clip of the animator controller on
 * the built figure and measures, step by step, how far bones drift from the limbs they hang on.
 * The other needs no world and checks the joint positions in EnemyRig.Bones against the limbs' own
 * shapes.
 */
using System.Numerics;
using Creakhouse.Content.Enemies;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Math;
using static Creakhouse.Tests.Game.Enemies.EnemyWorld;

namespace Creakhouse.Tests.Content.Enemies;

/// <summary>The enemy's figure as its clips pose it: its limbs must stay joined, whatever a clip does.</summary>
public class EnemyRigTests
{
    /// <summary>How far a joint may stray from the end of the limb it hangs on.</summary>
    private const float JointSlack = 0.003f;

    /// <summary>
    /// The cases carry clip names, and the test looks the clip up again by that name in a fresh set
    /// from Clips.
    /// </summary>
    public static TheoryData<string> ClipNames()
    {
        var names = new TheoryData<string>();
        foreach (var clip in Clips().Values)
        {
            names.Add(clip.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Through_every_clip_each_bone_stays_on_the_limb_it_hangs_from(string clipName)
    {
        var clip = Clips()[clipName];
        var world = Open(builtEnemy: true);
        world.HoldPlayer(FarCorner);
        var root = world.Enemy.GameObject;
        // The enemy's logic and its animator are switched off so that they do not pose the bones
        // against the Animation component added below.
        world.Enemy.Enabled = false;
        world.Animator.Enabled = false;
        var player = root.AddComponent<Animation>();
        player.AddClip(clip);
        player.Play(clip.Name);
        var bones = EnemyRig.Bones.ToDictionary(b => b.Name, b => root.Transform.Find(EnemyRig.PathOf(b.Name))!);
        // The rotations are taken before the first step, as the rest pose that the turning is
        // measured from.
        var rest = bones.ToDictionary(b => b.Key, b => b.Value.Rotation);
        float turned = 0f;

        // Running to 1.2 times the length also covers what the figure does past the clip's end.
        for (float t = 0f; t < clip.Length * 1.2f; t += Dt)
        {
            world.Step();
            foreach (var bone in EnemyRig.Bones)
            {
                turned = MathF.Max(turned, Rotations.Angle(rest[bone.Name], bones[bone.Name].Rotation));
                if (bone.Parent is { } parentName && EnemyRig.Find(parentName).HasLimb)
                {
                    // Joint is given in the parent's space, so TransformPoint yields where the
                    // bone should be under the parent's current pose.
                    float stray = Vector3.Distance(bones[bone.Name].Position, bones[parentName].TransformPoint(bone.Joint));
                    Assert.True(stray <= JointSlack, $"{clipName} at {t:0.00} s: {bone.Name} is {stray * 1000f:0.0} mm off {parentName}'s limb");
                }
            }
        }

        // A clip that moved nothing would pass the joint check with ease, so some bone must turn
        // by more than 5°.
        Assert.True(turned > 5f, $"{clipName} turned no bone of the figure");
    }

    [Fact]
    public void Every_bone_hung_on_a_limb_sits_inside_that_limb_or_at_its_end()
    {
        foreach (var bone in EnemyRig.Bones)
        {
            if (bone.Parent is { } parentName && EnemyRig.Find(parentName) is { HasLimb: true } parent)
            {
                float fromEnd = Vector3.Distance(bone.Joint, parent.LimbEnd);
                float fromAxis = DistanceToSegment(bone.Joint, Vector3.Zero, parent.LimbEnd);
                // A joint passes at the limb's end or close to its axis: with radii of 0.04 and
                // 0.06 it may lie up to 0.09 off.
                Assert.True(fromEnd < 1e-5f || fromAxis < MathF.Max(parent.R0, parent.R1) * 1.5f, $"{bone.Name} hangs {fromAxis:0.000} off {parentName}'s limb");
            }
        }
    }

    /// <summary>
    /// Projects the point onto the segment and clamps to its ends. For a segment from 0 to 1 on Y
    /// and a point at Y = 2, t is cut from 2 to 1 and the distance is 1. A segment of no length
    /// gives the distance to a.
    /// </summary>
    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 0f ? System.Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(p, a + (ab * t));
    }

    private static Dictionary<string, AnimationClip> Clips()
    {
        var clips = new Dictionary<string, AnimationClip>();
        foreach (var state in EnemyAnimations.CreateController().States)
        {
            // A state holds either one clip or a blend of several, and a clip used by more than
            // one state is kept once.
            foreach (var clip in state.Clip is { } one ? [one] : state.Blend!.Motions.Select(m => m.Clip))
            {
                clips.TryAdd(clip.Name, clip);
            }
        }

        return clips;
    }
}
