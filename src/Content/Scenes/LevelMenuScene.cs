/*
 * Builds the menu scene around a single MainMenuHandler, which is created first because the later
 * steps store their results in its fields. The garage and its vehicle are made as 3D scenery, then
 * the canvas with its panels is laid over them. Buttons hold no logic here: each names a method on
 * the handler's object, sometimes with an argument, and the handler finds the panels, texts and
 * vehicle parts it works on in the fields filled here. Build is an iterator that pauses between
 * the scenery and the panels.
 */
using System.Numerics;
using Creakhouse.Game.Ads;
using Creakhouse.Game.Frontend;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;
using Creakhouse.Platform.UI;

namespace Creakhouse.Content.Scenes;

/// <summary>
/// The level and vehicle menu: a chain of panels from the main panel through the mode choice to the level
/// grid or the garage, where the vehicle on show wears the livery being browsed. Coins show at the top
/// right on every panel. A choice brings in the level after the loading panel's wait.
/// </summary>
public static class LevelMenuScene
{
    public const string Name = "LevelMenu";

    /// <summary>
    /// The grid's spacing is worked out for five buttons, centred on level 3. A sixth would land at
    /// x = 540 with nothing opposite it, so change the position formula along with this number.
    /// </summary>
    public const int LevelCount = 5;

    /// <summary>
    /// The main panel stacks these 70 units apart; at a height of 56 that leaves a gap of 14
    /// between neighbours.
    /// </summary>
    private static readonly Vector2 WideButton = new(320f, 56f);
    private static readonly Vector2 SmallButton = new(220f, 52f);

