/*
 * Turns a clip's tracks into pose target indices once, so that sampling needs no lookup by name.
 * Sample then adds the weighted values to the same pose the constructor bound against, since the
 * indices mean nothing in another one.
 */
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Animation;

/// <summary>A clip's tracks resolved once against one animated object: each track knows its pose target.</summary>
internal sealed class ClipBinding
{
    private readonly int[] _targets;

    public ClipBinding(AnimationClip clip, Pose pose, Transform root, AnimationSystem system)
    {
        Clip = clip;
        var context = new ClipBindContext(system.Setters, system.Runtime.Log, clip.Name, root.GameObject.Name);
        _targets = new int[clip.Tracks.Count];
        for (int i = 0; i < _targets.Length; i++)
        {
            _targets[i] = clip.Tracks[i].Bind(pose, root, context);
        }
    }

    public AnimationClip Clip { get; }

    public void Sample(Pose pose, float localTime, float weight)
    {
        var tracks = Clip.Tracks;
        for (int i = 0; i < _targets.Length; i++)
        {
            // A track that found nothing to drive holds -1, which is no valid pose index.
            if (_targets[i] >= 0)
            {
                tracks[i].Sample(pose, _targets[i], localTime, weight);
            }
        }
    }
}
