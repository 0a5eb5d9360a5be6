namespace Creakhouse.Platform.Rendering;

public enum FogMode
{
    Off,

    /// <summary>Clear up to the fog start, solid at the fog end.</summary>
    Linear,

    /// <summary>Thickens with distance at the fog density: exp(−density × distance).</summary>
    Exponential,
}
