/*
 * Checks the projection that draws things in front of the world by squeezing their depths into the
 * nearest share of the depth range. Clip projects a point at a given distance and Depth divides by
 * w, so the plain and the squeezed projection can be compared.
 */
using System.Numerics;
using Creakhouse.Desktop.Rendering;

namespace Creakhouse.Tests.Desktop;

public class CameraViewTests
{
    private const float Near = 0.05f;
    private const float Far = 50f;

    [Fact]
    public void Depths_drawn_in_front_keep_their_order_ahead_of_all_the_world()
    {
        var projection = Perspective();
        var inFront = CameraView.InFront(projection);

        float[] distances = [Near, 0.3f, 0.6f, 5f, Far];
        var front = distances.Select(d => Depth(inFront, d)).ToArray();

        Assert.Equal(-1f, front[0], 4);
        // The world 0.06 m away has a depth of about -0.666, so the check below holds while the
        // share is under about 0.167.
        Assert.Equal((2f * CameraView.FrontShare) - 1f, front[^1], 4);
        Assert.Equal(front.Order(), front);
        // The world a centimetre past the near plane already lies behind the farthest depth in front.
        Assert.True(Depth(projection, Near + 0.01f) > front[^1]);
        // Equal x and w keep the point at the same horizontal place on the screen.
        Assert.Equal(Clip(projection, 0.6f).X, Clip(inFront, 0.6f).X);
        Assert.Equal(Clip(projection, 0.6f).W, Clip(inFront, 0.6f).W);
    }

    /// <summary>OpenGL's perspective, as raylib keeps it: rows for x, y, depth and w.</summary>
    private static Matrix4x4 Perspective() => new(
        1.2f, 0f, 0f, 0f,
        0f, 1.5f, 0f, 0f,
        0f, 0f, -(Far + Near) / (Far - Near), -2f * Far * Near / (Far - Near),
        0f, 0f, -1f, 0f);

    /// <summary>
    /// The camera looks along negative z. Vector4.Transform multiplies a row vector, so the matrix,
    /// written for column vectors, is transposed first.
    /// </summary>
    private static Vector4 Clip(Matrix4x4 projection, float distance) =>
        Vector4.Transform(new Vector4(0.1f, 0.1f, -distance, 1f), Matrix4x4.Transpose(projection));

    private static float Depth(Matrix4x4 projection, float distance)
    {
        var clip = Clip(projection, distance);
        return clip.Z / clip.W;
    }
}
