using System.Numerics;
using Creakhouse.Desktop.Rendering;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Tests.Desktop;

public class ShadowPoseTests
{
    private readonly Runtime _runtime = new();

    /// <summary>How far the torch moved and turned since its shadow map was drawn, and whether that map still serves.</summary>
    public static TheoryData<float, float, bool> Moves => new()
    {
        { 0f, 0f, true },
        // A walking step and a slow turn in a frame.
        { 0.05f, 2f, true },
        { 0.2f, 0f, false },
        { 0f, ShadowMap.ConeMargin + 1f, false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_shadow_map_serves_the_next_frame_while_its_light_has_barely_moved(float moved, float turned, bool serves)
    {
        var torch = Spot("Torch");
        var pose = ShadowPose.Of(torch);

        torch.Transform.Position += new Vector3(moved, 0f, 0f);
        torch.Transform.Rotation = Rotations.FromEuler(0f, turned, 0f);

        Assert.Equal(serves, pose.Serves(torch));
    }

    [Fact]
    public void A_shadow_map_never_serves_another_light_standing_where_its_own_stood()
    {
        var pose = ShadowPose.Of(Spot("Torch"));

        Assert.False(pose.Serves(Spot("TorchOfTheNextScene")));
    }

    private Light Spot(string name)
    {
        var light = _runtime.Scenes.ActiveScene.CreateObject(name).AddComponent<Light>();
        light.Type = LightType.Spot;
        return light;
    }
}
