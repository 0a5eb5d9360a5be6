using System.Collections;
using Creakhouse.Game.Settings;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Frontend;

/// <summary>
/// The title menu: continue (only after leaving a level with a save), new game, the volume and look
/// settings, quit. A level is started through the loading scene, which reads the level's name from the store.
/// </summary>
public sealed class MainMenu : Behaviour
{
    private const string LoadingSceneName = "LoadScene";
    private const string HasSaveGameKey = "HasSaveGame";
    private const string VolumeKey = "Volume";
    private const string SensitivityKey = "Sensitivity";
    private const string SceneNameKey = "SceneName";
    private const string LoadGameKey = "LoadGame";
    private const float StartDelay = 2f;

    public string levelSceneName = "";
    public Button continueButton = null!;
    public Slider volumeSlider = null!;
    public Slider sensitivitySlider = null!;

    // What the sliders were set to from the store, so storing leaves alone a value the player did not move.
    private float shownVolume;
    private float shownSensitivity;

    /// <summary>1 continues the saved game, 0 starts a new one; other codes do nothing.</summary>
    public void StartGame(int state)
    {
        if (state == 0)
        {
            StartCoroutine(StartNewGame());
        }
        else if (state == 1)
        {
            StartCoroutine(ContinueGame());
        }
    }

    public IEnumerator ContinueGame()
    {
        yield return Wait.Seconds(StartDelay);
        OpenLevel(1);
    }

    // A new game leaves "HasSaveGame" and the save file alone: the level simply does not load them.
    public IEnumerator StartNewGame()
    {
        yield return Wait.Seconds(StartDelay);
        OpenLevel(0);
    }

    public void QuitGame() => App.Quit();

    /// <summary>Stores both settings; the level applies them when it starts.</summary>
    public void Configure()
    {
        StoreIfMoved(VolumeKey, volumeSlider, ref shownVolume);
        StoreIfMoved(SensitivityKey, sensitivitySlider, ref shownSensitivity);
    }

    protected override void Awake()
    {
        // A level left while paused leaves the clock stopped, and one left by its save point leaves the
        // pointer locked for looking, where the menu could not be clicked.
        Time.TimeScale = 1f;
        App.CursorLocked = false;
        App.CursorVisible = true;
        continueButton.Interactable = false;
        sensitivitySlider.Value = StoredOrDefault(GameSettings.Sensitivity);
        shownSensitivity = sensitivitySlider.Value;
        volumeSlider.Value = StoredOrDefault(GameSettings.Volume);
        shownVolume = volumeSlider.Value;
        if (Prefs.HasKey(HasSaveGameKey) && Prefs.GetInt(HasSaveGameKey) == 1)
        {
            continueButton.Interactable = true;
        }
    }

    /// <summary>The stored value brought into the setting's range; a first start stores the default.</summary>
    private float StoredOrDefault(Setting setting)
    {
        if (Prefs.HasKey(setting.Key))
        {
            return setting.Read(Prefs);
        }

        Prefs.SetFloat(setting.Key, setting.Default);
        return setting.Default;
    }

    private void StoreIfMoved(string key, Slider slider, ref float shown)
    {
        if (slider.Value != shown)
        {
            Prefs.SetFloat(key, slider.Value);
            shown = slider.Value;
        }
    }

    private void OpenLevel(int loadGame)
    {
        Prefs.SetString(SceneNameKey, levelSceneName);
        Prefs.SetInt(LoadGameKey, loadGame);
        Scenes.LoadScene(LoadingSceneName);
    }
}
