/*
 * Runs the launcher's tour twice without a seed and checks that both runs leave the same files
 * with the same contents. Tour starts the launcher with a DumpingScreen, which writes the scene's
 * state as text under each picture's name. Differences in the house therefore show up as
 * differences in text, with no window or graphics card needed.
 */
using Creakhouse.Desktop;
using Creakhouse.Desktop.Diagnostics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Tests.Desktop;

/// <summary>The launcher's tour with a screen that saves the scene's state where the window would save each picture.</summary>
public sealed class HouseTourTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("creakhouse-tour-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Two_tours_without_a_seed_show_the_same_house()
    {
        string first = Tour("first");
        string second = Tour("second");

        // The file system promises no order, so both lists are sorted before they are compared.
        var shots = Directory.GetFiles(first).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Contains("Cellar.png", shots);
        Assert.Contains("Enemy.png", shots);
        Assert.Equal(shots, Directory.GetFiles(second).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The files are named .png but hold the text of a scene dump.
        Assert.All(shots, shot => Assert.Equal(File.ReadAllText(Path.Combine(first, shot!)), File.ReadAllText(Path.Combine(second, shot!))));
    }

    /// <summary>
    /// Each tour has its own data directory, so nothing saved by the first can affect the second.
    /// </summary>
    private string Tour(string name)
    {
        var options = new LaunchOptions
        {
            DataDir = Path.Combine(_dir, name + "-data"),
            Tour = Path.Combine(_dir, name),
            Screen = () => new DumpingScreen(),
        };

        Assert.Equal(GameLauncher.ExitOk, GameLauncher.Run(options, TextWriter.Null));
        return options.Tour;
    }

    /// <summary>Unpaced, and writing the scene dump in place of each picture.</summary>
    private sealed class DumpingScreen : WindowlessScreen
    {
        public override void Attach(Runtime runtime, IEnumerable<IScreenLayer> layers, FrameStats stats, bool? fullscreen = null, (int Width, int Height)? size = null)
        {
            base.Attach(runtime, layers, stats, fullscreen, size);
            // Zero lifts the frame cap, so the tour runs as fast as it can step.
            DisplaySettings.SetFrameCap(runtime.Prefs, 0);
        }

        public override void Draw(in DeviceFrame devices, string? saveAs)
        {
            // Frames without a file name produce nothing; writing the dump relies on the screen
            // having been attached first.
            if (saveAs is not null)
            {
                SceneDump.WriteFile(Runtime!, saveAs);
            }
        }
    }
}
