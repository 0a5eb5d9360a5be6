/*
 * Times a single physics step over two groups of crates that Setup drops into one scene: a resting
 * grid and a pushed row. Both benchmarks call Push and then step; the baseline first wakes the
 * resting group, so the difference between them is the cost of keeping those 50 awake.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Bench.Physics;

/// <summary>
/// One physics step with 50 bodies asleep on the floor and 10 pushed along it, against the same 60 bodies
/// all kept awake. The pushed ones keep their floor contact, so no notice (and no allocation) is due.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private const float Dt = 1f / 60f;

    private readonly List<Rigidbody> _resting = [];
    private readonly List<Rigidbody> _pushed = [];
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        _runtime.Scenes.Open("Bench", scene =>
        {
            PhysicsBenchScene.Box(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f), 0f);
            for (int i = 0; i < 50; i++)
            {
                // The remainder picks the column and the quotient the row: i = 23 gives column 3,
                // row 2, so x = -15.5 and z = -7. Height 0.2 is half a crate, which puts its
                // underside on the floor's top at 0.
                _resting.Add(Body(scene, new Vector3(-20f + (i % 10 * 1.5f), 0.2f, -10f + (i / 10 * 1.5f))));
            }

            for (int i = 0; i < 10; i++)
            {
                _pushed.Add(Body(scene, new Vector3(10f + (i * 1.5f), 0.2f, -20f)));
            }
        });
        // Runs 120 steps of 1/60, two simulated seconds, so the crates settle before timing
        // starts.
        for (int i = 0; i < 120; i++)
        {
            _runtime.Physics.Step(Dt);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Baseline = true, Description = "step, 60 bodies awake")]
    public void StepAllAwake()
    {
        foreach (var body in _resting)
        {
            body.WakeUp();
        }

        Push();
        _runtime.Physics.Step(Dt);
    }

    [Benchmark(Description = "step, 50 asleep and 10 moving")]
    public void StepMostlyAsleep()
    {
        Push();
        _runtime.Physics.Step(Dt);
    }

    private static Rigidbody Body(Scene scene, Vector3 at)
    {
        var box = PhysicsBenchScene.Box(scene, "Crate", at, new Vector3(0.4f, 0.4f, 0.4f), 0f);
        return box.GameObject.AddComponent<Rigidbody>();
    }

    private void Push()
    {
        foreach (var body in _pushed)
        {
            var at = body.Transform.Position;
            if (at.Z > 20f)
            {
                // Sends the crate back along its own lane before it can reach the floor's edge at
                // 50; keeping Y keeps its resting height.
                body.Transform.Position = new Vector3(at.X, at.Y, -20f);
                body.Velocity = new Vector3(0f, 0f, 2f);
            }

            body.AddForce(new Vector3(0f, 0f, 8f));
        }
    }
}
