/*
 * Builds a closed square room centred on the origin, fills it with crates and a few round shapes,
 * then adds lamps and a camera. Build runs these steps in order and yields its progress between
 * them, so each stage is complete when its value is handed out. The steps share no state beyond
 * the scene and the room's two size constants. The camera goes in last, at the centre that the
 * ring of crates leaves free, and carries its own spot light as a child.
 */
using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Scenes.Benches;

/// <summary>
/// A lit room of boxes seen from its middle by a slowly turning camera: lamps in the corners, a torch
/// on the camera, fog in the far corners. It shows the renderer something real before the house exists.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    /// <summary>
    /// The walls, floor, ceiling and lamp places follow from these two, but the crate ring does
    /// not: its farthest stacks stand 5.6 from the centre, so a much smaller room would push walls
    /// through them.
    /// </summary>
    private const float RoomSize = 14f;
    private const float RoomHeight = 4f;

    public static IEnumerable<float> Build(Scene scene)
    {
        var floor = new Material("Floor")
        {
            Color = new Color(0.8f, 0.75f, 0.7f),
            Texture = Texture.Checker("FloorTiles", 8, 8, new Color(0.55f, 0.45f, 0.35f), new Color(0.35f, 0.28f, 0.22f)),
            TextureScale = new Vector2(4f, 4f),
        };
        var wall = SceneKit.Solid("Wall", new Color(0.55f, 0.58f, 0.6f));
        BuildRoom(scene, floor, wall);
        yield return 0.3f;

        BuildCrates(scene);
        yield return 0.7f;

        BuildLamps(scene);
        BuildCamera(scene);
        yield return 1f;
    }

    private static void BuildRoom(Scene scene, Material floor, Material wall)
    {
        var room = scene.CreateObject("Room");
        float half = RoomSize * 0.5f;
        // The plane's scale is divided by 10 where the boxes take their size whole, 1.4 against
        // 14, which suits a plane mesh ten units wide.
        SceneKit.Shape(scene, "Floor", Mesh.Plane, floor, Vector3.Zero, new Vector3(RoomSize / 10f, 1f, RoomSize / 10f), parent: room.Transform);
        // Raised by half its own 0.2 thickness, so the underside lies exactly at RoomHeight.
        SceneKit.Shape(scene, "Ceiling", Mesh.Box, wall, new Vector3(0f, RoomHeight + 0.1f, 0f), new Vector3(RoomSize, 0.2f, RoomSize), parent: room.Transform);
        // The walls are centred on the room's edge, so half their thickness stands inside: the
        // inner faces are at 6.9, not 7.
        SceneKit.Shape(scene, "WallNorth", Mesh.Box, wall, new Vector3(0f, RoomHeight * 0.5f, half), new Vector3(RoomSize, RoomHeight, 0.2f), parent: room.Transform);
        SceneKit.Shape(scene, "WallSouth", Mesh.Box, wall, new Vector3(0f, RoomHeight * 0.5f, -half), new Vector3(RoomSize, RoomHeight, 0.2f), parent: room.Transform);
        SceneKit.Shape(scene, "WallEast", Mesh.Box, wall, new Vector3(half, RoomHeight * 0.5f, 0f), new Vector3(0.2f, RoomHeight, RoomSize), parent: room.Transform);
        SceneKit.Shape(scene, "WallWest", Mesh.Box, wall, new Vector3(-half, RoomHeight * 0.5f, 0f), new Vector3(0.2f, RoomHeight, RoomSize), parent: room.Transform);
    }

    private static void BuildCrates(Scene scene)
    {
        var crates = scene.CreateObject("Crates");
        Material[] woods =
        [
            SceneKit.Solid("CrateLight", new Color(0.75f, 0.55f, 0.3f)),
            SceneKit.Solid("CrateDark", new Color(0.45f, 0.3f, 0.18f)),
            SceneKit.Solid("CrateRed", new Color(0.6f, 0.15f, 0.12f)),
        ];

        // A ring of stacks around the camera, each a little different, so the turn always has something to show.
        for (int i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees. With sine on x and cosine on z, stack 0 stands straight
            // along +z and stack 3 along +x.
            float angle = MathF.Tau * i / 12f;
            // Distance repeats every three stacks (4, 4.8, 5.6) and height every four (1 to 4), so
            // no two of the twelve share the same pair.
            float distance = 4f + (i % 3 * 0.8f);
            var at = new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
            int height = 1 + (i % 4);
            float bottom = 0f;
            for (int level = 0; level < height; level++)
            {
                // Each crate is 0.12 smaller than the one below; four levels give 0.9, 0.78, 0.66
                // and 0.54, a stack 2.88 high that clears the ceiling at 4. A stack of eight
                // levels or more would reach sizes near or below zero.
                float size = 0.9f - (level * 0.12f);
                // The position is the crate's middle, hence half its size above the running
                // bottom: level 1 sits at 0.9 + 0.39 = 1.29.
                var crate = SceneKit.Shape(scene, $"Crate{i}-{level}", Mesh.Box, woods[(i + level) % woods.Length], at + new Vector3(0f, bottom + (size * 0.5f), 0f), new Vector3(size), parent: crates.Transform);
                bottom += size;
                crate.Transform.LocalEulerAngles = new Vector3(0f, i * 17f + level * 23f, 0f);
            }
        }

        var stone = SceneKit.Solid("Stone", new Color(0.5f, 0.5f, 0.55f));
        SceneKit.Shape(scene, "Pillar", Mesh.Cylinder, stone, new Vector3(2.5f, 1f, 2.5f), new Vector3(0.6f, 1f, 0.6f), parent: crates.Transform);
        SceneKit.Shape(scene, "Ball", Mesh.Sphere, SceneKit.Solid("Ball", new Color(0.2f, 0.45f, 0.7f)), new Vector3(-2.5f, 0.5f, 2f), Vector3.One, isStatic: false, parent: crates.Transform);
        SceneKit.Shape(scene, "Figure", Mesh.Capsule, SceneKit.Solid("Figure", new Color(0.8f, 0.8f, 0.75f)), new Vector3(-2f, 1f, -3f), new Vector3(0.8f), isStatic: false, parent: crates.Transform);
    }

    private static void BuildLamps(Scene scene)
    {
        var warm = new Color(1f, 0.8f, 0.55f);
        var bulb = new Material("Bulb") { Color = warm, Emission = warm };
        // Keeps the lamps 1.5 in from the walls' centre lines, at 5.5 on both axes.
        float corner = (RoomSize * 0.5f) - 1.5f;
        Vector3[] places = [new(corner, 3.2f, corner), new(-corner, 3.2f, corner), new(corner, 3.2f, -corner), new(-corner, 3.2f, -corner)];
        for (int i = 0; i < places.Length; i++)
        {
            var light = SceneKit.PointLight(scene, $"Lamp{i}", places[i], warm, 1.8f, 11f);
            // Parented to the light with a zero offset, so the bulb sits exactly where its lamp is
            // and would move with it. One emissive material serves all four.
            SceneKit.Shape(scene, "Bulb", Mesh.Sphere, bulb, Vector3.Zero, new Vector3(0.25f), isStatic: false, parent: light.Transform);
        }
    }

    private static void BuildCamera(Scene scene)
    {
        var obj = scene.CreateObject("Camera");
        obj.Tag = "MainCamera";
        obj.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        obj.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        camera.ClearColor = new Color(0.02f, 0.02f, 0.03f);
        camera.Ambient = new Color(0.18f, 0.17f, 0.2f);
        camera.Fog = FogMode.Exponential;
        camera.FogColor = new Color(0.05f, 0.05f, 0.07f);
        camera.FogDensity = 0.06f;
        // At this speed a full turn takes 30 seconds.
        obj.AddComponent<SlowTurn>().DegreesPerSecond = 12f;

        // A child of the camera, so the beam turns with the view; its offset is in the camera's
        // own space, a little right and below the eye.
        var torch = scene.CreateObject("Torch", obj.Transform);
        torch.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0f);
        var light = torch.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = new Color(0.9f, 0.95f, 1f);
        light.Intensity = 1.6f;
        light.Range = 12f;
        light.SpotAngle = 40f;
    }
}
