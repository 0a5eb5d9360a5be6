using System.Numerics;
using Creakhouse.Content.Sounds;
using Creakhouse.Content.World;
using Creakhouse.Game.Level;
using Creakhouse.Game.Save;
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Level;

/// <summary>
/// The house: a hall open to the gallery above it, a living room with a low crawl space under the
/// shelving, a kitchen, stairs up to a landing and two upper rooms. The front door is the way out.
/// </summary>
public static class HouseScene
{
    public const string Name = "House";
    public const float UpperFloor = 3.5f;
    public const float Roof = 7f;
    public const float CrawlSpaceTop = 1.15f;

    public static readonly Vector3 PlayerSpawn = new(0f, 0.95f, 2.5f);
    public static readonly Vector3 EnemySpawn = new(7f, 0f, 6f);
    public static readonly Vector3 GalleryEdge = new(0f, UpperFloor, 8f);
    public static readonly Vector3 CrawlSpace = new(-8.2f, 0f, 2.5f);

    /// <summary>The patrol: the spawn first (never drawn), then both floors.</summary>
    public static readonly Vector3[] WayPoints =
    [
        EnemySpawn,
        new(7f, 0f, 2f),
        new(0f, 0f, 6f),
        new(-7f, 0f, 9f),
        new(-1f, 0f, 2f),
        new(3.2f, UpperFloor, 7f),
        new(0f, UpperFloor, 10.5f),
        new(-7f, UpperFloor, 6f),
        new(7f, UpperFloor, 6f),
    ];

    public static IEnumerable<float> Build(Scene scene)
    {
        var materials = new HouseMaterials();
        var blocks = new HouseBlocks(scene, "House");
        BuildGroundFloor(blocks, materials);
        yield return 0.2f;

        BuildUpperFloor(blocks, materials);
        BuildShell(blocks, materials);
        BuildLamps(scene);
        yield return 0.4f;

        var control = LevelCast.Build(scene, PlayerSpawn, 0f, EnemySpawn, 270f, WayPoints, lives: 3);
        HouseFurnishing.Build(scene, control);
        BuildDoors(scene);
        BuildWinZone(scene, control);
        yield return 0.5f;

        foreach (float share in scene.Runtime.Navigation.BakeSteps(scene))
        {
            yield return 0.5f + (share * 0.5f);
        }
    }

    private static void BuildGroundFloor(HouseBlocks b, HouseMaterials m)
    {
        b.Floor("HallFloor", m.Planks, -4f, 4f, 0f, 12f, 0f);
        b.Floor("LivingFloor", m.Planks, -10f, -4f, 0f, 12f, 0f);
        b.Floor("KitchenFloor", m.Tiles, 4f, 10f, 0f, 12f, 0f);
        b.WallAlongZ("HallLivingWall", m.Wallpaper, -4f, 0f, 12f, 0f, UpperFloor, (5.5f, 6.5f, 2.2f));
        b.WallAlongZ("HallKitchenWall", m.Wallpaper, 4f, 0f, 12f, 0f, UpperFloor, (8.5f, 9.5f, 2.2f));
        b.StairsAlongZ("Stairs", m.DarkWood, 2.6f, 3.9f, 1f, 0f, 14, UpperFloor / 14f, 0.3f);
        BuildCrawlSpace(b, m);
        b.Block("KitchenTable", m.DarkWood, new Vector3(6f, 0f, 4f), new Vector3(8f, 0.8f, 5.2f));
        b.Block("Sideboard", m.DarkWood, new Vector3(-3.8f, 0f, 9f), new Vector3(-3.2f, 1f, 11f));
    }

    /// <summary>A long low shelf on short legs: room to crawl under it, not to stand.</summary>
    private static void BuildCrawlSpace(HouseBlocks b, HouseMaterials m)
    {
        b.Block("CrawlShelf", m.DarkWood, new Vector3(-9.8f, CrawlSpaceTop, 1f), new Vector3(-6.8f, CrawlSpaceTop + 0.3f, 4f));
        b.Block("CrawlShelfBack", m.DarkWood, new Vector3(-9.9f, 0f, 1f), new Vector3(-9.8f, CrawlSpaceTop + 0.3f, 4f));
        b.Block("CrawlShelfLegA", m.DarkWood, new Vector3(-6.9f, 0f, 1f), new Vector3(-6.8f, CrawlSpaceTop, 1.1f));
        b.Block("CrawlShelfLegB", m.DarkWood, new Vector3(-6.9f, 0f, 3.9f), new Vector3(-6.8f, CrawlSpaceTop, 4f));
    }

