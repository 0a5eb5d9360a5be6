/*
 * Lays out a grid of equal boxes under one parent object, lights it with two point lamps and looks
 * down on it from a raised camera. Build is an iterator that hands back progress after each row.
 * The lamps and the camera come after the last of those values, so the caller must run it to its
 * end.
 */
using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Scenes.Benches;

/// <summary>
/// Two thousand static boxes in front of a fixed camera: the renderer's measuring scene, drawn either by
/// the game's renderer or by a plain one-call-per-box loop (--draw-baseline).
/// </summary>
public static class BoxFieldScene
{
    public const string Name = "BoxField";
    public const int Columns = 50;
    public const int Rows = 40;

    public static IEnumerable<float> Build(Scene scene)
    {
        Material[] paints =
        [
            SceneKit.Solid("BoxRed", new Color(0.8f, 0.3f, 0.25f)),
            SceneKit.Solid("BoxGreen", new Color(0.3f, 0.7f, 0.35f)),
            SceneKit.Solid("BoxBlue", new Color(0.3f, 0.4f, 0.8f)),
            SceneKit.Solid("BoxSand", new Color(0.8f, 0.7f, 0.45f)),
        ];

        var field = scene.CreateObject("Field");
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                // Centres the grid on x = 0: columns 0 and 49 land at -29.4 and 29.4. Rows run
                // from z = 6 to 52.8, and y is half the 0.7 box size, so the boxes stand on y = 0.
                var at = new Vector3((column - (Columns * 0.5f) + 0.5f) * 1.2f, 0.35f, 6f + (row * 1.2f));
                SceneKit.Shape(scene, $"Box{row}-{column}", Mesh.Box, paints[(row + column) % paints.Length], at, new Vector3(0.7f), parent: field.Transform);
            }

            // The cast comes before the division, so the first row gives 0.025 and not an integer
            // 0.
            yield return (float)(row + 1) / Rows;
        }

        SceneKit.PointLight(scene, "LampLeft", new Vector3(-12f, 6f, 18f), new Color(1f, 0.9f, 0.75f), 1.5f, 40f);
        SceneKit.PointLight(scene, "LampRight", new Vector3(12f, 6f, 36f), new Color(0.75f, 0.85f, 1f), 1.5f, 40f);
        BuildCamera(scene);
    }

    private static void BuildCamera(Scene scene)
    {
        var obj = scene.CreateObject("Camera");
        obj.Tag = "MainCamera";
        obj.Transform.LocalPosition = new Vector3(0f, 35f, -5f);
        obj.Transform.LocalEulerAngles = new Vector3(52f, 0f, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.ClearColor = new Color(0.1f, 0.1f, 0.12f);
        camera.Ambient = new Color(0.35f, 0.35f, 0.38f);
    }
}
