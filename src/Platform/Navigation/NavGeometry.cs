using System.Numerics;

namespace Creakhouse.Platform.Navigation;

/// <summary>Floor-plan helpers: the mesh is laid out in X and Z, heights ride along.</summary>
internal static class NavGeometry
{
    public static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X;
        float dz = b.Z - a.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>Twice the signed area of a, b, c on the floor plan: positive when c lies left of the line a to b.</summary>
    public static float Cross(Vector3 a, Vector3 b, Vector3 c) =>
        ((b.X - a.X) * (c.Z - a.Z)) - ((b.Z - a.Z) * (c.X - a.X));

    public static bool SameFlat(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Z - b.Z) < 1e-5f;

    /// <summary>The point of segment a-b nearest to p on the floor plan, heights interpolated.</summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        float dx = b.X - a.X;
        float dz = b.Z - a.Z;
        float lengthSquared = (dx * dx) + (dz * dz);
        if (lengthSquared < 1e-12f)
        {
            return a;
        }

        float t = System.Math.Clamp((((p.X - a.X) * dx) + ((p.Z - a.Z) * dz)) / lengthSquared, 0f, 1f);
        return Vector3.Lerp(a, b, t);
    }
}
