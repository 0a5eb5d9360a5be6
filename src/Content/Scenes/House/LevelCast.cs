/*
 * Assembles what a level plays with: its canvas, player, enemy and game controller, joined into
 * one working set. Parts lists the work as actions that share three captured variables, and each
 * action uses what earlier ones stored there, so they have to run once each and in list order.
 * Build runs them in one go and returns the controller; a caller of Parts can space them out and
 * receives the controller through the callback. The private helpers create the supporting objects
 * and connect the canvas, buttons, captions and stored settings to that controller.
 */
using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Content.Enemies;
using Creakhouse.Content.Player;
using Creakhouse.Content.Sounds;
using Creakhouse.Content.World;
using Creakhouse.Game.Ads;
using Creakhouse.Game.Enemies;
using Creakhouse.Game.Level;
using Creakhouse.Game.Player;
using Creakhouse.Game.Save;
using Creakhouse.Game.Settings;
using Creakhouse.Game.World;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Scenes.House;

/// <summary>The cast every level shares: its screen, the player, the enemy and the game controller that holds them.</summary>
public static class LevelCast
{
    /// <summary>Builds the cast at its spawn points and returns the controller that holds it.</summary>
    public static GameControll Build(Scene scene, Vector3 playerSpawn, float playerYaw, Vector3 enemySpawn, float enemyYaw, IReadOnlyList<Vector3> wayPoints, int lives)
    {
        // Stays null until the last part calls back, so the loop has to run to its end before the
        // return below has anything to give.
        GameControll control = null!;
        foreach (var part in Parts(scene, playerSpawn, playerYaw, enemySpawn, enemyYaw, wayPoints, lives, built => control = built))
        {
            part();
        }

        return control;
    }

    /// <summary>The cast a member at a time, in order: the screen, the player, the enemy, the controller, which the last part hands to <paramref name="built"/>.</summary>
    public static IEnumerable<Action> Parts(Scene scene, Vector3 playerSpawn, float playerYaw, Vector3 enemySpawn, float enemyYaw, IReadOnlyList<Vector3> wayPoints, int lives, Action<GameControll> built)
    {
        // The closures below capture these three and fill them as they run. Calling Parts assigns
        // none of them itself; an action run before its predecessors would read a null canvas,
        // player or enemy.
        LevelCanvas canvas = null!;
        PlayerController player = null!;
        Enemy enemy = null!;
        // The list is put together at once, with the canvas parts spread into the front of it. The
        // player, enemy and controller work waits inside the lambdas until the caller invokes
        // them.
        return
        [
            .. LevelCanvasBuilder.Parts(scene, built => canvas = built),
            () =>
            {
                // The player takes its icons from the canvas, so the canvas parts must have run by
                // now.
                player = PlayerBuilder.Build(scene, playerSpawn, playerYaw, canvas.Icons);
                PlayerBuilder.WireInteraction(player, canvas, ItemBuilder.BuildDatabase(scene));
                SetUpAtmosphere(player);
            },
            () => enemy = EnemyBuilder.Build(scene, enemySpawn, enemyYaw, player, BuildWayPoints(scene, wayPoints), EnemySounds.Synthesised, 1 << DoorBuilder.SideLayer),
            () =>
            {
                // Comes last because it needs the canvas, the player and the enemy together.
                var control = BuildController(scene, canvas, player, enemy, lives);
                control.playerSpawnPoint = SpawnPoint(scene, "PlayerSpawnPoint", playerSpawn, playerYaw);
                control.enemySpawnPoint = SpawnPoint(scene, "EnemySpawnPoint", enemySpawn, enemyYaw);
                // The player is built before the controller exists, so its link back can only be
                // set here.
                player.gameControll = control;
                WireButtons(scene, canvas, control);
                WireSettings(scene, canvas, control);
                // Handed out only after spawn points, buttons and settings are connected, so the
                // receiver gets a controller that is already wired.
                built(control);
            },
        ];
    }

