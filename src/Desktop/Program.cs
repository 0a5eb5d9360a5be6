using System.CommandLine;
using Creakhouse.Desktop;

var scene = new Option<string?>("--scene") { Description = "Start in the named scene instead of build index 0; an unknown name lists the scenes." };
var dataDir = new Option<string?>("--data-dir") { Description = "Keep settings, saves, screenshots and logs in this one folder (CREAKHOUSE_HOME does the same)." };
var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers; the same seed and input give the same run." };
var frames = new Option<int?>("--frames") { Description = "Quit after this many frames." };
var screenshot = new Option<string?>("--screenshot") { Description = "With --frames: save the last frame as a PNG file, then quit." };
var headless = new Option<bool>("--headless") { Description = "No window and no sound: the same frame loop at a fixed 1/60 s step, as fast as it runs." };
var record = new Option<string?>("--record") { Description = "Write the seed and every frame's time step and input to this file." };
var replay = new Option<string?>("--replay") { Description = "Play a recording back instead of reading the devices (with its seed and scene), in the window or headless." };
var dumpScene = new Option<string?>("--dump-scene") { Description = "At exit, write the active scene's objects, their places and their behaviours' values as JSON." };
var tour = new Option<string?>("--tour") { Description = "Load the house, save a screenshot of every room from its viewpoint into this folder (one PNG per room, and one facing the enemy), then quit." };
var renderScale = new Option<int?>("--render-scale") { Description = "Draw the 3D view at this percent of the window's size (50 to 100) instead of choosing it each second from the frames' work." };
var drawBaseline = new Option<bool>("--draw-baseline")
{
    Description = "Measure the renderer: after a first 30 frames, stretches of 30 frames take turns between the game's renderer and a plain loop of one raylib DrawCube per static box; both medians and their ratio are logged at exit. Use with --scene BoxField --frames N.",
};

var root = new RootCommand("Creakhouse: a first-person stealth-horror game. Sneak, hide and find the way out of the house.")
{
    scene, dataDir, seed, frames, screenshot, headless, record, replay, dumpScene, tour, renderScale, drawBaseline,
};

root.SetAction(result =>
{
    int? seedValue = result.GetValue(seed);
    var options = new LaunchOptions
    {
        Arguments = args,
        Scene = result.GetValue(scene),
        DataDir = result.GetValue(dataDir),
        Seed = seedValue ?? 0,
        SeedGiven = seedValue.HasValue,
        Frames = result.GetValue(frames),
        Screenshot = result.GetValue(screenshot),
        Headless = result.GetValue(headless),
        Record = result.GetValue(record),
        Replay = result.GetValue(replay),
        DumpScene = result.GetValue(dumpScene),
        Tour = result.GetValue(tour),
        RenderScale = result.GetValue(renderScale),
        DrawBaseline = result.GetValue(drawBaseline),
    };
    return GameLauncher.Run(options, Console.Out);
});

return root.Parse(args).Invoke();
