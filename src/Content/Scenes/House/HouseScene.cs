using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Content.Sounds;
using Creakhouse.Content.Textures;
using Creakhouse.Content.World;
using Creakhouse.Game.Level;
using Creakhouse.Game.Save;
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// The house: its rooms on three floors, the cast, the doors on the enemy's routes and the way out. The
/// front door is key-locked and held by a padlock and a chain; the padlock's key lies in the cellar's safe
/// behind the locked cellar door, the cutters for the chain in the workshop behind a boarded door.
/// </summary>
public static class HouseScene
{
    public const string Name = "House";
    public const int Lives = 5;
    public const float UpperFloor = HouseAnchors.Upper;
    public const float Roof = HouseLayout.Roof;
    public const float CrawlSpaceTop = HouseLayout.CrawlSpaceTop;

    public static readonly Vector3 PlayerSpawn = HouseAnchors.PlayerSpawn;
    public static readonly Vector3 EnemySpawn = HouseAnchors.EnemySpawn;
    public static readonly Vector3 GalleryEdge = HouseAnchors.GalleryEdge;
    public static readonly Vector3 CrawlSpace = HouseAnchors.CrawlSpace;

    /// <summary>How long the enemy keeps to its opening rounds in each life before it takes the whole house.</summary>
    public const float OpeningSeconds = 55f;

    /// <summary>The patrol on all three floors; the spawn comes first, as the enemy never draws the first point.</summary>
    public static readonly Vector3[] WayPoints = [EnemySpawn, .. HouseAnchors.PatrolPoints];

    /// <summary>Share of the load's progress for making the textures and sounds, and for building the objects; the bake takes the rest.</summary>
    private const float MakeShare = 0.15f;
    private const float BuildShare = 0.45f;

    private const float ShadeShare = 0.15f;

    /// <summary>The corners' darkness is baked into the static geometry about this many vertices a frame, once all of it stands.</summary>
    private const int ShadingVertices = 2000;

    /// <summary>
    /// Builds the house a part of a few milliseconds at a time, so the loading screen keeps moving: each
    /// texture and sound made on its own, then the rooms storey by storey and room by room, the cast member
    /// by member, the furnishing, the doors, the darkness of its corners a few pieces at a time, and the nav
    /// mesh a stage at a time.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        var makers = HouseTextures.Painters.Concat(SoundBank.Synthesisers).ToList();
        for (int i = 0; i < makers.Count; i++)
        {
            makers[i]();
            yield return MakeShare * (i + 1) / makers.Count;
        }

        var parts = Parts(scene);
        for (int i = 0; i < parts.Count; i++)
        {
            parts[i]();
            yield return MakeShare + (BuildShare * (i + 1) / parts.Count);
        }

        var shading = new OcclusionBake(OcclusionBake.StaticRenderers(scene));
        foreach (float share in shading.BakeSteps(ShadingVertices))
        {
            yield return MakeShare + BuildShare + (ShadeShare * share);
        }

