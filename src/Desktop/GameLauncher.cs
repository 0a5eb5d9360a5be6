using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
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
using Creakhouse.Platform.Rendering;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Desktop;

/// <summary>
/// Puts a run together from the command line: data folders, seed, build list, window or headless, the
/// device source (poll, fixed step or replay), the recorder, then the frame loop, and at exit the frame
/// statistics line and the scene dump. Headless and windowed runs share the same loop.
/// </summary>
public static class GameLauncher
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadInput = 2;

    /// <summary>How long a minimised window sleeps between its steps: a few a second keep ads and focus in hand.</summary>
    private static readonly TimeSpan IdleWait = TimeSpan.FromMilliseconds(250);

    /// <summary>Frames per stretch when the baseline comparison takes turns between the two loops.</summary>
    private const int BaselineStretch = 30;

    /// <summary>The layers drawn over the 3D view, bottom first: the UI, then the ads overlay.</summary>
    public static List<IScreenLayer> CreateScreenLayers() => [new UiDrawer(), new AdOverlayDrawer()];

    public static int Run(LaunchOptions options, TextWriter console)
    {
        options = options.WithFullPaths();
        if (Validate(options, console) is { } problem)
        {
            console.WriteLine("error: " + problem);
            return ExitBadInput;
        }

        InputRecordReader? replay = null;
        if (options.Replay is { } replayPath && !TryOpenReplay(replayPath, console, out replay))
        {
            return ExitBadInput;
        }

        var buildList = GameScenes.CreateBuildList();
        string scene = options.Tour is not null ? HouseScene.Name : options.Scene ?? replay?.StartScene ?? buildList.NameOf(0);
        if (buildList.IndexOf(scene) < 0)
        {
            console.WriteLine($"error: there is no scene '{scene}'. Scenes: {string.Join(", ", SceneNames(buildList))}.");
            replay?.Dispose();
            return ExitBadInput;
        }

        // Without a seed every new game plays out its own way; the log line and a recording keep it.
        int seed = replay?.Seed ?? (options.SeedGiven ? options.Seed : SeedFromClock());
        if (replay is not null && options.SeedGiven && options.Seed != replay.Seed)
        {
            console.WriteLine($"The recording was made with seed {replay.Seed}; the replay uses it instead of {options.Seed}.");
        }

        InputRecordWriter? recorder = null;
        if (options.Record is { } recordPath && !TryCreateRecording(recordPath, seed, scene, console, out recorder))
        {
            replay?.Dispose();
            return ExitBadInput;
        }

        GameRun run;
        try
        {
            run = new GameRun(options, buildList, scene, seed, replay, recorder, console);
        }
        catch (WindowUnavailableException e)
        {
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

    private static string? Validate(LaunchOptions options, TextWriter console)
    {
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

    private static bool PathsEqual(string a, string b) => string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);

    private static bool TryOpenReplay(string path, TextWriter console, out InputRecordReader? replay)
    {
        replay = null;
        try
        {
            replay = InputRecordReader.Open(File.OpenRead(path), console.WriteLine);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            console.WriteLine($"error: cannot replay {path}: {e.Message}");
            return false;
        }
    }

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
            console.WriteLine($"error: cannot record to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>What runs, on what, and how it was asked to: the first line of every run's log.</summary>
    internal static string LogHeader(LaunchOptions options)
    {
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
        private readonly IGameScreen? _window;
        private readonly Runtime _runtime;
        private readonly InputRecordWriter? _recorder;
        private readonly IDeviceSource _source;
        private readonly FrameStats _stats;
        private readonly FrameStats _work;
        private readonly FrameStats _baselineStats;
        private readonly FrameStats _spin;
        private readonly FramePacer _pacer = new(60);
        private readonly RaylibDevices? _live;
        private readonly Action _poll;
        private bool _screenshotTaken;

        // The first frame opens the window and the first scene; every later one should keep the screen moving.
        private (double Work, int Frame, string Scene) _slowest = (0, -1, string.Empty);

        public GameRun(LaunchOptions options, SceneBuildList buildList, string scene, int seed, InputRecordReader? replay, InputRecordWriter? recorder, TextWriter console)
        {
            _options = options;
            _replay = replay;
            _recorder = recorder;
            _stats = new FrameStats();
            _work = new FrameStats();
            _baselineStats = new FrameStats();
            _spin = new FrameStats();
            _window = options.Headless ? null : options.Screen?.Invoke() ?? new GameWindow();
            var paths = DataPaths.Resolve(options.DataDir);
            _runtime = new Runtime(new RuntimeOptions
            {
                Seed = seed,
                Paths = paths,
                BuildList = buildList,
                AudioBackend = DesktopAudio.CreateBackend(options.Headless || options.Screen is not null),
                Host = _window,
                LogWriters = [console],
                LogHeader = LogHeader(options),
            });
            if (replay is not null)
            {
                replay.Log = _runtime.Log.Info;
            }

            if (_runtime.Audio.Backend is RaylibAudioBackend device)
            {
                device.Log = _runtime.Log.Error;
            }

            if (paths is null)
            {
                _runtime.Log.Error("There is no home folder (HOME is unset or names no folder) and the XDG folders are not all set: settings, saves and the log are kept for this run only. --data-dir DIR or CREAKHOUSE_HOME=DIR keeps them in DIR.");
            }

            _runtime.Log.Info($"Creakhouse starts in scene '{scene}' with seed {seed}{(options.Headless ? ", headless" : string.Empty)}.");
            _runtime.Scenes.OpenNow(scene);
            if (_window is not null)
            {
                _window.ScreenshotFolder = paths?.DataDir ?? _runtime.App.PersistentDataPath;

                // The tour's pictures are compared with earlier ones, so they are drawn at full size.
                _window.RenderScale = new RenderScaleController(options.Tour is not null ? RenderScaleController.MaxPercent : options.RenderScale);
                _window.Attach(_runtime, CreateScreenLayers(), _stats, options.Fullscreen, options.Size);
            }

            _source = replay ?? options.Devices?.Invoke(_runtime) ?? (_window is null || options.Tour is not null ? new FixedStepDevices() : (IDeviceSource)new RaylibDevices());
            _live = _source as RaylibDevices;
            _poll = _live is null ? static () => { } : _live.Poll;
        }

        public int Execute()
        {
            bool toured = true;
            try
            {
                if (_options.Tour is { } folder)
                {
                    toured = RunTour(folder);
                }
                else
                {
                    RunFrames();
                }
            }
            catch (Exception e)
            {
                _runtime.Log.Error($"The frame loop stopped: {e}");
                Finish();
                return ExitFailed;
            }

            return Finish() && toured ? ExitOk : ExitFailed;
        }

        public void Dispose()
        {
            // The window goes first: the sound device may be slow to close, and a frozen window must not wait on it.
            _recorder?.Dispose();
            _replay?.Dispose();
            _live?.Dispose();
            _window?.Dispose();
            _runtime.Dispose();
        }

        private void RunFrames()
        {
            int limit = _options.Frames ?? int.MaxValue;
            var feeder = new RuntimeFeeder(_runtime);
            for (int frameIndex = 0; frameIndex < limit; frameIndex++)
            {
                if (_runtime.App.QuitRequested || (_window?.ShouldClose ?? false) || !_source.TryNext(out var devices))
                {
                    break;
                }

                _recorder?.Write(devices);
                long start = Stopwatch.GetTimestamp();
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                feeder.Step(in devices);
                if (_window is { IsIdle: true })
                {
                    // Minimised: the step above told the game it lost the focus; nothing is drawn.
                    Thread.Sleep(IdleWait);
                    _poll();
                    continue;
                }

                _pacer.FramesPerSecond = DisplaySettings.FrameCap(_runtime.Prefs);
                bool baseline = UsesBaseline(frameIndex);
                if (_window is not null)
                {
                    string? saveAs = frameIndex == limit - 1 ? _options.Screenshot : null;
                    _window.DrawBaseline = baseline;
                    _window.Draw(devices, saveAs);
                    _live?.Sample();
                    _screenshotTaken |= saveAs is not null;
                }

                double work = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
                if (_window is not null)
                {
                    _window.RenderScale.Worked(work, Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
                    _pacer.Wait(start, _poll);
                    _spin.Add(_pacer.LastSpinMilliseconds, 0);
                }

                if (frameIndex > 0 && work > _slowest.Work)
                {
                    _slowest = (work, frameIndex, _runtime.Scenes.ActiveSceneName);
                }

                // For the player a frame lasts from its start to the next one's: its work and its wait for its turn.
                double frame = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (baseline)
                {
                    _baselineStats.Add(work, bytes);
                }
                else
                {
                    _work.Add(work, bytes);
                    _stats.Add(frame, bytes);
                }
            }
        }

        /// <summary>
        /// Lets the house settle, then for each room puts the camera at its viewpoint and saves what it sees;
        /// false when a picture could not be saved.
        /// </summary>
        private bool RunTour(string folder)
        {
            Directory.CreateDirectory(folder);
            for (int frame = 0; frame < HouseTour.SettleFrames; frame++)
            {
                TourFrame(null, null);
            }

            int missing = 0;
            foreach (var view in HouseAnchors.Views)
            {
                missing += TourFrame(camera => HouseTour.Place(camera, view, _runtime.Log), Path.Combine(folder, view.Room + ".png")) ? 0 : 1;
            }

            missing += TourFrame(camera => HouseTour.FaceEnemy(_runtime, camera), Path.Combine(folder, HouseTour.EnemyShot + ".png")) ? 0 : 1;
            foreach (var view in HouseTour.EnemyViews)
            {
                missing += TourFrame(camera => HouseTour.StandEnemy(_runtime, camera, view), Path.Combine(folder, view.Name + ".png")) ? 0 : 1;
            }

            if (missing > 0)
            {
                _runtime.Log.Error($"The tour could not save {missing} of its {HouseAnchors.Views.Count + 1 + HouseTour.EnemyViews.Count} pictures in {folder}");
                return false;
            }

            _runtime.Log.Info($"Tour of {HouseAnchors.Views.Count} rooms and the enemy saved in {folder}");
            return true;
        }

        /// <summary>
        /// One stepped frame; the camera is placed after the step, so nothing in the frame moves it back
        /// before the draw. True when there was nothing to save or the picture was saved.
        /// </summary>
        private bool TourFrame(Action<Camera?>? place, string? saveAs)
        {
            if (saveAs is not null)
            {
                // An old picture must not pass for this one.
                File.Delete(saveAs);
            }

            _source.TryNext(out var devices);
            _runtime.Step(in devices);
            place?.Invoke(_runtime.Rendering.ActiveCamera);
            _window!.Draw(devices, saveAs);
            return saveAs is null || File.Exists(saveAs);
        }

        /// <summary>The comparison takes turns in stretches, after a first stretch that uploads and merges.</summary>
        private bool UsesBaseline(int frameIndex) =>
            _options.DrawBaseline && frameIndex >= BaselineStretch && (frameIndex / BaselineStretch) % 2 == 0;

        private bool Finish()
        {
            _window?.Remember();
            if (_options.Tour is null)
            {
                _runtime.Log.Info(_stats.Summary(work: _window is null ? null : _work));
                if (_window is not null)
                {
                    _runtime.Log.Info(string.Create(
                        CultureInfo.InvariantCulture,
                        $"Frame pacer at {_pacer.FramesPerSecond} frames a second (0 is no cap): it spun the core a median {_spin.Median:F3} ms a frame, p95 {_spin.Percentile(95):F3} ms, p99 {_spin.Percentile(99):F3} ms"));
                }
            }

            if (_slowest.Frame > 0)
            {
                _runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Slowest frame after the first: {_slowest.Work:F1} ms of work, frame {_slowest.Frame}, in '{_slowest.Scene}'."));
            }

            if (_window is not null && _options.Tour is null)
            {
                var scale = _window.RenderScale;
                _runtime.Log.Info(scale.Fixed
                    ? $"Render scale: fixed at {scale.Percent} %."
                    : $"Render scale: chosen from the frames' work, {scale.Percent} % at the end, {scale.LowestPercent} % at the lowest.");
            }

            if (_options.DrawBaseline)
            {
                _runtime.Log.Info(_baselineStats.Summary("Baseline DrawCube loop"));
                double ratio = _baselineStats.Median > 0 ? _work.Median / _baselineStats.Median : double.NaN;
                _runtime.Log.Info(string.Create(
                    CultureInfo.InvariantCulture,
                    $"Renderer against the DrawCube loop: median work {_work.Median:F3} ms against {_baselineStats.Median:F3} ms, ratio {ratio:F3}"));
            }

            if (_options.Screenshot is not null && _window is not null && !_screenshotTaken)
            {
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
                _runtime.Log.Error($"The scene could not be written to {dump}: {e.Message}");
                return false;
            }
        }
    }
}
