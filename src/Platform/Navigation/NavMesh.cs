using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Navigation;

/// <summary>The runtime's navigation: the baked mesh of the active scene, its queries and the agents on it.</summary>
public sealed class NavMesh
{
    private readonly Runtime _runtime;

    internal NavMesh(Runtime runtime)
    {
        _runtime = runtime;
    }

    internal Runtime Runtime => _runtime;

    /// <summary>Moves every enabled agent along its path for this frame.</summary>
    internal void Step(float dt)
    {
    }
}
