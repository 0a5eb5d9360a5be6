using System.Numerics;

namespace Creakhouse.Platform.Navigation;

/// <summary>The answer of a nearest-point query or of a ray along the mesh.</summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, int Polygon);
