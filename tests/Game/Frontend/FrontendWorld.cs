using Creakhouse.Game.Ads;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Tests.Game.Frontend;

/// <summary>
/// A runtime over a build list, stepped by hand at 0.1 s, with the browser replaced by a list of the
/// addresses asked for. The menus read the ad manager's static instance, so it is cleared around each test.
/// </summary>
internal sealed class FrontendWorld : IDisposable
{
    public const float Dt = 0.1f;

    public FrontendWorld(SceneBuildList builds)
    {
        AdmobAdsManager.Instance = null;
        Runtime = new Runtime(new RuntimeOptions { Seed = 5, BuildList = builds });
        Runtime.App.NetworkOverride = true;
        Runtime.App.BrowserOverride = Opened.Add;
    }

    public Runtime Runtime { get; }

    public List<string> Opened { get; } = [];

    public string ActiveScene => Runtime.Scenes.ActiveSceneName;

    public Scene Scene => Runtime.Scenes.ActiveScene;

    /// <summary>A scene that is built in a few steps and holds nothing.</summary>
    public static IEnumerable<float> Empty(Scene scene)
    {
        yield return 0.5f;
        yield return 1f;
    }

    public void Run(float seconds)
    {
        int frames = (int)System.Math.Round(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Dt);
        }
    }

    /// <summary>Steps until the condition holds and gives the game time it took; fails the test after the limit.</summary>
    public float RunUntil(Func<bool> done, float limitSeconds = 60f)
    {
        float start = Runtime.Time.GameTime;
        for (float t = 0f; t < limitSeconds; t += Dt)
        {
            if (done())
            {
                return Runtime.Time.GameTime - start;
            }

            Runtime.Step(Dt);
        }

        Assert.Fail($"Not reached within {limitSeconds} s.");
        return float.NaN;
    }

    public GameObject Find(string path) => Scene.Find(path) ?? throw new InvalidOperationException($"No object '{path}' in {ActiveScene}.");

    /// <summary>Presses a button of the active scene as the player would, by its on-click list.</summary>
    public void Press(string path) => Find(path).GetComponent<Button>()!.OnClick.Invoke();

    public void Dispose()
    {
        AdmobAdsManager.Instance = null;
        Runtime.Dispose();
    }
}
