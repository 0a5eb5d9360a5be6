/*
 * Samples keyed floats or colours into a pose, which later hands the blended result to a setter on
 * the component. Floats and Colors pack their keys into vectors, so one sampling path serves both.
 * Bind must come first, as it finds the component, obtains the compiled setter and returns the
 * pose index that Sample needs.
 */
using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.Animation;

/// <summary>
/// Drives a float or colour field or property of a component, named by its type name and member name, so
/// a clip can fade an image or a text without the animation code knowing either.
/// </summary>
internal sealed class MemberTrack : ClipTrack
{
    /// <summary>
    /// A float lies in X with the rest zero; a colour lies as R, G, B, A in X to W. Pose.Apply
    /// unpacks them in the same order, so the two must change together.
    /// </summary>
    private readonly Keyframes<Vector4> _keys;
    private readonly PoseChannel _channel;
    private readonly string _component;
    private readonly string _member;

    private MemberTrack(string path, string component, string member, PoseChannel channel, Keyframes<Vector4> keys)
        : base(path)
    {
        _component = component;
        _member = member;
        _channel = channel;
        _keys = keys;
    }

    public override float LastKeyTime => _keys.LastTime;

    public static MemberTrack Floats(string path, string component, string member, ReadOnlySpan<(float Time, float Value)> keys)
    {
        var values = new (float, Vector4)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            values[i] = (keys[i].Time, new Vector4(keys[i].Value, 0f, 0f, 0f));
        }

        return new MemberTrack(path, component, member, PoseChannel.Float, new Keyframes<Vector4>(values));
    }

    public static MemberTrack Colors(string path, string component, string member, ReadOnlySpan<(float Time, Color Value)> keys)
    {
        var values = new (float, Vector4)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var c = keys[i].Value;
            values[i] = (keys[i].Time, new Vector4(c.R, c.G, c.B, c.A));
        }

        return new MemberTrack(path, component, member, PoseChannel.Color, new Keyframes<Vector4>(values));
    }

    public override int Bind(Pose pose, Transform root, ClipBindContext context)
    {
        if (FindTarget(root, context) is not { } target)
        {
            return -1;
        }

        var owner = FindComponent(target.GameObject);
        if (owner is null)
        {
            context.Fail($"no component '{_component}' on '{target.GameObject.Name}'");
            return -1;
        }

        // The setter is looked up on the component's runtime type, not on the type the track
        // names, which may be a base class.
        if (_channel == PoseChannel.Float && context.Setters.Float(owner.GetType(), _member) is { } setFloat)
        {
            // The pose returns the existing index when this owner, member and channel are already
            // bound, so several clips driving one member add to the same sum and blend.
            return pose.BindFloat(owner, _member, v => setFloat(owner, v));
        }

        if (_channel == PoseChannel.Color && context.Setters.Color(owner.GetType(), _member) is { } setColor)
        {
            return pose.BindColor(owner, _member, v => setColor(owner, v));
        }

        string kind = _channel == PoseChannel.Float ? "float" : "colour";
        context.Fail($"'{_component}' has no writable {kind} member '{_member}'");
        return -1;
    }

    public override void Sample(Pose pose, int target, float time, float weight)
    {
        _keys.Locate(time, out var from, out var to, out float t);
        // With keys 0 at 0 s and 10 at 2 s, time 0.5 gives t = 0.25 and the value 2.5; at weight
        // 0.5 that adds 1.25 to the sum, which the pose divides by the total weight.
        pose.Add(target, Vector4.Lerp(from, to, t), weight);
    }

    private Component? FindComponent(GameObject obj)
    {
        foreach (var component in obj.Components)
        {
            // Walking up the base types lets a track name a base class and still match a derived
            // component. The first match in component order wins.
            for (var type = component.GetType(); type is not null; type = type.BaseType)
            {
                if (type.Name == _component || type.FullName == _component)
                {
                    return component;
                }
            }
        }

        return null;
    }
}
