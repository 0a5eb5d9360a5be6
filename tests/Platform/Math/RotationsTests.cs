/*
 * Pins down the conventions of the rotation helpers: angles in degrees, forward along +Z, up along
 * +Y, and a positive pitch that looks down. The tables feed the theories, which turn unit vectors
 * or convert to Euler angles and back, then compare through AssertNear.
 */
using System.Numerics;
using Creakhouse.Platform.Math;

namespace Creakhouse.Tests.Platform.Math;

public class RotationsTests
{
    /// <summary>
    /// For (30, 90, 0) the pitch first tips forward to (0, -0.5, 0.866), then the yaw swings it to
    /// (0.866, -0.5, 0). Turning in another order would give other vectors.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerTable => new()
    {
        // Euler angles, then where forward and up point.
        { new(0, 90, 0), new(1, 0, 0), new(0, 1, 0) },
        { new(0, -90, 0), new(-1, 0, 0), new(0, 1, 0) },
        { new(90, 0, 0), new(0, -1, 0), new(0, 0, 1) },
        { new(-30, 0, 0), new(0, 0.5f, 0.8660254f), new(0, 0.8660254f, -0.5f) },
        { new(0, 0, 90), new(0, 0, 1), new(-1, 0, 0) },
        { new(30, 90, 0), new(0.8660254f, -0.5f, 0), new(0.5f, 0.8660254f, 0) },
        { new(0, 180, 45), new(0, 0, -1), new(0.70710677f, 0.70710677f, 0) },
    };

    /// <summary>
    /// Angles come back wrapped: 380 becomes 20 and -10 becomes 350. No pitch here reaches 90,
    /// where yaw and roll can no longer be told apart.
    /// </summary>
    public static TheoryData<Vector3, Vector3> EulerRoundTrip => new()
    {
        { new(0, 0, 0), new(0, 0, 0) },
        { new(0, -90, 0), new(0, 270, 0) },
        { new(-30, 0, 0), new(330, 0, 0) },
        { new(10, 20, 30), new(10, 20, 30) },
        { new(45, 380, -10), new(45, 20, 350) },
        { new(80, 200, 5), new(80, 200, 5) },
    };

    [Theory]
    [MemberData(nameof(EulerTable))]
    public void EulerAnglesTurnZThenXThenY(Vector3 euler, Vector3 forward, Vector3 up)
    {
        var q = Rotations.FromEuler(euler);
        AssertNear(forward, Vector3.Transform(Vector3.UnitZ, q));
        AssertNear(up, Vector3.Transform(Vector3.UnitY, q));
    }

    [Theory]
    [MemberData(nameof(EulerRoundTrip))]
    public void EulerGettersReportEachAngleInZeroTo360(Vector3 given, Vector3 reported)
    {
        // Looser than the default tolerance because these are degrees, not parts of a unit vector.
        AssertNear(reported, Rotations.ToEuler(Rotations.FromEuler(given)), 1e-2f);
    }

    /// <summary>
    /// The last row is not of unit length, so LookRotation must cope with unnormalised directions.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 0)]
    [InlineData(1, 0, 0, 0, 90)]
    [InlineData(0, 0, -1, 0, 180)]
    [InlineData(0, -1, 1, 45, 0)]
    public void LookRotationFacesTheDirection(float x, float y, float z, float pitch, float yaw)
    {
        var q = Rotations.LookRotation(new Vector3(x, y, z));
        AssertNear(Vector3.Normalize(new Vector3(x, y, z)), Vector3.Transform(Vector3.UnitZ, q));
        var euler = Rotations.ToEuler(q);
        Assert.Equal(pitch, euler.X, 2);
        Assert.Equal(yaw, euler.Y, 2);
    }

    [Fact]
    public void AngleAndRotateTowardsAgree()
    {
        var from = Rotations.FromEuler(0, 10, 0);
        var to = Rotations.FromEuler(0, 100, 0);
        Assert.Equal(90f, Rotations.Angle(from, to), 3);
        Assert.Equal(0f, Rotations.Angle(to, to));

        var step = Rotations.RotateTowards(from, to, 30);
        Assert.Equal(40f, Rotations.ToEuler(step).Y, 2);
        // 120 exceeds the 90 between the two, so the target itself comes back, compared exactly; a
        // limit of 0 likewise returns the start.
        Assert.Equal(to, Rotations.RotateTowards(from, to, 120));
        Assert.Equal(from, Rotations.RotateTowards(from, to, 0));
    }

    /// <summary>
    /// The limit lies between 1e-6 and 1e-4. The negative row catches a test that forgets the sign.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1e-6f, 0f, 0f, true)]
    [InlineData(1e-4f, 0f, 0f, false)]
    [InlineData(0f, 0f, -0.01f, false)]
    public void ZeroTestIsTolerant(float x, float y, float z, bool zero) =>
        Assert.Equal(zero, Vectors.IsZero(new Vector3(x, y, z)));

    /// <summary>
    /// A NaN in the result fails too, since comparing NaN with the tolerance gives false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
