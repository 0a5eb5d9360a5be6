namespace Creakhouse.Platform.Navigation;

public enum NavPathStatus
{
    /// <summary>No path: a point was off the mesh.</summary>
    Invalid,

    /// <summary>The path reaches the goal.</summary>
    Complete,

    /// <summary>The goal cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,
}
