using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.Animation;

/// <summary>
/// The bones a look-at turns: spine, head and eyes, each turned towards the target after the pose is
/// sampled. The spine takes up to half the turn (by the body weight), the head the rest, the eyes what is
/// left. The pose from before the turn is put back before the next frame is sampled, so the look never
/// feeds into itself.
/// </summary>
internal sealed class LookAtRig
{
    /// <summary>The share of the turn the spine takes at full body weight.</summary>
    private const float SpineShare = 0.5f;

    private readonly Transform?[] _bones = new Transform?[4];
    private readonly Quaternion[] _saved = new Quaternion[4];
    private bool _applied;

    public void Resolve(Transform root, string spine, string head, string leftEye, string rightEye)
    {
        _bones[0] = Find(root, spine);
        _bones[1] = Find(root, head);
        _bones[2] = Find(root, leftEye);
        _bones[3] = Find(root, rightEye);
    }

    public void Restore()
    {
        if (!_applied)
        {
            return;
        }

        for (int i = 0; i < _bones.Length; i++)
        {
            if (_bones[i] is { } bone)
            {
                bone.LocalRotation = _saved[i];
            }
        }

        _applied = false;
    }

    /// <summary>
    /// Turns the bones towards a world point. The clamp weight limits how far each bone may turn from where
    /// the pose has it face: 0 allows a full half turn, 1 allows a natural quarter turn.
    /// </summary>
    public void Apply(Vector3 target, float weight, float body, float head, float eyes, float clamp)
    {
        weight = System.Math.Clamp(weight, 0f, 1f);
        if (weight <= 0f)
        {
            return;
        }

        for (int i = 0; i < _bones.Length; i++)
        {
            if (_bones[i] is { } bone)
            {
                _saved[i] = bone.LocalRotation;
            }
        }

        _applied = true;
        float limit = 180f - (90f * System.Math.Clamp(clamp, 0f, 1f));
        Turn(_bones[0], target, weight * System.Math.Clamp(body, 0f, 1f) * SpineShare, limit);
        Turn(_bones[1], target, weight * System.Math.Clamp(head, 0f, 1f), limit);
        Turn(_bones[2], target, weight * System.Math.Clamp(eyes, 0f, 1f), limit);
        Turn(_bones[3], target, weight * System.Math.Clamp(eyes, 0f, 1f), limit);
    }

    private static void Turn(Transform? bone, Vector3 target, float share, float limit)
    {
        if (bone is null || share <= 0f)
        {
            return;
        }

        var direction = target - bone.Position;
        if (Vectors.IsZero(direction))
        {
            return;
        }

        // Both ends are upright look rotations, so the turn between them adds no roll to the bone.
        var current = bone.Rotation;
        var facing = Vector3.Transform(Vector3.UnitZ, current);
        var delta = Rotations.LookRotation(direction) * Quaternion.Inverse(Rotations.LookRotation(facing));
        float angle = Rotations.Angle(Quaternion.Identity, delta);
        if (angle <= 0f)
        {
            return;
        }

        float fraction = MathF.Min(angle, limit) / angle * share;
        bone.Rotation = Rotations.SlerpUnclamped(Quaternion.Identity, delta, fraction) * current;
    }

    private static Transform? Find(Transform root, string pathOrName)
    {
        if (pathOrName.Length == 0)
        {
            return null;
        }

        return root.Find(pathOrName) ?? FindByName(root, pathOrName);
    }

    private static Transform? FindByName(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }

            if (FindByName(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
