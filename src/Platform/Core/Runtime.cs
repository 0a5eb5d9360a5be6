using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Navigation;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.Rendering;
using Creakhouse.Platform.Storage;
using Creakhouse.Platform.UI;

namespace Creakhouse.Platform.Core;

/// <summary>
/// One running game: it owns the clock, the scheduler, physics, navigation, input, prefs, scenes, audio,
/// animation and the log, and steps them a frame at a time. Nothing in the platform is global, so tests
/// run many runtimes side by side and drive each by hand with a fixed time step and a seed.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly List<(GameObject Target, double At)> _delayedDestroys = [];
    private readonly List<Behaviour> _pauseTargets = [];
    private long _sequence;
    private float _physicsTime;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = new Log();
        foreach (var writer in options.LogWriters)
        {
            Log.AddWriter(writer);
        }

        if (options.Paths is { } paths)
        {
            Log.OpenFile(paths.LogFile, clock: options.WallClock);
        }

        if (options.LogHeader is { } header)
        {
            Log.Info(header);
        }

        Seed = options.Seed;
        Rng = new Rng(options.Seed);
        Time = new Clock();
        Dispatch = new Dispatcher(Log, Time);
        Frame = new FrameSteps(Dispatch);
        Scheduler = new Scheduler(Time, Dispatch, Log);
        Prefs = new Prefs(options.Paths?.PrefsFile, Log);
        App = new AppServices(options.Host, options.Paths, Log);
        Input = new VirtualInput(Time, App, options.Paths, options.DefaultBindings, Log);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(options.AudioBackend ?? new RecordingAudioBackend(), Log);
        Physics = new PhysicsWorld(this);
        Navigation = new NavMesh(this);
        Animation = new AnimationSystem(this);
        Scenes = new SceneManager(this, options.BuildList);
        Ads = new AdServices(this, options.Seed);
    }

    public Clock Time { get; }

    public Scheduler Scheduler { get; }

    public PhysicsWorld Physics { get; }

    public NavMesh Navigation { get; }

    public VirtualInput Input { get; }

    public UiSystem Ui { get; }

    public Prefs Prefs { get; }

    public SceneManager Scenes { get; }

    public AppServices App { get; }

    public AudioSystem Audio { get; }

    public AnimationSystem Animation { get; }

    public Log Log { get; }

    /// <summary>The simulated ad SDKs, their consent module and what they show.</summary>
    public AdServices Ads { get; }

    /// <summary>The enabled renderers, lights and cameras that the host draws.</summary>
    public RenderWorld Rendering { get; } = new();

    public Rng Rng { get; }

    /// <summary>The seed of this run, for components that draw from random numbers of their own.</summary>
    public int Seed { get; }

    /// <summary>The waits routines yield, one per length, so a routine that waits again makes no garbage.</summary>
    public WaitCache Waits { get; } = new();

    /// <summary>Behaviours currently in the per-frame list.</summary>
    public int UpdateCount => Frame.UpdateCount;

    internal Dispatcher Dispatch { get; }

    internal FrameSteps Frame { get; }

    /// <summary>What the devices said in the last frame (window size, focus, keys, pointer, pad).</summary>
    public DeviceFrame Devices { get; private set; } = DeviceFrame.Idle(0f);

    /// <summary>A frame in which no device is touched, as tests and bots that drive the input layer by hand step it.</summary>
    public void Step(float frameSeconds) =>
        Step(DeviceFrame.Idle(frameSeconds, Devices.ScreenWidth, Devices.ScreenHeight));

    /// <summary>
    /// One frame, in this order: input (devices, then the interface's layout and pointer events, both
    /// deaf while an ad or the consent form covers the screen); fixed
    /// physics steps on scaled time (contacts, triggers); Starts due; per-frame steps in creation order;
    /// navigation agents; waiting routines and delayed calls; ad SDK events; animation (clip events,
    /// look-at pass); deferred destroys; a requested scene change; audio. The host draws after this returns.
    /// </summary>
    public void Step(in DeviceFrame devices)
    {
        Devices = devices;
        Time.BeginFrame(devices.DeltaTime);
        bool covered = Ads.CoversScreen;
        Input.BeginFrame(devices, covered);
        Ui.Step(devices, covered);
        Input.EndInputPhase();
        StepPhysics();
        Frame.RunStarts();
        Frame.RunUpdates();
        Navigation.Step(Time.DeltaTime);
        Scheduler.Step();
        Ads.Step();
        Animation.Step(Time.DeltaTime);
        RunDestroys();
        Scenes.EndOfFrame();
        Audio.Step(Time.UnscaledDeltaTime);
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        _pauseTargets.Clear();
        Collect(Scenes.ActiveScene, _pauseTargets);
        Collect(Scenes.PersistentScene, _pauseTargets);
        foreach (var b in _pauseTargets)
        {
            Dispatch.OnApplicationPause(b, paused);
        }
    }

    public void Destroy(GameObject target, float delay = 0f)
    {
        if (delay > 0f)
        {
            _delayedDestroys.Add((target, Time.GameTimeExact + delay));
        }
        else
        {
            _destroyQueue.Add(target);
        }
    }

    public void Destroy(Component target) => _componentDestroyQueue.Add(target);

    public void Dispose()
    {
        Audio.Dispose();
        Dispatch.ReportRepeats();
        Log.Dispose();
    }

    internal long NextSequence() => ++_sequence;

    internal void SendTriggerEnter(GameObject target, Collider other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b)
            {
                Dispatch.OnTriggerEnter(b, other);
            }
        }
    }

    internal void SendCollisionEnter(GameObject target, Collision collision)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b)
            {
                Dispatch.OnCollisionEnter(b, collision);
            }
        }
    }

    internal void SendAnimatorIK(GameObject target, int layer)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b)
            {
                Dispatch.OnAnimatorIK(b, layer);
            }
        }
    }

    private static void Collect(Scene scene, List<Behaviour> into)
    {
        foreach (var obj in scene.Objects)
        {
            foreach (var c in obj.Components)
            {
                if (c is Behaviour { IsActiveAndEnabled: true } b)
                {
                    into.Add(b);
                }
            }
        }
    }

    private void StepPhysics()
    {
        float step = Time.FixedDeltaTime;
        _physicsTime += Time.DeltaTime;
        while (_physicsTime >= step - 1e-6f)
        {
            _physicsTime -= step;
            Physics.Step(step);
        }
    }

    private void RunDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (Time.GameTimeExact >= _delayedDestroys[i].At - Scheduler.TimeTolerance)
            {
                _destroyQueue.Add(_delayedDestroys[i].Target);
                _delayedDestroys.RemoveAt(i);
            }
        }

        foreach (var component in _componentDestroyQueue)
        {
            if (!component.IsDestroyed)
            {
                component.Destroyed();
                component.GameObject.RemoveComponent(component);
            }
        }

        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var target = _destroyQueue[i];
            if (target.IsDestroyed)
            {
                continue;
            }

            target.MarkDestroyed();
            Forget(target);
        }

        _destroyQueue.Clear();
    }

    private static void Forget(GameObject obj)
    {
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            Forget(obj.Transform.GetChild(i).GameObject);
        }

        obj.Scene.Forget(obj);
    }
}
