using System.Numerics;

namespace Creakhouse.Platform.Navigation;

/// <summary>One polygon of the baked mesh as a drawer sees it: a rectangle on the floor plan, its corners at surface height.</summary>
public readonly record struct NavPolygon(Vector3 A, Vector3 B, Vector3 C, Vector3 D)
{
    public Vector3 Center => (A + B + C + D) * 0.25f;
}
