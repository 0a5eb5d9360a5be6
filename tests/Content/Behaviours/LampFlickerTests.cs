/*
 * Runs a lamp with a flicker for a minute of game time, records its brightness after each step,
 * then judges the range, the waver, the dips and the pause from those samples.
 */
using Creakhouse.Content.Behaviours;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Tests.Content.Behaviours;

public class LampFlickerTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void Wavers_under_its_intensity_dips_now_and_then_and_holds_still_while_paused()
    {
        var runtime = new Runtime(new RuntimeOptions());
        Light light = null!;
        runtime.Scenes.Open("Lamp", scene =>
        {
            light = scene.CreateObject("Lamp").AddComponent<Light>();
            var flicker = light.GameObject.AddComponent<LampFlicker>();
            flicker.Intensity = 0.8f;
            flicker.Waver = 0.2f;
            flicker.Dips = 0.1f;
        });

        var seen = new List<float>();
        for (int i = 0; i < 60 * 60; i++)
        {
            runtime.Step(Dt);
            seen.Add(light.Intensity);
        }

        // The waver reaches down to 0.8 × (1 − 0.2) = 0.64, and a dip may cut that to a quarter,
        // 0.16.
        Assert.All(seen, i => Assert.InRange(i, 0.8f * 0.8f * 0.25f, 0.8f));
        // Samples below 0.64 are left out, so a dip cannot pass for the waver.
        Assert.True(seen.Max() - seen.Where(i => i >= 0.8f * 0.8f).Min() > 0.05f, "the light does not waver");
        Assert.Contains(seen, i => i < 0.8f * 0.8f);

        runtime.Time.TimeScale = 0f;
        float paused = light.Intensity;
        runtime.Step(Dt);
        runtime.Step(Dt);
        Assert.Equal(paused, light.Intensity);
    }
}
