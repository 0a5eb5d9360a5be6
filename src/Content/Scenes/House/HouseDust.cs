using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Content.Textures;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;
using static Creakhouse.Content.Scenes.House.HouseAnchors;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// Dust hanging in the air of the big rooms: specks scattered through a box, one mesh per cloud so a
/// cloud costs one draw, turning slowly about its middle. They show where the torch or a lamp catches them.
/// </summary>
public static class HouseDust
{
    private const int Specks = 160;

    public static void Build(Scene scene, Transform parent)
    {
        var dust = new Material("Dust") { Color = new Color(0.5f, 0.47f, 0.42f), Emission = new Color(0.012f, 0.011f, 0.01f) };
        Cloud(scene, parent, dust, "HallDust", new Vector3(0f, 2.6f, 4f), new Vector3(5f, 4f, 6f), 1, 2.5f);
        Cloud(scene, parent, dust, "LivingDust", new Vector3(-6.5f, 1.5f, 4f), new Vector3(5f, 2.5f, 6f), 2, -2f);
        Cloud(scene, parent, dust, "LandingDust", new Vector3(0f, Upper + 1.5f, 11f), new Vector3(5f, 2.5f, 8f), 3, 2f);
        Cloud(scene, parent, dust, "CellarDust", new Vector3(0f, Basement + 1.3f, 5.5f), new Vector3(5f, 2.4f, 8f), 4, -3f);
    }

    /// <summary>Specks through a box of the given size, as a mesh centred on the origin.</summary>
    public static Mesh CreateCloud(Vector3 size, int seed)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < Specks; i++)
        {
            var at = (new Vector3(Noise(i, 0, seed), Noise(i, 1, seed), Noise(i, 2, seed)) - new Vector3(0.5f)) * size;
            float half = 0.006f + (0.006f * Noise(i, 3, seed));
            Speck(b, at, half);
        }

        return b.Build($"DustCloud{seed}");
    }

    private static void Cloud(Scene scene, Transform parent, Material material, string name, Vector3 centre, Vector3 size, int seed, float turn)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = centre;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = CreateCloud(size, seed);
        renderer.Material = material;
        renderer.CastShadows = false;
        obj.AddComponent<SlowTurn>().DegreesPerSecond = turn;
    }

    /// <summary>
    /// A tiny eight-faced grain: round enough from every side to read as a speck, where crossed squares
    /// showed their edges as a cross of bright pixels close to the eye.
    /// </summary>
    private static void Speck(MeshBuilder b, Vector3 at, float half)
    {
        ReadOnlySpan<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        int start = b.VertexCount;
        foreach (var axis in axes)
        {
            b.AddVertex(at + (axis * half), axis, Vector2.Zero);
        }

        for (int x = 0; x < 2; x++)
        {
            for (int y = 2; y < 4; y++)
            {
                for (int z = 4; z < 6; z++)
                {
                    b.AddTriangle(start + x, start + y, start + z);
                }
            }
        }
    }

    private static float Noise(int i, int axis, int seed) => TextureNoise.Hash(i, axis, seed + 100);
}
