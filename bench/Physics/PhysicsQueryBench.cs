/*
 * Times ray and sphere casts through the physics world beside loops that test a list of colliders
 * one at a time, and times a walking character. Setup builds the boxes, the player and the
 * prepared casts, then steps the runtime once before the first query. The benchmarks pick their
 * cast through Next, and PlacePlayer draws from the same cursor, so a respawn also moves the
 * sequence on.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Bench.Physics;

/// <summary>
/// Ray casts, sphere casts and character moves on a scene of 2,000 static boxes, against testing every
/// collider one by one. Each call takes the next of 1,024 prepared casts, so no cast is favoured.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsQueryBench
{
    private const int Casts = 1024;

    private readonly Vector3[] _origins = new Vector3[Casts];
    private readonly Vector3[] _directions = new Vector3[Casts];
    private Runtime _runtime = null!;
    private List<Collider> _colliders = null!;
    private CharacterBody _body = null!;
    private int _next;
    private int _moves;

    [GlobalSetup]
    public void Setup()
    {
        // One generator feeds the boxes first and the casts after them, so an added or reordered
        // draw in StaticBoxes also changes the origins and directions below.
        var random = new Random(PhysicsBenchScene.Seed);
        _runtime = new Runtime();
        _runtime.Scenes.Open("Bench", scene =>
        {
            _colliders = PhysicsBenchScene.StaticBoxes(scene, 2000, random);
            var player = scene.CreateObject("Player");
            _body = player.AddComponent<CharacterBody>();
            _body.Height = 1.8f;
            _body.Radius = 0.35f;
        });
        for (int i = 0; i < Casts; i++)
        {
            _origins[i] = new Vector3((random.NextSingle() * 96f) - 48f, 0.3f + (random.NextSingle() * 1.5f), (random.NextSingle() * 96f) - 48f);
            float yaw = random.NextSingle() * MathF.Tau;
            // The horizontal part has length 1 and the slope stays within 0.2 of level, so the
            // vector handed to Normalize cannot be zero.
            _directions[i] = Vector3.Normalize(new Vector3(MathF.Sin(yaw), (random.NextSingle() - 0.5f) * 0.4f, MathF.Cos(yaw)));
        }

        _runtime.Step(1f / 60f);
        PlacePlayer();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Baseline = true, Description = "ray, every collider tested")]
    public bool RaycastBruteForce()
    {
        int i = Next();
        float best = 20f;
        bool hit = false;
        foreach (var c in _colliders)
        {
            // Passing best as the range narrows the search after each hit: one at 12 leaves later
            // colliders only the first 12 units, so the nearest wins whatever the list order.
            if (c.InLayerMask(PhysicsWorld.DefaultRaycastLayers) && Geometry.Ray(c.Shape, _origins[i], _directions[i], best, out float t, out _))
            {
                best = t;
                hit = true;
            }
        }

        return hit;
    }

    [Benchmark(Description = "ray cast")]
    public bool Raycast()
    {
        int i = Next();
        return _runtime.Physics.Raycast(_origins[i], _directions[i], out _, 20f);
    }

    [Benchmark(Description = "sphere cast, every collider tested")]
    public bool SphereCastBruteForce()
    {
        int i = Next();
        float best = 10f;
        bool hit = false;
        foreach (var c in _colliders)
        {
            if (Geometry.Sweep(c.Shape, _origins[i], _origins[i], 0.3f, _directions[i], best, false, out float t, out _, out _))
            {
                best = t;
                hit = true;
            }
        }

        return hit;
    }

    [Benchmark(Description = "sphere cast")]
    public bool SphereCast()
    {
        int i = Next();
        return _runtime.Physics.SphereCast(_origins[i], 0.3f, _directions[i], out _, 10f);
    }

    /// <summary>A walk that turns a little every move, started afresh now and then among the boxes.</summary>
    [Benchmark(Description = "character move with gravity")]
    public bool MoveWithGravity()
    {
        if (++_moves % 600 == 0)
        {
            PlacePlayer();
        }

        float yaw = _moves * 0.01f;
        _body.MoveWithGravity(new Vector3(MathF.Sin(yaw) * 3f, 0f, MathF.Cos(yaw) * 3f));
        return _body.IsGrounded;
    }

    /// <summary>
    /// The mask wraps only because Casts is a power of two: from 1023 the next value is 1024 &amp;
    /// 1023 = 0. Another count would skip some indices.
    /// </summary>
    private int Next() => _next = (_next + 1) & (Casts - 1);

    private void PlacePlayer()
    {
        int i = Next();
        // Boxes stand on the floor and are less than 3 high, so this height is above their tops.
        _body.Transform.Position = new Vector3(_origins[i].X, 3.5f, _origins[i].Z);
    }
}
