using System.Numerics;

namespace Creakhouse.Platform.Navigation;

/// <summary>A side piece of a mesh polygon: a boundary the agent cannot cross, or a portal into the next polygon.</summary>
public readonly record struct NavEdge(Vector3 A, Vector3 B, bool IsPortal);
