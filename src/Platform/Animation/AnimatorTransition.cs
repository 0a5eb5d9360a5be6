namespace Creakhouse.Platform.Animation;

/// <summary>
/// A way from one state to another, taken when every condition holds and, with an exit time, once the
/// state has played that far (1 = the end of its clip). Triggers it tests are used up when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(AnimatorState destination)
    {
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>How far the state must have played, in passes of its clip, before an exit-time transition is taken.</summary>
    public float ExitTime { get; private set; } = 1f;

    /// <summary>Seconds of cross-fade into the destination; 0 switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>For transitions from any state: whether it may also be taken while already in its destination.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, ConditionMode.If);

    /// <summary>Taken only once the state has played to <paramref name="exitTime"/> (1 = the end of the clip).</summary>
    public AnimatorTransition AtExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = System.Math.Max(0f, seconds);
        return this;
    }
}
