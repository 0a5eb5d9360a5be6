/*
 * Drives a character body through small scenes built in code and checks where it comes to stand.
 * Each test builds its static shapes in the callback of PhysicsScene.Build, then adds a player,
 * whose Walker calls MoveWithGravity with its set velocity on every stepped frame. A test
 * therefore sets the velocity first, steps the world by frames or seconds, and only then reads the
 * position, the grounded flag or the walker's last airborne speed. Expected positions follow from
 * the layout of the shapes and the capsule's radius, with small margins for contact.
 */
using System.Numerics;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Tests.Platform.Physics;

/// <summary>
/// The limits rest on the scene helper's defaults: a floor with its top at height 0 and a player 2
/// high with radius 0.4. Changing those defaults shifts limits such as 2f - 0.4f, which is a wall's
/// near face less the radius.
/// </summary>
public sealed class CharacterBodyTests
{
    [Fact]
    public void Stands_grounded_on_a_floor()
    {
        using var world = PhysicsScene.Build(w => w.Floor());
        var player = AddPlayer(world, Vector3.Zero);

        world.Seconds(1f);

        Assert.True(player.Body.IsGrounded);
        Assert.InRange(player.Feet.Y, 0f, 0.02f);
        Assert.True(player.Body.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void Is_a_collider_that_rays_hit_and_that_shrinks_when_it_crouches()
    {
        using var world = PhysicsScene.Build(w => w.Floor());
        var player = AddPlayer(world, Vector3.Zero);
        world.Step(5);
        // At height 1.3 the ray meets the straight side of the standing capsule, which runs from
        // 0.4 to 1.6. The side faces it at z -0.4, so the distance from z -5 is 4.6.
        var chest = new Vector3(0f, 1.3f, -5f);

        bool seenStanding = world.Physics.Raycast(chest, Vector3.UnitZ, out var hit, 10f);
        player.Body.Height = 1f;
        // Halving the height alone would leave the capsule around the transform, from 0.5 to 1.5,
        // still in the ray's way. Lowering the centre by 0.5 keeps the feet on the floor and the
        // top at 1. No step follows, so the queries must see the new shape at once.
        player.Body.Center = new Vector3(0f, -0.5f, 0f);
        bool seenCrouching = world.Physics.Raycast(chest, Vector3.UnitZ, out _, 10f);
        bool seenLow = world.Physics.Raycast(new Vector3(0f, 0.5f, -5f), Vector3.UnitZ, out var low, 10f);

        Assert.True(seenStanding);
        Assert.Equal("Player", hit.GameObject.Name);
        Assert.Equal(4.6f, hit.Distance, 3);
        Assert.False(seenCrouching);
        Assert.True(seenLow && low.Collider == player.Body);
    }

    [Fact]
    public void What_it_carries_does_not_block_it()
    {
        using var world = PhysicsScene.Build(w => w.Floor());
        var player = AddPlayer(world, Vector3.Zero);
        // The box reaches back to z 0.35, inside the capsule's radius of 0.4, so a body that
        // collided with its own children would be held from the first frame.
        var held = world.Box("Held", new Vector3(0f, 1.2f, 0.5f), new Vector3(0.3f, 0.3f, 0.3f), parent: player.Body.Transform);
        world.Body(held).IsKinematic = true;
        player.Velocity = new Vector3(0f, 0f, 2f);

        world.Seconds(1f);

        Assert.True(player.Body.Transform.Position.Z > 1.9f, $"stuck at {player.Body.Transform.Position}");
    }

    [Fact]
    public void Stands_still_with_no_speed_while_time_is_frozen()
    {
        using var world = PhysicsScene.Build(w => w.Floor());
        var player = AddPlayer(world, Vector3.Zero);
        player.Velocity = new Vector3(0f, 0f, 3f);
        world.Seconds(0.5f);
        var before = player.Body.Transform.Position;

        // Thirty more frames are stepped with the walker's velocity still at 3, so only the zero
        // time scale can hold the body. Positions are compared exactly, which leaves no room for
        // even a small drift.
        world.Runtime.Time.TimeScale = 0f;
        world.Seconds(0.5f);

        Assert.Equal(before, player.Body.Transform.Position);
        Assert.Equal(Vector3.Zero, player.Body.Velocity);
    }

    [Fact]
    public void Walks_into_a_wall_and_slides_along_it()
    {
        using var world = PhysicsScene.Build(w =>
        {
            w.Floor();
            // The near face lies at z 2, so the capsule's centre can come no closer than 1.6. Free
            // movement along x would cover 3 units in the three seconds; the limit of 2.5 lets
            // contact cost only a little of it.
            w.Box("Wall", new Vector3(0f, 1.5f, 2.1f), new Vector3(20f, 3f, 0.2f));
        });
        var player = AddPlayer(world, Vector3.Zero);
        player.Velocity = new Vector3(1f, 0f, 1f);

        world.Seconds(3f);

        Assert.InRange(player.Body.Transform.Position.Z, 1.5f, 2f - 0.4f + 0.02f);
        Assert.True(player.Body.Transform.Position.X > 2.5f, $"slid only to {player.Body.Transform.Position.X}");
        Assert.True(player.Body.IsGrounded);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.8f, false)]
    public void Walks_under_a_shelf_lower_than_its_height_and_step_together_when_it_fits_below(float height, bool passes)
    {
        using var world = PhysicsScene.Build(w =>
        {
            w.Floor();
            // The underside is at 1.15 and the shelf spans z 3 to 5. A body 1 high fits, yet
            // lifted by a step of 0.3, which the stairs test shows it can climb, it would need
            // 1.3. Movement must therefore not depend on the lifted path being free.
            w.Box("Shelf", new Vector3(0f, 1.15f + 0.25f, 4f), new Vector3(4f, 0.5f, 2f));
        });
        var player = AddPlayer(world, Vector3.Zero, height);
        player.Velocity = new Vector3(0f, 0f, 2f);

        world.Seconds(3f);

        float z = player.Body.Transform.Position.Z;
        // Unhindered, the body would reach z 6. The tall one meets the front edge with its
        // straight side at 3 - 0.4 = 2.6, and the limit of 2.71 leaves some slack.
        Assert.True(passes ? z > 5.2f : z < 3f - 0.29f, $"{height} high: stopped at z {z}");
        Assert.True(player.Body.IsGrounded);
    }

    [Fact]
    public void Pressing_into_a_corner_stays_in_it_without_passing_a_wall()
    {
        using var world = PhysicsScene.Build(w =>
        {
            w.Floor();
            w.Box("North", new Vector3(0f, 1.5f, 2.1f), new Vector3(20f, 3f, 0.2f));
            w.Box("East", new Vector3(2.1f, 1.5f, 0f), new Vector3(0.2f, 3f, 20f));
        });
        var player = AddPlayer(world, Vector3.Zero);
        player.Velocity = new Vector3(3f, 0f, 3f);

        world.Seconds(2f);
        var settled = player.Body.Transform.Position;
        // Another second of pushing at the same velocity must leave the body within a centimetre
        // of where it had settled.
        world.Seconds(1f);

        Assert.True(settled.X < 1.61f && settled.Z < 1.61f, $"passed a wall: {settled}");
        Assert.True(Vector3.Distance(settled, player.Body.Transform.Position) < 0.01f, "jitters in the corner");
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void Climbs_steps_up_to_its_step_height_and_refuses_higher_ones(float rise, bool climbs)
    {
        const int steps = 5;
        using var world = PhysicsScene.Build(w =>
        {
            w.Floor();
            for (int i = 0; i < steps; i++)
            {
                float top = rise * (i + 1);
                float front = 2f + (0.5f * i);
                // Each step is a solid block from the floor up to its top, with its front face at
                // front, so there are no gaps beneath. With a rise of 0.3 the last one starts at z
                // 4 and is 1.5 high.
                w.Box($"Step{i}", new Vector3(0f, top * 0.5f, front + 5f), new Vector3(4f, top, 10f));
            }
        });
        var player = AddPlayer(world, Vector3.Zero);
        player.Velocity = new Vector3(0f, 0f, 2f);

        world.Seconds(4f);

        if (climbs)
        {
            Assert.InRange(player.Feet.Y, (rise * steps) - 0.01f, (rise * steps) + 0.02f);
            Assert.True(player.Body.Transform.Position.Z > 2f + (0.5f * steps));
        }
        else
        {
            Assert.InRange(player.Feet.Y, 0f, 0.02f);
            Assert.True(player.Body.Transform.Position.Z < 2f - 0.39f);
        }

        Assert.True(player.Body.IsGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Walks_slopes_up_to_its_limit(float degrees, bool climbs)
    {
        using var world = PhysicsScene.Build(w =>
        {
            w.Floor();
            // The ramp's top face meets the floor at z = 2.
            float radians = degrees * MathF.PI / 180f;
            // The box is centred at height 0 and is 0.5 thick, so its tilted top face passes 0.25
            // / cos above the centre. Dividing by tan gives how far back that face reaches the
            // floor: 0.5 at 30 degrees, which puts the centre at z 2.5.
            float centre = 2f + (0.25f / MathF.Cos(radians) / MathF.Tan(radians));
            w.Box("Ramp", new Vector3(0f, 0f, centre), new Vector3(4f, 0.5f, 16f), new Vector3(-degrees, 0f, 0f));
        });
        var player = AddPlayer(world, Vector3.Zero);
        player.Velocity = new Vector3(0f, 0f, 2f);

        // At a kept horizontal speed the walk ends near z 4, two units up the ramp, and 2 × tan
        // 30° is about 1.15, just over the height asked for.
        world.Seconds(2f);

        Assert.Equal(climbs, player.Feet.Y > 1f);
    }

    [Fact]
    public void Walks_off_a_ledge_and_lands_falling_faster_than_seven()
    {
        using var world = PhysicsScene.Build(w =>
        {
            w.Floor();
            w.Box("Platform", new Vector3(0f, 1.5f, -5f), new Vector3(4f, 3f, 10f));
        });
        var player = AddPlayer(world, new Vector3(0f, 3f, -1f));
        world.Step(5);
        Assert.True(player.Body.IsGrounded);
        player.Velocity = new Vector3(0f, 0f, 2f);

        world.Seconds(2f);

        Assert.True(player.Body.IsGrounded);
        Assert.InRange(player.Feet.Y, 0f, 0.02f);
        // The walker stores the speed only on frames that end airborne, so the value outlives the
        // landing. A free fall of 3 units at 9.81 ends near 7.7.
        Assert.True(player.LastAirborneVerticalSpeed < -7f, $"landed at {player.LastAirborneVerticalSpeed}");
    }

    [Fact]
    public void Stops_at_a_ceiling_and_the_clearance_cast_refuses_standing_up_under_it()
    {
        using var world = PhysicsScene.Build(w =>
        {
            w.Floor();
            w.Box("Ceiling", new Vector3(0f, 1.75f, 0f), new Vector3(4f, 0.5f, 4f));
        });
        var player = AddPlayer(world, Vector3.Zero, height: 1f);
        world.Step(5);
        var body = player.Body;

        float Clearance()
        {
            // The sphere starts at the feet, overlapping both the floor and the body; a cast
            // reports no shape it already overlaps, so only what lies above counts. Under the
            // ceiling at 1.5 it travels 1.5 - 0.4 = 1.1.
            var bottom = body.Transform.Position + body.Center - new Vector3(0f, body.Height * 0.5f, 0f);
            return world.Physics.SphereCast(bottom, body.Radius, Vector3.UnitY, out var hit, 10f) ? hit.Distance : 3f;
        }

        float underCeiling = Clearance();
        // With the walker idle, the explicit move is the only thing that shifts the body, and
        // gravity does not pull it down again before the head is measured.
        player.Walking = false;
        body.Move(new Vector3(0f, 1f, 0f));
        bool stopped = body.HitCeiling;
        float head = body.Transform.Position.Y + (body.Height * 0.5f);
        body.Transform.Position = new Vector3(10f, 0.5f, 0f);
        world.Step();

        Assert.InRange(underCeiling, 1.5f - 0.4f - 0.01f, 1.5f - 0.4f + 0.01f);
        Assert.True(underCeiling < 2f);
        Assert.True(stopped);
        Assert.InRange(head, 1.48f, 1.5f);
        Assert.Equal(3f, Clearance());
    }

    [Fact]
    public void Is_pushed_out_by_a_door_leaf_swinging_into_it()
    {
        Hinge hinge = null!;
        BoxCollider leaf = null!;
        using var world = PhysicsScene.Build(w =>
        {
            w.Floor();
            var post = w.Scene.CreateObject("Hinge");
            hinge = post.AddComponent<Hinge>();
            leaf = w.Box("Leaf", new Vector3(0.5f, 1f, 0f), new Vector3(1f, 2f, 0.05f), parent: post.Transform);
        });
        var player = AddPlayer(world, new Vector3(0.3f, 0f, -0.6f));
        world.Step(5);
        // Until now the speed was zero and the hinge returned early, so the player could settle.
        // At 3 degrees a frame the leaf reaches its 90 degree limit after 30 frames; the other 15
        // check that the player stays clear of the resting leaf.
        hinge.DegreesPerSecond = 180f;

        for (int frame = 0; frame < 45; frame++)
        {
            world.Step();
            Assert.False(InsideSomething(world, player), $"inside the leaf at frame {frame}, {player.Body.Transform.Position}");
        }

        Assert.Equal(90f, hinge.Turned, 3);
        Assert.True(player.Body.IsGrounded);
        Assert.InRange(player.Feet.Y, 0f, 0.02f);
    }

    /// <summary>Whether the player's capsule, a hair thinner, overlaps anything but itself and the floor.</summary>
    private static bool InsideSomething(PhysicsScene world, Walker player)
    {
        var body = player.Body;
        var center = body.Transform.Position + body.Center;
        float half = (body.Height * 0.5f) - body.Radius;
        var buffer = new Collider[4];
        // The thinner radius keeps mere touching from counting as overlap. The query also finds
        // the player itself and perhaps the floor, which is why four slots are given and both are
        // filtered out afterwards.
        int n = world.Physics.OverlapCapsule(
            center - new Vector3(0f, half, 0f), center + new Vector3(0f, half, 0f), body.Radius - 1e-3f, buffer);
        return buffer.Take(n).Any(c => c != body && c.Name != "Floor");
    }

    private static Walker AddPlayer(PhysicsScene world, Vector3 feet, float height = 2f)
        => world.Player(feet, height);
}
