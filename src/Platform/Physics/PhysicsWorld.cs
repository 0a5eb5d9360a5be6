using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Physics;

/// <summary>The runtime's physics: colliders, queries, rigid bodies, contacts and triggers.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Whether ray casts, sphere casts and overlaps report trigger volumes.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal Runtime Runtime => _runtime;

    /// <summary>One fixed step of the simulation: bodies move, then contacts and trigger entries are reported.</summary>
    internal void Step(float dt)
    {
    }
}
