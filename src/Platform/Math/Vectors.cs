using System.Numerics;

namespace Creakhouse.Platform.Math;

public static class Vectors
{
    /// <summary>Squared length below which a vector stands for "no point".</summary>
    public const float ZeroTolerance = 1e-10f;

    /// <summary>The tolerant zero test: true when the vector's squared length is below 1e-10.</summary>
    public static bool IsZero(Vector3 v) => v.LengthSquared() < ZeroTolerance;

    /// <summary>The angle in degrees between two directions, 0 to 180; 0 when either has no length.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (d < 1e-15f)
        {
            return 0f;
        }

        return MathF.Acos(System.Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * Rotations.Rad2Deg;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float distance = delta.Length();
        return distance <= maxDistance || distance == 0f ? target : current + (delta / distance * maxDistance);
    }
}
