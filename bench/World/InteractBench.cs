using System.Numerics;
using BenchmarkDotNet.Attributes;
using Creakhouse.Content.Player;
using Creakhouse.Content.Scenes;
using Creakhouse.Game.Level;
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;

namespace Creakhouse.Bench.World;

/// <summary>
/// A frame of the furnished "House" with the player looking at the hall drawer, the interaction ray and
/// its prompt running, against the same frame with the ray switched off, in the same run.
/// </summary>
[MemoryDiagnoser]
public class InteractBench
{
    private const float Dt = 1f / 60f;
    private Runtime _withoutRay = null!;
    private Runtime _withRay = null!;

    [GlobalSetup]
    public void Setup()
    {
        _withoutRay = Open(rayOn: false);
        _withRay = Open(rayOn: true);
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutRay() => _withoutRay.Step(Dt);

    [Benchmark]
    public void FrameWithRay() => _withRay.Step(Dt);

    private static Runtime Open(bool rayOn)
    {
        var runtime = new Runtime(new RuntimeOptions { BuildList = GameScenes.CreateBuildList(), DefaultBindings = GameBindings.Default });
        runtime.Scenes.OpenNow("House");
        runtime.Step(Dt);
        var control = runtime.Scenes.FindObjectOfType<GameControll>()!;
        control.StopAllCoroutines();
        var player = control.player;
        player.Transform.Position = new Vector3(-2.4f, 0.95f, 3.5f);
        player.Transform.EulerAngles = new Vector3(0f, -90f, 0f);
        player.cameraTransform.LocalEulerAngles = new Vector3(35f, 0f, 0f);
        player.cameraTransform.GameObject.GetComponent<Interact>()!.Enabled = rayOn;
        for (int i = 0; i < 120; i++)
        {
            runtime.Step(Dt);
        }

        return runtime;
    }
}
