/*
 * Checks the separation and sweep routines against random boxes and capsules instead of fixed
 * cases. Separation measured at a single point is the yardstick for both tests: one compares a
 * whole segment with many points along it, the other walks the path of a sweep and measures the
 * gap on the way and at the hit.
 */
using System.Numerics;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Physics;
using CsCheck;

namespace Creakhouse.Tests.Platform.Physics;

public sealed class GeometryTests
{
    private static readonly Gen<Vector3> Point = Gen.Select(Gen.Float[-3f, 3f], Gen.Float[-3f, 3f], Gen.Float[-3f, 3f], (x, y, z) => new Vector3(x, y, z));

    /// <summary>
    /// Euler angles reach 180 degrees either way on each axis, and a capsule's two ends lie at most
    /// 0.9 apart per axis, so nearly spherical ones occur too.
    /// </summary>
    private static readonly Gen<WorldShape> Shape = Gen.OneOf(
        Gen.Select(Point, Point, Gen.Float[0.05f, 1.5f], (a, e, h) => WorldShape.Box(a, Rotations.FromEuler(e * 60f), new Vector3(h, 0.5f * h + 0.05f, 1.2f))),
        Gen.Select(Point, Point, Gen.Float[0.05f, 1f], (a, b, r) => WorldShape.Capsule(a, a + (b * 0.3f), r)));

    [Fact]
    public void A_segments_gap_to_a_shape_matches_a_fine_sampling_of_the_segment()
    {
        Gen.Select(Shape, Point, Point).Sample((shape, p0, p1) =>
        {
            float computed = Geometry.Separation(shape, p0, p1, 0f, out _, out _);
            float sampled = float.PositiveInfinity;
            for (int i = 0; i <= 400; i++)
            {
                var p = Vector3.Lerp(p0, p1, i / 400f);
                sampled = MathF.Min(sampled, Geometry.Separation(shape, p, p, 0f, out _, out _));
            }

            if (sampled > 0f)
            {
                float step = Vector3.Distance(p0, p1) / 400f;
                // The true nearest point may fall between two samples, so the computed gap may be
                // smaller by up to one spacing, but not larger than the best sample.
                Assert.InRange(computed, sampled - step - 1e-4f, sampled + 1e-4f);
            }
            else
            {
                Assert.True(computed <= 1e-4f, $"{computed} though the segment enters the shape");
            }
        }, iter: 2000);
    }

    [Fact]
    public void A_sweep_stops_at_the_first_touch_and_not_later()
    {
        Gen.Select(Shape, Point, Point, Gen.Float[0f, 0.7f]).Sample((shape, origin, target, radius) =>
        {
            var direction = target - origin;
            // Points closer than 0.01 give no dependable direction to normalise.
            if (direction.LengthSquared() < 1e-4f)
            {
                return;
            }

            direction = Vector3.Normalize(direction);
            bool hit = Geometry.Sweep(shape, origin, origin, radius, direction, 10f, false, out float t, out _, out _);
            float startGap = Geometry.Separation(shape, origin, origin, radius, out _, out _);
            for (int i = 0; i < 200; i++)
            {
                float s = (hit ? t : 10f) * i / 200f;
                var p = origin + (direction * s);
                // A sweep that starts in or almost at the shape has no free path to check.
                if (startGap > Geometry.SweepTolerance)
                {
                    Assert.True(Geometry.Separation(shape, p, p, radius, out _, out _) > -1e-4f, $"passed into the shape at {s} before {t}");
                }
            }

            if (hit)
            {
                var at = origin + (direction * t);
                Assert.InRange(Geometry.Separation(shape, at, at, radius, out _, out _), -1e-3f, 1e-3f);
            }
        }, iter: 2000);
    }
}
