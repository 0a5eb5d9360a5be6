/*
 * Runs a state machine over named parameters and turns its current state into a pose once per
 * frame. Setters write numbers into one float array, which the transition conditions and 1D blends
 * read during Advance. Advance binds the controller if its version changed, moves the current
 * state and any fade on, tests transitions, samples and applies the pose, fires clip events and
 * ends with the look-at pass. That order matters, because a transition sees this frame's time and
 * the look-at works on the finished pose. Playbacks and values belong to this animator, while the
 * controller and its states may be shared.
 */
using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Animation;

/// <summary>
/// Plays a controller's states on this object: named float, int, bool and trigger parameters choose the
/// state through the controller's transitions; the pose is sampled, the clip events fire, and then a
/// look-at pass lets the object's behaviours aim the spine, head and eyes at a point.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Pose _pose = new();
    private readonly LookAtRig _rig = new();
    private readonly HashSet<string> _reported = [];
    private AnimatorController? _controller;
    /// <summary>
    /// The controller version the playbacks were built from; -1 matches none, since versions start
    /// at 0 and count up.
    /// </summary>
    private int _boundVersion = -1;
    /// <summary>
    /// One slot per controller parameter, in the same order; ints, bools and triggers are stored as
    /// floats too.
    /// </summary>
    private float[] _values = [];
    private StatePlayback[] _states = [];
    private StatePlayback? _current;
    /// <summary>
    /// The state being faded out, null when no fade runs; while it is set, no new transition is
    /// tested.
    /// </summary>
    private StatePlayback? _previous;
    private float _fadeElapsed;
    private float _fadeDuration;
    private bool _restartState;
    private float _speed = 1f;
    private LookAt _lookAt;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            // Forces a bind on the next Advance, even when the same controller is assigned again.
            // The values are emptied so that the new controller starts from its own defaults
            // instead of taking over old values by index.
            _boundVersion = -1;
            _values = [];
        }
    }

    /// <summary>Playback speed of every state, 1 being normal; a negative speed counts as 0.</summary>
    public float Speed
    {
        get => _speed;
        // NaN is caught first because Math.Max would pass it on and spoil every time computed from
        // it.
        set => _speed = float.IsNaN(value) ? 0f : System.Math.Max(value, 0f);
    }

    /// <summary>The spine bone: a path from this object or the name of a descendant.</summary>
    public string SpineBone { get; set; } = "Spine";

    public string HeadBone { get; set; } = "Head";

    public string LeftEyeBone { get; set; } = "LeftEye";

    public string RightEyeBone { get; set; } = "RightEye";

    /// <summary>
    /// During a fade this already names the destination; it is null until the first Advance enters
    /// a state.
    /// </summary>
    public string? CurrentStateName => _current?.State.Name;

    public bool IsInTransition => _previous is not null;

    /// <summary>Passes of the current state's clip played since it was entered (1 = its end).</summary>
    public float CurrentStateTime => (float)(_current?.NormalizedTime ?? 0d);

    public bool IsInState(string name) => _current?.State.Name == name;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    /// <summary>
    /// The value is kept as a float, so whole numbers beyond 16,777,216 may be rounded.
    /// </summary>
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>
    /// Look-at weights for this frame's pass, each 0 to 1: overall, body (spine), head, eyes, and the clamp
    /// (0 lets bones turn any way, 1 keeps them within a quarter turn of the pose). Only what is set inside
    /// the look-at entry point counts; every pass starts with no look-at.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f) =>
        _lookAt = _lookAt with { Weight = weight, Body = bodyWeight, Head = headWeight, Eyes = eyesWeight, Clamp = clampWeight };

    public void SetLookAtPosition(Vector3 position) => _lookAt = _lookAt with { Position = position, HasPosition = true };

    protected override void OnEnable() => Runtime.Animation.Add(this);

    protected override void OnDisable()
    {
        // Like a fresh start when switched on again: the state machine begins at the default state.
        _rig.Restore();
        // Only the state starts over; parameter values are kept across the switch-off.
        _restartState = true;
        Runtime.Animation.Remove(this);
    }

    internal void Advance(float deltaTime, ClipEventInvoker events)
    {
        if (!EnsureBound() || _current is null)
        {
            return;
        }

        _rig.Restore();
        float dt = deltaTime * Speed;
        // Held in a local because TryTransition may replace _current, and the events fired below
        // must be those of the state that advanced this frame.
        var playing = _current;
        playing.Advance(dt, BlendValue(playing.State));
        AdvanceFade(dt);
        if (_previous is null)
        {
            TryTransition();
        }

        SamplePose();
        playing.FireEvents(events, GameObject);
        // Checked again because a clip event may just have switched this object off, in which case
        // OnDisable has already run.
        if (_controller!.IKPass && IsActiveAndEnabled)
        {
            RunLookAtPass();
        }
    }

    private bool EnsureBound()
    {
        if (_controller is null)
        {
            return false;
        }

        // Adding a parameter, state or any-state transition changes the version, so it also sends
        // a running animator back to the first state.
        if (_boundVersion != _controller.Version)
        {
            Bind(_controller);
        }
        else if (_restartState)
        {
            Enter(_states.Length > 0 ? _states[0] : null, 0f);
        }

        _restartState = false;
        return true;
    }

    private void Bind(AnimatorController controller)
    {
        var values = new float[controller.Parameters.Count];
        for (int i = 0; i < values.Length; i++)
        {
            // Values already set survive by index, which holds because parameters are only
            // appended: with 2 old values and 3 parameters, the first two stay and the third takes
            // its default.
            values[i] = i < _values.Length ? _values[i] : controller.Parameters[i].DefaultValue;
        }

        _values = values;
        _states = new StatePlayback[controller.States.Count];
        for (int i = 0; i < _states.Length; i++)
        {
            _states[i] = new StatePlayback(controller.States[i], _pose, Transform, Runtime.Animation);
        }

        // The bone names are read only here, so a name changed later counts from the next bind.
        _rig.Resolve(Transform, SpineBone, HeadBone, LeftEyeBone, RightEyeBone);
        _boundVersion = controller.Version;
        Enter(_states.Length > 0 ? _states[0] : null, 0f);
    }

    private void Enter(StatePlayback? state, float fade)
    {
        // A state cannot fade into itself, as one playback cannot be at two times at once; such a
        // transition restarts it at once, whatever its duration.
        if (fade > 0f && _current is not null && state != _current)
        {
            _previous = _current;
            _fadeElapsed = 0f;
            _fadeDuration = fade;
        }
        else
        {
            _current?.Interrupt();
            _previous = null;
        }

        _current = state;
        _current?.Restart();
    }

    private void AdvanceFade(float dt)
    {
        if (_previous is null)
        {
            return;
        }

        _previous.Advance(dt, BlendValue(_previous.State));
        // The elapsed time is scaled by Speed, so at speed 2 a fade of 0.5 seconds takes 0.25, and
        // at speed 0 it stands still.
        _fadeElapsed += dt;
        if (_fadeElapsed >= _fadeDuration)
        {
            _previous.Interrupt();
            _previous = null;
        }
    }

    private void TryTransition()
    {
        // Index loops: a foreach over the read-only lists would box an enumerator every frame.
        var current = _current!;
        // Any-state transitions go before the state's own, each list in the order added, and the
        // first that can be taken wins. At most one is taken per frame.
        var any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.CanTransitionToSelf || t.Destination != current.State) && CanTake(t, current))
            {
                Take(t);
                return;
            }
        }

        var own = current.State.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (CanTake(own[i], current))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private bool CanTake(AnimatorTransition t, StatePlayback from)
    {
        if (t.HasExitTime && from.NormalizedTime < t.ExitTime)
        {
            return false;
        }

        // With no conditions the loop passes, so a transition without an exit time either is taken
        // at the first test.
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private bool Holds(in AnimatorCondition c)
    {
        int i = IndexOrReport(c.Parameter);
        if (i < 0)
        {
            // An unknown parameter fails the condition in every mode, IfNot included.
            return false;
        }

        float v = _values[i];
        return c.Mode switch
        {
            ConditionMode.If => v != 0f,
            ConditionMode.IfNot => v == 0f,
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => v == c.Threshold,
            ConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    private void Take(AnimatorTransition t)
    {
        var parameters = _controller!.Parameters;
        var conditions = t.Conditions;
        for (int k = 0; k < conditions.Count; k++)
        {
            // Only triggers named by the transition taken are cleared; others stay set for later
            // frames.
            int i = _controller.IndexOf(conditions[k].Parameter);
            if (i >= 0 && parameters[i].Type == AnimatorParameterType.Trigger)
            {
                _values[i] = 0f;
            }
        }

        // Playbacks are built in state order, so the index finds this animator's own copy; the
        // destination must therefore be a state of this same controller.
        Enter(_states[t.Destination.Index], t.Duration);
    }

    private void SamplePose()
    {
        if (_previous is not null)
        {
            // The two weights add up to 1: 0.1 seconds into a fade of 0.5, the old state counts
            // 0.8 and the new one 0.2. On the frame the fade begins the new state still has weight
            // 0.
            float f = _fadeDuration > 0f ? System.Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 1f;
            _previous.Sample(_pose, 1f - f);
            _current!.Sample(_pose, f);
        }
        else
        {
            _current!.Sample(_pose, 1f);
        }

        _pose.Apply();
    }

    private void RunLookAtPass()
    {
        // Cleared before the behaviours are called, so a frame in which none sets a position
        // applies no look-at.
        _lookAt = default;
        Runtime.SendAnimatorIK(GameObject, 0);
        if (_lookAt.HasPosition)
        {
            _rig.Apply(_lookAt.Position, _lookAt.Weight, _lookAt.Body, _lookAt.Head, _lookAt.Eyes, _lookAt.Clamp);
        }
    }

    private float BlendValue(AnimatorState state)
    {
        if (state.Blend is not { } blend)
        {
            return 0f;
        }

        int i = IndexOrReport(blend.Parameter);
        return i >= 0 ? _values[i] : 0f;
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (!EnsureValues())
        {
            Report(name, $"Animator on '{GameObject.Name}' has no controller; '{name}' is not set.");
            return;
        }

        int i = IndexOrReport(name);
        if (i < 0)
        {
            return;
        }

        var declared = _controller!.Parameters[i].Type;
        if (declared != type)
        {
            Report(name, $"Animator parameter '{name}' on '{GameObject.Name}' is a {declared}, not a {type}.");
            return;
        }

        _values[i] = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        if (!EnsureValues())
        {
            return 0f;
        }

        int i = IndexOrReport(name);
        // Reading with the wrong type gives 0 without a log line, whereas Set reports the
        // mismatch.
        return i >= 0 && _controller!.Parameters[i].Type == type ? _values[i] : 0f;
    }

    /// <summary>Parameters can be written before the first frame binds the controller.</summary>
    private bool EnsureValues()
    {
        if (_controller is null)
        {
            return false;
        }

        // Makes room for parameters added since the last call or bind, so a value set before the
        // first frame has a slot and Bind then carries it over.
        if (_values.Length != _controller.Parameters.Count)
        {
            var values = new float[_controller.Parameters.Count];
            for (int i = 0; i < values.Length; i++)
            {
                values[i] = i < _values.Length ? _values[i] : _controller.Parameters[i].DefaultValue;
            }

            _values = values;
        }

        return true;
    }

    private int IndexOrReport(string name)
    {
        int i = _controller!.IndexOf(name);
        if (i < 0)
        {
            Report(name, $"Animator on '{GameObject.Name}' has no parameter '{name}'.");
        }

        return i;
    }

    private void Report(string name, string message)
    {
        // One message per name for the life of this animator: after a missing-parameter report, a
        // later type mismatch on that name is not logged.
        if (_reported.Add(name))
        {
            Log.Error(message);
        }
    }

    private struct LookAt
    {
        public Vector3 Position;
        public bool HasPosition;
        public float Weight;
        public float Body;
        public float Head;
        public float Eyes;
        public float Clamp;
    }
}
