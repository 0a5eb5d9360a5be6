using Creakhouse.Content.Ads;
using Creakhouse.Game.Ads;
using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Game.Ads;

/// <summary>The ad managers keep static instances, so their tests never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdManagersCollection
{
    public const string Name = "Ad managers";
}

/// <summary>
/// A runtime with the consent scene at build index 0 and a menu at 1, stepped by hand at 0.1 s with the
/// network pinned, a hand-set local clock, and the shipped ad settings.
/// </summary>
internal sealed class AdWorld : IDisposable
{
    public const float Dt = 0.1f;
    public const string ConsentScene = "Consent";
    public const string MenuScene = "Menu";

    private AdWorld(Runtime runtime)
    {
        Runtime = runtime;
        runtime.Ads.LocalClock = Clock;
    }

    public Runtime Runtime { get; }

    public ManualClock Clock { get; } = new();

    public AdServices Ads => Runtime.Ads;

    public Log Log => Runtime.Log;

    public AdsSettings Settings => AdsSettings.Read(Log);

    public static AdWorld Create(bool online = true)
    {
        AdmobAdsManager.Instance = null;
        AdsManger1.Instance = null;
        var builds = new SceneBuildList().Add(ConsentScene, Empty).Add(MenuScene, Empty);
        var runtime = new Runtime(new RuntimeOptions { Seed = 11, BuildList = builds });
        runtime.App.NetworkOverride = online;
        return new AdWorld(runtime);
    }

    /// <summary>The live manager in the consent scene, set up from the shipped settings and then by the test.</summary>
    public AdmobAdsManager StartManager(Action<AdmobAdsManager>? configure = null)
    {
        AdmobAdsManager manager = null!;
        Runtime.Scenes.Open(ConsentScene, scene =>
        {
            manager = scene.CreateObject("Ads Manager").AddComponent<AdmobAdsManager>();
            Settings.ApplyTo(manager);
            configure?.Invoke(manager);
        });
        return manager;
    }

    public AdsManger1 StartBench(Action<AdsManger1>? configure = null)
    {
        AdsManger1 manager = null!;
        Runtime.Scenes.Open(MenuScene, scene =>
        {
            manager = scene.CreateObject("Ads Lab").AddComponent<AdsManger1>();
            Settings.ApplyTo(manager);
            configure?.Invoke(manager);
        });
        return manager;
    }

    public void EnterMenu(Action<Scene>? build = null) => Runtime.Scenes.Open(MenuScene, build ?? (_ => { }));

    public void Run(float seconds)
    {
        int frames = (int)System.Math.Round(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Dt);
        }
    }

    /// <summary>Steps until the condition holds; fails the test after the limit.</summary>
    public void RunUntil(Func<bool> done, float limitSeconds = 120f)
    {
        for (float t = 0f; t < limitSeconds; t += Dt)
        {
            if (done())
            {
                return;
            }

            Runtime.Step(Dt);
        }

        Assert.Fail($"Not reached within {limitSeconds} s.");
    }

    /// <summary>The player switches to another app and back.</summary>
    public void LeaveAndReturn()
    {
        Runtime.SetApplicationPaused(true);
        Runtime.SetApplicationPaused(false);
        Run(0.5f);
    }

    public void Dispose()
    {
        AdmobAdsManager.Instance = null;
        AdsManger1.Instance = null;
        Runtime.Dispose();
    }

    private static IEnumerable<float> Empty(Scene scene)
    {
        yield break;
    }
}

/// <summary>A local clock the test moves by hand.</summary>
internal sealed class ManualClock : TimeProvider
{
    public DateTimeOffset UtcNow { get; set; } = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => UtcNow;

    public void Advance(TimeSpan by) => UtcNow += by;
}
