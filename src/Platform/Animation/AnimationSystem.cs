using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Animation;

/// <summary>
/// Advances clip players and animators on game time once per frame, after the waiting routines: each
/// samples its pose, then fires the clip events it passed, then (animators) runs its look-at pass.
/// At time scale 0 nothing moves.
/// </summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;
    private readonly List<Animation> _players = [];
    private readonly List<Animator> _animators = [];
    private Animation[] _playerBuffer = [];
    private Animator[] _animatorBuffer = [];

    internal AnimationSystem(Runtime runtime)
    {
        _runtime = runtime;
        Events = new ClipEventInvoker(runtime.Dispatch);
    }

    internal Runtime Runtime => _runtime;

    internal MemberSetters Setters { get; } = new();

    internal ClipEventInvoker Events { get; }

    internal void Add(Animation player) => _players.Add(player);

    internal void Remove(Animation player) => _players.Remove(player);

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    internal void Step(float dt)
    {
        // Clip events may switch objects on or off; step a copy of the lists so that cannot upset the loop.
        int players = CopyInto(_players, ref _playerBuffer);
        for (int i = 0; i < players; i++)
        {
            var player = _playerBuffer[i];
            if (player.IsActiveAndEnabled)
            {
                try
                {
                    player.Advance(dt, Events);
                }
                catch (Exception e)
                {
                    _runtime.Dispatch.Report(e, player, "animation step");
                }
            }
        }

        Array.Clear(_playerBuffer, 0, players);
        int animators = CopyInto(_animators, ref _animatorBuffer);
        for (int i = 0; i < animators; i++)
        {
            var animator = _animatorBuffer[i];
            if (animator.IsActiveAndEnabled)
            {
                try
                {
                    animator.Advance(dt, Events);
                }
                catch (Exception e)
                {
                    _runtime.Dispatch.Report(e, animator, "animation step");
                }
            }
        }

        Array.Clear(_animatorBuffer, 0, animators);
    }

    private static int CopyInto<T>(List<T> list, ref T[] buffer)
    {
        if (buffer.Length < list.Count)
        {
            buffer = new T[System.Math.Max(list.Count, buffer.Length * 2)];
        }

        list.CopyTo(buffer);
        return list.Count;
    }
}
