/*
 * Simulates rigid bodies in small scenes and checks how they fall, rest, sleep, collide and wake.
 * Shapes and bodies are mostly created while the scene is built and captured in locals, since the
 * tests need them later; the world is then stepped and positions, velocities or logged contacts
 * are read. Positions are those of box centres, so a box resting on the floor stands at half its
 * height.
 */
using System.Numerics;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Tests.Platform.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void A_dropped_box_comes_to_rest_with_one_contact_at_about_the_impact_speed()
    {
        NoticeLog floorLog = null!;
        BoxCollider box = null!;
        using var world = PhysicsScene.Build(w =>
        {
            floorLog = w.Floor().GameObject.AddComponent<NoticeLog>();
            // The underside starts at 1.5, which is the drop used for the impact speed below: the
            // root of 2 × 9.81 × 1.5, about 5.42.
            box = w.Box("Crate", new Vector3(0f, 1.5f + 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            w.Body(box);
        });
        var boxLog = box.GameObject.AddComponent<NoticeLog>();
        var body = box.AttachedRigidbody!;

        world.Seconds(2f);

        float impact = MathF.Sqrt(2f * 9.81f * 1.5f);
        Assert.True(body.IsSleeping, $"still moving at {body.Velocity}");
        Assert.InRange(box.Transform.Position.Y, 0.24f, 0.26f);
        var contact = Assert.Single(boxLog.Contacts);
        Assert.Equal("Floor", contact.GameObject.Name);
        Assert.InRange(contact.RelativeVelocity.Length(), impact * 0.9f, impact * 1.1f);
        // The relative velocity is seen from the object that receives the notice: the falling box
        // gets a downward one, and the floor gets the same vector negated.
        Assert.True(contact.RelativeVelocity.Y < 0f);
        var seen = Assert.Single(floorLog.Contacts);
        Assert.Equal("Crate", seen.GameObject.Name);
        Assert.Equal(-contact.RelativeVelocity, seen.RelativeVelocity);

        // Lying on the floor must not raise the entry notice again.
        world.Seconds(2f);
        Assert.Single(boxLog.Contacts);
    }

    /// <summary>
    /// Varying the turn and spin changes which part of the item meets the wall first, a face, an
    /// edge or a corner.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> Throws => new()
    {
        // case, direction of the throw, the item's turn (degrees), its spin (radians per second)
        { "square on", Vector3.UnitZ, Vector3.Zero, Vector3.Zero },
        { "corner first", Vector3.UnitZ, new(0f, 45f, 45f), Vector3.Zero },
        { "at a slant", Vector3.Normalize(new Vector3(1f, 0f, 1f)), new(10f, 20f, 30f), Vector3.Zero },
        { "spinning", Vector3.UnitZ, Vector3.Zero, new(0f, 30f, 20f) },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void A_small_box_thrown_at_twenty_never_passes_a_thin_wall(string kind, Vector3 direction, Vector3 euler, Vector3 spin)
    {
        BoxCollider item = null!;
        using var world = PhysicsScene.Build(w =>
        {
            w.Floor(top: -3f);
            // At 20 units a second the item covers 0.33 in a frame, far more than the wall's 0.05
            // and its own 0.1 together, so testing only end positions could miss the wall. The
            // wall reaches down to -4, below the floor's top at -3, which leaves no gap
            // underneath.
            w.Box("Wall", new Vector3(0f, 1f, 2f), new Vector3(20f, 10f, 0.05f));
            item = w.Box("Item", new Vector3(0f, 1f, 0f), new Vector3(0.1f, 0.1f, 0.1f), euler);
            w.Body(item, mass: 0.2f);
        });
        var body = item.AttachedRigidbody!;
        body.Velocity = direction * 20f;
        body.AngularVelocity = spin;

        for (int frame = 0; frame < 120; frame++)
        {
            world.Step();
            // The item's centre may not even reach the near face at 1.975. Checking each frame
            // also catches an item that passes through and comes back.
            Assert.True(item.Transform.Position.Z < 2f - 0.025f, $"{kind}: through the wall at frame {frame}, {item.Transform.Position}");
        }
    }

    [Fact]
    public void A_body_switched_from_kinematic_to_simulated_falls_from_where_it_is_and_lands()
    {
        BoxCollider box = null!;
        using var world = PhysicsScene.Build(w =>
        {
            w.Floor();
            box = w.Box("Held", new Vector3(0f, 2f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            w.Body(box).IsKinematic = true;
        });
        var body = box.AttachedRigidbody!;
        world.Seconds(1f);
        // Moves the body by hand while kinematic; the exact comparison after half a second shows
        // that the simulation leaves it there.
        box.Transform.Position = new Vector3(1f, 3f, 0f);
        world.Seconds(0.5f);
        Assert.Equal(new Vector3(1f, 3f, 0f), box.Transform.Position);

        body.IsKinematic = false;
        // Three frames from rest drop it by less than 0.02. Fall speed gathered during the 1.5
        // kinematic seconds would be near 15 and would carry it below 2.9 at once.
        world.Step(3);
        Assert.InRange(box.Transform.Position.Y, 2.9f, 3f);
        world.Seconds(2f);

        Assert.InRange(box.Transform.Position.Y, 0.24f, 0.26f);
        Assert.InRange(box.Transform.Position.X, 0.99f, 1.01f);
    }

    /// <summary>
    /// The offsets stay well under the half width of 0.25, so the upper box's centre remains above
    /// the lower box and it can rest there instead of tipping off.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.05f, 0.12f)]
    public void A_box_dropped_on_a_resting_box_settles_on_top_of_it(float x, float z)
    {
        BoxCollider lower = null!;
        BoxCollider upper = null!;
        using var world = PhysicsScene.Build(w =>
        {
            w.Floor();
            lower = w.Box("Lower", new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            w.Body(lower);
            upper = w.Box("Upper", new Vector3(x, 2f, z), new Vector3(0.5f, 0.5f, 0.5f));
            w.Body(upper);
        });

        world.Seconds(3f);

        Assert.InRange(lower.Transform.Position.Y, 0.24f, 0.26f);
        // The ideal height is 0.5 + 0.25 = 0.75.
        Assert.InRange(upper.Transform.Position.Y, 0.73f, 0.77f);
        Assert.True(upper.AttachedRigidbody!.IsSleeping && lower.AttachedRigidbody!.IsSleeping);
    }

    [Fact]
    public void A_sleeping_body_wakes_and_falls_when_its_support_goes()
    {
        BoxCollider shelf = null!;
        BoxCollider box = null!;
        using var world = PhysicsScene.Build(w =>
        {
            w.Floor();
            shelf = w.Box("Shelf", new Vector3(0f, 1f, 0f), new Vector3(2f, 0.1f, 2f));
            box = w.Box("Jar", new Vector3(0f, 1.4f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
            w.Body(box);
        });
        world.Seconds(2f);
        Assert.True(box.AttachedRigidbody!.IsSleeping);

        // Nothing touches the sleeping jar itself; losing the shelf has to wake it, or it would
        // hang at its old height.
        shelf.GameObject.SetActive(false);
        world.Seconds(2f);

        Assert.InRange(box.Transform.Position.Y, 0.14f, 0.16f);
    }

    [Fact]
    public void A_swinging_door_pushes_a_resting_box_aside()
    {
        Hinge hinge = null!;
        BoxCollider box = null!;
        using var world = PhysicsScene.Build(w =>
        {
            w.Floor();
            var post = w.Scene.CreateObject("Hinge");
            hinge = post.AddComponent<Hinge>();
            w.Box("Leaf", new Vector3(0.5f, 1f, 0f), new Vector3(1f, 2f, 0.05f), parent: post.Transform);
            box = w.Box("Crate", new Vector3(0.6f, 0.15f, -0.3f), new Vector3(0.3f, 0.3f, 0.3f));
            w.Body(box);
        });
        // The hinge's speed is still zero, so the crate settles beside the closed door. At 90
        // degrees a second the leaf then finishes its swing in the first of the two seconds.
        world.Seconds(1f);
        hinge.DegreesPerSecond = 90f;

        world.Seconds(2f);

        var leaf = world.Scene.Find("Hinge/Leaf")!.GetComponent<BoxCollider>()!;
        var buffer = new Collider[4];
        // The probe is smaller than the crate's half size of 0.15, so it finds the leaf only when
        // that has cut deep into the crate, not when the two merely touch.
        int n = world.Physics.OverlapSphere(box.Transform.Position, 0.1f, buffer);
        Assert.DoesNotContain(leaf, buffer.Take(n));
        Assert.True(box.Transform.Position.Z < -0.3f || box.Transform.Position.X < 0f, $"not pushed: {box.Transform.Position}");
    }

    [Fact]
    public void A_mass_that_is_not_positive_is_refused_with_a_log_line()
    {
        BoxCollider box = null!;
        using var world = PhysicsScene.Build(w => box = w.Box("Crate", Vector3.Zero, Vector3.One));
        var body = world.Body(box, mass: 2f);

        body.Mass = 0f;
        // NaN fails every ordered comparison, so a check for values at or below zero would not
        // catch it. Both refused values must leave the mass at 2 and show up in the log.
        body.Mass = float.NaN;

        Assert.Equal(2f, body.Mass);
        Assert.Equal(2, world.Runtime.Log.Count("mass"));
    }
}
