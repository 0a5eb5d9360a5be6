using System.Collections;
using BenchmarkDotNet.Attributes;
using Creakhouse.Platform.Core;

namespace Creakhouse.Bench.Core;

/// <summary>
/// What a timer costs the frame it runs in: a delayed call made and run, and a short waiting routine
/// started and finished, against the same frame with nothing waiting.
/// </summary>
[MemoryDiagnoser]
public class SchedulerBench
{
    private const float Dt = 1f / 60f;
    private Runtime _runtime = null!;
    private Timers _timers = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        var scene = _runtime.Scenes.Open("Bench", s => s.CreateObject("timers").AddComponent<Timers>());
        _timers = scene.Objects[0].GetComponent<Timers>()!;
        _runtime.Step(Dt);
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => _runtime.Step(Dt);

    [Benchmark]
    public void DelayedCallFrame()
    {
        _timers.Invoke(nameof(Timers.Ring), 0f);
        _runtime.Step(Dt);
    }

    [Benchmark]
    public void RoutineFrame()
    {
        _timers.StartCoroutine(_timers.Pause());
        _runtime.Step(Dt);
    }

    public sealed class Timers : Behaviour
    {
        public int Rings { get; private set; }

        public void Ring() => Rings++;

        public IEnumerator Pause()
        {
            yield return Wait.Seconds(Dt * 0.5f);
            Rings++;
        }
    }
}
