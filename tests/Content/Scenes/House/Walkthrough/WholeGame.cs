using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Content.Scenes.House.Walkthrough;

/// <summary>
/// The whole game from a clean data folder as a player's devices play it: the consent forms, the title
/// menu, the house, the tape recorder, continue, and either the way out or five deaths. Interface buttons
/// are found by name and clicked where they are laid out.
/// </summary>
public static class WholeGame
{
    private const float MenuSeconds = 20f;
    private const float LoadSeconds = 10f;
    private const float CaughtTwiceSeconds = 120f;
    private const float GameOverSeconds = 600f;
    private const float TapeRecorderStandOff = 0.9f;

    /// <summary>
    /// New game; on with the way out until the enemy has caught the player twice; a save at the tape
    /// recorder; continue; the rest of the way out from what the save kept.
    /// </summary>
    public static void Escape(DeviceDriver hands, Action<string>? trace)
    {
        StartNewGame(hands);
        var first = EnterHouse(hands, trace);
        bool CaughtTwice() => first.Control.lifeCount <= HouseScene.Lives - 2 && !first.Caught;
        new HouseWayOut(first).GetOnWhile(() => !CaughtTwice());
        first.WaitFor(CaughtTwice, CaughtTwiceSeconds, "the enemy catching the player twice");
        RecordOnTheTapeRecorder(first);
        WaitForScene(hands, MainMenuScene.Name, LoadSeconds);

        hands.Click(Named(hands, "Continue"));
        WaitForScene(hands, HouseScene.Name, LoadSeconds);
        var second = EnterHouse(hands, trace);
        new HouseWayOut(second).Run();
        hands.Idle(1f);
    }

    /// <summary>New game, then standing in the open until the fifth death ends the game.</summary>
    public static void CaughtFiveTimes(DeviceDriver hands, Action<string>? trace)
    {
        StartNewGame(hands);
        var bot = EnterHouse(hands, trace);
        bot.WaitFor(() => bot.Control.gameOverPanel.ActiveSelf, GameOverSeconds, "the game over");
        hands.Idle(1f);
    }

    /// <summary>From the start of "House", the way out through all three floors.</summary>
    public static void WalkOutOfTheHouse(DeviceDriver hands, Action<string>? trace)
    {
        new HouseWayOut(EnterHouse(hands, trace)).Run();
        hands.Idle(1f);
    }

    private static void StartNewGame(DeviceDriver hands)
    {
        hands.WaitFor(() => hands.Runtime.Ads.Overlay.Consent is not null, 5f, "the ad consent form");
        hands.GiveAdConsent();
        hands.Click(Named(hands, "Accept"));
        WaitForScene(hands, MainMenuScene.Name, MenuSeconds);
        hands.Click(Named(hands, "New Game"));
        WaitForScene(hands, HouseScene.Name, LoadSeconds);
    }

    private static WalkthroughBot EnterHouse(DeviceDriver hands, Action<string>? trace)
    {
        var bot = new WalkthroughBot(hands) { Trace = trace };
        bot.WaitForIntro();
        return bot;
    }

    private static void RecordOnTheTapeRecorder(WalkthroughBot bot)
    {
        var recorder = bot.Named("TapeRecorder").Transform;
        bool Saved() => bot.Runtime.Prefs.GetInt("HasSaveGame") == 1;
        void Record()
        {
            var stand = bot.StandNear(recorder.Position, recorder.Position + recorder.Forward, TapeRecorderStandOff);
            bot.Use(recorder.GameObject, recorder.Position, stand, Saved, "record on the tape recorder");
        }

        var house = new HouseWayOut(bot);
        bot.KeepTrying(() => Saved() ? null : house.AfterACatch() ?? Record);
    }

    private static void WaitForScene(DeviceDriver hands, string scene, float seconds) =>
        hands.WaitFor(() => hands.Runtime.Scenes.ActiveSceneName == scene, seconds, $"the scene '{scene}' opening");

    private static GameObject Named(DeviceDriver hands, string name) =>
        hands.Runtime.Scenes.ActiveScene.Objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy)
        ?? throw new InvalidOperationException($"No interface control named '{name}' is on screen in '{hands.Runtime.Scenes.ActiveSceneName}'.");
}
