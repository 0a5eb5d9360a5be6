/*
 * Pins the numbers behind light falloff and fog visibility, both of which are fractions from 0 to
 * 1 by distance. Make supplies a component in a Runtime of its own, so settings made in one case
 * cannot reach another.
 */
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Tests.Platform.Rendering;

public class LightAndFogTests
{
    /// <summary>
    /// Halfway out, 0.25 is (1 - 5/10) squared. Past the range the result stays 0, and a range of
    /// zero must give 0 too, not the NaN of 0/0.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 1f)]
    [InlineData(10f, 5f, 0.25f)]
    [InlineData(10f, 10f, 0f)]
    [InlineData(10f, 25f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void Light_fades_smoothly_to_nothing_at_its_range(float range, float distance, float expected)
    {
        var light = Make<Light>();
        light.Range = range;
        Assert.Equal(expected, light.Falloff(distance), 5);
    }

    /// <summary>
    /// With fog from 5 to 15, distance 10 leaves (15 - 10) / (15 - 5) = 0.5. Exponential fog uses
    /// only the density: e^(-0.05 × 10) = 0.60653.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Off, 100f, 1f)]
    [InlineData(FogMode.Linear, 4f, 1f)]
    [InlineData(FogMode.Linear, 10f, 0.5f)]
    [InlineData(FogMode.Linear, 20f, 0f)]
    [InlineData(FogMode.Exponential, 0f, 1f)]
    [InlineData(FogMode.Exponential, 10f, 0.60653f)]
    public void Fog_hides_distant_surfaces_by_its_mode(FogMode mode, float distance, float visible)
    {
        var camera = Make<Camera>();
        camera.Fog = mode;
        camera.FogStart = 5f;
        camera.FogEnd = 15f;
        camera.FogDensity = 0.05f;
        Assert.Equal(visible, camera.FogVisibility(distance), 4);
    }

    [Fact]
    public void Linear_fog_that_ends_where_it_starts_is_a_wall_at_the_start()
    {
        var camera = Make<Camera>();
        camera.Fog = FogMode.Linear;
        // Equal start and end would make the linear formula divide by zero, so the result must
        // jump from 1 to 0, with the start itself already hidden.
        camera.FogStart = 8f;
        camera.FogEnd = 8f;
        Assert.Equal(1f, camera.FogVisibility(7.9f));
        Assert.Equal(0f, camera.FogVisibility(8f));
    }

    private static T Make<T>()
        where T : Behaviour, new()
    {
        var runtime = new Runtime();
        return runtime.Scenes.ActiveScene.CreateObject("Probe").AddComponent<T>();
    }
}