    private static void BuildUpperFloor(HouseBlocks b, HouseMaterials m)
    {
        b.Floor("BedroomFloor", m.Planks, -10f, -4f, 0f, 12f, UpperFloor);
        b.Floor("NurseryFloor", m.Planks, 4f, 10f, 0f, 12f, UpperFloor);
        b.Floor("GalleryFloor", m.Planks, -4f, 4f, 8f, 12f, UpperFloor);
        b.Floor("LandingFloor", m.Planks, 2.6f, 4f, 5.2f, 8f, UpperFloor);
        b.WallAlongZ("BedroomWall", m.Plaster, -4f, 0f, 12f, UpperFloor, Roof, (10f, 11f, UpperFloor + 2.2f));
        b.WallAlongZ("NurseryWall", m.Plaster, 4f, 0f, 12f, UpperFloor, Roof, (10f, 11f, UpperFloor + 2.2f));
        b.Block("GalleryLip", m.DarkWood, new Vector3(-4f, UpperFloor, 7.95f), new Vector3(2.6f, UpperFloor + 0.08f, 8.05f));
    }

    private static void BuildShell(HouseBlocks b, HouseMaterials m)
    {
        b.WallAlongX("FrontWall", m.Plaster, 0f, -10f, 10f, 0f, Roof, (-0.6f, 0.6f, 2.2f));
        b.WallAlongX("BackWall", m.Plaster, 12f, -10f, 10f, 0f, Roof);
        b.WallAlongZ("WestWall", m.Plaster, -10f, 0f, 12f, 0f, Roof);
        b.WallAlongZ("EastWall", m.Plaster, 10f, 0f, 12f, 0f, Roof);
        b.Block("Roof", m.Plaster, new Vector3(-10f, Roof, 0f), new Vector3(10f, Roof + 0.2f, 12f));
    }

    private static void BuildLamps(Scene scene)
    {
        Lamp(scene, "HallLamp", new Vector3(0f, 3f, 6f), new Color(1f, 0.75f, 0.45f), 0.9f, 9f);
        Lamp(scene, "LivingLamp", new Vector3(-7f, 2.6f, 8f), new Color(1f, 0.7f, 0.4f), 0.6f, 6f);
        Lamp(scene, "KitchenLamp", new Vector3(7f, 2.8f, 4.5f), new Color(0.7f, 0.8f, 1f), 0.5f, 6f);
        Lamp(scene, "GalleryLamp", new Vector3(-2f, UpperFloor + 2.6f, 10.5f), new Color(1f, 0.6f, 0.35f), 0.5f, 6f);
    }

    private static void Lamp(Scene scene, string name, Vector3 position, Color color, float intensity, float range)
    {
        var light = scene.CreateObject(name).AddComponent<Light>();
        light.Transform.Position = position;
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
    }

    /// <summary>
    /// Doors on the enemy's routes: the front door is the way out, key-locked and held by a padlock and a
    /// chain; the bedroom upstairs, where the padlock's key lies, is key-locked too.
    /// </summary>
    private static void BuildDoors(Scene scene)
    {
        var sounds = DoorSounds.Synthesised;
        SaveIdentity.Give(DoorBuilder.Build(scene, "LivingRoomDoor", new Vector3(-4f, 0f, 5.55f), 270f, sounds), 1, ObjectType.door);
        SaveIdentity.Give(DoorBuilder.Build(scene, "KitchenDoor", new Vector3(4f, 0f, 8.55f), 270f, sounds), 2, ObjectType.door);
        SaveIdentity.Give(DoorBuilder.Build(scene, "BedroomDoor", new Vector3(-4f, UpperFloor, 10.05f), 270f, sounds, locked: true, keyID: ItemIds.BedroomKey), 3, ObjectType.door);
        SaveIdentity.Give(DoorBuilder.Build(scene, "NurseryDoor", new Vector3(4f, UpperFloor, 10.05f), 270f, sounds), 4, ObjectType.door);
        var front = DoorBuilder.Build(scene, "FrontDoor", new Vector3(-0.45f, 0f, 0f), 0f, sounds, locked: true, keyID: ItemIds.FrontDoorKey);
        SaveIdentity.Give(front, 5, ObjectType.door);
        SaveIdentity.Give(LockBuilder.Build(scene, "Padlock", new Vector3(0.3f, 1.1f, 0.12f), 0f, front, ItemIds.PadlockKey, SoundBank.UnlockClick), 20, ObjectType.locks);
        SaveIdentity.Give(LockBuilder.Build(scene, "Chain", new Vector3(0.3f, 1.5f, 0.12f), 0f, front, ItemIds.Cutters, SoundBank.UnlockClick), 21, ObjectType.locks);
        SaveIdentity.Give(ItemBuilder.Key(scene, "PadlockKey", ItemIds.PadlockKey, new Vector3(-8f, UpperFloor + 0.05f, 9f), 40f), 106, ObjectType.item);
    }

    /// <summary>Stepping out through the front door wins.</summary>
    private static void BuildWinZone(Scene scene, GameControll control)
    {
        var zone = scene.CreateObject("WinZone");
        zone.Transform.Position = new Vector3(0f, 1f, -1.2f);
        zone.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var trigger = zone.AddComponent<TriggerEvents>();
        trigger.interactEvent.Add(EventCall.To<GameControll>(control.GameObject, nameof(GameControll.GameWin)));
    }

}
