using System.Collections;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Frontend;

/// <summary>
/// The loading scene: loads the scene named in the store (or the title menu, for a start scene)
/// asynchronously and fills the bar with the load's progress. A name the build does not know is logged
/// and the title menu is loaded instead, so the player is never left on the bar.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    private const string SceneNameKey = "SceneName";

    // The load's progress stops at 0.9 until the scene is switched in.
    private const float FullProgress = 0.9f;

    public bool isStartScene;
    public string sceneName = "";
    public string mainMenuSceneName = "";
    public Image loadingBar = null!;

    public IEnumerator SceneLoad()
    {
        if (ChooseLoadableScene() is not { } target)
        {
            yield break;
        }

        var operation = Scenes.LoadSceneAsync(target);
        while (!operation.IsDone)
        {
            loadingBar.FillAmount = System.Math.Clamp(operation.Progress / FullProgress, 0f, 1f);
            yield return null;
        }
    }

    protected override void Awake() => sceneName = isStartScene ? mainMenuSceneName : Prefs.GetString(SceneNameKey);

    protected override void Start() => StartCoroutine(SceneLoad());

    private string? ChooseLoadableScene()
    {
        if (IsInBuild(sceneName))
        {
            return sceneName;
        }

        Log.Error($"The loading scene was asked for '{sceneName}', which is not in the build; loading '{mainMenuSceneName}' instead.");
        if (IsInBuild(mainMenuSceneName))
        {
            return mainMenuSceneName;
        }

        Log.Error($"The title menu '{mainMenuSceneName}' is not in the build either; nothing is loaded.");
        return null;
    }

    private bool IsInBuild(string name) => Scenes.BuildList.IndexOf(name) >= 0;
}
