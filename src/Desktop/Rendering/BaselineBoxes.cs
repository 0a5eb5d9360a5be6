using Creakhouse.Platform.Core;
using Raylib_cs;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// The yardstick for the renderer: a plain raylib loop that draws every static box renderer with one
/// DrawCube call each (axis-aligned, material colour, raylib's own shader), as code without merging would.
/// </summary>
internal static class BaselineBoxes
{
    public static void Draw(Runtime runtime)
    {
        var camera = runtime.Rendering.ActiveCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        Raylib.ClearBackground(RaylibSpace.Color(camera.ClearColor));
        CameraView.Begin(camera);
        var renderers = runtime.Rendering.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer is { Static: true, Material: { } material } && renderer.Mesh == Platform.Rendering.Mesh.Box)
            {
                var size = renderer.Transform.LossyScale;
                Raylib.DrawCube(RaylibSpace.Point(renderer.Transform.Position), size.X, size.Y, size.Z, RaylibSpace.Color(material.Color));
            }
        }

        Raylib.EndMode3D();
    }
}
