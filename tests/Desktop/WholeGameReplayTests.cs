using System.Diagnostics;
using System.Text.Json;
using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Desktop;
using Creakhouse.Desktop.Recording;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;
using Creakhouse.Tests.Content.Scenes.House.Walkthrough;
using Creakhouse.Tests.Game.Ads;
using Xunit.Abstractions;

namespace Creakhouse.Tests.Desktop;

/// <summary>
/// The whole game as one recording of device frames: a bot plays it through the launcher's own loop from a
/// clean data folder with the enemy about all along, the launcher records it, and a headless replay into
/// another clean folder must end in the very scene the recorded run ended in. When the environment
/// variable CREAKHOUSE_KEEP_RECORDINGS names a folder, the recordings are copied there ("escape.rec",
/// "game-over.rec" and "house-walk.rec", a walk through every floor that starts in "House") for a replay in
/// the window: <c>Creakhouse --replay FOLDER/escape.rec --data-dir &lt;an empty folder&gt;</c>.
/// </summary>
[Collection(AdManagersCollection.Name)]
public sealed class WholeGameReplayTests(ITestOutputHelper output) : IDisposable
{
    public const string KeepVariable = "CREAKHOUSE_KEEP_RECORDINGS";

    // The escape's patrol catches the bot twice on the ground floor, in the hall and by the cellar door,
    // before the save; after each catch the bot lies low in the living room chest while the enemy follows
    // the respawned player, and the continue starts a life with the enemy in its opening rounds again.
    private const int EscapeSeed = 5;

    // Standing still at the start: each of the five lives begins with the enemy in its opening rounds in
    // the guest bedroom; it comes down once they are over, and after each catch goes on after the player.
    private const int GameOverSeed = 11;

    // The walk is caught once in the hall, a minute and more in, lies low in the living room chest while the
    // enemy comes after the respawned player, and then finishes the way out.
    private const int HouseWalkSeed = 11;

    private readonly string _dir = Directory.CreateTempSubdirectory("creakhouse-whole-game-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_escape_through_a_save_and_a_continue_replays_to_the_win_panel()
    {
        var run = RecordAndReplay("escape", EscapeSeed, null, WholeGame.Escape);

        Assert.Equal(HouseScene.Name, run.Scene);
        Assert.True(run.IsActive("GameWinPanel"));
        Assert.False(run.IsActive("GameOverPanel"));
        Assert.Equal(0, run.Prefs.GetInt("HasSaveGame"));
        Assert.InRange(run.Lives, 1, HouseScene.Lives - 2);
        Assert.Equal(1, run.LogCount("GameLoaded!"));
        Assert.Equal(0, run.LogCount("error: "));
    }

    [Fact]
    public void Five_deaths_after_a_new_game_replay_to_the_game_over_panel()
    {
        var run = RecordAndReplay("game-over", GameOverSeed, null, WholeGame.CaughtFiveTimes);

        Assert.Equal(HouseScene.Name, run.Scene);
        Assert.True(run.IsActive("GameOverPanel"));
        Assert.False(run.IsActive("GameWinPanel"));
        Assert.Equal(1, run.Lives);
        Assert.Equal(0, run.Prefs.GetInt("HasSaveGame"));
        Assert.Equal(0, run.LogCount("GameLoaded!"));
    }

    [Fact]
    public void A_walk_out_through_every_floor_from_the_start_of_the_house_replays_to_the_win_panel()
    {
        var run = RecordAndReplay("house-walk", HouseWalkSeed, HouseScene.Name, WholeGame.WalkOutOfTheHouse);

        Assert.True(run.IsActive("GameWinPanel"));
        Assert.Equal(0, run.LogCount("error: "));
    }

    /// <summary>Records the bot's run through the launcher, replays the file into a clean folder and checks both end alike.</summary>
    private Replayed RecordAndReplay(string name, int seed, string? scene, Action<DeviceDriver, Action<string>?> script)
    {
        string recording = Path.Combine(_dir, name + ".rec");
        string recordedDump = Path.Combine(_dir, name + "-recorded.json");
        string replayedDump = Path.Combine(_dir, name + "-replayed.json");
        string replayFolder = Path.Combine(_dir, name + "-replayed");

        var clock = Stopwatch.StartNew();
        using (var bot = new BotDevices(hands => script(hands, output.WriteLine)))
        {
            var recordOptions = new LaunchOptions
            {
                Headless = true,
                DataDir = Path.Combine(_dir, name + "-recorded"),
                Seed = seed,
                SeedGiven = true,
                Scene = scene,
                Record = recording,
                DumpScene = recordedDump,
                Devices = bot.For,
            };
            int recorded = GameLauncher.Run(recordOptions, TextWriter.Null);
            bot.Rethrow();
            Assert.Equal(GameLauncher.ExitOk, recorded);
        }

        var recordTime = clock.Elapsed;
        using (var header = InputRecordReader.Open(File.OpenRead(recording), _ => { }))
        {
            Assert.Equal((seed, scene ?? ConsentScene.Name), (header.Seed, header.StartScene));
        }

        clock.Restart();
        var console = new StringWriter();
        var replayOptions = new LaunchOptions { Headless = true, DataDir = replayFolder, Replay = recording, DumpScene = replayedDump };
        Assert.Equal(GameLauncher.ExitOk, GameLauncher.Run(replayOptions, console));
        var replayTime = clock.Elapsed;

        Assert.Equal(File.ReadAllBytes(recordedDump), File.ReadAllBytes(replayedDump));
        Keep(recording);
        var run = new Replayed(JsonDocument.Parse(File.ReadAllBytes(replayedDump)).RootElement, console.ToString(), new Prefs(DataPaths.InOneFolder(replayFolder).PrefsFile, new Log()));
        output.WriteLine($"'{name}', seed {seed}: {run.Frame} frames ({run.Frame * DeviceDriver.Dt:F0} s of play), {run.Lives} lives at the end; recorded in {recordTime.TotalSeconds:F1} s, replayed in {replayTime.TotalSeconds:F1} s.");
        return run;
    }

    private static void Keep(string recording)
    {
        if (Environment.GetEnvironmentVariable(KeepVariable) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
            File.Copy(recording, Path.Combine(folder, Path.GetFileName(recording)), overwrite: true);
        }
    }

    /// <summary>What the replay left: its scene dump, its console and its data folder's prefs.</summary>
    private sealed record Replayed(JsonElement Dump, string Console, Prefs Prefs)
    {
        public string? Scene => Dump.GetProperty("scene").GetString();

        public int Frame => Dump.GetProperty("frame").GetInt32();

        public int Lives => Behaviour("GameControll").GetProperty("lifeCount").GetInt32();

        public bool IsActive(string objectName) => Objects().Single(o => Name(o) == objectName).GetProperty("activeInHierarchy").GetBoolean();

        public int LogCount(string text) => Console.Split('\n').Count(line => line.Contains(text, StringComparison.Ordinal));

        private static string Name(JsonElement obj) => obj.GetProperty("path").GetString()!.Split('/')[^1];

        private IEnumerable<JsonElement> Objects() => Dump.GetProperty("objects").EnumerateArray();

        private JsonElement Behaviour(string type) =>
            Objects().SelectMany(o => o.GetProperty("behaviours").EnumerateArray()).Single(b => b.GetProperty("type").GetString()!.EndsWith("." + type, StringComparison.Ordinal));
    }
}
