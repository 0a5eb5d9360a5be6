using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Frontend;

/// <summary>A menu button's way to another menu scene, loaded at once.</summary>
public sealed class SceneLink : Behaviour
{
    public string sceneName = "";

    public void Open()
    {
        if (Scenes.BuildList.IndexOf(sceneName) < 0)
        {
            Log.Error($"'{Name}' links to '{sceneName}', which is not in the build.");
            return;
        }

        Scenes.LoadScene(sceneName);
    }
}
