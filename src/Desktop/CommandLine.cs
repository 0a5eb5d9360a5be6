/*
 * Turns the command-line arguments into one LaunchOptions, passes it to GameLauncher.Run and gives
 * back the exit code. Run declares the options, a rule across two of them and the action that
 * builds the record, then parses. During parsing, WholeNumber and WindowSize convert the values
 * that need checking and record errors on the result instead of throwing. Run reads those errors
 * before it invokes the action, so bad input ends with messages and GameLauncher.ExitBadInput and
 * the game never starts. No state is kept between calls.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Creakhouse.Desktop;

/// <summary>
/// The game's options, read into <see cref="LaunchOptions"/>. A mistake is answered in words, one line
/// each, without the whole help; --help lists every option.
/// </summary>
public static class CommandLine
{
    public static int Run(string[] args, TextWriter console)
    {
        var scene = new Option<string?>("--scene") { Description = "Start in the named scene instead of build index 0; an unknown name lists the scenes." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep settings, saves, screenshots and logs in this one folder (CREAKHOUSE_HOME does the same)." };
        // The text given to WholeNumber completes the sentence "--seed needs ..., got ...", so it
        // has to read as a noun phrase.
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers; the same seed and input give the same run.", CustomParser = r => WholeNumber(r, "a whole number") };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames.", CustomParser = r => WholeNumber(r, "a whole number of frames") };
        var screenshot = new Option<string?>("--screenshot") { Description = "With --frames: save the last frame as a PNG file, then quit." };
        var headless = new Option<bool>("--headless") { Description = "No window and no sound: the same frame loop at a fixed 1/60 s step, as fast as it runs." };
        var record = new Option<string?>("--record") { Description = "Write the seed and every frame's time step and input to this file." };
        var replay = new Option<string?>("--replay") { Description = "Play a recording back instead of reading the devices (with its seed and scene), in the window or headless." };
        var dumpScene = new Option<string?>("--dump-scene") { Description = "At exit, write the active scene's objects, their places and their behaviours' values as JSON." };
        var tour = new Option<string?>("--tour") { Description = "Load the house, save a screenshot of every room from its viewpoint into this folder (one PNG per room, and one facing the enemy), then quit." };
        var windowed = new Option<bool>("--windowed") { Description = "Open in a window for this run, whatever the settings keep." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open full screen on the monitor for this run, whatever the settings keep." };
        var size = new Option<(int Width, int Height)?>("--size") { Description = "The window's size for this run, as WIDTHxHEIGHT (such as 1600x900).", CustomParser = WindowSize };
        var renderScale = new Option<int?>("--render-scale")
        {
            Description = "Draw the 3D view at this percent of the window's size (50 to 100) instead of choosing it each second from the frames' work.",
            CustomParser = r => WholeNumber(r, "a whole percent"),
        };
        var drawBaseline = new Option<bool>("--draw-baseline")
        {
            Description = "Measure the renderer: after a first 30 frames, stretches of 30 frames take turns between the game's renderer and a plain loop of one raylib DrawCube per static box; both medians and their ratio are logged at exit. Use with --scene BoxField --frames N.",
        };

        // An option is recognised only if it is listed here. A new one needs three things: its
        // declaration above, its place in this list and its value copied into LaunchOptions in the
        // action below.
        var root = new RootCommand("Creakhouse: a first-person stealth-horror game. Sneak, hide and find the way out of the house.")
        {
            scene, dataDir, seed, frames, screenshot, headless, record, replay, dumpScene, tour, windowed, fullscreen, size, renderScale, drawBaseline,
        };
        // Runs as part of root.Parse, so a clash of the two flags lands in parsed.Errors beside
        // the converters' errors and is printed the same way.
        root.Validators.Add(r =>
        {
            if (r.GetValue(windowed) && r.GetValue(fullscreen))
            {
                r.AddError("--windowed and --fullscreen ask for two different modes; give one of them.");
            }
        });

        root.SetAction(result =>
        {
            // Kept nullable so that SeedGiven can tell "--seed 0" from no --seed at all; both put
            // 0 in Seed.
            int? seedValue = result.GetValue(seed);
            // Three outcomes: true for --fullscreen, false for --windowed, null when neither is
            // set, which leaves the mode to the settings. Both at once cannot get here, because
            // the validator has refused them.
            bool? fullscreenValue = result.GetValue(fullscreen) ? true : result.GetValue(windowed) ? false : null;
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
                Fullscreen = fullscreenValue,
                Size = result.GetValue(size),
                RenderScale = result.GetValue(renderScale),
                DrawBaseline = result.GetValue(drawBaseline),
            };
            return GameLauncher.Run(options, console);
        });

        var parsed = root.Parse(args);
        // Must come before Invoke, which would otherwise answer a failed parse in the library's
        // own way, help included.
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors)
            {
                console.WriteLine("error: " + error.Message);
            }

            console.WriteLine("--help lists every option.");
            return GameLauncher.ExitBadInput;
        }

        // With a clean parse this runs the action above, or the library's own one for --help, and
        // returns its exit code. Both outputs go to the caller's writer.
        return parsed.Invoke(new InvocationConfiguration { Output = console, Error = console });
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, whatever the machine's culture: "-5" gives -5,
    /// while "1.5", "1,000", " 7" and 3000000000, too big for an int, are errors. The null returned
    /// beside an error is never used, since Run stops on the error first.
    /// </summary>
    private static int? WholeNumber(ArgumentResult result, string what)
    {
        string text = Single(result);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            return value;
        }

        result.AddError($"{OptionName(result)} needs {what}, got '{text}'.");
        return null;
    }

    private static (int Width, int Height)? WindowSize(ArgumentResult result)
    {
        string text = Single(result);
        var parts = text.Split('x', 'X');
        // Exactly two parts of bare digits, both above zero: "1600x900" splits into 1600 and 900.
        // "1600" has one part and "1600x900x2" three, "-1600x900" fails on its sign and "0x900" on
        // its zero width.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width > 0 && height > 0)
        {
            return (width, height);
        }

        result.AddError($"--size needs a width and a height in pixels, such as 1600x900, got '{text}'.");
        return null;
    }

    /// <summary>
    /// Returns an empty text when there is no token, so the index cannot fail and the converters
    /// report it as they do other unreadable text.
    /// </summary>
    private static string Single(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[^1].Value : string.Empty;

    /// <summary>
    /// The name carries its dashes as declared, so the message shows what the player typed; the
    /// fallback covers a result whose parent is not an option.
    /// </summary>
    private static string OptionName(ArgumentResult result) => (result.Parent as OptionResult)?.Option.Name ?? "The option";
}
