/*
 * Checks that the house stands still while the window is unfocused or a full-screen ad is up, and
 * that it resumes or stays paused as it should. Each test gets its own runtime, played five
 * seconds past the start, and drives it with device frames through the feeder, so input takes the
 * same path as a player's. The helpers build those frames, load and show ads, and close them by a
 * named way. Most checks compare the enemy's position, time scale, audio and cursor before and
 * after.
 */
using System.Numerics;
using Creakhouse.Content.Player;
using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Desktop.Input;
using Creakhouse.Game.Level;
using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;

namespace Creakhouse.Tests.Content.Scenes.House;

/// <summary>
/// The house held still while the player cannot answer: the window in the background, or a full-screen
/// ad over it. Each test plays past the intro first, so the enemy is out on its patrol.
/// </summary>
public sealed class LevelHoldTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private const string Unit = "test-unit";

    private readonly Runtime _runtime;
    private readonly RuntimeFeeder _feeder;
    private readonly GameControll _control;

    public LevelHoldTests()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 5, BuildList = GameScenes.CreateBuildList(), DefaultBindings = GameBindings.Default });
        _runtime.Scenes.OpenNow(HouseScene.Name);
        _feeder = new RuntimeFeeder(_runtime);
        _control = _runtime.Scenes.FindObjectOfType<GameControll>()!;
        // 300 frames, which bring the level past its intro so that the enemy is moving and a halt
        // can be seen.
        Frames(60 * 5);
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Read afresh on each use, so a test must keep a copy to compare against later.
    /// </summary>
    private Vector3 EnemyAt => _control.enemy.Transform.Position;

    [Fact]
    public void Losing_the_focus_in_play_opens_the_pause_panel_and_coming_back_leaves_it_open()
    {
        Assert.False(_control.pause);
        Assert.True(_runtime.App.CursorLocked);

        // The first unfocused frame opens the pause; the enemy's position is taken after it, since
        // that frame itself may still move the enemy.
        Frames(1, focused: false);
        var enemy = EnemyAt;
        Frames(120, focused: false);

        AssertPaused();
        Assert.Equal(enemy, EnemyAt);

        // Two seconds with the focus back show that returning does not resume play; only the
        // Escape press below does.
        Frames(120);
        AssertPaused();
        Assert.Equal(enemy, EnemyAt);

        Press(DeviceKey.Escape);
        Assert.False(_control.pause);
        Assert.Equal(1f, _runtime.Time.TimeScale);
        Assert.True(_runtime.App.CursorLocked);
    }

    /// <summary>
    /// Pairs a format with a way to close it; the strings must match the cases in Close, where an
    /// unknown one falls through to Escape.
    /// </summary>
    public static TheoryData<AdFormat, string> CloseWays => new()
    {
        { AdFormat.Interstitial, "Esc" },
        { AdFormat.Interstitial, "pad B" },
        { AdFormat.Interstitial, "close control" },
        { AdFormat.Interstitial, "Enter on the focused close control" },
        { AdFormat.AppOpen, "Esc" },
        { AdFormat.Rewarded, "Esc" },
        { AdFormat.Rewarded, "close control" },
    };

    [Theory]
    [MemberData(nameof(CloseWays))]
    public void A_full_screen_ad_holds_the_level_under_it_and_closing_it_plays_on(AdFormat format, string closeBy)
    {
        Show(format);
        // Taken only once the ad is up, because Show itself plays 180 frames in which the enemy
        // walks on.
        var enemy = EnemyAt;
        float lookedAt = _control.player.Transform.EulerAngles.Y;
        // W is held and the mouse moved on each frame, so input leaking through to the level would
        // turn the player and change the yaw compared below.
        Frames(60 * 2, move: true);

        Assert.NotNull(_runtime.Ads.Overlay.FullScreen);
        Assert.Equal(0f, _runtime.Time.TimeScale);
        Assert.True(_runtime.Audio.Paused);
        Assert.False(_runtime.App.CursorLocked);
        Assert.True(_runtime.App.CursorVisible);
        Assert.Equal(enemy, EnemyAt);
        Assert.Equal(lookedAt, _control.player.Transform.EulerAngles.Y);

        // A rewarded video may be closed once its reward is earned, on real time.
        Frames(format == AdFormat.Rewarded ? 60 * 4 : 0);
        Close(closeBy);

        Assert.Null(_runtime.Ads.Overlay.FullScreen);
        Assert.False(_control.pause);
        Assert.False(_control.pausePanel.ActiveSelf);
        Assert.Equal(1f, _runtime.Time.TimeScale);
        Assert.False(_runtime.Audio.Paused);
        Assert.True(_runtime.App.CursorLocked);

        // The enemy may stand out a wait or two at the way-points of its opening rounds before it walks on.
        for (int frame = 0; frame < 60 * 20 && EnemyAt == enemy; frame++)
        {
            Frames(1);
        }

        Assert.NotEqual(enemy, EnemyAt);
    }

    [Fact]
    public void A_rewarded_video_stays_up_under_Esc_until_its_reward_is_earned()
    {
        Show(AdFormat.Rewarded);
        // This comes right after the ad opens, before the reward is earned, and the key must
        // neither close the ad nor reach the pause panel under it.
        Press(DeviceKey.Escape);
        Assert.NotNull(_runtime.Ads.Overlay.FullScreen);
        Assert.False(_control.pause);
    }

    [Fact]
    public void A_game_paused_before_the_ad_is_still_paused_after_it()
    {
        Press(DeviceKey.Escape);
        Assert.True(_control.pause);

        // The ad is loaded and shown while the level is already paused, so closing it must bring
        // back a time scale of 0, not 1.
        Show(AdFormat.AppOpen);
        Frames(30);
        Close("Esc");

        AssertPaused();
    }

    [Fact]
    public void Focus_lost_under_an_ad_leaves_the_pause_panel_open_when_the_ad_closes()
    {
        Show(AdFormat.Interstitial);
        // The focus goes and returns while the ad is still up; the pause it causes must outlast
        // the ad.
        Frames(30, focused: false);
        Frames(30);
        Close("Esc");

        AssertPaused();
    }

    /// <summary>
    /// The flag, panel, time, audio and cursor are checked together, since a pause that set only
    /// some of them would leave the level half running or the panel out of the pointer's reach.
    /// </summary>
    private void AssertPaused()
    {
        Assert.True(_control.pause);
        Assert.True(_control.pausePanel.ActiveSelf);
        Assert.Equal(0f, _runtime.Time.TimeScale);
        Assert.True(_runtime.Audio.Paused);
        Assert.False(_runtime.App.CursorLocked);
        Assert.True(_runtime.App.CursorVisible);
    }

    /// <summary>Loads an ad of the format through the mediation SDK and shows it.</summary>
    private void Show(AdFormat format)
    {
        var sdk = _runtime.Ads.Mediation;
        sdk.SetSdkKey("key");
        sdk.InitializeSdk();
        // Gives the SDK a second to start, and each load below two seconds to finish, before the
        // ad is shown.
        Frames(60);
        switch (format)
        {
            case AdFormat.Rewarded:
                sdk.LoadRewardedAd(Unit);
                Frames(120);
                sdk.ShowRewardedAd(Unit);
                break;
            case AdFormat.AppOpen:
                sdk.LoadAppOpenAd(Unit);
                Frames(120);
                sdk.ShowAppOpenAd(Unit);
                break;
            default:
                sdk.LoadInterstitial(Unit);
                Frames(120);
                sdk.ShowInterstitial(Unit);
                break;
        }

        // Fails here if the ad did not come up, so that later checks cannot pass or fail for want
        // of an ad.
        Assert.Equal(format, _runtime.Ads.Overlay.FullScreen?.Format);
    }

    private void Close(string way)
    {
        switch (way)
        {
            case "pad B":
                Press(PadButton.B);
                break;
            case "close control":
                var close = AdOverlayLayout.FullScreenClose(1280, 720);
                var at = new Vector2(close.X + (close.Width / 2f), close.Y + (close.Height / 2f));
                // One frame moves the pointer onto the control before the next one clicks at the
                // same point.
                Step(Idle() with { PointerPosition = at });
                var click = Idle() with { PointerPosition = at };
                click.Tap(PointerButton.Left);
                Step(click);
                break;
            case "Enter on the focused close control":
                // Enter acts on whatever has the focus, so the close control must already hold it.
                Assert.Equal(OverlayControl.FullScreenClose, _runtime.Ads.Overlay.Focused(_runtime.Ads.Debugger));
                Press(DeviceKey.Enter);
                break;
            default:
                Press(DeviceKey.Escape);
                break;
        }

        // One further idle frame runs after the closing input, before the caller checks the
        // result.
        Step(Idle());
    }

    /// <summary>
    /// Down for one frame and up in the next, so a later press of the same key counts as a new one.
    /// </summary>
    private void Press(DeviceKey key)
    {
        var frame = Idle();
        frame.SetDown(key, true);
        Step(frame);
        Step(Idle());
    }

    private void Press(PadButton button)
    {
        var frame = Idle();
        frame.SetDown(button, true);
        Step(frame);
        Step(Idle());
    }

    /// <summary>
    /// Each frame starts from idle, so nothing stays held from one call to the next; a count of 0
    /// steps nothing.
    /// </summary>
    private void Frames(int count, bool focused = true, bool move = false)
    {
        for (int i = 0; i < count; i++)
        {
            var frame = Idle() with { Focused = focused };
            if (move)
            {
                frame.SetDown(DeviceKey.W, true);
                frame.PointerDelta = new Vector2(40f, 0f);
            }

            Step(frame);
        }
    }

    private static DeviceFrame Idle() => DeviceFrame.Idle(Dt);

    private void Step(in DeviceFrame frame) => _feeder.Step(frame);
}
