/*
 * Compares stepping a runtime that holds 10,000 spinners with calling a virtual method on the same
 * spinners through an array. Both routes do one increment per object, so the gap between them is
 * what the runtime's frame costs beyond the bare calls.
 */
using BenchmarkDotNet.Attributes;
using Creakhouse.Platform.Core;

namespace Creakhouse.Bench.Core;

/// <summary>The runtime's per-frame dispatch over 10,000 behaviours against a plain loop of virtual calls over the same objects.</summary>
[MemoryDiagnoser]
public class DispatchBench
{
    private const int Count = 10_000;
    private Runtime _runtime = null!;
    private Spinner[] _spinners = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        _spinners = new Spinner[Count];
        _runtime.Scenes.Open("Bench", scene =>
        {
            for (int i = 0; i < Count; i++)
            {
                _spinners[i] = scene.CreateObject($"spinner {i}").AddComponent<Spinner>();
            }
        });
        // One frame is run beforehand so that first-frame work stays out of the measurement.
        _runtime.Step(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void PlainVirtualLoop()
    {
        var spinners = _spinners;
        for (int i = 0; i < spinners.Length; i++)
        {
            spinners[i].Turn();
        }
    }

    [Benchmark]
    public void RuntimeFrame() => _runtime.Step(1f / 60f);

    public class Spinner : Behaviour
    {
        public int Turns;

        public virtual void Turn() => Turns++;

        /// <summary>
        /// Must do the same work as Turn, or the two benchmarks no longer compare dispatch alone.
        /// </summary>
        protected override void Update() => Turns++;
    }
}
