using System.Numerics;
using Creakhouse.Platform.Animation;

namespace Creakhouse.Content.Enemies;

/// <summary>
/// A clip of the enemy's rig being written: keys per bone by name, where keys given later for a bone
/// replace the earlier ones, so a clip can start from a whole resting pose and change only what it moves.
/// </summary>
internal sealed class ClipPose(float length)
{
    private readonly Dictionary<string, (float, Vector3)[]> _turns = [];
    private readonly Dictionary<string, (float, Vector3)[]> _moves = [];
    private readonly List<(float Time, string Operation)> _events = [];

    /// <summary>Euler keys in degrees for a bone of <see cref="EnemyRig"/>.</summary>
    public ClipPose Turn(string bone, params (float, Vector3)[] keys)
    {
        _turns[bone] = keys;
        return this;
    }

    /// <summary>Position keys for a bone; only the hips move, every other joint stays where its parent's limb ends.</summary>
    public ClipPose Move(string bone, params (float, Vector3)[] keys)
    {
        _moves[bone] = keys;
        return this;
    }

    public ClipPose Event(float time, string operation)
    {
        _events.Add((time, operation));
        return this;
    }

    public AnimationClip Build(string name, WrapMode wrapMode)
    {
        var clip = new AnimationClip(name, length, wrapMode);
        foreach (var (bone, keys) in _moves)
        {
            clip.AnimatePosition(EnemyRig.PathOf(bone), keys);
        }

        foreach (var (bone, keys) in _turns)
        {
            clip.AnimateEulerAngles(EnemyRig.PathOf(bone), keys);
        }

        foreach (var (time, operation) in _events)
        {
            clip.AddEvent(time, operation);
        }

        return clip;
    }
}
