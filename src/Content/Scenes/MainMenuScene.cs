/*
 * Builds the title menu's scene in four stages, yielding a progress fraction after each so that
 * the caller can do other work between them. The room, furniture, lights and camera come first as
 * a fixed backdrop; the canvas with its buttons follows in the last stage. Buttons and settings
 * events are bound to components by game object and method name, so the object holding MainMenu
 * has to exist before the controls that call it. The settings screen is built before the button
 * that opens it, and its two menu sliders are handed to MainMenu.
 */
using System.Numerics;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Game.Ads;
using Creakhouse.Game.Frontend;
using Creakhouse.Game.Settings;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;
using Creakhouse.Platform.UI;

namespace Creakhouse.Content.Scenes;

/// <summary>
/// The title menu: the game's name over a dim bedroom lit by the moon through the window, the menu's
/// buttons down the left, and the settings screen.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// LoadingScene gives this name to its SceneLoader as the main menu's, so both sides follow a
    /// change made here.
    /// </summary>
    public const string Name = "MainMenu";

    /// <summary>
    /// Walls, floor, ceiling and window follow these sizes, but furniture, lights and camera stand
    /// at literal coordinates. After a change here, check those too: the wardrobe reaches x = 3.15,
    /// close to the right wall's inner face at 3.4.
    /// </summary>
    private const float RoomWidth = 7f;
    private const float RoomDepth = 8f;
    private const float RoomHeight = 3f;

    /// <summary>
    /// As an iterator it does nothing until it is enumerated, and it must be run to the end:
    /// stopping at 0.75 leaves a lit room with no menu. A yielded value reports the share finished
    /// so far, so a new stage needs its own value between its neighbours.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        BuildRoom(scene);
        yield return 0.25f;

        BuildFurniture(scene);
        yield return 0.5f;

        BuildLights(scene);
        BuildCamera(scene);
        yield return 0.75f;

        BuildMenu(scene);
        scene.CreateObject("Menu Banner").AddComponent<Ads_MainMenu>();
        yield return 1f;
    }

    private static void BuildRoom(Scene scene)
    {
        var boards = new Material("Floorboards")
        {
            Texture = Texture.Checker("Boards", 2, 8, new Color(0.36f, 0.25f, 0.17f), new Color(0.3f, 0.21f, 0.14f)),
            TextureScale = new Vector2(6f, 1f),
        };
        var paper = new Material("Wallpaper")
        {
            Texture = Texture.Checker("Paper", 4, 4, new Color(0.36f, 0.38f, 0.33f), new Color(0.33f, 0.35f, 0.3f)),
            TextureScale = new Vector2(3f, 2f),
        };
        var room = scene.CreateObject("Room").Transform;
        float halfW = RoomWidth * 0.5f;
        float halfD = RoomDepth * 0.5f;
        // The plane is scaled by a tenth of the room's size where the boxes take the full size, as
        // the plane mesh is ten units across: 7 / 10 = 0.7 gives a floor 7 wide.
        SceneKit.Shape(scene, "Floor", Mesh.Plane, boards, Vector3.Zero, new Vector3(RoomWidth / 10f, 1f, RoomDepth / 10f), parent: room);
        // Raised by half its 0.2 thickness, so the underside lies exactly at RoomHeight. The walls
        // are centred on the room's edges instead, which puts their inner faces 0.1 inside: the
        // back wall's is at z = 3.9.
        SceneKit.Shape(scene, "Ceiling", Mesh.Box, paper, new Vector3(0f, RoomHeight + 0.1f, 0f), new Vector3(RoomWidth, 0.2f, RoomDepth), parent: room);
        SceneKit.Shape(scene, "Back Wall", Mesh.Box, paper, new Vector3(0f, RoomHeight * 0.5f, halfD), new Vector3(RoomWidth, RoomHeight, 0.2f), parent: room);
        SceneKit.Shape(scene, "Front Wall", Mesh.Box, paper, new Vector3(0f, RoomHeight * 0.5f, -halfD), new Vector3(RoomWidth, RoomHeight, 0.2f), parent: room);
        SceneKit.Shape(scene, "Left Wall", Mesh.Box, paper, new Vector3(-halfW, RoomHeight * 0.5f, 0f), new Vector3(0.2f, RoomHeight, RoomDepth), parent: room);
        SceneKit.Shape(scene, "Right Wall", Mesh.Box, paper, new Vector3(halfW, RoomHeight * 0.5f, 0f), new Vector3(0.2f, RoomHeight, RoomDepth), parent: room);

        var moon = new Color(0.35f, 0.45f, 0.65f);
        var glass = new Material("Window") { Color = moon, Emission = new Color(0.2f, 0.27f, 0.4f) };
        // The pane spans z = 3.875 to 3.895, leaving 0.005 before the wall's face at 3.9. That gap
        // keeps the two surfaces from flickering through each other; the bar and sill below are
        // set further into the room so they stand out from the glass.
        SceneKit.Shape(scene, "Window", Mesh.Box, glass, new Vector3(1.2f, 1.7f, halfD - 0.115f), new Vector3(1.2f, 1.3f, 0.02f), parent: room);
        var frame = SceneKit.Solid("Window Frame", new Color(0.2f, 0.16f, 0.12f));
        SceneKit.Shape(scene, "Window Bar", Mesh.Box, frame, new Vector3(1.2f, 1.7f, halfD - 0.14f), new Vector3(0.06f, 1.3f, 0.04f), parent: room);
        SceneKit.Shape(scene, "Window Sill", Mesh.Box, frame, new Vector3(1.2f, 1.02f, halfD - 0.17f), new Vector3(1.4f, 0.06f, 0.14f), parent: room);
    }

    private static void BuildFurniture(Scene scene)
    {
        var furniture = scene.CreateObject("Furniture").Transform;
        var wood = SceneKit.Solid("Old Wood", new Color(0.3f, 0.2f, 0.13f));
        var linen = SceneKit.Solid("Linen", new Color(0.62f, 0.6f, 0.55f));
        var stain = SceneKit.Solid("Stained Linen", new Color(0.4f, 0.12f, 0.1f));

        // The bed is stacked by height: the frame ends at 0.5, the mattress fills 0.5 to 0.7, and
        // the pillow and stain rest on 0.7. Changing one height means shifting the pieces above
        // it.
        SceneKit.Shape(scene, "Bed Frame", Mesh.Box, wood, new Vector3(-1.8f, 0.25f, 2.4f), new Vector3(1.6f, 0.5f, 2.2f), parent: furniture);
        SceneKit.Shape(scene, "Headboard", Mesh.Box, wood, new Vector3(-1.8f, 0.75f, 3.5f), new Vector3(1.6f, 1.5f, 0.1f), parent: furniture);
        SceneKit.Shape(scene, "Mattress", Mesh.Box, linen, new Vector3(-1.8f, 0.6f, 2.4f), new Vector3(1.5f, 0.2f, 2.1f), parent: furniture);
        SceneKit.Shape(scene, "Pillow", Mesh.Box, linen, new Vector3(-1.8f, 0.78f, 3.2f), new Vector3(0.9f, 0.16f, 0.4f), parent: furniture);
        SceneKit.Shape(scene, "Stain", Mesh.Box, stain, new Vector3(-1.6f, 0.705f, 2.0f), new Vector3(0.5f, 0.01f, 0.4f), parent: furniture);

        SceneKit.Shape(scene, "Wardrobe", Mesh.Box, wood, new Vector3(2.7f, 1.1f, 1.2f), new Vector3(0.9f, 2.2f, 1.6f), parent: furniture);
        // A thin black strip that looks like a door ajar. The wardrobe's side towards the room is
        // at x = 2.25 and the strip fills 2.23 to 2.25, so it lies on that face instead of being
        // buried in the box.
        SceneKit.Shape(scene, "Wardrobe Gap", Mesh.Box, SceneKit.Solid("Gap", new Color(0.01f, 0.01f, 0.01f)), new Vector3(2.24f, 1.1f, 1.2f), new Vector3(0.02f, 2f, 0.05f), parent: furniture);
        SceneKit.Shape(scene, "Chair Seat", Mesh.Box, wood, new Vector3(0.4f, 0.45f, 1.6f), new Vector3(0.5f, 0.06f, 0.5f), parent: furniture);
        SceneKit.Shape(scene, "Chair Back", Mesh.Box, wood, new Vector3(0.4f, 0.8f, 1.85f), new Vector3(0.5f, 0.7f, 0.06f), parent: furniture);
        SceneKit.Shape(scene, "Night Table", Mesh.Box, wood, new Vector3(-0.6f, 0.3f, 3.3f), new Vector3(0.5f, 0.6f, 0.5f), parent: furniture);
    }

    private static void BuildLights(Scene scene)
    {
        SceneKit.PointLight(scene, "Moonlight", new Vector3(1.2f, 1.8f, 3.2f), new Color(0.45f, 0.55f, 0.85f), 2.2f, 8f);
        var candle = new Color(1f, 0.62f, 0.3f);
        // Placed over the night table, whose top is at 0.6. The visible flame is a child at zero
        // offset, so moving this light carries the flame with it.
        var flame = SceneKit.PointLight(scene, "Candle", new Vector3(-0.6f, 0.75f, 3.3f), candle, 1.4f, 4.5f);
        SceneKit.Shape(scene, "Flame", Mesh.Sphere, new Material("Flame") { Color = candle, Emission = candle }, Vector3.Zero, new Vector3(0.04f, 0.07f, 0.04f), isStatic: false, parent: flame.Transform);
    }

    private static void BuildCamera(Scene scene)
    {
        var obj = scene.CreateObject("Camera");
        obj.Tag = "MainCamera";
        obj.Transform.LocalPosition = new Vector3(1.6f, 1.55f, -3f);
        obj.Transform.LocalEulerAngles = new Vector3(8f, -22f, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.ClearColor = new Color(0.01f, 0.01f, 0.02f);
        camera.Ambient = new Color(0.11f, 0.11f, 0.14f);
        // MenuKit.PlainCamera sets the same fog mode so that its programs are prepared before this
        // room shows; a different mode here would lose that head start.
        camera.Fog = FogMode.Exponential;
        camera.FogColor = new Color(0.02f, 0.02f, 0.03f);
        camera.FogDensity = 0.08f;
    }

    private static void BuildMenu(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        var root = canvas.Transform;
        // The veil covers the whole canvas to dim the room, so it is taken out of raycasts and
        // doesn't catch presses itself. It is made first, which keeps it beneath the text and
        // buttons.
        MenuKit.Screen(root, "Veil", new Color(0f, 0f, 0f, 0.3f)).RaycastTarget = false;
        MenuKit.Label(root, "Title", "CREAKHOUSE", 96f, Palette.Bone, new Vector2(0f, 190f), new Vector2(1100f, 120f));
        MenuKit.Label(root, "Tagline", "Keep quiet. Keep hidden. Get out.", 26f, Palette.Faint, new Vector2(0f, 115f), new Vector2(900f, 40f));
        MenuKit.Label(root, "Version", scene.Runtime.App.Version, 18f, Palette.Faint, new Vector2(440f, -338f), new Vector2(380f, 28f), TextAnchor.MiddleRight);

        var menu = scene.CreateObject("Main Menu").AddComponent<MainMenu>();
        menu.levelSceneName = HouseScene.Name;
        // The link shares the menu's object, so the Levels button can target the same GameObject
        // and pick SceneLink by type.
        var link = menu.GameObject.AddComponent<SceneLink>();
        link.sceneName = LevelMenuScene.Name;
        var buttons = UiFactory.CreateRect("Buttons", root);
        MenuKit.Place(buttons, new Vector2(-390f, -130f), new Vector2(320f, 360f));

        // Made after the buttons' holder, so the screen draws over them and takes their presses while open.
        var settings = BuildSettings(scene, canvas, menu);
        var size = new Vector2(300f, 52f);
        // Continue and New game call the same StartGame and differ only in the argument, 1 or 0.
        // Rows are 60 apart and 52 high, leaving gaps of 8. MainMenu keeps a reference to this
        // button alone.
        menu.continueButton = MenuKit.Button(buttons.Transform, "Continue", "Continue", new Vector2(0f, 120f), size, EventCall.To<MainMenu>(menu.GameObject, nameof(MainMenu.StartGame), 1));
        MenuKit.Button(buttons.Transform, "New Game", "New game", new Vector2(0f, 60f), size, EventCall.To<MainMenu>(menu.GameObject, nameof(MainMenu.StartGame), 0));
        NewGameDifficulty(buttons.Transform);
        MenuKit.Button(buttons.Transform, "Levels", "Levels and garage", new Vector2(0f, 0f), size, EventCall.To<SceneLink>(menu.GameObject, nameof(SceneLink.Open)));
        MenuKit.Button(buttons.Transform, "Settings", "Settings", new Vector2(0f, -60f), size, EventCall.To<SettingsScreen>(settings.GameObject, nameof(SettingsScreen.Open)));
        MenuKit.Button(buttons.Transform, "Quit", "Quit", new Vector2(0f, -120f), size, EventCall.To<MainMenu>(menu.GameObject, nameof(MainMenu.QuitGame)));
    }

    /// <summary>Beside "New game", the difficulty the new game is played on, stepped through one a press.</summary>
    private static void NewGameDifficulty(Transform buttons)
    {
        var button = UiFactory.CreateButton("New Game Difficulty", buttons, "", Palette.ButtonColor, Palette.Ink);
        // Offsets are from the holder's centre: this button spans x = 170 to 350, 20 clear of New
        // game's right edge at 150, and shares its y of 60. A move of that row has to be repeated
        // here.
        MenuKit.Place(button.GetComponent<RectTransform>()!, new Vector2(260f, 60f), new Vector2(180f, 52f));
        // The caption starts empty and its Text is passed to DifficultyChoice to write; the search
        // includes inactive children so that a hidden label is found as well.
        button.GameObject.AddComponent<DifficultyChoice>().Label = button.GetComponentInChildren<Text>(includeInactive: true);
    }

    /// <summary>The settings screen, whose volume and sensitivity sliders are the menu's: leaving the screen stores those two, the others are stored as they change.</summary>
    private static SettingsScreen BuildSettings(Scene scene, Canvas canvas, MainMenu menu)
    {
        var (screen, volume, sensitivity) = SettingsScreenBuilder.Build(canvas.Transform);
        menu.volumeSlider = volume;
        menu.sensitivitySlider = sensitivity;
        // These two wait for the screen to close, where OnClosed below calls MainMenu.Configure;
        // drop that call and closing the screen no longer reaches the menu. The lookup needs a
        // SettingSlider on the slider's own object and throws if there is none.
        volume.GetComponent<SettingSlider>()!.StoresAtOnce = false;
        sensitivity.GetComponent<SettingSlider>()!.StoresAtOnce = false;
        var stored = scene.CreateObject("Stored Settings").AddComponent<StoredSettings>();
        // Changes go to a separate StoredSettings object as they happen, while closing goes to the
        // menu, so the two events must keep their different targets.
        screen.OnChanged.Add(EventCall.To<StoredSettings>(stored.GameObject, nameof(StoredSettings.Apply)));
        screen.OnClosed.Add(EventCall.To<MainMenu>(menu.GameObject, nameof(MainMenu.Configure)));
        return screen;
    }
}