    /// <summary>
    /// Adjusts the camera PlayerBuilder put under the player, so it runs after the build. The fog
    /// colour is nearly the clear colour, which lets distant walls fade into the background without
    /// a visible edge.
    /// </summary>
    private static void SetUpAtmosphere(PlayerController player)
    {
        var camera = player.GameObject.GetComponentInChildren<Camera>()!;
        camera.ClearColor = new Color(0.01f, 0.01f, 0.015f);
        camera.Ambient = new Color(0.18f, 0.17f, 0.19f);
        camera.Fog = FogMode.Exponential;
        camera.FogColor = new Color(0.02f, 0.02f, 0.025f);
        camera.FogDensity = 0.065f;
    }

    /// <summary>The patrol route; the enemy never draws the first point, so it stands for the spawn.</summary>
    private static List<Transform> BuildWayPoints(Scene scene, IReadOnlyList<Vector3> points)
    {
        // Points keep the order of the input, so route[i] stands at points[i]; the order matters
        // because the first entry is treated differently from the rest. An empty input gives an
        // empty route.
        var holder = scene.CreateObject("WayPoints").Transform;
        var route = new List<Transform>(points.Count);
        for (int i = 0; i < points.Count; i++)
        {
            var point = scene.CreateObject($"WayPoint{i}", holder).Transform;
            point.Position = points[i];
            route.Add(point);
        }

        return route;
    }

    private static GameControll BuildController(Scene scene, LevelCanvas canvas, PlayerController player, Enemy enemy, int lives)
    {
        var obj = scene.CreateObject("GameControll");
        // The loop plays from the start at volume 0. LevelCaptions gives this clip a minimum
        // volume of 0.1, so its caption depends on the volume being raised, not on the clip being
        // started.
        var ambient = obj.AddComponent<AudioSource>();
        ambient.Clip = SoundBank.HeartbeatDrone;
        ambient.Loop = true;
        ambient.Group = AudioGroups.Ambience;
        ambient.PlayOnAwake = true;
        ambient.Volume = 0f;
        var control = obj.AddComponent<GameControll>();
        obj.AddComponent<SaveGameManager>();
        control.lifeCount = lives;
        control.player = player;
        // The inventory is looked up on the player's own object, not its children. The
        // null-forgiving mark checks nothing at run time, so a player built without one leaves
        // this field null.
        control.inventory = player.GetComponent<Inventory>()!;
        control.enemy = enemy;
        control.dangerAmbient = ambient;
        control.hideCursor = true;
        control.fadeScreen = canvas.FadeScreen;
        control.bloodScreen = canvas.BloodScreen;
        control.lifesCountScreen = canvas.LifesCountScreen;
        // The animation names come from the constants of the builder that makes the canvas, so a
        // rename there reaches the controller too.
        control.bloodPulsingAnimName = LevelCanvasBuilder.BloodPulsing;
        control.bloodFadeAnimName = LevelCanvasBuilder.BloodFade;
        control.fadeOutAnimName = LevelCanvasBuilder.FadeOut;
        control.fadeInAnimName = LevelCanvasBuilder.FadeIn;
        control.gameControllPanel = canvas.ControlPanel;
        control.pausePanel = canvas.PausePanel;
        control.gameOverPanel = canvas.GameOverPanel;
        control.gameWinPanel = canvas.GameWinPanel;
        control.volumeSlider = canvas.VolumeSlider;
        control.sensitivitySlider = canvas.SensitivitySlider;
        // Switched off before its component is added, so the component is never on an active
        // object during the build.
        control.Ad = scene.CreateObject("Ad");
        control.Ad.SetActive(false);
        control.Ad.AddComponent<InsterialShow_Solo>();
        AddPanelAds(canvas);
        canvas.GameOverPanel.AddComponent<CursorFreer>();
        canvas.GameWinPanel.AddComponent<CursorFreer>();
        // Both pause components sit on the controller's own object and are given the controller
        // explicitly.
        obj.AddComponent<FocusPause>().Controller = control;
        obj.AddComponent<AdCoverPause>().Controller = control;
        return control;
    }

