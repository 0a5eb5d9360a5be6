/*
 * Plays one long start-up through a real runtime by feeding it device frames, and checks which
 * control holds the focus after the presses. The constructor opens the consent scene, and the
 * single test goes on from there, each step needing the state the last one left. Time moves only
 * when a helper steps the feeder. The ad manager is static and would outlive the runtime, so it is
 * cleared before and after.
 */
using Creakhouse.Content.Player;
using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Desktop.Input;
using Creakhouse.Game.Ads;
using Creakhouse.Game.Level;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Tests.Game.Ads;

namespace Creakhouse.Tests.Content.Scenes;

/// <summary>A first start played with the keyboard alone: the ad consent form, the privacy gate, the title menu, a new game and the pause panel.</summary>
[Collection(AdManagersCollection.Name)]
public sealed class KeyboardFrontEndTests : IDisposable
{
    private const float Dt = 1f / 60f;

    private readonly Runtime _runtime;
    private readonly RuntimeFeeder _feeder;

    public KeyboardFrontEndTests()
    {
        AdmobAdsManager.Instance = null;
        _runtime = new Runtime(new RuntimeOptions { Seed = 9, BuildList = GameScenes.CreateBuildList(), DefaultBindings = GameBindings.Default });
        _runtime.App.NetworkOverride = true;
        _feeder = new RuntimeFeeder(_runtime);
        _runtime.Scenes.OpenNow(ConsentScene.Name);
    }

    public void Dispose()
    {
        AdmobAdsManager.Instance = null;
        _runtime.Dispose();
    }

    private string? Focused => _runtime.Ui.FocusShown?.Name;

    [Fact]
    public void Keys_alone_take_a_first_start_from_the_consent_form_to_a_new_game_and_through_the_pause_panel()
    {
        WaitFor(() => _runtime.Ads.Overlay.Consent is not null, 5f, "the ad consent form");
        Press(DeviceKey.Enter);
        Assert.Null(_runtime.Ads.Overlay.Consent);

        Idle(1);
        Assert.Equal("Accept", Focused);
        Press(DeviceKey.Enter);
        Assert.Equal(1, _runtime.Prefs.GetInt("PrivacyAccepted"));

        WaitFor(() => _runtime.Scenes.ActiveScene.Name == MainMenuScene.Name, 20f, "the title menu");
        CloseAnyAd();
        Idle(1);
        Assert.Equal("New Game", Focused);
        Press(DeviceKey.Down);
        Assert.Equal("Levels", Focused);
        Press(PadButton.DPadUp);
        Assert.Equal("New Game", Focused);
        Press(DeviceKey.Enter);

        WaitFor(() => _runtime.Scenes.ActiveScene.Name == HouseScene.Name, 30f, "the house");
        CloseAnyAd();
        // 240 frames are four seconds at 1/60 s, after which no control may hold the focus during
        // play.
        Idle(240);
        var control = _runtime.Scenes.FindObjectOfType<GameControll>()!;
        Assert.Null(Focused);

        Press(DeviceKey.Escape);
        Assert.True(control.pause);
        Assert.Equal("ResumeButton", Focused);
        Press(DeviceKey.Down);
        Assert.Equal("VolumeSlider", Focused);
        float volume = control.volumeSlider.Value;
        Press(DeviceKey.Left);
        Assert.True(control.volumeSlider.Value < volume);
        Assert.Equal("VolumeSlider", Focused);
        // Up has to bring the focus back to ResumeButton for the pad's A to press it; the unpaused
        // state below shows that both worked.
        Press(DeviceKey.Up);
        Press(PadButton.A);

        Assert.False(control.pause);
        Assert.True(_runtime.App.CursorLocked);
        Assert.Null(Focused);
    }

    /// <summary>
    /// Presses only while an ad is showing, because a spare Escape in the house would open the
    /// pause panel. 600 presses of two frames each allow 20 seconds.
    /// </summary>
    private void CloseAnyAd()
    {
        for (int i = 0; i < 600 && _runtime.Ads.Overlay.FullScreen is not null; i++)
        {
            Press(DeviceKey.Escape);
        }

        Assert.Null(_runtime.Ads.Overlay.FullScreen);
    }

    /// <summary>
    /// Holds the key for one frame and lets go in the next, so two presses in a row stay apart.
    /// </summary>
    private void Press(DeviceKey key)
    {
        var frame = DeviceFrame.Idle(Dt);
        frame.SetDown(key, true);
        _feeder.Step(frame);
        Idle(1);
    }

    private void Press(PadButton button)
    {
        var frame = DeviceFrame.Idle(Dt);
        frame.SetDown(button, true);
        _feeder.Step(frame);
        Idle(1);
    }

    private void Idle(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _feeder.Step(DeviceFrame.Idle(Dt));
        }
    }

    /// <summary>
    /// Counts game time in frames, about 300 for 5 seconds. The condition is checked before each
    /// frame and again at the end, so one met on the last frame still passes.
    /// </summary>
    private void WaitFor(Func<bool> condition, float seconds, string what)
    {
        for (int i = 0; i < seconds / Dt && !condition(); i++)
        {
            Idle(1);
        }

        Assert.True(condition(), $"{what} did not come within {seconds} s");
    }
}
