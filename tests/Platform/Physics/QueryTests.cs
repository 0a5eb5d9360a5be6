/*
 * Checks rays, sphere casts and overlap queries against one fixed row of shapes. Most cases come
 * from a table that feeds a single test method, which picks the ray or the sphere cast by radius;
 * separate tests cover compound bodies, overlap buffers and moved colliders. The test framework
 * creates a new instance for each case, so each one gets its own world and may change the trigger
 * setting or move a shape without affecting the others.
 */
using System.Numerics;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Tests.Platform.Physics;

public sealed class QueryTests : IDisposable
{
    /// <summary>
    /// Sine and cosine of 45 degrees, used for the distances and normals of the turned box.
    /// </summary>
    private static readonly float S = MathF.Sqrt(0.5f);

    /// <summary>
    /// Shapes stand along x at z 10, far enough apart that a cast along z from one x meets one
    /// shape only. The 45 degree box points a corner at the caster, 2 × S or about 1.41 before its
    /// centre, and the log's quarter turn lays it along x from 33 to 37.
    /// </summary>
    private readonly PhysicsScene _world = PhysicsScene.Build(w =>
    {
        w.Box("Box", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));
        w.Box("Turned", new Vector3(10f, 0f, 10f), new Vector3(2f, 2f, 2f), new Vector3(0f, 45f, 0f));
        w.Sphere("Ball", new Vector3(20f, 0f, 10f), 1f);
        w.Capsule("Post", new Vector3(30f, 0f, 10f), 4f, 0.5f);
        w.Capsule("Log", new Vector3(35f, 0f, 10f), 4f, 0.5f, new Vector3(0f, 0f, 90f));
        w.Box("Zone", new Vector3(40f, 0f, 10f), new Vector3(2f, 2f, 2f)).IsTrigger = true;
        w.Box("Ignored", new Vector3(50f, 0f, 10f), new Vector3(2f, 2f, 2f)).GameObject.Layer = PhysicsWorld.IgnoreRaycastLayer;
        w.Box("Layer8", new Vector3(60f, 0f, 10f), new Vector3(2f, 2f, 2f)).GameObject.Layer = 8;
    });

    /// <summary>
    /// Expected values follow from the shapes. A ray 0.6 off the centre of the unit ball meets it
    /// 0.8 before the centre, at 9.2. A sphere of radius 0.5 at x 1.3 passes 0.3 outside the box's
    /// side, so it touches the edge 0.4 before the face, at 8.6, with normal (0.6, 0, -0.8); at x
    /// 1.6 the gap of 0.6 exceeds the radius and it misses. On the turned box, half a unit off
    /// centre brings the hit to 10 - (1.414 - 0.5), about 9.086.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, float, int, bool, string?, float, Vector3> Casts => new()
    {
        // kind, origin, direction, radius (0 = ray), max distance, mask, triggers hit, expected object, distance, normal
        { "ray face", new(0f, 0f, 0f), Vector3.UnitZ, 0f, 100f, PhysicsWorld.DefaultRaycastLayers, true, "Box", 9f, -Vector3.UnitZ },
        { "ray short", new(0f, 0f, 0f), Vector3.UnitZ, 0f, 8.9f, PhysicsWorld.DefaultRaycastLayers, true, null, 0f, default },
        { "ray from inside", new(0f, 0f, 10f), Vector3.UnitZ, 0f, 100f, PhysicsWorld.DefaultRaycastLayers, true, null, 0f, default },
        { "ray on surface inwards", new(0f, 0f, 9f), Vector3.UnitZ, 0f, 100f, PhysicsWorld.DefaultRaycastLayers, true, "Box", 0f, -Vector3.UnitZ },
        { "ray on surface outwards", new(0f, 0f, 9f), -Vector3.UnitZ, 0f, 100f, PhysicsWorld.DefaultRaycastLayers, true, null, 0f, default },
        { "ray turned box", new(10.5f, 0f, 0f), Vector3.UnitZ, 0f, 100f, PhysicsWorld.DefaultRaycastLayers, true, "Turned", 10f - ((1f - (0.5f * S)) / S), new(S, 0f, -S) },
        { "ray turned box from above", new(10f, 5f, 10f), -Vector3.UnitY, 0f, 100f, PhysicsWorld.DefaultRaycastLayers, true, "Turned", 4f, Vector3.UnitY },
        { "ray sphere centre", new(20f, 0f, 0f), Vector3.UnitZ, 0f, 100f, PhysicsWorld.DefaultRaycastLayers, true, "Ball", 9f, -Vector3.UnitZ },
        { "ray sphere off centre", new(20.6f, 0f, 0f), Vector3.UnitZ, 0f, 100f, PhysicsWorld.DefaultRaycastLayers, true, "Ball", 9.2f, new(0.6f, 0f, -0.8f) },
        { "ray capsule side", new(30f, 1.2f, 0f), Vector3.UnitZ, 0f, 100f, PhysicsWorld.DefaultRaycastLayers, true, "Post", 9.5f, -Vector3.UnitZ },
        { "ray capsule cap", new(30f, 5f, 10f), -Vector3.UnitY, 0f, 100f, PhysicsWorld.DefaultRaycastLayers, true, "Post", 3f, Vector3.UnitY },
        { "ray lying capsule end", new(40f, 0f, 10f), -Vector3.UnitX, 0f, 3.5f, PhysicsWorld.DefaultRaycastLayers, false, "Log", 3f, Vector3.UnitX },
        { "ray trigger counted", new(40f, 0f, 0f), Vector3.UnitZ, 0f, 100f, PhysicsWorld.DefaultRaycastLayers, true, "Zone", 9f, -Vector3.UnitZ },
        { "ray trigger ignored", new(40f, 0f, 0f), Vector3.UnitZ, 0f, 100f, PhysicsWorld.DefaultRaycastLayers, false, null, 0f, default },
        { "ray layer 2 left out by default", new(50f, 0f, 0f), Vector3.UnitZ, 0f, 100f, PhysicsWorld.DefaultRaycastLayers, true, null, 0f, default },
        { "ray layer 2 asked for", new(50f, 0f, 0f), Vector3.UnitZ, 0f, 100f, 1 << 2, true, "Ignored", 9f, -Vector3.UnitZ },
        { "ray layer masked out", new(60f, 0f, 0f), Vector3.UnitZ, 0f, 100f, ~(1 << 8), true, null, 0f, default },
        { "ray nearest of two", new(0f, 0f, 30f), -Vector3.UnitZ, 0f, 100f, PhysicsWorld.DefaultRaycastLayers, true, "Box", 19f, Vector3.UnitZ },
        { "sphere face", new(0f, 0f, 0f), Vector3.UnitZ, 0.5f, 100f, PhysicsWorld.DefaultRaycastLayers, true, "Box", 8.5f, -Vector3.UnitZ },
        { "sphere box edge", new(1.3f, 0f, 0f), Vector3.UnitZ, 0.5f, 100f, PhysicsWorld.DefaultRaycastLayers, true, "Box", 8.6f, new(0.6f, 0f, -0.8f) },
        { "sphere grazes past", new(1.6f, 0f, 0f), Vector3.UnitZ, 0.5f, 100f, PhysicsWorld.DefaultRaycastLayers, true, null, 0f, default },
        { "sphere turned box corner", new(10f, 0f, 0f), Vector3.UnitZ, 0.5f, 100f, PhysicsWorld.DefaultRaycastLayers, true, "Turned", 10f - (2f * S) - 0.5f, -Vector3.UnitZ },
        { "sphere sphere", new(20f, 0f, 0f), Vector3.UnitZ, 0.5f, 100f, PhysicsWorld.DefaultRaycastLayers, true, "Ball", 8.5f, -Vector3.UnitZ },
        { "sphere capsule cap", new(30f, 5f, 10f), -Vector3.UnitY, 0.5f, 100f, PhysicsWorld.DefaultRaycastLayers, true, "Post", 2.5f, Vector3.UnitY },
        { "sphere overlapping at start", new(0f, 0f, 8.7f), Vector3.UnitZ, 0.5f, 100f, PhysicsWorld.DefaultRaycastLayers, true, null, 0f, default },
        { "sphere trigger ignored", new(40f, 0f, 0f), Vector3.UnitZ, 0.5f, 100f, PhysicsWorld.DefaultRaycastLayers, false, null, 0f, default },
        { "sphere trigger counted", new(40f, 0f, 0f), Vector3.UnitZ, 0.5f, 100f, PhysicsWorld.DefaultRaycastLayers, true, "Zone", 8.5f, -Vector3.UnitZ },
        { "sphere layer 2 left out by default", new(50f, 0f, 0f), Vector3.UnitZ, 0.5f, 100f, PhysicsWorld.DefaultRaycastLayers, true, null, 0f, default },
    };

    /// <summary>
    /// The table also fixes what happens at the start of a cast. Starting inside a shape gives no
    /// hit, and a sphere at z 8.7 with radius 0.5 already reaches past the face at 9, so it too
    /// reports nothing. A ray starting exactly on the face hits at distance 0 when it heads inwards
    /// and misses when it heads outwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(Casts))]
    public void Casts_report_the_nearest_hit_on_the_asked_layers(
        string kind, Vector3 origin, Vector3 direction, float radius, float maxDistance, int mask, bool triggers,
        string? expected, float distance, Vector3 normal)
    {
        // Trigger handling is a setting of the world, not an argument of the cast, so it has to be
        // in place before the query.
        _world.Physics.QueriesHitTriggers = triggers;
        bool hit = radius > 0f
            ? _world.Physics.SphereCast(origin, radius, direction, out var result, maxDistance, mask)
            : _world.Physics.Raycast(origin, direction, out result, maxDistance, mask);

        Assert.True(hit == (expected is not null), kind);
        if (expected is null)
        {
            return;
        }

        Assert.Equal(expected, result.GameObject.Name);
        Assert.Equal(distance, result.Distance, 3);
        Assert.True(Vector3.Distance(normal, result.Normal) < 1e-3f, $"{kind}: normal {result.Normal}");
        // A ray's hit point lies on its own line and can be computed from the distance. A sphere's
        // touch point lies a radius away from its centre's path, so it is not compared here.
        if (radius == 0f)
        {
            Assert.True(Vector3.Distance(origin + (direction * distance), result.Point) < 1e-3f, kind);
        }
    }

    [Fact]
    public void A_hit_on_a_body_part_reports_the_body_and_its_object()
    {
        using var world = PhysicsScene.Build(w =>
        {
            var crate = w.Box("Crate", new Vector3(0f, 0f, 5f), Vector3.One);
            w.Body(crate).IsKinematic = true;
            // The lid has no rigid body of its own and belongs to the crate's through its parent.
            // The ray at height 1 passes above the crate, so the struck collider and the reported
            // object must differ.
            w.Box("Lid", new Vector3(0f, 1f, 5f), Vector3.One, parent: crate.Transform);
        });

        Assert.True(world.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("Lid", hit.Collider.GameObject.Name);
        Assert.Equal("Crate", hit.GameObject.Name);
        Assert.Same(hit.Collider.AttachedRigidbody, hit.Rigidbody);
        // Needed beside the comparison above, which would also hold if both were null.
        Assert.NotNull(hit.Rigidbody);
    }

    [Fact]
    public void Overlaps_fill_the_callers_buffer_and_honour_triggers_and_masks()
    {
        var buffer = new Collider[8];

        // The sphere reaches z 9.1, just past the zone's face at 9. The same query runs again
        // after triggers are turned off, so the count must drop from 1 to 0 through the setting
        // alone.
        int all = _world.Physics.OverlapSphere(new Vector3(40f, 0f, 8.6f), 0.5f, buffer);
        _world.Physics.QueriesHitTriggers = false;
        int solid = _world.Physics.OverlapSphere(new Vector3(40f, 0f, 8.6f), 0.5f, buffer);
        int capsule = _world.Physics.OverlapCapsule(new Vector3(-5f, 0f, 10f), new Vector3(5f, 0f, 10f), 0.1f, buffer);
        // The mask clears bit 0 and keeps the other layers, so the box found by the previous query
        // is left out.
        int masked = _world.Physics.OverlapCapsule(new Vector3(-5f, 0f, 10f), new Vector3(5f, 0f, 10f), 0.1f, buffer, ~1);
        // This capsule crosses at least five solid shapes, so the count of 2 shows that filling
        // stops at the buffer's length without failing.
        int small = _world.Physics.OverlapCapsule(new Vector3(-100f, 0f, 10f), new Vector3(100f, 0f, 10f), 0.1f, new Collider[2]);

        Assert.Equal((1, 0, 1, 0, 2), (all, solid, capsule, masked, small));
    }

    [Fact]
    public void A_moved_collider_is_found_where_it_now_stands()
    {
        var box = _world.Scene.Find("Box")!;
        box.Transform.Position = new Vector3(0f, 0f, 50f);
        // The step comes between the move and the query. A ray still using the old place would
        // report 9 instead of 49.
        _world.Step();

        Assert.True(_world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        // The distance is rounded because the tuple is compared exactly.
        Assert.Equal(("Box", 49f), (hit.GameObject.Name, MathF.Round(hit.Distance, 3)));
    }

    public void Dispose() => _world.Dispose();
}
