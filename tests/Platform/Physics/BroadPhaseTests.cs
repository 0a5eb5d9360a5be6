/*
 * Runs ray casts, sphere casts and overlap counts through the physics world and repeats them by
 * brute force with the Geometry functions on a plain list of colliders. The list has to mirror the
 * active colliders in the world, so a test that disables one also removes it there. Scenes and
 * queries are drawn from a seeded Random in a fixed order, which lets a failing seed be replayed.
 * Distances are compared with a tolerance, hits and counts exactly.
 */
using System.Numerics;
using Creakhouse.Platform.Physics;
using CsCheck;

namespace Creakhouse.Tests.Platform.Physics;

/// <summary>The tree must find exactly what testing every collider finds, after moves and removals too.</summary>
public sealed class BroadPhaseTests
{
    [Fact]
    public void Queries_agree_with_testing_every_collider()
    {
        // CsCheck supplies 50 seeds and may run them on several threads, so each sample makes its
        // own world, list and Random.
        Gen.Int.Sample(seed =>
        {
            var random = new Random(seed);
            var colliders = new List<Collider>();
            using var world = PhysicsScene.Build(w =>
            {
                for (int i = 0; i < 150; i++)
                {
                    colliders.Add(RandomCollider(w, random, i));
                }
            });

            Compare(world, colliders, random);
            foreach (var c in colliders.Where(_ => random.Next(3) == 0))
            {
                c.Transform.Position = RandomPoint(random);
                c.Transform.EulerAngles = new Vector3(random.Next(360), random.Next(360), random.Next(360));
            }

            // Moved colliders are compared after a step. The disabled ones further down are
            // compared without one, so they must vanish from queries at once.
            world.Step();
            Compare(world, colliders, random);
            // ToList is needed because the body removes from the list being filtered; enumerating
            // it directly would throw after the first removal.
            foreach (var c in colliders.Where(_ => random.Next(4) == 0).ToList())
            {
                c.GameObject.SetActive(false);
                colliders.Remove(c);
            }

            Compare(world, colliders, random);
        }, iter: 50);
    }

    /// <summary>
    /// Small trees leave slots of the tree's nodes empty; a ray of endless reach, with directions along the
    /// axes and the diagonals, must neither take such a slot nor miss what testing every collider finds.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(9)]
    public void Endless_rays_in_small_trees_agree_with_testing_every_collider(int count)
    {
        // Seeding with the count gives each row the same scene and rays on every run.
        var random = new Random(count);
        var colliders = new List<Collider>();
        using var world = PhysicsScene.Build(w =>
        {
            for (int i = 0; i < count; i++)
            {
                colliders.Add(RandomCollider(w, random, i));
            }
        });

        for (int k = 0; k < 400; k++)
        {
            var origin = RandomPoint(random);
            // The upper bound is exclusive, so each part is -1, 0 or 1. All three can be 0, and
            // normalising that vector would give NaN, hence the replacement below.
            var direction = new Vector3(random.Next(-1, 2), random.Next(-1, 2), random.Next(-1, 2));
            if (direction == Vector3.Zero)
            {
                direction = Vector3.One;
            }

            direction = Vector3.Normalize(direction);
            float expected = Nearest(colliders, origin, direction, float.PositiveInfinity);
            bool hit = world.Physics.Raycast(origin, direction, out var result);
            Assert.Equal(float.IsFinite(expected), hit);
            // The tolerance grows with distance: 1e-4 up to 1 unit, 0.003 at 30.
            Assert.True(!hit || MathF.Abs(expected - result.Distance) < 1e-4f * MathF.Max(1f, expected));
        }
    }

    /// <summary>From inside boxes nested one in another every node is reached and nothing is hit: the walk must take them all.</summary>
    [Fact]
    public void Casts_from_inside_nested_boxes_walk_every_one_and_hit_none()
    {
        const int count = 600;
        var colliders = new List<Collider>();
        using var world = PhysicsScene.Build(w =>
        {
            for (int i = 1; i <= count; i++)
            {
                // Box i has side i and is shifted by only 0.001 * i, so even the smallest,
                // reaching from -0.499 to 0.501 in x, contains the origin used below.
                colliders.Add(w.Box($"N{i}", new Vector3(0.001f * i, 0f, 0f), new Vector3(i, i, i)));
            }
        });

        var origin = new Vector3(0f, 0.05f, 0f);
        var direction = Vector3.Normalize(new Vector3(1f, 0.2f, 0.1f));
        Assert.False(world.Physics.Raycast(origin, direction, out _));
        Assert.False(world.Physics.SphereCast(origin, 0.01f, direction, out _));
        // The buffer has one slot to spare, so a collider reported twice would raise the count
        // instead of being cut off.
        Assert.Equal(count, world.Physics.OverlapSphere(origin, 0.2f, new Collider[count + 1]));

        var outside = new Vector3(-1000f, 0.05f, 0f);
        Assert.True(world.Physics.Raycast(outside, Vector3.UnitX, out var hit));
        // From outside, the largest box is hit first: its west face is at 0.6 - 300 = -299.4,
        // which is 700.6 away from the start.
        Assert.Equal(Nearest(colliders, outside, Vector3.UnitX, float.PositiveInfinity), hit.Distance, 1e-3f);
    }

