/*
 * Places the house's interactive objects at fixed world coordinates, by way of the builder
 * classes. Build runs one helper per group, and the helpers hand nothing to each other; order
 * matters only inside a helper, where a container is made before the key that lies in it. Items,
 * puzzle blocks and trigger zones that are to be identified in a save get a number and an
 * ObjectType through SaveIdentity: items from 100, blocks from 200, triggers from 300.
 */
using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Content.World;
using Creakhouse.Game.Level;
using Creakhouse.Game.Save;
using Creakhouse.Platform.Core;

namespace Creakhouse.Content.Level;

/// <summary>
/// What the player finds in the house: pick-ups, the hall drawer with the front door key, a switch for
/// the hall light, the kitchen puzzle that opens the safe with the bedroom key, two beds and two chests to
/// hide in, the loose floorboard at the foot of the stairs, the first scare by the living room and the
/// opening hint, and the tape recorder that saves.
/// </summary>
public static class HouseFurnishing
{
    public const float HintSeconds = 8f;

    public static void Build(Scene scene, GameControll control)
    {
        BuildPickUps(scene);
        BuildHall(scene);
        BuildKitchenPuzzle(scene);
        BuildHidePlaces(scene);
        BuildScares(scene);
        // The SaveGameManager is looked up at this moment, so it must be on the control's object
        // before Build is called.
        InteractableBuilder.TapeRecorder(scene, "TapeRecorder", new Vector3(-3.5f, 1.0f, 9.6f), 90f, control.GetComponent<SaveGameManager>()!);
        TriggerZoneBuilder.IntroHint(scene, "Find a way out. Keep out of its sight.", HintSeconds);
    }

    private static void BuildPickUps(Scene scene)
    {
        // Item numbers run on across the helpers: 100 to 103 here, 104 for the drawer key and 105
        // for the safe key, which leaves 106 as the next unused one.
        SaveIdentity.Give(ItemBuilder.Cutters(scene, new Vector3(6.6f, 0.82f, 4.5f), yaw: 20f), 100, ObjectType.item);
        SaveIdentity.Give(ItemBuilder.Throwable(scene, "Bottle", ItemIds.Bottle, new Vector3(7.5f, 0.9f, 4.8f)), 101, ObjectType.item);
        SaveIdentity.Give(ItemBuilder.Throwable(scene, "Jar", ItemIds.Jar, new Vector3(-3.5f, 1.06f, 10.2f)), 102, ObjectType.item);
        SaveIdentity.Give(ItemBuilder.Crowbar(scene, new Vector3(-8.5f, 0.04f, 8f), yaw: 30f), 103, ObjectType.item);
    }

    private static void BuildHall(Scene scene)
    {
        var drawer = InteractableBuilder.Drawer(scene, "HallDrawers", new Vector3(-3.67f, 0f, 3.5f), 90f);
        // Both the key's position and the transform passed last come from the drawer, so the
        // drawer has to be built first.
        var key = ItemBuilder.Key(scene, "FrontDoorKey", ItemIds.FrontDoorKey, InteractableBuilder.InsideDrawer(drawer, 0.12f), 70f, drawer.Transform);
        SaveIdentity.Give(key, 104, ObjectType.item);
        InteractableBuilder.LightSwitch(scene, "HallSwitch", new Vector3(1.2f, 1.3f, 0.11f), 0f, new Vector3(0f, 3.2f, 3f));
    }

    private static void BuildKitchenPuzzle(Scene scene)
    {
        var safe = InteractableBuilder.Safe(scene, "KitchenSafe", new Vector3(8.4f, 0f, 11.65f), 180f);
        // Unlike the hall key, this one is given the parent of the object that opens, not that
        // object itself.
        var key = ItemBuilder.Key(scene, "BedroomKey", ItemIds.BedroomKey, InteractableBuilder.InsideSafe(safe), 90f, safe.Transform.Parent);
        SaveIdentity.Give(key, 105, ObjectType.item);
        var puzzle = PuzzleBuilder.Build(scene, "KitchenPuzzle", new Vector3(7f, 1.5f, 11.87f), 180f);
        for (int i = 0; i < puzzle.blocks.Length; i++)
        {
            // Numbers follow the array order, so the third block is 202; reordering the blocks
            // would change which number each one carries.
            SaveIdentity.Give(puzzle.blocks[i], 200 + i, ObjectType.puzzle);
        }

        // Solving the puzzle calls Open on the safe's object; nameof keeps the method name right
        // if Open is renamed.
        puzzle.SolvedEvent.Add(EventCall.To<Openable>(safe.GameObject, nameof(Openable.Open)));
    }

    private static void BuildHidePlaces(Scene scene)
    {
        // Beds take their height from UpperFloor and move with that storey, while the chests stand
        // at height 0.
        HidePlaceBuilder.Bed(scene, "BedroomBed", new Vector3(-8.5f, HouseScene.UpperFloor, 3f), 0f);
        HidePlaceBuilder.Bed(scene, "NurseryBed", new Vector3(8.5f, HouseScene.UpperFloor, 6f), 180f);
        HidePlaceBuilder.Chest(scene, "LivingChest", new Vector3(-6f, 0f, 11.6f), 180f);
        HidePlaceBuilder.Chest(scene, "KitchenChest", new Vector3(9.6f, 0f, 2f), -90f);
    }

    private static void BuildScares(Scene scene)
    {
        SaveIdentity.Give(TriggerZoneBuilder.Floorboard(scene, "LooseFloorboard", new Vector3(0f, 0f, 7f), 0f), 300, ObjectType.triggerEvent);
        // The zone spans x -5.6 to -4.4, y 0 to 2 and z 5.4 to 6.6; the picture ends 1.67 lower
        // than it hung.
        var scare = TriggerZoneBuilder.FirstScare(
            scene,
            "FirstScare",
            zoneCenter: new Vector3(-5f, 1f, 6f),
            zoneSize: new Vector3(1.2f, 2f, 1.2f),
            picture: new Vector3(-4.13f, 1.7f, 8f),
            pictureYaw: -90f,
            fallen: new Vector3(-4.45f, 0.03f, 8.1f));
        SaveIdentity.Give(scare, 301, ObjectType.triggerEvent);
    }
}
