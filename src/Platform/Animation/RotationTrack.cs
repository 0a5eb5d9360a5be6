/*
 * Samples rotation keys into the pose target that Bind obtained for the transform found by path.
 */
using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.Animation;

/// <summary>Drives a local rotation, turning along the shorter arc between keys.</summary>
internal sealed class RotationTrack : ClipTrack
{
    private readonly Keyframes<Quaternion> _keys;

    public RotationTrack(string path, ReadOnlySpan<(float Time, Quaternion Value)> keys)
        : base(path)
    {
        _keys = new Keyframes<Quaternion>(keys);
    }

    public override float LastKeyTime => _keys.LastTime;

    public override int Bind(Pose pose, Transform root, ClipBindContext context) =>
        FindTarget(root, context) is { } target ? pose.BindTransform(target, PoseChannel.Rotation) : -1;

    public override void Sample(Pose pose, int target, float time, float weight)
    {
        _keys.Locate(time, out var from, out var to, out float t);
        // Rotations need AddRotation and not Add: it flips a quaternion lying opposite the sum so
        // far, as q and -q would otherwise cancel when clips blend.
        pose.AddRotation(target, Rotations.SlerpUnclamped(from, to, t), weight);
    }
}