    /// <summary>
    /// Brute-force answer for a ray. Infinity stands for no hit, so callers test it with IsFinite.
    /// </summary>
    private static float Nearest(List<Collider> colliders, Vector3 origin, Vector3 direction, float reach)
    {
        float nearest = float.PositiveInfinity;
        foreach (var c in colliders)
        {
            if (Geometry.Ray(c.Shape, origin, direction, reach, out float t, out _) && t < nearest)
            {
                nearest = t;
            }
        }

        return nearest;
    }

    /// <summary>
    /// Makes 60 random rounds of the three queries against the world as it stands. It changes
    /// nothing in the world but does draw from the shared Random, so altering the draws here
    /// changes the moves and removals that follow.
    /// </summary>
    private static void Compare(PhysicsScene world, List<Collider> colliders, Random random)
    {
        // Larger than the 150 colliders of the scene, so a full buffer cannot hide a wrong count.
        var buffer = new Collider[200];
        for (int k = 0; k < 60; k++)
        {
            var origin = RandomPoint(random);
            var direction = Vector3.Normalize(RandomPoint(random) - origin);
            float reach = 5f + (random.NextSingle() * 40f);

            float expected = float.PositiveInfinity;
            string name = "";
            foreach (var c in colliders)
            {
                if (Geometry.Ray(c.Shape, origin, direction, reach, out float t, out _) && t < expected)
                {
                    expected = t;
                    name = c.Name;
                }
            }

            bool hit = world.Physics.Raycast(origin, direction, out var result, reach);
            Assert.Equal(float.IsFinite(expected), hit);
            if (hit)
            {
                // Only distances are compared, since two colliders may be equally far away. The
                // names serve the failure message.
                Assert.True(MathF.Abs(expected - result.Distance) < 1e-4f * MathF.Max(1f, expected), $"{name} at {expected}, found {result.Collider.Name} at {result.Distance}");
            }

            float radius = random.NextSingle();
            float swept = float.PositiveInfinity;
            foreach (var c in colliders)
            {
                // Both end points are the origin, which reduces the swept shape to a sphere and
                // makes it comparable with SphereCast.
                if (Geometry.Sweep(c.Shape, origin, origin, radius, direction, reach, false, out float t, out _, out _))
                {
                    swept = MathF.Min(swept, t);
                }
            }

            bool sphereHit = world.Physics.SphereCast(origin, radius, direction, out var sphere, reach);
            Assert.Equal(float.IsFinite(swept), sphereHit);
            if (sphereHit)
            {
                Assert.True(MathF.Abs(swept - sphere.Distance) < 1e-3f, $"sweep {swept}, found {sphere.Distance}");
            }

            // A separation of exactly 0 counts, so touching is overlapping. The radius is tripled,
            // reaching up to 3, so that more colliders come into range.
            int overlapping = colliders.Count(c => Geometry.Separation(c.Shape, origin, origin, radius * 3f, out _, out _) <= 0f);
            Assert.Equal(overlapping, world.Physics.OverlapSphere(origin, radius * 3f, buffer));
        }
    }

    /// <summary>
    /// Picks a box, sphere or capsule with equal chance. Boxes are 0.2 to 3.2 wide and deep but
    /// only 0.05 to 1.05 high, so turned ones fill little of their axis-aligned bounds.
    /// </summary>
    private static Collider RandomCollider(PhysicsScene w, Random random, int i)
    {
        var at = RandomPoint(random);
        var euler = new Vector3(random.Next(360), random.Next(360), random.Next(360));
        switch (random.Next(3))
        {
            case 0:
                return w.Box($"B{i}", at, new Vector3(0.2f + (random.NextSingle() * 3f), 0.05f + random.NextSingle(), 0.2f + (random.NextSingle() * 3f)), euler);
            case 1:
                return w.Sphere($"S{i}", at, 0.1f + random.NextSingle());
            default:
                return w.Capsule($"C{i}", at, 0.5f + (random.NextSingle() * 3f), 0.1f + (random.NextSingle() * 0.5f), euler);
        }
    }

    /// <summary>
    /// Points fall within 20 of the centre in x and z and within 10 in y. Colliders and query
    /// origins share this region, so queries can also start inside a shape.
    /// </summary>
    private static Vector3 RandomPoint(Random random) =>
        new((random.NextSingle() * 40f) - 20f, (random.NextSingle() * 20f) - 10f, (random.NextSingle() * 40f) - 20f);
}
