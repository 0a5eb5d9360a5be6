/*
 * Plays one runtime from a first start to the win, so each stage rests on the state the last one
 * left behind. RunUntil steps across the scene changes and fails at the stage that stalls; inside
 * the house a WalkthroughBot does the playing, with a new one built after each load. The first
 * bot's recording sets HasSaveGame to 1, StartGame(1) then continues from that save, and the win
 * must bring the value back to 0.
 */
using System.Diagnostics;
using Creakhouse.Content.Level;
using Creakhouse.Content.Scenes;
using Creakhouse.Game.Frontend;
using Creakhouse.Game.Level;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;
using Creakhouse.Tests.Game.Ads;
using Creakhouse.Tests.Platform.Storage;
using Xunit.Abstractions;

namespace Creakhouse.Tests.Content.Level.Walkthrough;

/// <summary>
/// The whole game from a clean data folder, headless: consent, title menu, new game, the house, caught
/// twice, a save at the tape recorder, back to the title menu, continue, the restored house, and the way out.
/// </summary>
[Collection(AdManagersCollection.Name)]
public class WholeGameTests(ITestOutputHelper output)
{
    private const int Seed = 11;

    [Fact]
    public void From_first_start_to_escape_through_a_save_and_a_continue()
    {
        var clock = Stopwatch.StartNew();
        using var folder = new TempFolder();
        var runtime = new Runtime(new RuntimeOptions { Seed = Seed, Paths = DataPaths.InOneFolder(folder.Path), BuildList = GameScenes.CreateBuildList() });
        runtime.Scenes.OpenNow(ConsentScene.Name);

        GiveConsent(runtime);
        RunUntil(runtime, MainMenuScene.Name, seconds: 20f);
        runtime.Scenes.FindObjectOfType<MainMenu>()!.StartGame(0);
        RunUntil(runtime, HouseScene.Name, seconds: 10f);

        var first = new WalkthroughBot(runtime) { Trace = output.WriteLine };
        first.WaitForIntro();
        // Waiting for the life count alone could end while the player is still locked after a
        // catch. The second condition makes sure the bot has its controls back before it walks to
        // the recorder.
        first.WaitFor(() => first.Control.lifeCount == HouseScene.Lives - 2 && !first.Player.locked, 120f, "the enemy catching the player twice");
        // With the enemy put away only now, no third catch can change the life count that goes
        // into the save.
        first.Control.enemy.GameObject.SetActive(false);
        RecordOnTheTapeRecorder(first);
        RunUntil(runtime, MainMenuScene.Name, seconds: 10f);
        Assert.Equal(1, runtime.Prefs.GetInt("HasSaveGame"));

        runtime.Scenes.FindObjectOfType<MainMenu>()!.StartGame(1);
        RunUntil(runtime, HouseScene.Name, seconds: 10f);
        var second = new WalkthroughBot(runtime) { Trace = output.WriteLine };
        second.Control.enemy.Enabled = false;
        second.WaitForIntro();
        second.Control.enemy.GameObject.SetActive(false);
        // A new game would not start two lives down, so this count shows that the lives came out
        // of the save.
        Assert.Equal(HouseScene.Lives - 2, second.Control.lifeCount);
        Assert.Equal(1, runtime.Log.Count("GameLoaded!"));

        new HouseWayOut(second).Run();

        Assert.True(second.Control.gameWinPanel.ActiveSelf);
        Assert.Equal(0, runtime.Prefs.GetInt("HasSaveGame"));
        output.WriteLine($"The whole game took {runtime.Time.FrameCount} frames ({runtime.Time.UnscaledTime:F0} s of play), {clock.Elapsed.TotalSeconds:F1} s to run.");
    }

    private static void GiveConsent(Runtime runtime)
    {
        // Stops as soon as the consent prompt is up, or after 120 steps without one. In the second
        // case the choice below is passed over and only the policy is accepted.
        for (int i = 0; i < 120 && runtime.Ads.Overlay.Consent is null; i++)
        {
            runtime.Step(WalkthroughBot.Dt);
        }

        runtime.Ads.Overlay.Consent?.Choose(true);
        runtime.Scenes.FindObjectOfType<Privacy_Policy>()!.Accept();
    }

    private static void RecordOnTheTapeRecorder(WalkthroughBot bot)
    {
        var recorder = bot.Named("TapeRecorder").Transform;
        var stand = bot.StandNear(recorder.Position, recorder.Position + recorder.Forward, 0.9f);
        bot.Use(recorder.GameObject, recorder.Position, stand, () => bot.Runtime.Prefs.GetInt("HasSaveGame") == 1, "record on the tape recorder");
    }

    private static void RunUntil(Runtime runtime, string scene, float seconds)
    {
        // The limit is in played time, not clock time: the loop takes about seconds / Dt steps,
        // and none when the scene is already active. Running out of steps is reported by the
        // assertion after it.
        for (int i = 0; i < seconds / WalkthroughBot.Dt && runtime.Scenes.ActiveSceneName != scene; i++)
        {
            runtime.Step(WalkthroughBot.Dt);
        }

        Assert.Equal(scene, runtime.Scenes.ActiveSceneName);
    }
}
