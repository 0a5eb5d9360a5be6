using System.Numerics;
using Creakhouse.Game.Frontend;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Content.Scenes;

/// <summary>The loading scene: a bar that fills as the next scene is built, and a hint for the night ahead.</summary>
public static class LoadingScene
{
    /// <summary>
    /// The game's data name for this scene: the title menu and the level load it as "LoadScene"
    /// (<see cref="MainMenu"/>, <see cref="Game.Level.GameControll"/>); the class is named for what it shows.
    /// </summary>
    public const string Name = "LoadScene";

    public static readonly string[] Hints =
    [
        "Crouch to move quietly; he hears running feet.",
        "Hide under a bed or in a chest, but not while he watches.",
        "A door left open tells him where you went.",
        "Some doors open only for the right key; some need two locks undone.",
        "Leave through the menu with a save, and the house waits for you.",
    ];

    public static IEnumerable<float> Build(Scene scene)
    {
        MenuKit.PlainCamera(scene);
        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        var root = canvas.Transform;
        MenuKit.Screen(root, "Backdrop", Palette.Backdrop);
        MenuKit.Label(root, "Title", "CREAKHOUSE", 64f, Palette.Bone, new Vector2(0f, 120f), new Vector2(900f, 90f));
        MenuKit.Label(root, "Loading", "Loading", 28f, Palette.Faint, new Vector2(0f, 10f), new Vector2(600f, 40f));

        var track = MenuKit.Box(root, "Loading Bar", Palette.Track, new Vector2(0f, -40f), new Vector2(720f, 28f));
        var fill = UiFactory.CreateImage("Fill", track.Transform, Palette.Blood);
        fill.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(-8f, -8f));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        string hint = Hints[scene.Runtime.Rng.Range(0, Hints.Length)];
        MenuKit.Label(root, "Hint", hint, 24f, Palette.Ink, new Vector2(0f, -110f), new Vector2(1100f, 40f));

        var loader = scene.CreateObject("Scene Loader").AddComponent<SceneLoader>();
        loader.mainMenuSceneName = MainMenuScene.Name;
        loader.loadingBar = fill;
        yield return 1f;
    }
}
