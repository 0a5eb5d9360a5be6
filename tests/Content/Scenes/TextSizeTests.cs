/*
 * Measures text and canvases in scenes opened without a window, from the scales that the layout
 * leaves on their transforms. Open steps and lays out the runtime once before a test reads
 * anything, and the test disposes of it. A change made after that, such as a new interface scale,
 * needs another step and layout before it can be measured.
 */
using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Game.Ads;
using Creakhouse.Game.Settings;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;
using Creakhouse.Tests.Game.Ads;

namespace Creakhouse.Tests.Content.Scenes;

/// <summary>Every text a player meets can be read: none under 18 pixels in a 1280 × 720 window, and all of it grows with the interface scale.</summary>
[Collection(AdManagersCollection.Name)]
public sealed class TextSizeTests
{
    private const float MinPixels = 18f;

    [Theory]
    [InlineData(ConsentScene.Name)]
    [InlineData(MainMenuScene.Name)]
    [InlineData(HouseScene.Name)]
    [InlineData(LoadingScene.Name)]
    [InlineData(LevelMenuScene.Name)]
    public void No_text_is_smaller_than_18_pixels_at_1280_by_720(string sceneName)
    {
        using var runtime = Open(sceneName);

        var small = Texts(runtime.Scenes.ActiveScene)
            .Where(t => Pixels(t) < MinPixels)
            .Select(t => $"{t.GameObject.Name} \"{t.Value}\" {Pixels(t):0.#} px")
            .ToList();

        Assert.Empty(small);
    }

    /// <summary>
    /// The second number is the settings panel's own scale. It follows the interface down to 0.75
    /// but stops at 1.125 in a window 720 high, while the canvases take 1.25 and 1.5 in full.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1.25f, 1.125f)]
    [InlineData(1.5f, 1.125f)]
    public void The_interface_scale_grows_every_canvas_and_the_settings_screen_as_far_as_the_window_holds_it(float scale, float settings)
    {
        using var runtime = Open(HouseScene.Name);
        var scene = runtime.Scenes.ActiveScene;
        runtime.Ui.InterfaceScale = scale;
        scene.Find("LevelCanvas/PausePanel")!.SetActive(true);
        scene.Find("LevelCanvas/PausePanel/Settings")!.GetComponent<SettingsScreen>()!.Open();
        runtime.Step(1f / 60f);
        runtime.Ui.Layout(1280, 720);

        Assert.Equal(scale, scene.Find("IntroHint")!.GetComponent<Canvas>()!.ScaleFactor, 4);
        Assert.Equal(scale, scene.Find("LevelCanvas")!.GetComponent<Canvas>()!.ScaleFactor, 4);
        Assert.Equal(settings, scene.Find("LevelCanvas/PausePanel/Settings/Panel")!.Transform.LossyScale.X, 4);
    }

    private static Runtime Open(string sceneName)
    {
        AdmobAdsManager.Instance = null;
        var runtime = new Runtime(new RuntimeOptions { BuildList = GameScenes.CreateBuildList() });
        runtime.Scenes.OpenNow(sceneName);
        runtime.Step(1f / 60f);
        runtime.Ui.Layout(1280, 720);
        return runtime;
    }

    private static IEnumerable<Text> Texts(Scene scene)
    {
        var texts = new List<Text>();
        foreach (var obj in scene.Objects)
        {
            if (obj.Transform.Parent is null)
            {
                obj.GetComponentsInChildren(texts, includeInactive: true);
            }
        }

        // An empty text is skipped unless it bears one of these three names, which are measured
        // even with nothing in them yet. The pattern covers all three names, not just the first.
        return texts.Where(t => t.Value.Length > 0 || t.GameObject.Name is "Count" or "Prompt" or "Text");
    }

    /// <summary>The text's height on screen: its size through the canvas's scale and every scale under it (the lives count at the end of its clip is shrunk).</summary>
    private static float Pixels(Text text)
    {
        // The smaller axis counts, so a text squashed one way is judged by its worse side: size 20
        // under a scale of (1, 0.8) gives 16 pixels and fails.
        var scale = text.Transform.LossyScale;
        return text.FontSize * MathF.Min(scale.X, scale.Y);
    }
}
