using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Platform.Ads;

/// <summary>
/// The desktop's stand-ins of the ad SDKs: the mediation SDK, the banner / app-open SDK, its consent
/// module, the mediation debugger, and the overlay that says what they put on screen. Nothing leaves the
/// machine. Loads finish after the simulated latency, fill or fail by a seeded roll, and every event is
/// raised from the runtime's frame, so a test stepping a fixed clock sees the same ads every run.
/// </summary>
public sealed class AdServices
{
    private readonly Runtime _runtime;
    private readonly AdEventQueue _queue;

    internal AdServices(Runtime runtime, int seed)
    {
        _runtime = runtime;
        _queue = new AdEventQueue(runtime.Log);

        // A stream of its own, so ad rolls never shift the game's random numbers.
        Rng = new Rng(seed ^ 0x5AD5AD5);
        Overlay = new AdOverlay();
        Mediation = new MediationSdk(this);
        Banners = new BannerSdk(this);
        Consent = new ConsentModule(this);
        Debugger = new MediationDebugger(Mediation);
    }

    /// <summary>Latency, fill rate and error codes of the simulated ad networks.</summary>
    public AdSimulation Simulation { get; } = new();

    public MediationSdk Mediation { get; }

    public BannerSdk Banners { get; }

    public ConsentModule Consent { get; }

    public MediationDebugger Debugger { get; }

    /// <summary>What the ads show right now; Desktop draws it.</summary>
    public AdOverlay Overlay { get; }

    /// <summary>The local wall clock, for ad expiry; tests hand in their own.</summary>
    public TimeProvider LocalClock { get; set; } = TimeProvider.System;

    public DateTime Now => LocalClock.GetLocalNow().DateTime;

    /// <summary>True while a full-screen ad, the consent form or the debugger covers the game: presses belong to the ads then.</summary>
    public bool CoversScreen => Overlay.FullScreen is not null || Overlay.Consent is not null || Debugger.IsOpen;

    internal bool NetworkReachable => _runtime.App.IsNetworkReachable;

    internal Log Log => _runtime.Log;

    internal Prefs Prefs => _runtime.Prefs;

    internal Rng Rng { get; }

    /// <summary>Ads run on real time: a paused game (time scale 0) still loads them.</summary>
    internal double Clock => _runtime.Time.UnscaledTimeExact;

    /// <summary>Raises an event from the frame, after a delay in unscaled seconds.</summary>
    internal void Post(double delay, Action raise) => _queue.Post(Clock + System.Math.Max(0.0, delay), raise);

    /// <summary>True with the given chance, by the seeded roll.</summary>
    internal bool Fills(float rate) => Rng.Value < rate;

    internal void Step()
    {
        var devices = _runtime.Devices;
        Overlay.Step(_runtime.Time.UnscaledDeltaTime, devices, Debugger);
        _queue.RunDue(Clock);
    }
}
