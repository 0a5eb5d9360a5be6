using Raylib_cs;

namespace Creakhouse.Desktop.Rendering;

/// <summary>Starts raylib's 3D mode looking through a game camera, converted into raylib's space, at the window's aspect.</summary>
internal static class CameraView
{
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
}
