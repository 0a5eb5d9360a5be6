using BenchmarkDotNet.Attributes;
using Creakhouse.Fixtures.Navigation;
using Creakhouse.Platform.Core;

namespace Creakhouse.Bench.Navigation;

/// <summary>The bake of the test house: building the scene alone is the baseline, so the difference is the bake.</summary>
[MemoryDiagnoser]
public class NavBakeBench
{
    [Benchmark(Baseline = true)]
    public int BuildHouse()
    {
        using var runtime = new Runtime();
        var scene = runtime.Scenes.Open("House", TwoStoreyHouse.Build);
        return scene.Objects.Count;
    }

    [Benchmark]
    public int BuildAndBakeHouse()
    {
        using var runtime = new Runtime();
        var scene = runtime.Scenes.Open("House", TwoStoreyHouse.Build);
        runtime.Navigation.Bake(scene);
        return runtime.Navigation.Data.Polygons.Count;
    }
}
