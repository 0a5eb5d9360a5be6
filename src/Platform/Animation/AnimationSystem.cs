using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Animation;

/// <summary>Advances clip players and animators on game time, fires clip events and runs the look-at pass.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;

    internal AnimationSystem(Runtime runtime)
    {
        _runtime = runtime;
    }

    internal Runtime Runtime => _runtime;

    internal void Step(float dt)
    {
    }
}
