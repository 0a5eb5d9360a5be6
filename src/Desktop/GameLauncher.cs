/*
 * Checks the launch options, settles the scene and seed, opens the replay and recording, and then
 * runs the game's frame loop to an exit code. Run does the checks and opens the files, then passes
 * them to a GameRun, which builds the window, runtime and device source in its constructor.
 * Execute drives RunFrames and then Finish, which writes the closing log lines and the scene dump.
 * Until the GameRun exists, Run must close the replay and recorder itself on each early return;
 * afterwards GameRun.Dispose does it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using Creakhouse.Content.Player;
using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Desktop.Ads;
using Creakhouse.Desktop.Audio;
using Creakhouse.Desktop.Diagnostics;
using Creakhouse.Desktop.Input;
using Creakhouse.Desktop.Recording;
using Creakhouse.Desktop.Rendering;
using Creakhouse.Desktop.UI;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Desktop;

/// <summary>
/// Puts a run together from the command line: data folders, seed, build list, window or headless, the
/// device source (poll, fixed step or replay), the recorder, then the frame loop, and at exit the frame
/// statistics line and the scene dump. Headless and windowed runs share the same loop.
/// </summary>
public static class GameLauncher
{
    /// <summary>
    /// ExitBadInput is for a run refused before a GameRun is made. ExitFailed covers a window that
    /// could not be had, a frame loop that threw, a tour whose report was not good and a scene dump
    /// that could not be written.
    /// </summary>
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadInput = 2;

    /// <summary>How long a minimised window sleeps between its steps: a few a second keep ads and focus in hand.</summary>
    private static readonly TimeSpan IdleWait = TimeSpan.FromMilliseconds(250);

    /// <summary>The layers drawn over the 3D view, bottom first: the UI, then the ads overlay.</summary>
    public static List<IScreenLayer> CreateScreenLayers() => [new UiDrawer(), new AdOverlayDrawer()];

    public static int Run(LaunchOptions options, TextWriter console)
    {
        options = options.WithFullPaths();
        // Validate gives the first problem it meets as text, or null when the options can run
        // together.
        if (Validate(options, console) is { } problem)
        {
            console.WriteLine("error: " + problem);
            return ExitBadInput;
        }

        InputRecordReader? replay = null;
        // TryOpenReplay has already printed the reason when it returns false, so nothing more is
        // said here.
        if (options.Replay is { } replayPath && !TryOpenReplay(replayPath, console, out replay))
        {
            return ExitBadInput;
        }

        var buildList = GameScenes.CreateBuildList();
        // The first that applies wins: the tour's house, the scene asked for, the scene the
        // recording started in, then the first scene in the build list.
        string scene = options.Tour is not null ? HouseScene.Name : options.Scene ?? replay?.StartScene ?? buildList.NameOf(0);
        // Checked before the recording is created, so a mistyped scene name does not touch the
        // recording's file.
        if (buildList.IndexOf(scene) < 0)
        {
            console.WriteLine($"error: there is no scene '{scene}'. Scenes: {string.Join(", ", SceneNames(buildList))}.");
            replay?.Dispose();
            return ExitBadInput;
        }

        // Without a seed every new game plays out its own way; the log line and a recording keep it. The tour
        // is compared with earlier tours, so it plays out the same way each time.
        int seed = replay?.Seed ?? (options.SeedGiven ? options.Seed : options.Tour is not null ? HouseTour.Seed : SeedFromClock());
        // The replay's seed has already won above; this just tells the player. With a recording
        // made at seed 7 and 9 asked for, the run uses 7.
        if (replay is not null && options.SeedGiven && options.Seed != replay.Seed)
        {
            console.WriteLine($"The recording was made with seed {replay.Seed}; the replay uses it instead of {options.Seed}.");
        }

        InputRecordWriter? recorder = null;
        // The recording gets the seed and scene settled above, not the raw options, so a clock
        // seed or a default scene can be played back.
        if (options.Record is { } recordPath && !TryCreateRecording(recordPath, seed, scene, console, out recorder))
        {
            replay?.Dispose();
            return ExitBadInput;
        }

        GameRun run;
        try
        {
            // From a successful return on, the GameRun owns the replay and the recorder.
            run = new GameRun(options, buildList, scene, seed, replay, recorder, console);
        }
        catch (WindowUnavailableException e)
        {
            // The constructor threw, so there is no GameRun to dispose, and both files have to be
            // closed here.
            console.WriteLine("error: " + e.Message);
            recorder?.Dispose();
            replay?.Dispose();
            return ExitFailed;
        }

        using (run)
        {
            return run.Execute();
        }
    }

    /// <summary>
    /// Returns the message for the first rule broken, or null. Not every mismatch is a refusal: a
    /// screenshot asked of a headless run is mentioned on the console and the run goes on.
    /// </summary>
    private static string? Validate(LaunchOptions options, TextWriter console)
    {
        // No frame count at all passes, since null does not match the pattern; 0 and negative
        // counts are refused.
        if (options.Frames is <= 0)
        {
            return "--frames takes a positive number of frames.";
        }

        if (options.Headless && options.DrawBaseline)
        {
            return "--draw-baseline measures drawing and needs the window; leave out --headless.";
        }

        if (options.Headless && options.Screenshot is not null)
        {
            console.WriteLine("A headless run has no window to capture; --screenshot is ignored.");
        }

        // Both bounds are allowed values; only a percent outside them is refused.
        if (options.RenderScale is < RenderScaleController.MinPercent or > RenderScaleController.MaxPercent)
        {
            return $"--render-scale takes a percent from {RenderScaleController.MinPercent} to {RenderScaleController.MaxPercent}.";
        }

        if (options.Tour is not null && TourProblem(options) is { } tourProblem)
        {
            return tourProblem;
        }

        if (options.Replay is not null && options.Record is not null && PathsEqual(options.Replay, options.Record))
        {
            return "--record and --replay name the same file; the recording would overwrite what is being replayed.";
        }

        return null;
    }

    /// <summary>
    /// Returns why the tour cannot run with the other options, or null if it can. Naming the house
    /// scene explicitly is accepted, as it is where the tour goes anyway.
    /// </summary>
    private static string? TourProblem(LaunchOptions options)
    {
        if (options.Headless)
        {
            return "--tour draws every room and needs the window; leave out --headless.";
        }

        if (options.Scene is { } scene && scene != HouseScene.Name)
        {
            return $"--tour walks through '{HouseScene.Name}'; leave out --scene {scene}.";
        }

        return options.Replay is not null || options.DrawBaseline
            ? "--tour runs on its own; leave out --replay and --draw-baseline."
            : null;
    }

    /// <summary>
    /// Both sides are made full first, so "run.rec" and "./run.rec" count as the same file.
    /// </summary>
    private static bool PathsEqual(string a, string b) => string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);

    private static bool TryOpenReplay(string path, TextWriter console, out InputRecordReader? replay)
    {
        replay = null;
        try
        {
            // The reader reports to the console for now because the run's log does not exist yet;
            // the GameRun constructor switches it over.
            replay = InputRecordReader.Open(File.OpenRead(path), console.WriteLine);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            console.WriteLine($"error: cannot replay {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The mask keeps the low 31 bits, so the cast cannot overflow and the seed lies between 0 and
    /// 2147483647.
    /// </summary>
    private static int SeedFromClock() => (int)(DateTime.UtcNow.Ticks & int.MaxValue);

    private static bool TryCreateRecording(string path, int seed, string scene, TextWriter console, out InputRecordWriter? recorder)
    {
        recorder = null;
        try
        {
            recorder = InputRecordWriter.Create(path, seed, scene);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Failures to create the file become a message and a false result; other exceptions
            // pass through to the caller.
            console.WriteLine($"error: cannot record to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>What runs, on what, and how it was asked to: the first line of every run's log.</summary>
    internal static string LogHeader(LaunchOptions options)
    {
        // The entry assembly can be null, for example under a native host, and the attribute may
        // be absent; either way the version reads "unknown".
        string version = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        string arguments = options.Arguments.Count == 0 ? "none" : string.Join(' ', options.Arguments);
        return $"Creakhouse {version} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}, options: {arguments}";
    }

    private static IEnumerable<string> SceneNames(SceneBuildList list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            yield return list.NameOf(i);
        }
    }

    /// <summary>One run's parts, made in order and given back in reverse.</summary>
    private sealed class GameRun : IDisposable
    {
        private readonly LaunchOptions _options;
        private readonly InputRecordReader? _replay;
        /// <summary>
        /// Null means a headless run, and the rest of the class tests for that instead of the
        /// option.
        /// </summary>
        private readonly IGameScreen? _window;
        private readonly Runtime _runtime;
        private readonly InputRecordWriter? _recorder;
        private readonly IDeviceSource _source;
        private readonly LoopStats _stats = new();
        private readonly BaselineComparison? _baseline;
        private readonly HouseTour? _tour;
        /// <summary>
        /// The 60 holds until the first drawn frame, when RunFrames sets the cap from the
        /// preferences.
        /// </summary>
        private readonly FramePacer _pacer = new(60);
        /// <summary>
        /// Set only when input comes from the real devices; null for a replay, fixed steps or
        /// another kind of source.
        /// </summary>
        private readonly RaylibDevices? _live;
        private readonly Action _poll;
        /// <summary>
        /// Set by Show and read by Finish, to tell a saved screenshot from a run that ended too
        /// early for it.
        /// </summary>
        private bool _screenshotTaken;

        /// <summary>
        /// The order matters: the window comes before the runtime, which takes it as its host, and
        /// the scene is opened before the window is attached and before the tour and the devices
        /// are made, so they get a runtime with its scene in place.
        /// </summary>
        public GameRun(LaunchOptions options, SceneBuildList buildList, string scene, int seed, InputRecordReader? replay, InputRecordWriter? recorder, TextWriter console)
        {
            _options = options;
            _replay = replay;
            _recorder = recorder;
            _baseline = options.DrawBaseline ? new BaselineComparison() : null;
            // A headless run has no screen; otherwise a screen supplied through the options is
            // used, and a real window is opened only if there is none.
            _window = options.Headless ? null : options.Screen?.Invoke() ?? new GameWindow();
            var paths = DataPaths.Resolve(options.DataDir);
            _runtime = new Runtime(new RuntimeOptions
            {
                Seed = seed,
                Paths = paths,
                BuildList = buildList,
                DefaultBindings = GameBindings.Default,
                AudioBackend = DesktopAudio.CreateBackend(options.Headless || options.Screen is not null),
                Host = _window,
                LogWriters = [console],
                LogHeader = LogHeader(options),
            });
            if (replay is not null)
            {
                // From here on the replay's messages go to the run's log instead of straight to
                // the console.
                replay.Log = _runtime.Log.Info;
            }

            if (_runtime.Audio.Backend is RaylibAudioBackend device)
            {
                device.Log = _runtime.Log.Error;
            }

            // Missing data folders do not stop the run; it goes on and the log says what will not
            // be kept.
            if (paths is null)
            {
                _runtime.Log.Error("There is no home folder (HOME is unset or names no folder) and the XDG folders are not all set: settings, saves and the log are kept for this run only. --data-dir DIR or CREAKHOUSE_HOME=DIR keeps them in DIR.");
            }

            _runtime.Log.Info($"Creakhouse starts in scene '{scene}' with seed {seed}{(options.Headless ? ", headless" : string.Empty)}.");
            // Only the real window warms code up; headless runs and screens supplied through the
            // options skip it.
            if (_window is GameWindow)
            {
                CodeWarmer.Start([typeof(GameScenes).Assembly, typeof(Game.World.Inventory).Assembly, typeof(Runtime).Assembly, typeof(GameLauncher).Assembly]);
            }

            _runtime.Scenes.OpenNow(scene);
            if (_window is not null)
            {
                // Without data folders the pictures go to the runtime's own persistent path.
                _window.ScreenshotFolder = paths?.DataDir ?? _runtime.App.PersistentDataPath;

                // The tour's pictures are compared with earlier ones, so they are drawn at full size.
                _window.RenderScale = new RenderScaleController(options.Tour is not null ? RenderScaleController.MaxPercent : options.RenderScale);
                _window.Attach(_runtime, CreateScreenLayers(), _stats.Frames, options.Fullscreen, options.Size);
            }

            _tour = options.Tour is { } folder ? new HouseTour(_runtime, folder) : null;
            // A replay comes first, then a source supplied through the options. Without either, a
            // headless run or a tour gets fixed steps, and only an ordinary windowed run reads the
            // real devices.
            _source = replay ?? options.Devices?.Invoke(_runtime) ?? (_window is null || _tour is not null ? new FixedStepDevices() : (IDeviceSource)new RaylibDevices());
            _live = _source as RaylibDevices;
            // An empty action stands in when there are no live devices, so the pacer and the idle
            // branch can call it without a check.
            _poll = _live is null ? static () => { } : _live.Poll;
        }

        public int Execute()
        {
            try
            {
                RunFrames();
            }
            catch (Exception e)
            {
                // The closing reports and the dump are still made after a crash, which helps to
                // see the state it stopped in, but the exit code is a failure whatever Finish
                // returns.
                _runtime.Log.Error($"The frame loop stopped: {e}");
                Finish();
                return ExitFailed;
            }

            bool toured = _tour?.Report() ?? true;
            // Finish stands on the left so that it runs even when the tour's report failed; &&
            // would skip it on the right.
            return Finish() && toured ? ExitOk : ExitFailed;
        }

        public void Dispose()
        {
            // The window goes first: the sound device may be slow to close, and a frozen window must not wait on it.
            _recorder?.Dispose();
            _replay?.Dispose();
            _live?.Dispose();
            _window?.Dispose();
            // The runtime goes last because the recorder, the devices and the window are closed
            // while it still exists.
            _runtime.Dispose();
        }

        /// <summary>
        /// Every run's frames, the tour's too: the devices, the recording, the step, and in the window the
        /// draw, the pacing and the frame's figures. It ends with the frames asked for (the tour's own count),
        /// when the game quits, the window closes or a replay runs out.
        /// </summary>
        private void RunFrames()
        {
            // The tour's count comes before the frames asked for. With neither, the limit is
            // int.MaxValue, more than a year at 60 frames a second.
            int limit = _tour?.FrameCount ?? _options.Frames ?? int.MaxValue;
            var feeder = new RuntimeFeeder(_runtime);
            for (int frameIndex = 0; frameIndex < limit; frameIndex++)
            {
                // TryNext comes last because it takes a frame from the source; when the game is
                // quitting or the window closing, none is taken.
                if (_runtime.App.QuitRequested || (_window?.ShouldClose ?? false) || !_source.TryNext(out var devices))
                {
                    break;
                }

                // Written before the step, so the recorder has already been given the input of a
                // frame whose step throws.
                _recorder?.Write(devices);
                // The clock and the allocation count start after the input is read and recorded,
                // so neither is part of the frame's work.
                long start = Stopwatch.GetTimestamp();
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                feeder.Step(in devices);
                if (_window is { IsIdle: true })
                {
                    // Minimised: the step above told the game it lost the focus; nothing is drawn.
                    Thread.Sleep(IdleWait);
                    // This branch skips the draw and the pacer, so the devices are polled here.
                    // The frame is left out of the figures but still counts towards the limit.
                    _poll();
                    continue;
                }

                bool baseline = _baseline is not null && BaselineComparison.Takes(frameIndex);
                if (_window is not null)
                {
                    // The last frame is limit - 1: with 100 frames asked for, the one with index
                    // 99 gets the screenshot.
                    Show(_window, devices, frameIndex, frameIndex == limit - 1, baseline);
                }

                // Taken before the pacer waits, so work is the step and the draw alone; the frame
                // time further down includes the wait.
                double work = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
                if (_window is not null)
                {
                    // The scale controller is fed the work, not the whole frame: with the wait
                    // counted in, a light frame would look as long as the cap allows.
                    _window.RenderScale.Worked(work, Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
                    // Read anew each frame, so a cap changed in the settings applies from this
                    // frame's wait on.
                    _pacer.FramesPerSecond = DisplaySettings.FrameCap(_runtime.Prefs);
                    _pacer.Wait(start, _poll);
                    _stats.Spun(_pacer.LastSpinMilliseconds);
                }

                _stats.Worked(frameIndex, work, _runtime.Scenes);

                // For the player a frame lasts from its start to the next one's: its work and its wait for its turn.
                double frame = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                // Baseline frames go to their own tally and stay out of the run's frame figures,
                // so Finish can set one against the other.
                if (baseline)
                {
                    _baseline!.Add(work, bytes);
                }
                else
                {
                    _stats.Add(work, frame, bytes);
                }
            }
        }

        /// <summary>Draws the frame: the tour's picture with its camera placed, or the screenshot asked of the last frame.</summary>
        private void Show(IGameScreen window, in DeviceFrame devices, int frameIndex, bool last, bool baseline)
        {
            // On a tour the tour alone decides which frames are saved, and a screenshot option is
            // not looked at; otherwise only the last frame can be saved. Null means draw without
            // saving.
            string? saveAs = _tour is not null ? _tour.Frame(frameIndex) : last ? _options.Screenshot : null;
            window.DrawBaseline = baseline;
            window.Draw(devices, saveAs);
            _live?.Sample();
            if (saveAs is null)
            {
                return;
            }

            if (_tour is not null)
            {
                // Called after Draw has returned, with the same path that the tour gave for this
                // frame.
                _tour.Drawn(saveAs);
            }
            else
            {
                _screenshotTaken = true;
            }
        }

        /// <summary>
        /// Called once at the end of the loop, whether it ended normally or threw. The result is
        /// false only when the dump was asked for and could not be written; a missing screenshot is
        /// logged but does not change it.
        /// </summary>
        private bool Finish()
        {
            _window?.Remember();
            if (_tour is null)
            {
                // Headless runs do not wait between frames, so the report is told whether the
                // frames were paced.
                _stats.ReportFrames(_runtime.Log, paced: _window is not null, _pacer.FramesPerSecond);
            }

            _stats.ReportSlowest(_runtime.Log);

            if (_window is not null && _tour is null)
            {
                var scale = _window.RenderScale;
                _runtime.Log.Info(scale.Fixed
                    ? $"Render scale: fixed at {scale.Percent} %."
                    : $"Render scale: chosen from the frames' work, {scale.Percent} % at the end, {scale.LowestPercent} % at the lowest.");
            }

            // The baseline frames are compared with the work of the ordinary frames gathered in
            // the same run.
            _baseline?.Report(_runtime.Log, _stats.Work);

            if (_options.Screenshot is not null && _window is not null && !_screenshotTaken)
            {
                // With 100 frames asked for, the message names frame 100; without a count it shows
                // the form the option needs.
                _runtime.Log.Error($"No screenshot was saved: --screenshot saves frame {_options.Frames?.ToString(CultureInfo.InvariantCulture) ?? "N of --frames N"}, and the run ended before it.");
            }

            if (_options.DumpScene is not { } dump)
            {
                return true;
            }

            try
            {
                SceneDump.WriteFile(_runtime, dump);
                _runtime.Log.Info($"Scene written to {dump}");
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Only file and access errors are turned into a log line and a false result.
                _runtime.Log.Error($"The scene could not be written to {dump}: {e.Message}");
                return false;
            }
        }
    }
}
