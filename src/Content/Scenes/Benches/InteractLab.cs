using System.Numerics;
using Creakhouse.Content.Player;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Content.World;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Scenes.Benches;

/// <summary>
/// A lit room where the player's hands are shown at work, one moment after another: a key on a table
/// under the prompt, the key held against a wall, a padlock opened with it, a puzzle half solved, and the
/// room seen through the slit of a chest. <see cref="InteractLabDirector"/> says which frame shows what.
/// </summary>
public static class InteractLab
{
    public const string Name = "InteractLab";

    private const float Half = 5f;
    private const float Height = 3f;

    public static IEnumerable<float> Build(Scene scene)
    {
        var blocks = new HouseBlocks(scene, "Room");
        var materials = new HouseMaterials();
        var furniture = new WorldMaterials();
        blocks.Floor("Floor", materials.Planks, -Half, Half, -Half, Half, 0f);
        blocks.Block("WallNorth", materials.Wallpaper, new Vector3(-Half, 0f, Half), new Vector3(Half, Height, Half + 0.2f));
        blocks.Block("WallSouth", materials.Wallpaper, new Vector3(-Half, 0f, -Half - 0.2f), new Vector3(Half, Height, -Half));
        blocks.Block("WallWest", materials.Wallpaper, new Vector3(-Half - 0.2f, 0f, -Half), new Vector3(-Half, Height, Half));
        blocks.Block("WallEast", materials.Wallpaper, new Vector3(Half, 0f, -Half), new Vector3(Half + 0.2f, Height, Half));
        blocks.Block("Table", materials.DarkWood, new Vector3(-0.5f, 0f, 1.7f), new Vector3(0.5f, 0.8f, 2.3f));
        yield return 0.4f;

        var enemySpot = new Vector3(4f, 0f, -4f);
        var control = LevelCast.Build(scene, new Vector3(0f, 0.95f, 0f), 0f, enemySpot, 0f, [enemySpot, enemySpot], lives: 3);

        // The lab shows the hands, not the hunt: the enemy stands in its corner.
        control.enemy.Enabled = false;
        var lamp = scene.CreateObject("Lamp").AddComponent<Light>();
        lamp.Transform.Position = new Vector3(0f, 2.7f, 1f);
        lamp.Color = new Color(1f, 0.85f, 0.65f);
        lamp.Intensity = 1.2f;
        lamp.Range = 10f;
        yield return 0.7f;

        var key = ItemBuilder.Key(scene, "LabKey", ItemIds.BasementKey, new Vector3(0f, 0.82f, 2f), 30f);
        var door = DoorBuilder.Build(scene, "LabDoor", new Vector3(2.5f, 0f, -2f), 0f, DoorSounds.Synthesised);
        var padlock = LockBuilder.Build(scene, "LabPadlock", new Vector3(3.2f, 1.1f, -2.06f), 0f, door, ItemIds.BasementKey, null);
        padlock.removeAfterOpen = false;
        padlock.playItemAnim = true;
        padlock.itemAnimation = PlayerBuilder.KeyTurnClip;
        var puzzle = PuzzleBuilder.Build(scene, furniture, "LabPuzzle", new Vector3(-2.5f, 1.5f, Half - 0.02f), 180f);
        puzzle.randomize = false;
        var chest = HidePlaceBuilder.Chest(scene, furniture, "LabChest", new Vector3(2f, 0f, Half - 0.35f), 180f);

        var director = scene.CreateObject("Director").AddComponent<InteractLabDirector>();
        (director.Control, director.Key, director.Padlock, director.Puzzle, director.Chest) = (control, key, padlock, puzzle, chest);
        yield return 1f;
    }
}
