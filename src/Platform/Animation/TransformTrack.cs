/*
 * Samples vector keys into a pose target for the transform found by path. The channel given at
 * construction decides whether the pose writes the result as position or scale, and keeps the two
 * as separate targets on one transform.
 */
using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Animation;

/// <summary>Drives a local position or scale.</summary>
internal sealed class TransformTrack : ClipTrack
{
    private readonly Keyframes<Vector3> _keys;
    private readonly PoseChannel _channel;

    public TransformTrack(string path, PoseChannel channel, ReadOnlySpan<(float Time, Vector3 Value)> keys)
        : base(path)
    {
        _channel = channel;
        _keys = new Keyframes<Vector3>(keys);
    }

    public override float LastKeyTime => _keys.LastTime;

    public override int Bind(Pose pose, Transform root, ClipBindContext context) =>
        FindTarget(root, context) is { } target ? pose.BindTransform(target, _channel) : -1;

    public override void Sample(Pose pose, int target, float time, float weight)
    {
        _keys.Locate(time, out var from, out var to, out float t);
        // W is only padding, as the pose reads X, Y and Z for these channels.
        pose.Add(target, new Vector4(Vector3.Lerp(from, to, t), 0f), weight);
    }
}
