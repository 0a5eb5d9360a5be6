namespace Creakhouse.Platform.Animation;

/// <summary>A state of a controller: one clip or a 1D blend of clips, its speed and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = [];
    private float _speed = 1f;

    internal AnimatorState(string name, AnimationClip? clip, BlendTree1D? blend, int index)
    {
        Name = name;
        Clip = clip;
        Blend = blend;
        Index = index;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    public BlendTree1D? Blend { get; }

    /// <summary>Playback speed of the state, 1 being normal; a negative speed counts as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsNaN(value) ? 0f : System.Math.Max(value, 0f);
    }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal int Index { get; }

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        _transitions.Add(transition);
        return transition;
    }
}
