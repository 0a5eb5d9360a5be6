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
/// Something attached to an object. Its protected members are the whole of what the platform offers a
/// game component: the clock, physics, navigation, input, preferences, scenes, application services,
/// audio, the ad SDKs, the log, the seeded random generator and the run's seed, the shared waits, what
/// is drawn, the interface and the devices' last frame, plus finding and destroying objects.
/// </summary>
public abstract class Component
{
    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>The runtime the object lives in; the platform reaches it, components go through the members below.</summary>
    internal Runtime Runtime => GameObject.Runtime;

    public string Name => GameObject.Name;

    public bool IsDestroyed { get; private set; }

    /// <summary>Order of creation across the runtime: per-frame steps run in this order.</summary>
    internal long Sequence { get; private set; }

    protected Clock Time => Runtime.Time;

    protected PhysicsWorld Physics => Runtime.Physics;

    protected NavMesh Navigation => Runtime.Navigation;

    protected VirtualInput Input => Runtime.Input;

    protected Prefs Prefs => Runtime.Prefs;

    protected SceneManager Scenes => Runtime.Scenes;

    protected AppServices App => Runtime.App;

    protected AudioSystem Audio => Runtime.Audio;

    protected AnimationSystem Animation => Runtime.Animation;

    protected AdServices Ads => Runtime.Ads;

    protected Log Log => Runtime.Log;

    protected Rng Rng => Runtime.Rng;

    /// <summary>The seed of this run, for components that draw from random numbers of their own.</summary>
    protected int RunSeed => Runtime.Seed;

    /// <summary>What routines yield to pause: <c>yield return Wait.Seconds(s)</c> shares one wait per length in this runtime.</summary>
    protected WaitCache Wait => Runtime.Waits;

    protected RenderWorld Rendering => Runtime.Rendering;

    protected UiSystem Ui => Runtime.Ui;

    /// <summary>What the devices said in the last frame (window size, focus, keys, pointer, pad).</summary>
    protected DeviceFrame Devices => Runtime.Devices;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";

    /// <summary>The first active object with a tag in the live scenes, or null.</summary>
    protected GameObject? FindWithTag(string tag) => Runtime.Scenes.FindWithTag(tag);

    /// <summary>The one active component of a kind in the live scenes, or null.</summary>
    protected T? FindObjectOfType<T>()
        where T : class => Runtime.Scenes.FindObjectOfType<T>();

    /// <summary>Destroys an object at the end of this frame, or after a delay in game time.</summary>
    protected void Destroy(GameObject target, float delay = 0f) => Runtime.Destroy(target, delay);

    protected void Destroy(Component target) => Runtime.Destroy(target);

    protected void DontDestroyOnLoad(GameObject target) => Runtime.Scenes.DontDestroyOnLoad(target);

    internal void Attach(GameObject gameObject)
    {
        GameObject = gameObject;
        Sequence = gameObject.Runtime.NextSequence();
    }

    internal abstract void Activate();

    internal abstract void Deactivate();

    internal virtual void Destroyed() => IsDestroyed = true;
}
