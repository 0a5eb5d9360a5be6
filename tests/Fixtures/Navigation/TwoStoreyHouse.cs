using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Navigation;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Fixtures.Navigation;

/// <summary>
/// A two-storey house, 12 by 8: three rooms below joined by doorways 1 unit wide, a closet behind a 0.6
/// gap, a straight staircase of 14 steps (0.2 up, 0.3 deep) in the west room, two rooms above, a table
/// upstairs, a roof, and a door leaf standing open in a doorway that the bake must leave out.
/// </summary>
public static class TwoStoreyHouse
{
    public static readonly Vector3 WestRoom = new(2.8f, 0f, 4f);
    public static readonly Vector3 MiddleRoom = new(6f, 0f, 4f);
    public static readonly Vector3 EastRoom = new(10f, 0f, 3f);
    public static readonly Vector3 Closet = new(9.5f, 0f, 6.7f);
    public static readonly Vector3 UpperWest = new(3.5f, 3f, 3f);
    public static readonly Vector3 UpperEast = new(9f, 3f, 5.5f);
    public static readonly Vector3 StairFoot = new(0.9f, 0f, 0.9f);
    public static readonly Vector3 Landing = new(0.9f, 3f, 6.5f);

    public static Vector3[] Rooms => [WestRoom, MiddleRoom, EastRoom, UpperWest, UpperEast];

    /// <summary>A runtime whose active scene is the house, baked.</summary>
    public static Runtime Open()
    {
        var runtime = new Runtime();
        runtime.Scenes.Open("House", scene =>
        {
            Build(scene);
            runtime.Navigation.Bake(scene);
        });
        return runtime;
    }

    public static void Build(Scene scene)
    {
        var floors = scene.CreateObject("Floors");
        floors.AddComponent<Walkable>();
        Box(scene, "Ground", new(6f, -0.1f, 4f), new(12f, 0.2f, 8f), floors.Transform);
        Box(scene, "Upper east", new(6.8f, 2.9f, 4f), new(10.4f, 0.2f, 8f), floors.Transform);
        Box(scene, "Upper landing", new(0.8f, 2.9f, 6.85f), new(1.6f, 0.2f, 2.3f), floors.Transform);
        var stairs = scene.CreateObject("Stairs", floors.Transform);
        for (int k = 1; k <= 14; k++)
        {
            Box(scene, $"Step {k}", new(0.9f, 0.1f * k, 1.5f + (0.3f * (k - 1)) + 0.15f), new(1.4f, 0.2f * k, 0.3f), stairs.Transform);
        }

        var table = scene.CreateObject("Table top");
        table.AddComponent<Walkable>();
        Box(scene, "Top", new(9f, 3.775f, 2f), new(1.6f, 0.05f, 1f), table.Transform);
        Walls(scene);
        var leaf = Box(scene, "Door leaf", new(8f, 1.1f, 1.5f), new(0.05f, 2.2f, 1f));
        leaf.AddComponent<NavIgnore>();
    }

    private static void Walls(Scene scene)
    {
        Box(scene, "South wall", new(6f, 3f, 0.1f), new(12f, 6f, 0.2f));
        Box(scene, "North wall", new(6f, 3f, 7.9f), new(12f, 6f, 0.2f));
        Box(scene, "West wall", new(0.1f, 3f, 4f), new(0.2f, 6f, 8f));
        Box(scene, "East wall", new(11.9f, 3f, 4f), new(0.2f, 6f, 8f));
        Box(scene, "Roof", new(6f, 6.1f, 4f), new(12f, 0.2f, 8f));

        // Ground floor: doorways at z 2..3 (x = 4) and z 1..2 (x = 8); the closet's gap is x 10..10.6.
        Box(scene, "Wall 4 south", new(4f, 1.4f, 1f), new(0.2f, 2.8f, 2f));
        Box(scene, "Wall 4 north", new(4f, 1.4f, 5.5f), new(0.2f, 2.8f, 5f));
        Box(scene, "Wall 8 south", new(8f, 1.4f, 0.5f), new(0.2f, 2.8f, 1f));
        Box(scene, "Wall 8 north", new(8f, 1.4f, 5f), new(0.2f, 2.8f, 6f));
        Box(scene, "Closet west", new(9f, 1.4f, 5.5f), new(2f, 2.8f, 0.2f));
        Box(scene, "Closet east", new(11.3f, 1.4f, 5.5f), new(1.4f, 2.8f, 0.2f));

        // Upper floor: a doorway at z 3..4 in the wall at x = 6.
        Box(scene, "Wall 6 south", new(6f, 4.4f, 1.5f), new(0.2f, 2.8f, 3f));
        Box(scene, "Wall 6 north", new(6f, 4.4f, 6f), new(0.2f, 2.8f, 4f));
    }

    private static GameObject Box(Scene scene, string name, Vector3 center, Vector3 size, Transform? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }
}
