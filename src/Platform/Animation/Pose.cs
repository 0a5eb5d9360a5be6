using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.Animation;

/// <summary>
/// Everything one animated object's clips drive, each value gathered as a weighted sum while clips are
/// sampled and written out once. A blend of two clips or a cross-fade is then just two samples with weights.
/// </summary>
internal sealed class Pose
{
    private Target[] _targets = new Target[8];
    private int _count;

    public int BindTransform(Transform transform, PoseChannel channel)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_targets[i].Transform == transform && _targets[i].Channel == channel)
            {
                return i;
            }
        }

        return Append(new Target { Transform = transform, Channel = channel });
    }

    public int BindFloat(Component owner, string member, Action<float> setter) =>
        BindMember(new Target { Owner = owner, Member = member, Channel = PoseChannel.Float, SetFloat = setter });

    public int BindColor(Component owner, string member, Action<Color> setter) =>
        BindMember(new Target { Owner = owner, Member = member, Channel = PoseChannel.Color, SetColor = setter });

    public void Add(int target, Vector4 value, float weight)
    {
        ref var t = ref _targets[target];
        t.Sum += value * weight;
        t.Weight += weight;
    }

    public void AddRotation(int target, Quaternion value, float weight)
    {
        ref var t = ref _targets[target];
        var q = new Vector4(value.X, value.Y, value.Z, value.W);

        // q and -q are the same turn; keep every sample on the side of the first so the sum does not cancel.
        if (Vector4.Dot(t.Sum, q) < 0f)
        {
            q = -q;
        }

        t.Sum += q * weight;
        t.Weight += weight;
    }

    /// <summary>Writes every value that was sampled since the last call; values no clip touched keep what they had.</summary>
    public void Apply()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var t = ref _targets[i];
            if (t.Weight <= 0f)
            {
                continue;
            }

            var v = t.Sum / t.Weight;
            switch (t.Channel)
            {
                case PoseChannel.Position:
                    t.Transform!.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                    break;
                case PoseChannel.Rotation:
                    t.Transform!.LocalRotation = new Quaternion(t.Sum.X, t.Sum.Y, t.Sum.Z, t.Sum.W);
                    break;
                case PoseChannel.Scale:
                    t.Transform!.LocalScale = new Vector3(v.X, v.Y, v.Z);
                    break;
                case PoseChannel.Float:
                    t.SetFloat!(v.X);
                    break;
                case PoseChannel.Color:
                    t.SetColor!(new Color(v.X, v.Y, v.Z, v.W));
                    break;
            }

            t.Sum = Vector4.Zero;
            t.Weight = 0f;
        }
    }

    private int BindMember(Target target)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_targets[i].Owner == target.Owner && _targets[i].Member == target.Member && _targets[i].Channel == target.Channel)
            {
                return i;
            }
        }

        return Append(target);
    }

    private int Append(Target target)
    {
        if (_count == _targets.Length)
        {
            Array.Resize(ref _targets, _count * 2);
        }

        _targets[_count] = target;
        return _count++;
    }

    private struct Target
    {
        public Transform? Transform;
        public Component? Owner;
        public string? Member;
        public PoseChannel Channel;
        public Action<float>? SetFloat;
        public Action<Color>? SetColor;
        public Vector4 Sum;
        public float Weight;
    }
}
