/*
 * Follows the level's controller through intro, deaths, pause, ads, danger sound, settings and the
 * exit to the menu. LevelFixture opens a level, and most tests skip the intro with PastIntro
 * before they act and step game time. Kill starts the death sequence by hand, without needing the
 * enemy to catch the player. That sequence has a fixed timeline: 3 s of animation, 1.5 s of
 * darkening, then 3 s of the life count before play resumes. Many checks sit about 0.1 s to either
 * side of such a moment, so a changed duration in the controller must be matched here.
 */
using Creakhouse.Content.Scenes.House;
using Creakhouse.Content.Sounds;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.UI;

namespace Creakhouse.Tests.Game.Level;

public class GameControllTests
{
    private const float Dt = LevelFixture.Dt;
    /// <summary>
    /// Length in seconds of the darkening that follows the kill animation; the life is taken once
    /// it is over.
    /// </summary>
    private const float FadeIn = 1.5f;

    [Fact]
    public void IntroLocksThePlayerAndTheFirstRespawnFreesItAfterThreeSeconds()
    {
        var level = LevelFixture.Open();
        // 2.9 s and then 0.2 s more bracket the end of the intro at 3 s. Coming out of the intro
        // costs no life, so the count is still 3.
        level.Run(2.9f);
        Assert.True(level.Player.locked);
        Assert.False(level.Enemy.GameObject.ActiveSelf);

        level.Run(0.2f);

        Assert.False(level.Player.locked);
        Assert.True(level.Enemy.GameObject.ActiveSelf);
        Assert.False(level.Control.lifesCountScreen.GameObject.ActiveSelf);
        Assert.True(level.Control.fadeScreen.IsPlayingClip(LevelCanvasBuilder.FadeOut));
        Assert.Equal(3, level.Control.lifeCount);
    }

    [Fact]
    public void TheIntroClearsIntoPlayWithoutTheScreenDarkeningAgain()
    {
        var level = LevelFixture.Open();
        var fade = level.Control.fadeScreen.GetComponent<Image>()!;
        // Starting from 1, fully dark, each frame's alpha may be at most the previous one plus a
        // tiny float tolerance. A second darkening at any point in the 360 frames would break
        // that.
        float last = 1f;
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            level.Runtime.Step(Dt);
            float alpha = fade.Color.A;
            Assert.True(alpha <= last + 1e-4f, $"the fade went from {last:0.000} to {alpha:0.000} in frame {frame}");
            last = alpha;
        }

