using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Animation;

/// <summary>
/// One animator state bound to its object: a playhead per clip, kept in step by a shared normalized time
/// (passes of the blended clip length), so idle and walk of different lengths stay in phase.
/// </summary>
internal sealed class StatePlayback
{
    private readonly Playhead[] _heads;
    private readonly float[] _weights;
    private int _dominant;

    public StatePlayback(AnimatorState state, Pose pose, Transform root, AnimationSystem system)
    {
        State = state;
        if (state.Blend is { } blend)
        {
            _heads = new Playhead[blend.Motions.Count];
            for (int i = 0; i < _heads.Length; i++)
            {
                _heads[i] = new Playhead(new ClipBinding(blend.Motions[i].Clip, pose, root, system));
            }
        }
        else
        {
            _heads = state.Clip is { } clip ? [new Playhead(new ClipBinding(clip, pose, root, system))] : [];
        }

        _weights = new float[_heads.Length];
    }

    public AnimatorState State { get; }

    /// <summary>Passes played since the state was entered: 1 is the end of its clip.</summary>
    public double NormalizedTime { get; private set; }

    public void Restart()
    {
        NormalizedTime = 0d;
        foreach (var head in _heads)
        {
            head.Restart();
        }
    }

    public void Interrupt()
    {
        foreach (var head in _heads)
        {
            head.Interrupt();
        }
    }

    /// <summary>Moves on by some animator seconds; <paramref name="blendValue"/> is the blend parameter's value.</summary>
    public void Advance(float seconds, float blendValue)
    {
        Weigh(blendValue);
        double length = 0d;
        for (int i = 0; i < _heads.Length; i++)
        {
            length += _weights[i] * _heads[i].Clip.Length;
        }

        double played = seconds * State.Speed;
        double step = length > 1e-6 ? played / length : (played > 0d ? 1d : 0d);
        NormalizedTime += step;
        foreach (var head in _heads)
        {
            head.Advance(step * head.Clip.Length);
        }
    }

    public void Sample(Pose pose, float weight)
    {
        for (int i = 0; i < _heads.Length; i++)
        {
            if (_weights[i] > 0f)
            {
                _heads[i].Binding.Sample(pose, _heads[i].LocalTime, _weights[i] * weight);
            }
        }
    }

    /// <summary>Only the clip that weighs most speaks, so a nearly idle blend does not patter footsteps.</summary>
    public void FireEvents(ClipEventInvoker events, GameObject target)
    {
        if (_heads.Length > 0)
        {
            _heads[_dominant].FireEvents(events, target);
        }
    }

    private void Weigh(float blendValue)
    {
        if (_heads.Length == 0)
        {
            return;
        }

        Array.Clear(_weights);
        if (State.Blend is not { } blend)
        {
            _weights[0] = 1f;
            _dominant = 0;
            return;
        }

        blend.Weigh(blendValue, out int first, out int second, out float t);
        _weights[first] += 1f - t;
        _weights[second] += t;
        _dominant = t > 0.5f ? second : first;
    }
}
