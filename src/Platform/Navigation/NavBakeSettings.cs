namespace Creakhouse.Platform.Navigation;

/// <summary>The agent the mesh is baked for and the size of the cells the scene is sampled in.</summary>
public sealed record NavBakeSettings
{
    public float AgentRadius { get; init; } = 0.35f;

    public float AgentHeight { get; init; } = 1.9f;

    /// <summary>The highest step the agent climbs, in units.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>The steepest walkable slope, in degrees.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Width of one sampling cell; the mesh edges fall on this grid.</summary>
    public float CellSize { get; init; } = 0.1f;
}
