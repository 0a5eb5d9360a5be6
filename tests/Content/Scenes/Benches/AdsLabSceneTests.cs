/*
 * Runs the ads bench scene on a real runtime with simulated ads and works it through its own
 * buttons. The constructor opens the scene and steps it for four seconds, so every test starts
 * from a bench whose first loads and banners have already happened. Tests press buttons by
 * invoking OnClick, let time pass with Run, then read the result from the bench's log lines, its
 * banners or the ad overlay.
 */
using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.Benches;
using Creakhouse.Game.Ads;
using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;
using Creakhouse.Tests.Game.Ads;

namespace Creakhouse.Tests.Content.Scenes.Benches;

/// <summary>
/// The bench is reached through the static AdsManger1.Instance. Classes in one xUnit collection do
/// not run in parallel, so they cannot replace each other's instance in the middle of a test.
/// </summary>
[Collection(AdManagersCollection.Name)]
public sealed class AdsLabSceneTests : IDisposable
{
    private const float Dt = 0.1f;

    private readonly Runtime _runtime;
    /// <summary>
    /// The interstitial loaded last; its network name is what the bench should have written to its
    /// log.
    /// </summary>
    private MediationAdInfo? _interstitial;

    public AdsLabSceneTests()
    {
        AdsManger1.Instance = null;
        _runtime = new Runtime(new RuntimeOptions { Seed = 5, BuildList = GameScenes.CreateBuildList() });
        _runtime.App.NetworkOverride = true;
        // Subscribed before the scene opens, or an ad loaded in its first steps would be missed
        // and the field left null.
        _runtime.Ads.Mediation.Interstitial.OnAdLoadedEvent += (_, info) => _interstitial = info;
        _runtime.Scenes.OpenNow(AdsLabScene.Name);
        Run(4f);
    }

    private AdsManger1 Bench => AdsManger1.Instance!;

    private AdServices Ads => _runtime.Ads;

    public void Dispose()
    {
        // Cleared here as well as in the constructor, so no later test finds a bench whose runtime
        // is disposed.
        AdsManger1.Instance = null;
        _runtime.Dispose();
    }

    [Fact]
    public void The_overlay_shows_the_events_of_the_first_seconds_under_both_mediation_banners()
    {
        Assert.NotNull(Bench.Log);
        Assert.Equal(AdsManger1.Log1Length, Bench.Log1.Length);
        Assert.All(Bench.Log1, line => Assert.NotNull(line));
        Assert.NotEqual(string.Empty, Bench.Log.Value);
        Assert.Equal(_interstitial!.NetworkName, Bench.Log1[3]!.Value);
        Assert.StartsWith("Ecpm Load ", Bench.Log1[8]!.Value);
        Assert.Equal(2, Ads.Overlay.Banners.Count(b => b.Source == "mediation" && b.IsOnScreen));
    }

    [Fact]
    public void Every_button_reaches_an_operation_of_the_bench()
    {
        foreach (var button in Buttons())
        {
            button.OnClick.Invoke();

            // A rewarded video may be closed only once its countdown is over.
            Run(Ads.Simulation.RewardedSeconds + 0.2f);
            Ads.Overlay.CloseFullScreen();
            Run(0.5f);
        }

        // Guards the loop above, which would pass without pressing anything if the scene had no
        // buttons.
        Assert.Equal(10, Buttons().Count());
        Assert.DoesNotContain(_runtime.Log.Recent, line => line.Message.Contains("skipped", StringComparison.Ordinal));
        Assert.DoesNotContain(_runtime.Log.Recent, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("Interstitial", AdFormat.Interstitial, "ShowInterstitial")]
    [InlineData("Rewarded", AdFormat.Rewarded, "ShowRewardedAd")]
    public void A_full_screen_button_shows_its_ad_and_says_so(string label, AdFormat format, string line)
    {
        Click(label);
        // The log line must be there right after the press, while the ad itself is given one step
        // to appear.
        Assert.Equal(line, Bench.Log!.Value);
        Run(0.1f);

        Assert.Equal(format, Ads.Overlay.FullScreen?.Format);
    }

    [Fact]
    public void Show_banners_and_Hide_banners_move_the_banner_SDKs_slots()
    {
        Click("Show banners");
        Assert.Equal(AdPosition.Bottom, Bench.AdaptiveBanner!.Overlay.Position);
        Assert.True(Bench.AdaptiveBanner.IsVisible && Bench.MediumBanner!.IsVisible);

        Click("Hide banners");
        // Fails if even one of the two banners is still visible.
        Assert.False(Bench.AdaptiveBanner.IsVisible || Bench.MediumBanner.IsVisible);
    }

    private IEnumerable<Button> Buttons() =>
        _runtime.Scenes.ActiveScene.Objects.Select(o => o.GetComponent<Button>()).OfType<Button>();

    /// <summary>
    /// Single throws when no button or more than one has the label, so a renamed button fails the
    /// test at the press.
    /// </summary>
    private void Click(string label) => Buttons().Single(b => b.Name == label).OnClick.Invoke();

    private void Run(float seconds)
    {
        // Rounds to whole steps rather than cutting off, so float error cannot lose one: 0.5 s is
        // 5 steps. A time under half a step runs nothing.
        for (int i = 0; i < (int)System.Math.Round(seconds / Dt); i++)
        {
            _runtime.Step(Dt);
        }
    }
}