    /// <summary>
    /// Nothing happens until the result is enumerated, and work stops at each yield until the next
    /// value is asked for. A caller that stops at 0.5 has the camera and garage but no canvas, and
    /// most of the handler's panel fields are unset.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        var handler = scene.CreateObject("Menu Handler").AddComponent<MainMenuHandler>();
        handler.Btn_sound = MenuKit.ClickSound(scene);
        BuildCamera(scene);
        BuildGarage(scene, handler);
        yield return 0.5f;

        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        BuildPanels(canvas.Transform, handler);
        yield return 1f;
    }

    /// <summary>
    /// The camera looks along +z from 6.5 units in front of the vehicle's centre. Tilted 8 degrees
    /// down, its line of sight falls about 0.9 over that distance, from 1.7 to roughly 0.8, which
    /// is within the body's height of 0.35 to 1.85.
    /// </summary>
    private static void BuildCamera(Scene scene)
    {
        var obj = scene.CreateObject("Camera");
        obj.Tag = "MainCamera";
        obj.Transform.LocalPosition = new Vector3(0f, 1.7f, -6f);
        obj.Transform.LocalEulerAngles = new Vector3(8f, 0f, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.ClearColor = Palette.Backdrop;
        camera.Ambient = new Color(0.14f, 0.13f, 0.14f);
        camera.Fog = FogMode.Exponential;
        camera.FogColor = new Color(0.03f, 0.03f, 0.04f);
        camera.FogDensity = 0.05f;
    }

    /// <summary>The garage scenery with the vehicle in it; hidden until the vehicle choice opens.</summary>
    private static void BuildGarage(Scene scene, MainMenuHandler handler)
    {
        // Scenery, lights and vehicle all hang under this object, so one SetActive call shows or
        // hides the lot.
        var garage = scene.CreateObject("Garage");
        var room = garage.Transform;
        var concrete = new Material("Concrete")
        {
            Texture = Texture.Checker("Concrete", 4, 8, new Color(0.42f, 0.42f, 0.4f), new Color(0.38f, 0.38f, 0.37f)),
            TextureScale = new Vector2(4f, 4f),
        };
        var brick = SceneKit.Solid("Garage Brick", new Color(0.35f, 0.22f, 0.18f));
        SceneKit.Shape(scene, "Floor", Mesh.Plane, concrete, Vector3.Zero, new Vector3(1.6f, 1f, 1.6f), parent: room);
        SceneKit.Shape(scene, "Back Wall", Mesh.Box, brick, new Vector3(0f, 2f, 4f), new Vector3(16f, 4f, 0.2f), parent: room);
        SceneKit.Shape(scene, "Left Wall", Mesh.Box, brick, new Vector3(-6f, 2f, 0f), new Vector3(0.2f, 4f, 16f), parent: room);
        SceneKit.Shape(scene, "Right Wall", Mesh.Box, brick, new Vector3(6f, 2f, 0f), new Vector3(0.2f, 4f, 16f), parent: room);
        var warm = new Color(1f, 0.85f, 0.65f);
        var lampLight = SceneKit.PointLight(scene, "Garage Lamp", new Vector3(0f, 3.6f, 0f), warm, 1.6f, 9f);
        // The light is made without a parent and attached afterwards. Left outside the room it
        // would go on shining while the garage is hidden.
        lampLight.Transform.SetParent(room);
        // A child of the lamp with no offset, so the visible bulb stays where the light comes
        // from.
        SceneKit.Shape(scene, "Lamp Bulb", Mesh.Sphere, new Material("Garage Bulb") { Color = warm, Emission = warm }, Vector3.Zero, new Vector3(0.2f), isStatic: false, parent: lampLight.Transform);
        var fill = SceneKit.PointLight(scene, "Fill Light", new Vector3(-1.5f, 2.2f, -2.5f), new Color(0.8f, 0.82f, 0.9f), 1.6f, 9f);
        fill.Transform.SetParent(room);

        // The liveries come first because the body material starts with entry 0; an empty set
        // would fail on the next line.
        handler.vchls = Liveries.Create();
        // The handler and the vehicle's body are given the same material, and only the body uses
        // it. Glass, tyres and lamps have their own, so a livery change leaves them alone.
        handler.BodyofBus = new Material("Vehicle Body") { Texture = handler.vchls[0] };
        handler.bus = BuildVehicle(scene, room, handler.BodyofBus);
        handler.CarGargae = garage;
        garage.SetActive(false);
    }

    /// <summary>A small bus of boxes: the painted body, a row of dark windows, lamps and four wheels.</summary>
    private static Transform BuildVehicle(Scene scene, Transform parent, Material body)
    {
        // The bus is modelled along its local x axis, with the front at +x where the windscreen
        // and lamps sit. The yaw of 155 degrees turns that front mostly towards -x in the room.
        var vehicle = scene.CreateObject("Vehicle", parent).Transform;
        vehicle.LocalPosition = new Vector3(0f, 0f, 0.5f);
        vehicle.LocalEulerAngles = new Vector3(0f, 155f, 0f);
        var glass = new Material("Vehicle Glass") { Color = new Color(0.08f, 0.1f, 0.12f), Emission = new Color(0.02f, 0.03f, 0.04f) };
        var rubber = SceneKit.Solid("Tyre", new Color(0.05f, 0.05f, 0.05f));
        var lamp = new Material("Headlamp") { Color = new Color(1f, 0.95f, 0.8f), Emission = new Color(1f, 0.95f, 0.8f) };

        SceneKit.Shape(scene, "Body", Mesh.Box, body, new Vector3(0f, 1.1f, 0f), new Vector3(4f, 1.5f, 1.6f), isStatic: false, parent: vehicle);
        // The body is 1.6 deep, so its side lies at 0.8. A pane 0.02 thick centred at 0.81 spans
        // 0.80 to 0.82 and stands just outside the paint instead of being buried in it. The
        // windscreen does the same at x = 2.
        SceneKit.Shape(scene, "Windows Left", Mesh.Box, glass, new Vector3(0.2f, 1.45f, -0.81f), new Vector3(3.2f, 0.45f, 0.02f), isStatic: false, parent: vehicle);
        SceneKit.Shape(scene, "Windows Right", Mesh.Box, glass, new Vector3(0.2f, 1.45f, 0.81f), new Vector3(3.2f, 0.45f, 0.02f), isStatic: false, parent: vehicle);
        SceneKit.Shape(scene, "Windscreen", Mesh.Box, glass, new Vector3(2.01f, 1.45f, 0f), new Vector3(0.02f, 0.55f, 1.4f), isStatic: false, parent: vehicle);
        SceneKit.Shape(scene, "Lamp Left", Mesh.Box, lamp, new Vector3(2.01f, 0.65f, -0.55f), new Vector3(0.03f, 0.15f, 0.25f), isStatic: false, parent: vehicle);
        SceneKit.Shape(scene, "Lamp Right", Mesh.Box, lamp, new Vector3(2.01f, 0.65f, 0.55f), new Vector3(0.03f, 0.15f, 0.25f), isStatic: false, parent: vehicle);
        // The two loops pair each end with each side, giving four wheels.
        foreach (float x in (float[])[-1.3f, 1.3f])
        {
            foreach (float z in (float[])[-0.75f, 0.75f])
            {
                // The centre height of 0.4 is half the 0.8 scale, so a mesh one unit across rests
                // on the floor at y = 0.
                var wheel = SceneKit.Shape(scene, "Wheel", Mesh.Cylinder, rubber, new Vector3(x, 0.4f, z), new Vector3(0.8f, 0.14f, 0.8f), isStatic: false, parent: vehicle);
                // The cylinder is thin along its y axis; a quarter turn about x lays that axis
                // along z, across the bus, as an axle runs.
                wheel.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            }
        }

        return vehicle;
    }

    /// <summary>
    /// Creation order is also sibling order. The coins follow the panels so that an opaque backdrop
    /// doesn't cover them, and the loading panel follows the coins so that it can cover everything.
    /// </summary>
    private static void BuildPanels(Transform root, MainMenuHandler handler)
    {
        // Builders that only need a target for button calls get this object; the level and vehicle
        // builders get the handler itself because they also fill its fields.
        var h = handler.GameObject;
        handler.Main_panel = BuildMainPanel(root, h);
        handler.Mode_panel = BuildModePanel(root, h);
        handler.Unlock_panel = BuildUnlockPanel(root, h);
        handler.Level_panel = BuildLevelPanel(root, handler);
        handler.Vchlselc_panel = BuildVehiclePanel(root, handler);
        handler.Shop_panel = Panel(root, "Shop Panel", "Shop", active: false);
        handler.Exit_panel = BuildExitPanel(root, h);
        handler.Cashin = BuildCoins(root);
        handler.Loading_panel = Panel(root, "Loading Panel", "Loading...", active: true);
    }

    /// <summary>An opaque panel with its heading; all but the main and loading panels start hidden.</summary>
    private static GameObject Panel(Transform root, string name, string heading, bool active)
    {
        var panel = MenuKit.Screen(root, name, Palette.Backdrop);
        MenuKit.Label(panel.Transform, "Heading", heading, 48f, Palette.Bone, new Vector2(0f, 220f), new Vector2(1000f, 70f));
        panel.GameObject.SetActive(active);
        return panel.GameObject;
    }

    /// <summary>
    /// Takes the method name as a string, so pass it with nameof to have the compiler check that
    /// the method exists.
    /// </summary>
    private static EventCall Call(GameObject handler, string operation) => EventCall.To<MainMenuHandler>(handler, operation);

    /// <summary>
    /// For operations that need to know which mode or level was pressed; the number is fixed when
    /// the button is built.
    /// </summary>
    private static EventCall Call(GameObject handler, string operation, int argument) => EventCall.To<MainMenuHandler>(handler, operation, argument);

    private static GameObject BuildMainPanel(Transform root, GameObject h)
    {
        var panel = Panel(root, "Main Panel", "Levels and garage", active: true);
        var holder = panel.Transform;
        MenuKit.Button(holder, "Play", "Play", new Vector2(0f, 60f), WideButton, Call(h, nameof(MainMenuHandler.Play_btn)));
        // Url_Open takes a string, which the Call helpers don't cover, so the event is built
        // directly.
        MenuKit.Button(holder, "Privacy", "Privacy policy", new Vector2(0f, -10f), WideButton, EventCall.To<MainMenuHandler>(h, nameof(MainMenuHandler.Url_Open), ConsentScene.PrivacyUrl));
        // The link is added to the handler's object because that is the object the Title Menu
        // button's call names as its target.
        var link = h.AddComponent<SceneLink>();
        link.sceneName = MainMenuScene.Name;
        MenuKit.Button(holder, "Title Menu", "Title menu", new Vector2(0f, -80f), WideButton, EventCall.To<SceneLink>(h, nameof(SceneLink.Open)));
        MenuKit.Button(holder, "Exit", "Exit", new Vector2(0f, -150f), WideButton, Call(h, nameof(MainMenuHandler.Exit_btn)));
        return panel;
    }

    private static GameObject BuildModePanel(Transform root, GameObject h)
    {
        var panel = Panel(root, "Mode Panel", "Choose a mode", active: false);
        var holder = panel.Transform;
        // Both buttons call the same operation, and only the argument tells them apart: 0 for
        // Story, 1 for Hunt.
        MenuKit.Button(holder, "Story", "Story", new Vector2(0f, 60f), WideButton, Call(h, nameof(MainMenuHandler.Mode_selec), 0));
        MenuKit.Button(holder, "Hunt", "Hunt", new Vector2(0f, -10f), WideButton, Call(h, nameof(MainMenuHandler.Mode_selec), 1));
        MenuKit.Button(holder, "Back", "Back", new Vector2(0f, -150f), SmallButton, Call(h, nameof(MainMenuHandler.Mode_back))).IsBack = true;
        return panel;
    }

    private static GameObject BuildUnlockPanel(Transform root, GameObject h)
    {
        var panel = Panel(root, "Unlock Panel", "Where to?", active: false);
        var holder = panel.Transform;
        MenuKit.Button(holder, "Levels", "Level grid", new Vector2(0f, 60f), WideButton, Call(h, nameof(MainMenuHandler.Level_On)));
        // The way to the garage is the handler's UnlockOff, despite the name; the level grid above
        // it uses Level_On.
        MenuKit.Button(holder, "Garage", "Garage", new Vector2(0f, -10f), WideButton, Call(h, nameof(MainMenuHandler.UnlockOff)));
        // The 1000 is only label text. The call carries no amount, so the figure has to be kept in
        // step with Addcoins by hand.
        MenuKit.Button(holder, "Bonus Coins", "Bonus: 1000 coins", new Vector2(0f, -120f), WideButton, Call(h, nameof(MainMenuHandler.Addcoins)));
        return panel;
    }

    private static GameObject BuildLevelPanel(Transform root, MainMenuHandler handler)
    {
        var h = handler.GameObject;
        var panel = Panel(root, "Level Panel", "Choose a level", active: false);
        var holder = panel.Transform;
        for (int level = 1; level <= LevelCount; level++)
        {
            // Level 1 lands at (1 - 3) * 180 = -360 and level 5 at 360. Boxes 150 wide on a pitch
            // of 180 leave 30 between them.
            var at = new Vector2((level - 3) * 180f, 40f);
            // Buttons are appended in level order, so their order in the list follows the level,
            // while the click passes the level number itself, counted from 1.
            handler.levels_tbn.Add(LevelButton(holder, level, at, Call(h, nameof(MainMenuHandler.Level_Selection), level)));
        }

        // This button makes two calls: the one given here, which carries level 2, and levelunlock,
        // added next and given no argument.
        var unlock = MenuKit.Button(holder, "Unlock Level 2", "Unlock level 2 (bonus)", new Vector2(0f, -110f), WideButton, Call(h, nameof(MainMenuHandler.WatchVideoCallLevel), 2));
        unlock.OnClick.Add(Call(h, nameof(MainMenuHandler.levelunlock)));
        MenuKit.Button(holder, "Back", "Back", new Vector2(0f, -190f), SmallButton, Call(h, nameof(MainMenuHandler.Level_back))).IsBack = true;
        panel.AddComponent<SmallBanner>().SmallBannerBool = true;
        return panel;
    }

    /// <summary>A level button: child 0 marks it chosen or unlocked, child 1 is its lock, then its number.</summary>
    private static GameObject LevelButton(Transform holder, int level, Vector2 at, EventCall click)
    {
        var image = MenuKit.Box(holder, $"Level {level}", Palette.ButtonColor, at, new Vector2(150f, 150f));
        var button = image.GameObject.AddComponent<Button>();
        // Each level button starts unclickable, level 1 included, even though level 1 shows no
        // lock. It reacts only once something sets this to true.
        button.Interactable = false;
        button.OnClick.Add(click);

        // The mark must be created before the lock, since the two are told apart by child index;
        // anything inserted ahead of them shifts both.
        var mark = UiFactory.CreateImage("Chosen", image.Transform, Palette.Blood);
        // The mark and the lock ignore the pointer, so clicks on them reach the button underneath.
        mark.RaycastTarget = false;
        // Anchored across the full bottom edge: a width of 0 means no more than the button's own
        // width, and the strip is 12 high.
        mark.RectTransform.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 12f));
        mark.GameObject.SetActive(false);

        var lockMark = UiFactory.CreateImage("Lock", image.Transform, new Color(0f, 0f, 0f, 0.6f));
        lockMark.RaycastTarget = false;
        lockMark.RectTransform.Stretch();
        var lockText = UiFactory.CreateText("Lock Label", lockMark.Transform, "LOCKED", 22f, Palette.Blood);
        lockText.RectTransform.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(0f, 30f));
        // Level 1 starts without a lock; levels 2 to 5 start with it showing.
        lockMark.GameObject.SetActive(level > 1);

        var number = UiFactory.CreateText("Number", image.Transform, level.ToString(System.Globalization.CultureInfo.InvariantCulture), 64f, Palette.Ink);
        number.RectTransform.Stretch();
        return image.GameObject;
    }

    /// <summary>The garage's controls around a clear middle, where the vehicle shows through.</summary>
    private static GameObject BuildVehiclePanel(Transform root, MainMenuHandler handler)
    {
        var h = handler.GameObject;
        // Built straight from MenuKit.Screen, because the Panel helper paints an opaque backdrop
        // that would hide the vehicle behind it.
        var panel = MenuKit.Screen(root, "Vehicle Panel", Color.Clear);
        var holder = panel.Transform;
        MenuKit.Label(holder, "Heading", "Garage", 48f, Palette.Bone, new Vector2(0f, 290f), new Vector2(600f, 70f));
        MenuKit.Button(holder, "Left", "<", new Vector2(-560f, 0f), new Vector2(90f, 120f), Call(h, nameof(MainMenuHandler.Vchl_Left)));
        MenuKit.Button(holder, "Right", ">", new Vector2(560f, 0f), new Vector2(90f, 120f), Call(h, nameof(MainMenuHandler.Vchl_Right)));

        var price = MenuKit.Box(holder, "Price", Palette.PanelColor, new Vector2(0f, -215f), new Vector2(260f, 50f));
        MenuKit.Label(price.Transform, "Price Label", "Price", 24f, Palette.Faint, new Vector2(-70f, 0f), new Vector2(100f, 40f));
        // The handler keeps the amount's text and, below, the box around it, so the figure can be
        // rewritten and the whole price hidden separately.
        handler.buycash = MenuKit.Label(price.Transform, "Amount", "0", 28f, Palette.Ink, new Vector2(55f, 0f), new Vector2(140f, 40f));
        price.GameObject.SetActive(false);
        handler.buycashcontainer = price.GameObject;

        // Buy and Select occupy the same spot, so only one should be active at a time. Buy starts
        // hidden and Select showing.
        var buy = MenuKit.Button(holder, "Buy", "Buy", new Vector2(0f, -285f), SmallButton, Call(h, nameof(MainMenuHandler.Vchl_Buy)));
        buy.GetComponent<Image>()!.Color = Palette.Blood;
        buy.GameObject.SetActive(false);
        handler.buyvchl = buy.GameObject;
        handler.Selectbtnvchl = MenuKit.Button(holder, "Select", "Select", new Vector2(0f, -285f), SmallButton, Call(h, nameof(MainMenuHandler.Vchl_Select))).GameObject;

        MenuKit.Button(holder, "Back", "Back", new Vector2(-480f, -285f), SmallButton, Call(h, nameof(MainMenuHandler.Car_back))).IsBack = true;
        // As with the other bonus, the 200 is label text and isn't passed to the call.
        MenuKit.Button(holder, "Bonus Coins", "Bonus: 200 coins", new Vector2(440f, -230f), new Vector2(300f, 48f), Call(h, nameof(MainMenuHandler.UpgradeVideo)));
        MenuKit.Button(holder, "Free Vehicle", "Bonus: this one free", new Vector2(440f, -285f), new Vector2(300f, 48f), Call(h, nameof(MainMenuHandler.Vchl_BuyReward)));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static GameObject BuildExitPanel(Transform root, GameObject h)
    {
        var panel = Panel(root, "Exit Panel", "Leave the house for tonight?", active: false);
        var holder = panel.Transform;
        // Centred 140 to either side at a width of 220, the two answers leave a gap of 60 between
        // them.
        MenuKit.Button(holder, "Yes", "Yes, quit", new Vector2(-140f, -20f), SmallButton, Call(h, nameof(MainMenuHandler.Exit_yes)));
        MenuKit.Button(holder, "No", "No", new Vector2(140f, -20f), SmallButton, Call(h, nameof(MainMenuHandler.Exit_no)));
        return panel;
    }

    /// <summary>
    /// Returns only the balance text, which becomes the handler's Cashin; it reads 0 until
    /// something writes to it.
    /// </summary>
    private static Text BuildCoins(Transform root)
    {
        var box = UiFactory.CreateImage("Coins", root, Palette.PanelColor);
        box.RaycastTarget = false;
        // Anchor and pivot are both the top right corner, so the box keeps its right edge 20 in
        // from the screen's side and its top 90 down at any screen size.
        box.RectTransform.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-20f, -90f), new Vector2(220f, 50f));
        MenuKit.Label(box.Transform, "Coins Label", "Coins", 22f, Palette.Faint, new Vector2(-55f, 0f), new Vector2(90f, 40f));
        return MenuKit.Label(box.Transform, "Balance", "0", 28f, Palette.Ink, new Vector2(45f, 0f), new Vector2(110f, 40f));
    }
}
