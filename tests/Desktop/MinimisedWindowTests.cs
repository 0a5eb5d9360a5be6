/*
 * Drives the launcher's loop with a scripted device source and a screen that only counts. The
 * source numbers the frames it hands out and derives from that number whether the window is
 * minimised; the screen asks the same source whether it is idle. Both sides therefore agree on
 * which frames must not be drawn, and the test compares their counts after the run.
 */
using Creakhouse.Content.Scenes.House;
using Creakhouse.Desktop;
using Creakhouse.Desktop.Input;
using Creakhouse.Game.Level;
using Creakhouse.Platform.Input;

namespace Creakhouse.Tests.Desktop;

/// <summary>The launcher's own loop with a screen that counts what it is asked to draw, minimised for a few frames of play.</summary>
public sealed class MinimisedWindowTests : IDisposable
{
    private const int Frames = 24;
    private const int MinimisedFrom = 12;
    private const int MinimisedFrames = 4;

    private readonly string _dir = Directory.CreateTempSubdirectory("creakhouse-minimised-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_minimised_window_draws_nothing_and_the_level_it_left_is_paused()
    {
        var source = new MinimisingDevices();
        var screen = new CountingScreen(source);
        var options = new LaunchOptions
        {
            DataDir = _dir,
            Scene = HouseScene.Name,
            Frames = Frames,
            Devices = _ => source,
            Screen = () => screen,
        };

        Assert.Equal(GameLauncher.ExitOk, GameLauncher.Run(options, TextWriter.Null));

        // The source never runs dry, so this exact count shows that the Frames option ended the
        // run.
        Assert.Equal(Frames, source.Handed);
        Assert.Equal(Frames - MinimisedFrames, screen.Draws);
        Assert.Equal(0, screen.DrawsWhileIdle);
        // Eight focused frames follow the minimised ones, so the pause must outlast the return of
        // focus.
        Assert.True(screen.Runtime!.Scenes.FindObjectOfType<GameControll>()!.pause);
    }

    /// <summary>Frames of a focused window, then of a minimised one, which reports itself out of focus as the window does.</summary>
    private sealed class MinimisingDevices : IDeviceSource
    {
        public int Handed { get; private set; }

        /// <summary>
        /// With 12 and 4 this holds for frames 13 to 16, which leaves 20 of the 24 to draw.
        /// </summary>
        public bool Minimised => Handed > MinimisedFrom && Handed <= MinimisedFrom + MinimisedFrames;

        public bool TryNext(out DeviceFrame frame)
        {
            // Counted first, because Minimised on the next line must already speak of the frame
            // being handed out.
            Handed++;
            frame = DeviceFrame.Idle(FixedStepDevices.Step) with { Focused = !Minimised };
            return true;
        }
    }

    private sealed class CountingScreen(MinimisingDevices devices) : WindowlessScreen
    {
        public int Draws { get; private set; }

        public int DrawsWhileIdle { get; private set; }

        public override bool IsIdle => devices.Minimised;

        public override void Draw(in DeviceFrame frame, string? saveAs)
        {
            Draws++;
            DrawsWhileIdle += IsIdle ? 1 : 0;
        }
    }
}
