namespace Creakhouse.Platform.Animation;

/// <summary>
/// The shared description of an animator: named parameters, states (the first added is where an animator
/// starts), transitions between them and from any state. Many animators may use one controller.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly Dictionary<string, int> _parameterIndex = [];
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyState = [];

    public AnimatorController(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState? DefaultState => _states.Count > 0 ? _states[0] : null;

    /// <summary>Whether animators of this controller run the look-at pass after sampling their pose.</summary>
    public bool IKPass { get; set; } = true;

    /// <summary>Bumped by every change, so animators using the controller know to take it in again.</summary>
    internal int Version { get; private set; }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (_parameterIndex.ContainsKey(name))
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        }

        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        Version++;
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip clip) => Add(name, clip, null);

    public AnimatorState AddState(string name, BlendTree1D blend) => Add(name, null, blend);

    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);

    /// <summary>A transition tested in every state, before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        _anyState.Add(transition);
        Version++;
        return transition;
    }

    internal int IndexOf(string parameter) => _parameterIndex.TryGetValue(parameter, out int i) ? i : -1;

    private AnimatorState Add(string name, AnimationClip? clip, BlendTree1D? blend)
    {
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        }

        var state = new AnimatorState(name, clip, blend, _states.Count);
        _states.Add(state);
        Version++;
        return state;
    }
}
