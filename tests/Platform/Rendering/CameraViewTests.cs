/*
 * Checks Camera.SphereInView, which tests a sphere against the near, far and side planes of a
 * camera's view. Each case creates a camera in a new Runtime and leaves it at the origin looking
 * along +Z. The field of view is vertical, and the aspect passed with each call sets the width.
 */
using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Tests.Platform.Rendering;

public class CameraViewTests
{
    /// <summary>
    /// A sphere counts as soon as its edge reaches in: at z = 100.5 with radius 1 it starts at
    /// 99.5, before the far plane at 100. At (11, 0, 10) the centre is 1 / √2, about 0.71, outside
    /// the side plane, so radius 0.5 misses and radius 1 on the mirrored side reaches.
    /// </summary>
    public static TheoryData<Vector3, float, bool> Spheres => new()
    {
        { new Vector3(0f, 0f, 10f), 0.5f, true },
        { new Vector3(0f, 0f, -10f), 0.5f, false },
        { new Vector3(0f, 0f, -0.5f), 1f, true },
        { new Vector3(0f, 0f, 120f), 1f, false },
        { new Vector3(0f, 0f, 100.5f), 1f, true },
        { new Vector3(9.5f, 0f, 10f), 0.5f, true },   // the side plane at 90° across is x = z
        { new Vector3(11f, 0f, 10f), 0.5f, false },
        { new Vector3(0f, 11f, 10f), 0.5f, false },
        { new Vector3(-11f, 0f, 10f), 1f, true },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_sphere_is_in_view_when_any_of_it_is_inside_the_view(Vector3 center, float radius, bool inView)
    {
        var camera = new Runtime().Scenes.ActiveScene.CreateObject("Eye").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        camera.NearClip = 0.1f;
        camera.FarClip = 100f;
        Assert.Equal(inView, camera.SphereInView(center, radius, aspect: 1f));
    }

    [Fact]
    public void The_view_turns_and_widens_with_the_camera()
    {
        var camera = new Runtime().Scenes.ActiveScene.CreateObject("Eye").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var right = new Vector3(10f, 0f, 0f);
        Assert.False(camera.SphereInView(right, 0.1f, aspect: 1f));

        // A yaw of 90° turns the view from +Z to +X, straight at the sphere.
        camera.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        Assert.True(camera.SphereInView(right, 0.1f, aspect: 1f));

        camera.Transform.EulerAngles = Vector3.Zero;
        // At depth 10 half the height is 10 × tan 30°, about 5.77. That is also half the width at
        // aspect 1, so x = 7 is outside. At 16:9 half the width is about 10.26 and it is inside.
        var offSide = new Vector3(7f, 0f, 10f);
        Assert.False(camera.SphereInView(offSide, 0.1f, aspect: 1f));
        Assert.True(camera.SphereInView(offSide, 0.1f, aspect: 16f / 9f));
    }
}
