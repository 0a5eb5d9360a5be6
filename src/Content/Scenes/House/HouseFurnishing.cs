using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Content.World;
using Creakhouse.Game.Level;
using Creakhouse.Game.Save;
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;
using static Creakhouse.Content.Scenes.House.HouseAnchors;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// What the player finds in the house: the hall drawer with the front door key, a switch for the hall
/// light, the basement key upstairs, the crowbar in the kitchen, the cellar puzzle that opens the safe with
/// the padlock key, the cutters in the workshop, things to throw, two beds and two chests to hide in, the
/// squeaky board upstairs, the first scare in the cellar, the opening hint and the tape recorder that saves.
/// </summary>
public static class HouseFurnishing
{
    public const float HintSeconds = 8f;
    public const string Hint = "Find a way out. Stay out of its sight.";

    /// <summary>The furnishing a few things at a time; <paramref name="control"/> gives the level's controller once the cast is built.</summary>
    public static IEnumerable<Action> Parts(Scene scene, Func<GameControll> control)
    {
        var m = new WorldMaterials();
        return
        [
            () =>
            {
                BuildHall(scene, m);
                BuildPickUps(scene);
            },
            () => BuildCellarPuzzle(scene, m),
            () => BuildHidePlaces(scene, m),
            () =>
            {
                BuildScares(scene, m);
                var c = control();
                TriggerZoneBuilder.IntroHint(scene, Hint, HintSeconds, [c.pausePanel, c.gameOverPanel, c.gameWinPanel]);
                InteractableBuilder.TapeRecorder(scene, m, "TapeRecorder", TapeRecorder, TapeRecorderYaw, c.GetComponent<SaveGameManager>()!);
            },
        ];
    }

    private static void BuildHall(Scene scene, WorldMaterials m)
    {
        var drawer = InteractableBuilder.Drawer(scene, m, "HallDrawers", new Vector3(-2.65f, Ground, 6.1f), 90f);
        var key = Kept(ItemBuilder.Key(scene, "FrontDoorKey", ItemIds.FrontDoorKey, InteractableBuilder.InsideDrawer(drawer, 0.12f), 70f, drawer.Transform));
        SaveIdentity.Give(key, HouseSaveIds.FrontDoorKey, ObjectType.item);
        InteractableBuilder.LightSwitch(scene, m, "HallSwitch", new Vector3(1.2f, Ground + 1.3f, 0.11f), 0f, new Vector3(0f, Ground + 3.2f, 4f));
    }

    private static void BuildPickUps(Scene scene)
    {
        SaveIdentity.Give(Kept(ItemBuilder.Key(scene, "BasementKey", ItemIds.BasementKey, BasementKey, 30f)), HouseSaveIds.BasementKey, ObjectType.item);
        SaveIdentity.Give(Kept(ItemBuilder.Crowbar(scene, Crowbar, yaw: 30f)), HouseSaveIds.Crowbar, ObjectType.item);
        SaveIdentity.Give(Kept(ItemBuilder.Cutters(scene, Cutters, yaw: 20f)), HouseSaveIds.Cutters, ObjectType.item);
        for (int i = 0; i < Throwables.Count; i++)
        {
            int id = i % 2 == 0 ? ItemIds.Bottle : ItemIds.Jar;
            var throwable = Kept(ItemBuilder.Throwable(scene, (id == ItemIds.Bottle ? "Bottle" : "Jar") + i, id, Throwables[i]));
            SaveIdentity.Give(throwable, HouseSaveIds.FirstThrowable + i, ObjectType.item);
        }
    }

    private static void BuildCellarPuzzle(Scene scene, WorldMaterials m)
    {
        var safe = InteractableBuilder.Safe(scene, m, "CellarSafe", Safe, SafeYaw);
        var key = Kept(ItemBuilder.Key(scene, "PadlockKey", ItemIds.PadlockKey, InteractableBuilder.InsideSafe(safe), 90f, safe.Transform.Parent));
        SaveIdentity.Give(key, HouseSaveIds.PadlockKey, ObjectType.item);
        var puzzle = PuzzleBuilder.Build(scene, m, "CellarPuzzle", PuzzlePanel, PuzzlePanelYaw);
        puzzle.SolvedEvent.Add(EventCall.To<Openable>(safe.GameObject, nameof(Openable.Open)));
        for (int i = 0; i < puzzle.blocks.Length; i++)
        {
            SaveIdentity.Give(puzzle.blocks[i], HouseSaveIds.FirstPuzzleTile + i, ObjectType.puzzle);
        }

        // The gap is kept too: restored tiles beside a gap left where this run's shuffle put it would
        // share a slot, and the board could no longer be solved.
        SaveIdentity.Give(puzzle.emptyPuzzle, HouseSaveIds.FirstPuzzleTile + puzzle.blocks.Length, ObjectType.puzzle);
    }

    private static void BuildHidePlaces(Scene scene, WorldMaterials m)
    {
        HidePlaceBuilder.Bed(scene, m, "MasterBed", MasterBed, MasterBedYaw);
        HidePlaceBuilder.Bed(scene, m, "GuestBed", GuestBed, GuestBedYaw);
        HidePlaceBuilder.Chest(scene, m, "NurseryChest", NurseryChest, NurseryChestYaw);
        HidePlaceBuilder.Chest(scene, m, "LivingChest", LivingChest, LivingChestYaw);
    }

    /// <summary>Wherever a drop or a catch throws it, a thing of the house comes to rest where it can be taken.</summary>
    private static Item Kept(Item item)
    {
        item.GameObject.AddComponent<KeptInReach>();
        return item;
    }

    private static void BuildScares(Scene scene, WorldMaterials m)
    {
        SaveIdentity.Give(TriggerZoneBuilder.Floorboard(scene, m, "SqueakyBoard", SqueakyBoard, 0f), HouseSaveIds.SqueakyBoard, ObjectType.triggerEvent);
        var scare = TriggerZoneBuilder.FirstScare(
            scene,
            "CellarScare",
            zoneCenter: BasementScareZone,
            zoneSize: BasementScareZoneSize,
            picture: BasementScareZone + new Vector3(0.95f, 0.7f, 0f),
            pictureYaw: -90f,
            fallen: new Vector3(BasementScareZone.X + 0.6f, Basement + 0.03f, BasementScareZone.Z));
        SaveIdentity.Give(scare, HouseSaveIds.CellarScare, ObjectType.triggerEvent);
    }
}
