/*
 * Plays a save through the real scenes twice, once continued and once started anew. The test
 * changes the house, triggers the tape recorder, steps until the main menu opens, and starts the
 * house again from there. The same list of checks then expects either the changed values or the
 * authored ones. The helpers find objects by name in the active scene and advance the runtime at a
 * fixed frame time.
 */
using System.Numerics;
using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Content.World;
using Creakhouse.Game.Frontend;
using Creakhouse.Game.Level;
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;
using Creakhouse.Tests.Game.Ads;
using Creakhouse.Tests.Platform.Storage;
using Lock = Creakhouse.Game.World.Lock;

namespace Creakhouse.Tests.Content.Scenes.House;

/// <summary>The whole road of a save in the real scenes: house, save, loading scene, title menu, continue or new game.</summary>
[Collection(AdManagersCollection.Name)]
public class HouseSaveTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Where the crowbar is put before saving; finding it within 0.01 of this point afterwards
    /// shows that its position came back.
    /// </summary>
    private static readonly Vector3 MovedCrowbar = new(1f, 0.05f, 4f);

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void ContinueRestoresTheSavedHouseAndNewGameTheAuthoredOne(int start, bool restored)
    {
        // Preferences and saves go to a folder of this case's own, so one case cannot see the
        // other's save.
        using var folder = new TempFolder();
        var runtime = new Runtime(new RuntimeOptions { Paths = DataPaths.InOneFolder(folder.Path), BuildList = GameScenes.CreateBuildList() });
        runtime.Scenes.OpenNow("House");
        Run(runtime, 3.5f);

        // From here on the test changes a door, a lock, a trigger, an item and the life count, so
        // each kind of saved state has something to show.
        Door("HallLivingDoor", runtime).InteractDoor(0);
        Find<Lock>(runtime, "Padlock").UnlockLock();
        Find<TriggerEvents>(runtime, "SqueakyBoard").activated = true;
        Find<Item>(runtime, "Crowbar").Transform.Position = MovedCrowbar;
        var control = runtime.Scenes.FindObjectOfType<GameControll>()!;
        control.lifeCount = 2;
        Run(runtime, 2f);
        Find<InteractCallEvent>(runtime, "TapeRecorder").InteractCall();

        RunUntil(runtime, "MainMenu");
        Assert.Equal(1, runtime.Prefs.GetInt("HasSaveGame"));
        runtime.Scenes.FindObjectOfType<MainMenu>()!.StartGame(start);
        RunUntil(runtime, "House");
        Run(runtime, 3.5f);

        // The house has been loaded anew, so each object is looked up again; references taken
        // before the menu belong to the earlier scene.
        Assert.Equal(restored ? 1 : 0, Door("HallLivingDoor", runtime).state);
        Assert.Equal(restored, Find<Lock>(runtime, "Padlock").isOpen);
        // The front door starts with two locks, and opening the padlock before the save leaves
        // one.
        Assert.Equal(restored ? 1 : 2, Door("FrontDoor", runtime).locksCount);
        Assert.Equal(restored ? 2 : HouseScene.Lives, runtime.Scenes.FindObjectOfType<GameControll>()!.lifeCount);
        Assert.Equal(restored, Find<TriggerEvents>(runtime, "SqueakyBoard").activated);
        Assert.Equal(restored, Vector3.Distance(Find<Item>(runtime, "Crowbar").Transform.Position, MovedCrowbar) < 0.01f);
        Assert.Equal(restored ? 1 : 0, runtime.Log.Count("GameLoaded!"));
        Assert.Equal(0, runtime.Log.ErrorCount);
        AssertEverySlotHoldsOnePiece(Find<Puzzle>(runtime, "CellarPuzzle"));
    }

    /// <summary>Each of the nine slots holds exactly one tile or the gap, standing where its slot is.</summary>
    private static void AssertEverySlotHoldsOnePiece(Puzzle puzzle)
    {
        PuzzleBlock[] pieces = [.. puzzle.blocks, puzzle.emptyPuzzle];
        // Sorted IDs must equal 0, 1, 2 and so on, which rules out both a shared slot and a
        // missing one.
        Assert.Equal(Enumerable.Range(0, pieces.Length), pieces.Select(p => p.ID).Order());
        Assert.All(pieces, p => Assert.True(Vector3.Distance(p.Transform.LocalPosition, PuzzleBuilder.SlotPosition(p.ID)) < 0.01f, $"{p.Name} is not in slot {p.ID}"));
    }

    private static Door Door(string name, Runtime runtime) => Find<Door>(runtime, name);

    private static T Find<T>(Runtime runtime, string name)
        where T : Component => runtime.Scenes.ActiveScene.Find(name)!.GetComponent<T>()!;

    private static void Run(Runtime runtime, float seconds)
    {
        // The cast drops any fraction, so rounding in the division can make the span one frame
        // short.
        for (int i = 0; i < (int)(seconds / Dt); i++)
        {
            runtime.Step(Dt);
        }
    }

    private static void RunUntil(Runtime runtime, string scene)
    {
        // The cap of 2000 frames, about 33 seconds of play, turns a scene that never opens into a
        // failed assertion instead of an endless loop.
        for (int i = 0; i < 2000 && runtime.Scenes.ActiveSceneName != scene; i++)
        {
            runtime.Step(Dt);
        }

        Assert.Equal(scene, runtime.Scenes.ActiveSceneName);
    }
}
