using System.Numerics;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// Every place in the house that something else hangs on: spawns, doorways, patrol points, where the hide
/// places, items and the puzzle go, and a viewpoint per room. Points are on the floor unless they say
/// otherwise; yaws are degrees about up (0 faces +z, 90 faces +x). The house spans x −10 to 10 and z 0
/// to 16 with the front door on the south wall (z 0); the cellar is under the hall and the kitchen.
/// </summary>
public static class HouseAnchors
{
    public const float Ground = 0f;
    public const float Upper = 3.5f;
    public const float Basement = -3f;

    /// <summary>The player's capsule centre, just inside the front door, facing into the hall.</summary>
    public static readonly Vector3 PlayerSpawn = new(0f, Ground + 0.95f, 1.6f);
    public const float PlayerSpawnYaw = 0f;

    /// <summary>
    /// Upstairs in the guest bedroom, by its window, facing the door: a floor away from the player, off
    /// the way the player first goes, and out of sight of the hall.
    /// </summary>
    public static readonly Vector3 EnemySpawn = new(-8.5f, Upper, 12f);
    public const float EnemySpawnYaw = 90f;

    public static readonly Doorway FrontDoor = Doorway.InWallAlongX(0f, -0.6f, Ground, 1.2f);
    public static readonly Doorway HallLiving = Doorway.InWallAlongZ(-3f, 2f, Ground, 1.2f);
    public static readonly Doorway HallKitchen = Doorway.InWallAlongZ(3f, 7f, Ground, 1.2f);
    public static readonly Doorway HallBackHall = Doorway.InWallAlongX(10f, -0.6f, Ground, 1.2f);
    public static readonly Doorway LivingDining = Doorway.InWallAlongX(8f, -6.6f, Ground, 1.2f);
    public static readonly Doorway BackHallDining = Doorway.InWallAlongZ(-3f, 12.4f, Ground, 1.2f);
    public static readonly Doorway BackHallBathroom = Doorway.InWallAlongZ(3f, 14.5f, Ground, 1.2f);

    /// <summary>The key-locked door at the top of the cellar stairs, across the stairwell's mouth.</summary>
    public static readonly Doorway BackHallCellarStairs = Doorway.InWallAlongX(13.9f, 1.7f, Ground, 1.1f);

    /// <summary>The workshop door, the one held shut by a board.</summary>
    public static readonly Doorway CellarWorkshop = Doorway.InWallAlongZ(3f, 4f, Basement, 1.2f);
    public static readonly Doorway GalleryMasterBedroom = Doorway.InWallAlongZ(-3f, 6.6f, Upper, 1.2f);
    public static readonly Doorway GalleryNursery = Doorway.InWallAlongZ(3f, 7f, Upper, 1.2f);
    public static readonly Doorway LandingGuestBedroom = Doorway.InWallAlongZ(-3f, 12.4f, Upper, 1.2f);
    public static readonly Doorway LandingStudy = Doorway.InWallAlongZ(3f, 12.4f, Upper, 1.2f);

    /// <summary>Every doorway by name, the front door first.</summary>
    public static readonly IReadOnlyList<(string Name, Doorway Doorway)> Doorways =
    [
        (nameof(FrontDoor), FrontDoor),
        (nameof(HallLiving), HallLiving),
        (nameof(HallKitchen), HallKitchen),
        (nameof(HallBackHall), HallBackHall),
        (nameof(LivingDining), LivingDining),
        (nameof(BackHallDining), BackHallDining),
        (nameof(BackHallBathroom), BackHallBathroom),
        (nameof(BackHallCellarStairs), BackHallCellarStairs),
        (nameof(CellarWorkshop), CellarWorkshop),
        (nameof(GalleryMasterBedroom), GalleryMasterBedroom),
        (nameof(GalleryNursery), GalleryNursery),
        (nameof(LandingGuestBedroom), LandingGuestBedroom),
        (nameof(LandingStudy), LandingStudy),
    ];

    /// <summary>The enemy's first rounds of each life, about the guest bedroom; they lead the patrol.</summary>
    public const int OpeningPoints = 2;

    /// <summary>A round through every floor: the guest bedroom first, then the ground floor, up the hall stairs, and the cellar.</summary>
    public static readonly IReadOnlyList<Vector3> PatrolPoints =
    [
        new(-5.5f, Upper, 11f),
        new(-5.6f, Upper, 13.8f),
        new(0f, Ground, 6f),
        new(-5f, Ground, 4f),
        new(-4.2f, Ground, 10.5f),
        new(-0.5f, Ground, 12.5f),
        new(5f, Ground, 7.5f),
        new(-1f, Upper, 8f),
        new(-6f, Upper, 6f),
        new(5f, Upper, 5f),
        new(0f, Upper, 14f),
        new(5f, Upper, 12.5f),
        new(-0.5f, Basement, 5.5f),
        new(2.2f, Basement, 8f),
    ];

    /// <summary>Free floor for a bed 2.2 long and 1.6 wide, its head against the master bedroom's west wall.</summary>
    public static readonly Vector3 MasterBed = new(-8.8f, Upper, 3.5f);
    public const float MasterBedYaw = 90f;

    /// <summary>Free floor for a bed 2.2 long and 1.6 wide, its head against the guest bedroom's north wall.</summary>
    public static readonly Vector3 GuestBed = new(-7.5f, Upper, 14.8f);
    public const float GuestBedYaw = 180f;

