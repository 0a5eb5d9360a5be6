using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Bench.Physics;

/// <summary>Scenes the physics benchmarks share, built the same way for every run from a fixed seed.</summary>
internal static class PhysicsBenchScene
{
    public const int Seed = 7;

    /// <summary>A floor of 100 by 100 and a given number of static boxes of house-like sizes, a third of them turned.</summary>
    public static List<Collider> StaticBoxes(Scene scene, int count, Random random)
    {
        var colliders = new List<Collider> { Box(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f), 0f) };
        for (int i = 0; i < count; i++)
        {
            var size = new Vector3(0.2f + (random.NextSingle() * 2.8f), 0.1f + (random.NextSingle() * 2.9f), 0.2f + (random.NextSingle() * 2.8f));
            var at = new Vector3((random.NextSingle() * 96f) - 48f, size.Y * 0.5f, (random.NextSingle() * 96f) - 48f);
            float yaw = random.Next(3) == 0 ? random.NextSingle() * 360f : 0f;
            colliders.Add(Box(scene, $"Box{i}", at, size, yaw));
        }

        return colliders;
    }

    public static BoxCollider Box(Scene scene, string name, Vector3 center, Vector3 size, float yaw)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = center;
        obj.Transform.Rotation = Rotations.FromEuler(0f, yaw, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