    /// <summary>The pause and game-over panels ask for the medium banner; game over also for an interstitial.</summary>
    private static void AddPanelAds(LevelCanvas canvas)
    {
        canvas.PausePanel.AddComponent<MediumBannerHandler>().Instertialroff = true;
        canvas.GameOverPanel.AddComponent<MediumBannerHandler>().Instertialroff = true;
        canvas.GameOverPanel.AddComponent<Intersitial_Ad>();
    }

    /// <summary>
    /// Makes an empty marker whose rotation is yaw alone, in degrees about the vertical axis; pitch
    /// and roll are zero.
    /// </summary>
    private static Transform SpawnPoint(Scene scene, string name, Vector3 position, float yaw)
    {
        var point = scene.CreateObject(name).Transform;
        point.Position = position;
        point.EulerAngles = new Vector3(0f, yaw, 0f);
        return point;
    }

    /// <summary>The stored settings in effect on the player's camera and the captions; the settings screen applies each change at once.</summary>
    private static void WireSettings(Scene scene, LevelCanvas canvas, GameControll control)
    {
        LevelCaptions.Fill(canvas.Captions);
        // Captions are keyed by clip, which doesn't tell who is playing it. Leaving out the
        // player's own sounds therefore has to be done by audio source.
        canvas.Captions.Ignored.Add(control.player.GetComponent<AudioSource>()!);
        var stored = scene.CreateObject("StoredSettings").AddComponent<StoredSettings>();
        stored.View = control.player.GetComponentInChildren<Camera>();
        stored.Player = control.player;
        stored.BobbingWalkClip = PlayerBuilder.WalkClip;
        stored.SteadyWalkClip = PlayerBuilder.SteadyWalkClip;
        stored.Captions = canvas.Captions;
        // A settings change notifies two listeners: the object that applies the stored values,
        // registered first, and the controller.
        canvas.Settings.OnChanged
            .Add(EventCall.To<StoredSettings>(stored.GameObject, nameof(StoredSettings.Apply)))
            .Add(EventCall.To<GameControll>(control.GameObject, nameof(GameControll.ShowStoredSettings)));
    }

    /// <summary>
    /// Each call pairs a target object with a method name. Using nameof makes a renamed method
    /// break the compile instead of leaving a button with a stale name.
    /// </summary>
    private static void WireButtons(Scene scene, LevelCanvas canvas, GameControll control)
    {
        var target = control.GameObject;
        var buttons = canvas.Buttons;
        buttons.Resume.OnClick.Add(EventCall.To<GameControll>(target, nameof(GameControll.PauseGame)));
        buttons.Apply.OnClick.Add(EventCall.To<GameControll>(target, nameof(GameControll.ConfigureApply)));
        buttons.PauseRestart.OnClick.Add(EventCall.To<GameControll>(target, nameof(GameControll.Restart)));
        // The three home buttons, here and on the two end panels, pass the same argument, 0.
        buttons.PauseHome.OnClick.Add(EventCall.To<GameControll>(target, nameof(GameControll.MainMenuExit), 0));
        buttons.GameOverRestart.OnClick.Add(EventCall.To<GameControll>(target, nameof(GameControll.Restart)));
        buttons.GameOverHome.OnClick.Add(EventCall.To<GameControll>(target, nameof(GameControll.MainMenuExit), 0));
        buttons.WinHome.OnClick.Add(EventCall.To<GameControll>(target, nameof(GameControll.MainMenuExit), 0));

        // The switch lives on an object of its own, so its button targets that object and not the
        // controller.
        var toggle = scene.CreateObject("TouchControlsSwitch").AddComponent<TouchControlsSwitch>();
        toggle.Controls = canvas.TouchControls;
        buttons.TouchControls.OnClick.Add(EventCall.To<TouchControlsSwitch>(toggle.GameObject, nameof(TouchControlsSwitch.Toggle)));
    }
}
