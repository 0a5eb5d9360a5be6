using BenchmarkDotNet.Attributes;
using Creakhouse.Content.Scenes;
using Creakhouse.Platform.Core;

namespace Creakhouse.Bench.Level;

/// <summary>
/// One headless frame of "House" with the player walking a slow circle and every component running,
/// against a frame of an empty scene in the same run.
/// </summary>
[MemoryDiagnoser]
public class HouseFrameBench
{
    private const float Dt = 1f / 60f;
    private Runtime _empty = null!;
    private Runtime _house = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new Runtime();
        _empty.Scenes.Open("Empty", _ => { });

        _house = new Runtime(new RuntimeOptions { BuildList = GameScenes.CreateBuildList() });
        _house.Scenes.OpenNow("House");
        for (int i = 0; i < 240; i++)
        {
            _house.Step(Dt);
        }

        _house.Input.SetAxis("Vertical", 1f);
        _house.Input.SetAxis("Mouse X", 0.3f);
        for (int i = 0; i < 600; i++)
        {
            _house.Step(Dt);
        }
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(Dt);

    [Benchmark]
    public void HouseFrame() => _house.Step(Dt);
}