    /// <summary>Free floor for a chest 1.2 by 0.6 against the nursery's south wall, lid opening into the room.</summary>
    public static readonly Vector3 NurseryChest = new(5.2f, Upper, 0.45f);
    public const float NurseryChestYaw = 0f;

    /// <summary>Free floor for a chest 1.2 by 0.6 in the living room's south-west corner, facing into the room.</summary>
    public static readonly Vector3 LivingChest = new(-9.55f, Ground, 1.2f);
    public const float LivingChestYaw = 90f;

    /// <summary>Centre of the sliding-block puzzle on the cellar's west wall, on the wall's face, facing into the cellar.</summary>
    public static readonly Vector3 PuzzlePanel = new(-2.88f, Basement + 1.5f, 5.2f);
    public const float PuzzlePanelYaw = 90f;

    /// <summary>Free floor for the safe (0.7 cube) against the cellar's west wall, beside the puzzle.</summary>
    public static readonly Vector3 Safe = new(-2.5f, Basement, 3.4f);
    public const float SafeYaw = 90f;

    /// <summary>On the study desk, facing the room.</summary>
    public static readonly Vector3 TapeRecorder = new(9.2f, Upper + 0.78f, 13f);
    public const float TapeRecorderYaw = 270f;

    /// <summary>On top of the master bedroom's chest of drawers.</summary>
    public static readonly Vector3 BasementKey = new(-9.65f, Upper + 1f, 6.15f);

    /// <summary>On the kitchen's south counter.</summary>
    public static readonly Vector3 Crowbar = new(6.2f, Ground + 0.92f, 0.4f);

    /// <summary>On the workshop's bench.</summary>
    public static readonly Vector3 Cutters = new(9.5f, Basement + 0.92f, 5f);

    /// <summary>Where the padlock key lies: inside the safe.</summary>
    public static readonly Vector3 PadlockKey = Safe + new Vector3(0f, 0.25f, 0f);

    /// <summary>Things to throw: a vase, a bottle, a toy, a tin can, a candlestick.</summary>
    public static readonly IReadOnlyList<Vector3> Throwables =
    [
        new(-8.2f, Ground + 0.42f, 4f),
        new(9.6f, Ground + 0.92f, 7f),
        new(6.5f, Upper + 0.05f, 5.5f),
        new(5f, Basement + 0.05f, 7.5f),
        new(-6.5f, Ground + 0.8f, 12f),
    ];

    /// <summary>The board that creaks underfoot on the way from the gallery to the landing.</summary>
    public static readonly Vector3 SqueakyBoard = new(0.5f, Upper, 11.5f);
    public static readonly Vector3 SqueakyBoardSize = new(1.2f, 0.3f, 0.8f);

    /// <summary>The box at the foot of the cellar stairs where the first visit is greeted.</summary>
    public static readonly Vector3 BasementScareZone = new(1.9f, Basement + 1f, 8.6f);
    public static readonly Vector3 BasementScareZoneSize = new(2f, 2f, 2.4f);

    /// <summary>The box on the porch, just outside the front door, that counts as out of the house.</summary>
    public static readonly Vector3 WinZone = new(0f, Ground + 1f, -1f);
    public static readonly Vector3 WinZoneSize = new(1.2f, 2f, 1f);

    /// <summary>The open edge of the gallery over the hall, 3.5 above the hall floor.</summary>
    public static readonly Vector3 GalleryEdge = new(0f, Upper, 6f);

    /// <summary>The low hole from the living room through to the dining room, 1.15 high.</summary>
    public static readonly Vector3 CrawlSpace = new(-8.9f, Ground, 8f);

    public static readonly IReadOnlyList<RoomView> Views =
    [
        new("Hall", new Vector3(-2.3f, Ground + 1.6f, 0.7f), 28f, -14f),
        new("LivingRoom", new Vector3(-3.6f, Ground + 1.6f, 0.7f), 300f, 10f),
        new("DiningRoom", new Vector3(-3.5f, Ground + 1.6f, 15.4f), 245f, 10f),
        new("Kitchen", new Vector3(3.6f, Ground + 1.6f, 9.3f), 148f, 10f),
        new("BackHall", new Vector3(-2.4f, Ground + 1.6f, 10.6f), 55f, 6f),
        new("Bathroom", new Vector3(3.6f, Ground + 1.6f, 15.4f), 125f, 14f),
        new("CellarStairs", new Vector3(2.25f, Ground + 1.6f, 15.6f), 180f, 28f),
        new("Gallery", new Vector3(2.3f, Upper + 1.6f, 5.6f), 295f, 16f),
        new("Landing", new Vector3(-0.5f, Upper + 1.6f, 7f), 10f, 8f),
        new("MasterBedroom", new Vector3(-3.6f, Upper + 1.6f, 7.4f), 228f, 14f),
        new("GuestBedroom", new Vector3(-3.6f, Upper + 1.6f, 8.6f), 305f, 14f),
        new("Nursery", new Vector3(3.6f, Upper + 1.6f, 8.4f), 135f, 14f),
        new("Study", new Vector3(3.6f, Upper + 1.6f, 9.6f), 50f, 12f),
        new("Cellar", new Vector3(2.2f, Basement + 1.6f, 9.7f), 205f, 12f),
        new("Workshop", new Vector3(3.6f, Basement + 1.6f, 1.6f), 48f, 10f),
    ];
}