        Assert.False(level.Player.locked);
        Assert.Equal(0f, last);
    }

    /// <summary>
    /// The 0 at the end of each list marks the death that ends the game; it is not a number
    /// expected on the screen.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 2, 1, 0 })]
    [InlineData(1, new[] { 0 })]
    public void EachDeathTakesALifeUntilTheLastEndsTheGame(int lives, int[] shown)
    {
        var level = LevelFixture.Open(lives).PastIntro();
        foreach (int expected in shown)
        {
            Kill(level);
            // 3 + 1.5 + 0.1 = 4.6 s, just past the moment at which the screen is dark and the
            // death is counted.
            level.Run(3f + FadeIn + 0.1f);
            var count = level.Control.lifesCountScreen.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
            if (expected > 0)
            {
                Assert.True(level.Control.lifesCountScreen.GameObject.ActiveSelf);
                Assert.Equal(expected.ToString(), count.Value);
                Assert.Equal(expected, level.Control.lifeCount);
                level.Run(3f);
                Assert.False(level.Control.lifesCountScreen.GameObject.ActiveSelf);
                Assert.False(level.Player.locked);
            }
            else
            {
                Assert.False(level.Control.lifesCountScreen.GameObject.ActiveSelf);
                Assert.True(level.Control.gameOverPanel.ActiveSelf);
                // The last death leaves lifeCount at 1 and does not bring it to 0. Game over is
                // told by its panel and by the cleared HasSaveGame, so code that waits for a count
                // of zero would miss it.
                Assert.Equal(1, level.Control.lifeCount);
                Assert.Equal(0, level.Runtime.Prefs.GetInt("HasSaveGame"));
            }
        }
    }

    /// <summary>
    /// The row with 0 skips the pause and serves as the yardstick: both rows must meet the same
    /// checks at the same game time.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void DeathTimelineStandsStillWhilePaused(float pausedFor)
    {
        var level = LevelFixture.Open().PastIntro();
        Kill(level);
        level.Run(2f);
        if (pausedFor > 0f)
        {
            level.Press("Pause");
            Assert.Equal(0f, level.Runtime.Time.TimeScale);
            Assert.True(level.Control.pausePanel.ActiveSelf);
            level.Run(pausedFor);
            level.Press("Pause");
        }

        // 2 + 1.1 = 3.1 s of unpaused time: the darkening has begun, but the life is not yet
        // taken. If the 5 s of pause counted, the count would already have dropped.
        level.Run(1.1f);
        Assert.True(level.Control.fadeScreen.IsPlayingClip(LevelCanvasBuilder.FadeIn));
        Assert.Equal(3, level.Control.lifeCount);

        // Now 4.6 s, so the life is gone. The 3 s after that bring 7.6 s, when the player is free
        // and the screen is clearing.
        level.Run(FadeIn);
        Assert.Equal(2, level.Control.lifeCount);
        level.Run(3f);
        Assert.False(level.Player.locked);
        Assert.True(level.Control.fadeScreen.IsPlayingClip(LevelCanvasBuilder.FadeOut));
    }

    /// <summary>
    /// One or two open panels do not hold the ad back; the three together do.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, false)]
    public void AdObjectIsActivatedEveryFortySecondsUnlessAllThreePanelsAreUp(bool gameOver, bool win, bool pause, bool shown)
    {
        var level = LevelFixture.Open(lives: 99).PastIntro();
        // The intro has used up the first part of the forty seconds. With 36.8 s more the ad is
        // still hidden, and at 37 s it is due, so PastIntro must account for 3 to 3.2 s. The
        // panels are set just before the moment of decision.
        level.Run(36.8f);
        level.Control.gameOverPanel.SetActive(gameOver);
        level.Control.gameWinPanel.SetActive(win);
        level.Control.pausePanel.SetActive(pause);
        Assert.False(level.Control.Ad.ActiveSelf);

        level.Run(0.2f);

        Assert.Equal(shown, level.Control.Ad.ActiveSelf);
    }

    [Fact]
    public void AdTimerCountsGameTime()
    {
        var level = LevelFixture.Open().PastIntro();
        level.Press("Pause");
        // 60 s is longer than the forty-second interval, so a timer that ran on during the pause
        // would have shown the ad.
        level.Run(60f);
        Assert.False(level.Control.Ad.ActiveSelf);
    }

    [Fact]
    public void DangerAmbienceRisesInTwoSecondsAndFadesInEight()
    {
        var level = LevelFixture.Open().PastIntro();
        // The enemy is switched off so that its own update cannot overwrite seePlayer, which the
        // test sets by hand.
        level.Enemy.Enabled = false;
        level.Enemy.seePlayer = true;
        level.Run(1f);
        Assert.Equal(0.5f, level.Control.dangerAmbient.Volume, 2);
        // Rising takes 2 s, so 1 s gives 0.5, and 2.05 s must give exactly 1 without overshooting.
        // Fading runs at an eighth per second: 4 s leaves 0.5 and 8.05 s leaves exactly 0.
        level.Run(1.05f);
        Assert.Equal(1f, level.Control.dangerAmbient.Volume);

        level.Enemy.seePlayer = false;
        level.Run(4f);
        Assert.Equal(0.5f, level.Control.dangerAmbient.Volume, 2);
        level.Run(4.05f);
        Assert.Equal(0f, level.Control.dangerAmbient.Volume);
    }

    [Theory]
    [InlineData("resume")]
    [InlineData("restart")]
    [InlineData("title menu")]
    public void PauseHoldsTheLevelsSoundButNotTheMenusAndEveryWayOutOfItLetsSoundGo(string wayOut)
    {
        var level = LevelFixture.Open().PastIntro();
        var sound = (RecordingAudioBackend)level.Runtime.Audio.Backend;
        var click = level.Control.GameObject.AddComponent<AudioSource>();
        click.Clip = SoundBank.UnlockClick;
        // This lets the source sound while the listener is paused, as a menu's click must. The
        // drone has no such setting made here and falls silent.
        click.IgnoreListenerPause = true;
        level.Enemy.Enabled = false;
        level.Enemy.seePlayer = true;
        level.Run(1f);
        Assert.True(sound.PeakLeft > 0f, "the danger drone sounds in play");

        level.Press("Pause");
        level.Run(0.5f);
        Assert.Equal(0f, sound.PeakLeft);
        click.Play();
        level.Run(Dt);
        Assert.True(sound.PeakLeft > 0f, "a menu's click sounds in the pause panel");

        switch (wayOut)
        {
            case "resume":
                level.Press("Pause");
                break;
            case "restart":
                level.Control.Restart();
                break;
            default:
                level.Control.MainMenuExit(0);
                break;
        }

        level.Run(0.5f);
        // The pause flag has to be cleared by every way out, or the next scene would stay mute.
        // The drone is expected back just after resume, which carries on with the same level.
        Assert.False(level.Runtime.Audio.Paused);
        if (wayOut == "resume")
        {
            Assert.True(sound.PeakLeft > 0f, "the drone sounds again after the pause");
        }
    }

    [Fact]
    public void SettingsTakeEffectOnlyWhenApplied()
    {
        var level = LevelFixture.Open().PastIntro();
        // The defaults are in force although no volume is stored, so opening a level does not
        // write the key.
        Assert.Equal((1f, 50f), (level.Runtime.Audio.Volume, level.Player.mouseSensetivity));
        Assert.False(level.Runtime.Prefs.HasKey("Volume"));

        level.Control.volumeSlider.Value = 0.25f;
        level.Control.sensitivitySlider.Value = 80f;
        // A few frames pass here to show that the sliders are not picked up by a running update.
        level.Run(0.1f);
        Assert.Equal((1f, 50f), (level.Runtime.Audio.Volume, level.Player.mouseSensetivity));
        Assert.False(level.Runtime.Prefs.HasKey("Volume"));

        level.Control.ConfigureApply();
        Assert.Equal((0.25f, 80f), (level.Runtime.Audio.Volume, level.Player.mouseSensetivity));
        Assert.Equal((0.25f, 80f), (level.Runtime.Prefs.GetFloat("Volume"), level.Runtime.Prefs.GetFloat("Sensitivity")));
    }

    /// <summary>
    /// HasSaveGame starts at -1, a value that neither exit writes. Codes 1 and 0 are stored as
    /// given and lead to the loading scene, while 2 changes nothing and the level stays open.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "MainMenu")]
    [InlineData(0, 0, "MainMenu")]
    [InlineData(2, -1, "")]
    public void ExitToTheMenuGoesThroughTheLoadingScene(int saveGame, int hasSave, string sceneName)
    {
        var level = LevelFixture.Open().PastIntro();
        level.Runtime.Prefs.SetInt("HasSaveGame", -1);
        level.Control.MainMenuExit(saveGame);
        // A tenth of a second is enough, so this exit has no wait like the one of the menu's start
        // buttons.
        level.Run(0.1f);

        Assert.Equal(hasSave, level.Runtime.Prefs.GetInt("HasSaveGame"));
        Assert.Equal(sceneName, level.Runtime.Prefs.GetString("SceneName"));
        Assert.Equal(sceneName == "" ? "Fixture" : "LoadScene", level.Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Locks the player, then starts the controller's death coroutine with a 3 s animation. That
    /// argument is the 3 s in the tests' timings. The sequence advances as the test runs the level,
    /// so nothing is counted yet when this returns.
    /// </summary>
    private static void Kill(LevelFixture level)
    {
        level.Player.locked = true;
        level.Control.StartCoroutine(level.Control.WaitKillAnim(3f));
    }
}