        foreach (float share in scene.Runtime.Navigation.BakeSteps(scene))
        {
            yield return MakeShare + BuildShare + ShadeShare + (share * (1f - MakeShare - BuildShare - ShadeShare));
        }
    }

    private static List<Action> Parts(Scene scene)
    {
        GameControll control = null!;
        Dictionary<Doorway, Door> doors = null!;
        return
        [
            .. HouseLayout.Parts(scene),
            .. LevelCast.Parts(scene, PlayerSpawn, HouseAnchors.PlayerSpawnYaw, EnemySpawn, HouseAnchors.EnemySpawnYaw, WayPoints, Lives, built => control = built),
            () =>
            {
                var opening = control.enemy.GameObject.AddComponent<OpeningRounds>();
                opening.Points = 1 + HouseAnchors.OpeningPoints;
                opening.Seconds = OpeningSeconds;
            },
            .. HouseFurnishing.Parts(scene, () => control),
            () => doors = BuildDoors(scene),
            () => HouseRooms.Build(scene, doors),
            () => BuildWinZone(scene, control),
            () => HouseHunt.Build(scene, control),
            () => HouseSoundscape.Build(scene),
        ];
    }

    /// <summary>Hangs the doors; returns them by doorway.</summary>
    private static Dictionary<Doorway, Door> BuildDoors(Scene scene)
    {
        var sounds = DoorSounds.Synthesised;
        var doors = new Dictionary<Doorway, Door>();
        int id = HouseSaveIds.FirstInnerDoor;
        foreach (var (name, doorway) in HouseAnchors.Doorways)
        {
            if (doorway == HouseAnchors.FrontDoor || doorway == HouseAnchors.CellarWorkshop)
            {
                continue;
            }

            bool cellar = doorway == HouseAnchors.BackHallCellarStairs;
            var door = DoorBuilder.Build(scene, name + "Door", doorway.Hinge, doorway.Yaw, sounds, locked: cellar, keyID: cellar ? ItemIds.BasementKey : -1);
            SaveIdentity.Give(door, id++, ObjectType.door);
            doors[doorway] = door;
        }

        doors[HouseAnchors.FrontDoor] = BuildFrontDoor(scene, sounds);
        doors[HouseAnchors.CellarWorkshop] = BuildWorkshopDoor(scene, sounds);
        return doors;
    }

    private static Door BuildFrontDoor(Scene scene, DoorSounds sounds)
    {
        var doorway = HouseAnchors.FrontDoor;
        var front = DoorBuilder.Build(scene, "FrontDoor", doorway.Hinge, doorway.Yaw, sounds, locked: true, keyID: ItemIds.FrontDoorKey);
        SaveIdentity.Give(front, HouseSaveIds.FrontDoor, ObjectType.door);
        var inside = doorway.Center + new Vector3(0.25f, 0f, 0.12f);
        SaveIdentity.Give(LockBuilder.Build(scene, "Padlock", inside + new Vector3(0f, 1.1f, 0f), 0f, front, ItemIds.PadlockKey, SoundBank.UnlockClick), HouseSaveIds.Padlock, ObjectType.locks);
        var chain = LockBuilder.Build(scene, "Chain", inside + new Vector3(0f, 1.5f, 0f), 0f, front, ItemIds.Cutters, SoundBank.UnlockClick);

        // The cutters stay in the hand: they cut, they are not used up.
        chain.removeAfterOpen = false;
        SaveIdentity.Give(chain, HouseSaveIds.Chain, ObjectType.locks);
        return front;
    }

    /// <summary>The workshop door is held by a board nailed across it on the cellar side; the crowbar takes it off.</summary>
    private static Door BuildWorkshopDoor(Scene scene, DoorSounds sounds)
    {
        var doorway = HouseAnchors.CellarWorkshop;
        var door = DoorBuilder.Build(scene, "CellarWorkshopDoor", doorway.Hinge, doorway.Yaw, sounds);
        SaveIdentity.Give(door, HouseSaveIds.WorkshopDoor, ObjectType.door);
        var board = LockBuilder.Build(scene, "WorkshopBoard", doorway.Center + new Vector3(-0.12f, 1.2f, 0f), doorway.Yaw, door, ItemIds.Crowbar, SoundBank.DoorCreak);
        SaveIdentity.Give(board, HouseSaveIds.WorkshopBoard, ObjectType.locks);
        return door;
    }

    /// <summary>Stepping out through the front door wins.</summary>
    private static void BuildWinZone(Scene scene, GameControll control)
    {
        var zone = scene.CreateObject("WinZone");
        zone.Transform.Position = HouseAnchors.WinZone;
        zone.Transform.LocalScale = HouseAnchors.WinZoneSize;
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var trigger = zone.AddComponent<TriggerEvents>();
        trigger.interactEvent.Add(EventCall.To<GameControll>(control.GameObject, nameof(GameControll.GameWin)));
    }
}
