using System.Numerics;
using Raylib_cs;

namespace Creakhouse.Desktop.Rendering;

/// <summary>Starts raylib's 3D mode looking through a game camera, converted into raylib's space, at the window's aspect.</summary>
internal static class CameraView
{
    /// <summary>The share of the depth range in front of the world that <see cref="BeginInFront"/> draws into.</summary>
    public const float FrontShare = 0.001f;

    public static void Begin(Platform.Rendering.Camera camera)
    {
        var t = camera.Transform;
        var view = new Camera3D
        {
            Position = RaylibSpace.Point(t.Position),
            Target = RaylibSpace.Point(t.Position + t.Forward),
            Up = RaylibSpace.Point(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        float near = MathF.Max(camera.NearClip, 0.001f);
        Rlgl.SetClipPlanes(near, MathF.Max(camera.FarClip, near * 2f));
        Raylib.BeginMode3D(view);
    }

    /// <summary>
    /// As <see cref="Begin"/>, with every depth squeezed into the nearest <see cref="FrontShare"/> of the
    /// range: what is drawn then stands in front of all the frame drew before, and still hides itself in
    /// order, without a depth buffer of its own.
    /// </summary>
    public static void BeginInFront(Platform.Rendering.Camera camera)
    {
        Begin(camera);
        Rlgl.SetMatrixProjection(InFront(Rlgl.GetMatrixProjection()));
    }

    /// <summary>The projection whose depths run from the near end over <see cref="FrontShare"/> of the range instead of all of it.</summary>
    public static Matrix4x4 InFront(Matrix4x4 projection)
    {
        // Depth over w goes from [-1, 1] to [-1, 2 share - 1]: the depth row becomes share * depth + (share - 1) * w.
        projection.Z = (FrontShare * projection.Z) + ((FrontShare - 1f) * projection.W);
        return projection;
    }
}
