using System.Numerics;
using Creakhouse.Desktop.Rendering;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Tests.Desktop;

public class LightSetTests
{
    private readonly Runtime _runtime = new();
    private readonly Camera _camera;

    public LightSetTests()
    {
        // Looking down +z from the origin.
        _camera = _runtime.Scenes.ActiveScene.CreateObject("Eye").AddComponent<Camera>();
    }

    /// <summary>A box 1 wide around a point on the z axis, and the ranges of the lights that reach it.</summary>
    public static TheoryData<float, float[], int> Draws => new()
    {
        // Lamps at z 5 (range 3), 10 (range 3) and 12 (range 8), ranked by the nearest edge of their reach.
        { 3f, [3f], 1 },
        { 5f, [3f, 8f], 2 },
        { 10f, [8f, 3f], 2 },
        { 14f, [8f], 1 },
        { 30f, [], 0 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_draw_is_handed_the_lights_that_reach_its_box_padded_with_dark_ones_to_a_compiled_count(float at, float[] ranges, int real)
    {
        Lamp(new Vector3(0f, 0f, 5f), 3f);
        Lamp(new Vector3(0f, 0f, 10f), 3f);
        Lamp(new Vector3(0f, 0f, 12f), 8f);
        var lights = new LightSet();
        lights.Choose(_runtime.Rendering.Lights, _camera, 16f / 9f);

        lights.Select(new Vector3(-0.5f, -0.5f, at - 0.5f), new Vector3(0.5f, 0.5f, at + 0.5f));

        Assert.Equal(LightSet.Padded(real), lights.PointCount);
        Assert.Contains(lights.PointCount, LightSet.Counts.ToArray());
        Assert.Equal(ranges, lights.PointRanges[..real]);
        Assert.All(lights.PointColors[(real * 3)..(lights.PointCount * 3)], c => Assert.Equal(0f, c));
        Assert.Equal(0, lights.SpotCount);
    }

    [Fact]
    public void Lights_behind_the_camera_or_switched_off_reach_no_draw()
    {
        Lamp(new Vector3(0f, 0f, -10f), 3f);
        Lamp(new Vector3(0f, 0f, 5f), 3f).Intensity = 0f;
        var torch = Lamp(new Vector3(0f, 0f, 1f), 10f);
        torch.Type = LightType.Spot;
        var lights = new LightSet();
        lights.Choose(_runtime.Rendering.Lights, _camera, 16f / 9f);

        lights.Select(new Vector3(-100f), new Vector3(100f));

        Assert.Equal(0, lights.PointCount);
        Assert.Equal(1, lights.SpotCount);
        Assert.Equal(10f, lights.SpotRanges[0]);
    }

    /// <summary>Boxes 1 wide within a spot light's range, by their centre, and whether its 30° cone lights any of them.</summary>
    public static TheoryData<Vector3, bool> Cones => new()
    {
        { new Vector3(0f, 0f, 5f), true },
        { new Vector3(1.5f, 0f, 5f), true },
        { new Vector3(0f, 2.5f, 5f), false },
        { new Vector3(5f, 0f, 5f), false },
        { new Vector3(0f, 0f, -5f), false },
        { new Vector3(0f, 0.2f, 0.3f), true },
    };

    [Theory]
    [MemberData(nameof(Cones))]
    public void A_spot_light_is_handed_only_to_draws_that_reach_into_its_cone(Vector3 centre, bool lit)
    {
        var torch = Lamp(Vector3.Zero, 20f);
        torch.Type = LightType.Spot;
        var lights = new LightSet();
        lights.Choose(_runtime.Rendering.Lights, _camera, 16f / 9f);

        lights.Select(centre - new Vector3(0.5f), centre + new Vector3(0.5f));

        Assert.Equal(lit ? 1 : 0, lights.SpotCount);
    }

    /// <summary>Which of two spot lights casts shadows (none, the nearer, the farther), and whether the draw's first spot does.</summary>
    public static TheoryData<bool, bool, bool> ShadowSpots => new()
    {
        { false, false, false },
        { true, false, true },
        { false, true, false },
        { true, true, true },
    };

    [Theory]
    [MemberData(nameof(ShadowSpots))]
    public void Only_a_shadow_casting_spot_laid_out_first_has_its_shadow_drawn(bool nearerShadows, bool fartherShadows, bool firstShadows)
    {
        var nearer = Lamp(new Vector3(0f, 0f, 1f), 10f);
        var farther = Lamp(new Vector3(0f, 0f, 6f), 10f);
        (nearer.Type, nearer.Shadows) = (LightType.Spot, nearerShadows);
        (farther.Type, farther.Shadows) = (LightType.Spot, fartherShadows);
        var lights = new LightSet();
        lights.Choose(_runtime.Rendering.Lights, _camera, 16f / 9f);

        lights.Select(new Vector3(-1f, -1f, 2f), new Vector3(1f, 1f, 3f));
        Assert.Equal(firstShadows, lights.FirstSpotShadows);

        // A draw that only the farther one reaches has that one first.
        lights.Select(new Vector3(-1f, -1f, 14f), new Vector3(1f, 1f, 15f));
        Assert.Equal(fartherShadows, lights.FirstSpotShadows);
    }

    /// <summary>A room behind a wall at z 5 from the camera's room: a lamp there is left out of the near room's draws.</summary>
    [Theory]
    [InlineData(2f, true, false)]
    [InlineData(8f, false, true)]
    public void A_lamp_is_handed_only_to_draws_in_the_rooms_it_lights(float lampZ, bool nearLit, bool farLit)
    {
        var near = _runtime.Scenes.ActiveScene.CreateObject("Near").AddComponent<Room>().Add(new Vector3(-5f, -1f, -1f), new Vector3(5f, 3f, 5f));
        var far = _runtime.Scenes.ActiveScene.CreateObject("Far").AddComponent<Room>().Add(new Vector3(-5f, -1f, 5f), new Vector3(5f, 3f, 11f));
        Lamp(new Vector3(0f, 1f, lampZ), 10f);
        var torch = Lamp(Vector3.Zero, 20f);
        torch.Type = LightType.Spot;
        var lights = new LightSet();
        lights.Choose(_runtime.Rendering.Lights, _camera, 16f / 9f, _runtime.Rendering.Rooms, _runtime.Rendering.Portals);

        // Both boxes lie within the lamp's range; each stands in one room.
        lights.Select(new Vector3(-1f, 0f, 3f), new Vector3(1f, 2f, 4.5f), RoomVisibility.Bit(near));
        Assert.Equal(nearLit ? 1 : 0, lights.PointCount);
        Assert.Equal(1, lights.SpotCount);
        lights.Select(new Vector3(-1f, 0f, 5.5f), new Vector3(1f, 2f, 7f), RoomVisibility.Bit(far));
        Assert.Equal(farLit ? 1 : 0, lights.PointCount);

        // A box in no room, as a moving thing is drawn, is handed every lamp that reaches it.
        lights.Select(new Vector3(-1f, 0f, 3f), new Vector3(1f, 2f, 4.5f));
        Assert.Equal(1, lights.PointCount);
    }

    private Light Lamp(Vector3 at, float range)
    {
        var obj = _runtime.Scenes.ActiveScene.CreateObject("Lamp");
        obj.Transform.Position = at;
        var light = obj.AddComponent<Light>();
        light.Range = range;
        return light;
    }
}
