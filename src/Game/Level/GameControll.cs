/*
 * Runs a level from its opening lock to its win or loss, and keeps the menus and stored settings
 * in step with it. Start locks the player, hides the enemy and starts WaitRestart, the same
 * routine that ends a death, so Respawn also opens the level. A death enters through ScreenFade
 * with 2 or 3, then passes through WaitKillAnim and WaitFadeAnim, which picks WaitRestart or
 * GameOver by lifeCount. Settings travel from the store to the sliders, and back through
 * ConfigureApply. Each frame, Update moves the danger sound and reads the pause button.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Creakhouse.Game.Enemies;
using Creakhouse.Game.Player;
using Creakhouse.Game.Save;
using Creakhouse.Game.Settings;
using Creakhouse.Game.World;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Level;

/// <summary>
/// The level's hub: the intro, the death sequence and respawn, win and game over, pause by time scale,
/// the danger ambience, the two settings and the advertisement timer. Its waiting routines are never
/// stopped: a second kill during a death sequence runs a second sequence beside the first.
/// </summary>
public sealed class GameControll : Behaviour, ISavedLevel
{
    private const float AdPeriod = 40f;
    private const float RestartWait = 3f;

    /// <summary>
    /// Counts the life being played as well, so at 1 the next death ends the game.
    /// </summary>
    public int lifeCount;
    public PlayerController player = null!;
    public Inventory inventory = null!;
    public Enemy enemy = null!;
    public Transform playerSpawnPoint = null!;
    public Transform enemySpawnPoint = null!;
    public AudioSource dangerAmbient = null!;
    public bool pause;
    public bool hideCursor;
    public Animation fadeScreen = null!;
    public Animation bloodScreen = null!;
    public Animation lifesCountScreen = null!;
    public string bloodPulsingAnimName = "";
    public string bloodFadeAnimName = "";
    public string fadeOutAnimName = "";
    public string fadeInAnimName = "";
    public string fadeDieAnimName = "";
    public string fadeHideDieAnimName = "";
    public GameObject gameControllPanel = null!;
    public GameObject? mobileControllPanel;
    public GameObject pausePanel = null!;
    public GameObject gameOverPanel = null!;
    public GameObject gameWinPanel = null!;
    public Slider volumeSlider = null!;
    public Slider sensitivitySlider = null!;
    public Image? dropImage;
    public Image? standImage;
    public Image? crouchImage;
    public Image? hidePlaceExitImage;
    public Image? interactImage;
    public GameObject Ad = null!;

    // What the two sliders were set to from the store, so Apply leaves alone a value the player did not move.
    private float shownVolume;
    private float shownSensitivity;

    public void AdShow()
    {
        if (gameOverPanel.ActiveSelf && gameWinPanel.ActiveSelf && pausePanel.ActiveSelf)
        {
            return;
        }

        Ad.SetActive(true);
    }

    /// <summary>
    /// The rates are per second: from silence the sound takes 2 seconds to reach 1 while the enemy
    /// sees the player, and 8 seconds to fade back at 0.125 a second.
    /// </summary>
    public void AmbientChange()
    {
        float dt = Time.DeltaTime;
        float v = dangerAmbient.Volume;
        if (enemy.seePlayer && v < 1f)
        {
            dangerAmbient.Volume = v + (0.5f * dt);
        }
        else if (!enemy.seePlayer && v > 0f)
        {
            dangerAmbient.Volume = v - (0.125f * dt);
        }
    }

    public void ControllGame()
    {
        if (Input.GetButtonDown("Pause"))
        {
            PauseGame();
        }
    }

    public void PauseGame()
    {
        // One method both opens and closes the pause: the panel, clock, sound and cursor follow
        // this flag, so they change together.
        pause = !pause;
        pausePanel.SetActive(pause);
        Time.TimeScale = pause ? 0f : 1f;

        // The time scale holds what is timed; the level's sounds run on frame time and need holding too.
        Audio.Paused = pause;
        App.CursorVisible = pause;
        App.CursorLocked = !pause;
    }

    public void Restart() => Scenes.LoadScene(Scenes.ActiveSceneBuildIndex);

    public void Home() => Scenes.LoadScene(1);

    public void GameOver()
    {
        Prefs.SetInt("HasSaveGame", 0);
        gameOverPanel.SetActive(true);
    }

    public void GameWin()
    {
        gameControllPanel.SetActive(false);
        gameWinPanel.SetActive(true);
        player.GameObject.SetActive(false);
        enemy.GameObject.SetActive(false);
        Prefs.SetInt("HasSaveGame", 0);
    }

    public void MainMenuExit(int saveGame)
    {
        // Any other value leaves both the store and the scene as they are.
        if (saveGame is not (0 or 1))
        {
            return;
        }

        Prefs.SetInt("HasSaveGame", saveGame);
        Prefs.SetString("SceneName", "MainMenu");
        Scenes.LoadScene("LoadScene");
    }

    public void Respawn()
    {
        // Start leaves the enemy inactive, so the first respawn is what brings it into the level.
        enemy.GameObject.SetActive(true);
        // A player caught in a hide place never went through its exit, so its narrowed view range
        // is undone here; without this it would still bind them at the spawn point.
        player.hidePlace = null;
        player.clampByY = false;
        player.clampXaxis = new Vector2(-90f, 90f);
        player.Transform.Position = playerSpawnPoint.Position;
        player.Transform.Rotation = playerSpawnPoint.Rotation;
        enemy.Transform.Position = enemySpawnPoint.Position;
        enemy.Transform.Rotation = enemySpawnPoint.Rotation;
        player.locked = false;
        player.lockedMovement = false;
        player.cameraTransform.LocalRotation = Quaternion.Identity;
        player.cameraAnimation.Play(player.cameraIdleAnimName);
        enemy.RestartEnemyStats();
        ScreenFade(0);
    }

    /// <summary>
    /// States 0 and 1 only play a clip; 2 and 3 start the death sequence after a wait of 3 or 4
    /// seconds; other values do nothing.
    /// </summary>
    public void ScreenFade(int state)
    {
        switch (state)
        {
            case 0:
                fadeScreen.Play(fadeOutAnimName);
                break;
            case 1:
                fadeScreen.Play(fadeInAnimName);
                break;
            case 2:
                StartCoroutine(WaitKillAnim(3f));
                break;
            case 3:
                StartCoroutine(WaitKillAnim(4f));
                break;
        }
    }

    public void ScreenBlood(int state)
    {
        switch (state)
        {
            case 1:
                bloodScreen.Play(bloodPulsingAnimName);
                break;
            case 0:
                bloodScreen.Play(bloodFadeAnimName);
                break;
        }
    }

    /// <summary>
    /// With a wait of 3 seconds and a fade clip of 1 second, the outcome is decided at 4 seconds
    /// and a respawn comes at 7.
    /// </summary>
    public IEnumerator WaitKillAnim(float killTime)
    {
        yield return Wait.Seconds(killTime);
        fadeScreen.Play(fadeInAnimName);
        StartCoroutine(WaitFadeAnim(fadeInAnimName));
    }

    public IEnumerator WaitFadeAnim(string name)
    {
        yield return Wait.Seconds(fadeScreen.GetClipLength(name));
        // Tested before the decrement, so the number shown is never below 1: 3 lives become 2 and
        // respawn, while 1 goes to GameOver and stays 1.
        if (lifeCount >= 2)
        {
            lifeCount--;
            lifesCountScreen.GameObject.SetActive(true);
            lifesCountScreen.Play("LifesCount");
            lifesCountScreen.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value = lifeCount.ToString(CultureInfo.InvariantCulture);
            StartCoroutine(WaitRestart());
        }
        else
        {
            GameOver();
        }
    }

    public IEnumerator WaitRestart()
    {
        yield return Wait.Seconds(RestartWait);
        lifesCountScreen.GameObject.SetActive(false);
        Respawn();
    }

    public void ConfigureApply()
    {
        // Both sliders must be stored before ShowStoredSettings, which sets them from the store
        // and would otherwise wipe out what the player moved.
        StoreIfMoved("Volume", volumeSlider, shownVolume);
        StoreIfMoved("Sensitivity", sensitivitySlider, shownSensitivity);
        ShowStoredSettings();
    }

    /// <summary>Applies the stored volume and sensitivity and shows them on the sliders (after Apply, or after the settings screen changed them).</summary>
    public void ShowStoredSettings()
    {
        ApplyStoredVolume();
        ApplyStoredSensitivity();
    }

    protected override void OnEnable() => InvokeRepeating(nameof(AdShow), AdPeriod, AdPeriod);

    protected override void Start()
    {
        if (hideCursor)
        {
            App.CursorVisible = false;
            App.CursorLocked = true;
        }

        // The level may be reloaded from its pause panel with the clock at 0, and the WaitRestart
        // started below needs it running.
        Time.TimeScale = 1f;
        Audio.Paused = false;
        player.locked = true;
        enemy.GameObject.SetActive(false);
        pausePanel.SetActive(false);
        fadeScreen.Play("Fade");
        StartCoroutine(WaitRestart());
        ApplyStoredVolume();
        ApplyStoredSensitivity();
    }

    /// <summary>A level left from its pause panel does not take the held sound into the next scene.</summary>
    protected override void OnDestroy() => Audio.Paused = false;

    protected override void Update()
    {
        AmbientChange();
        ControllGame();
    }

    private void ApplyStoredVolume()
    {
        float volume = GameSettings.Volume.Read(Prefs);
        Audio.Volume = volume;
        volumeSlider.Value = volume;
        // Read back from the slider rather than copied from the stored value: if the slider alters
        // what it is given, the exact comparison in StoreIfMoved still sees no move.
        shownVolume = volumeSlider.Value;
    }

    private void ApplyStoredSensitivity()
    {
        float sensitivity = GameSettings.Sensitivity.Read(Prefs);
        player.mouseSensetivity = sensitivity;
        sensitivitySlider.Value = sensitivity;
        shownSensitivity = sensitivitySlider.Value;
    }

    private void StoreIfMoved(string key, Slider slider, float shown)
    {
        if (slider.Value != shown)
        {
            Prefs.SetFloat(key, slider.Value);
        }
    }

    /// <summary>
    /// A field cannot implement an interface property, so this forwards to the public field and
    /// both views share one count.
    /// </summary>
    int ISavedLevel.lifeCount
    {
        get => lifeCount;
        set => lifeCount = value;
    }
}
