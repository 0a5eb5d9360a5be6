/*
 * Times nearest-point lookups and agent movement on the baked test house. Setup scatters query
 * points around random cell centres and sends one agent from the east room to the upper floor. The
 * two lookup benchmarks share those points, one scanning all polygons and the other asking the
 * mesh, while AgentStep moves the same agent on from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Creakhouse.Fixtures.Navigation;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Navigation;

namespace Creakhouse.Bench.Navigation;

/// <summary>Nearest-point queries (bucketed, against testing every polygon) and one agent's step on the test house.</summary>
[MemoryDiagnoser]
public class NavQueryBench
{
    private const int Points = 1000;
    private const float Reach = 1f;

    private Runtime _runtime = null!;
    private NavMesh _nav = null!;
    private NavAgent _agent = null!;
    private Vector3[] _points = [];

    [GlobalSetup]
    public void Setup()
    {
        _runtime = TwoStoreyHouse.Open();
        _nav = _runtime.Navigation;
        var field = _nav.Data.Field;
        var random = new Random(11);
        _points = new Vector3[Points];
        for (int i = 0; i < Points; i++)
        {
            // Up to 0.5 off on each axis puts a point at most about 0.87 from its cell centre,
            // inside the Reach of 1.
            var jitter = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
            _points[i] = field.CenterOf(random.Next(field.SpanCount)) + jitter;
        }

        var walker = _runtime.Scenes.ActiveScene.CreateObject("Walker");
        walker.Transform.Position = TwoStoreyHouse.EastRoom;
        _agent = walker.AddComponent<NavAgent>();
        _agent.SetDestination(TwoStoreyHouse.UpperEast);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Points)]
    public float NearestPointTestingEveryPolygon()
    {
        var mesh = _nav.Data;
        float total = 0f;
        for (int i = 0; i < Points; i++)
        {
            // Starting at the squared reach caps the result: a point with no polygon nearer than 1
            // adds 1. These are squared distances, so the total is not comparable with
            // NearestPoint's.
            float best = Reach * Reach;
            for (int p = 0; p < mesh.Rects.Length; p++)
            {
                best = MathF.Min(best, Vector3.DistanceSquared(mesh.ClosestPointOn(p, _points[i]), _points[i]));
            }

            total += best;
        }

        return total;
    }

    [Benchmark(OperationsPerInvoke = Points)]
    public float NearestPoint()
    {
        float total = 0f;
        for (int i = 0; i < Points; i++)
        {
            if (_nav.SamplePosition(_points[i], Reach, out var hit))
            {
                total += hit.Distance;
            }
        }

        return total;
    }

    /// <summary>One frame of one walking agent; at the end of its walk it is warped back and sent again (a re-plan every few hundred steps).</summary>
    [Benchmark]
    public Vector3 AgentStep()
    {
        _nav.Step(0.02f);
        // Standing still is not enough to count as arrived; the remaining distance must also be
        // within the stopping distance, with 0.01 of slack for rounding.
        if (_agent.Velocity == Vector3.Zero && _agent.RemainingDistance <= _agent.StoppingDistance + 0.01f)
        {
            _agent.Warp(TwoStoreyHouse.EastRoom);
        }

        return _agent.Velocity;
    }
}
