using System.Numerics;
using Creakhouse.Content.Enemies;
using Creakhouse.Content.Player;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Game.Enemies;
using Creakhouse.Game.Level;
using Creakhouse.Game.Player;
using Creakhouse.Game.World;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Navigation;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Tests.Game.Enemies;

/// <summary>
/// An empty hall 40 by 40 with what a level holds: the game controller and its screens, the player, the
/// enemy with its agent, animator, audio source and look-at, two way-points, a bed and a chest. The enemy
/// here is a plain rig with round numbers, so the tests read the behaviour, not the content's tuning.
/// Opening it plays the level's intro, so every test starts just after the first respawn, as a player
/// does, with the enemy on its way to its first way-point.
/// </summary>
internal sealed class EnemyWorld
{
    public const float Dt = 0.02f;
    public const int DoorLayer = 9;
    public const string BedCameraClip = "BedHit";

    public static readonly Vector3 PlayerSpawn = new(15f, 0.9f, 15f);
    public static readonly Vector3 EnemySpawn = new(-15f, 0f, -15f);
    public static readonly Vector3 WayPoint1 = new(-15f, 0f, 5f);

    /// <summary>A corner of the hall more than the sight distance from anywhere the tests walk the enemy.</summary>
    public static readonly Vector3 FarCorner = new(19.5f, 0.9f, 19.5f);

    private readonly RecordingAudioBackend _sounds = new();
    private int _forgotten;

    private EnemyWorld()
    {
        Runtime = new Runtime(new RuntimeOptions { AudioBackend = _sounds, LogWriters = [LogText] });
        Runtime.Navigation.Settings = new NavBakeSettings { CellSize = 0.25f };
    }

    public Runtime Runtime { get; }

    /// <summary>Everything the runtime logged.</summary>
    public StringWriter LogText { get; } = new();

    /// <summary>The sounds started since the last <see cref="ForgetSounds"/>.</summary>
    public IEnumerable<PlayedSound> Heard => _sounds.Sounds.Skip(_forgotten);

    public GameControll Game { get; private set; } = null!;

    public PlayerController Player { get; private set; } = null!;

    public Enemy Enemy { get; private set; } = null!;

    public HidePlace Bed { get; private set; } = null!;

    public HidePlace Chest { get; private set; } = null!;

    public NavAgent Agent => Enemy.GetComponent<NavAgent>()!;

    public Animator Animator => Enemy.GetComponent<Animator>()!;

    public AudioClip CatchSound { get; } = Clip("Catch");

    public AudioClip HitSound { get; } = Clip("Hit");

    public Vector3 PlayerPosition => Player.Transform.Position;

    /// <summary>The hall, with <paramref name="furnish"/> adding what a test needs before the scene goes live and the mesh is baked.</summary>
    public static EnemyWorld Open(Action<Scene>? furnish = null, bool builtEnemy = false)
    {
        var world = new EnemyWorld();
        world.Runtime.Scenes.Open("Hall", scene =>
        {
            world.Build(scene, builtEnemy);
            furnish?.Invoke(scene);
            world.Runtime.Navigation.Bake(scene);
        });
        world.Step();
        world.RunUntil(() => !world.Player.locked, 4f);
        world.Step();
        return world;
    }

    /// <summary>The enemy south of the place looks north and sees the player step into it.</summary>
    public static EnemyWorld OpenSeenHiding(bool hideInBed)
    {
        var world = Open();
        var place = hideInBed ? world.Bed : world.Chest;
        var at = place.Transform.Position;
        world.PlaceEnemy(at + new Vector3(0f, 0f, -6f));
        world.HoldPlayer(at + new Vector3(0f, 0.9f, 1f));
        world.Step();
        Assert.True(world.Enemy.seePlayer);

        place.Interact();
        Assert.Same(place, world.Enemy.playerHidePlace);
        return world;
    }

    public static AudioClip Clip(string name) => new(name, new float[441], 1, 44100);

    public static GameObject Box(Scene scene, string name, Vector3 center, Vector3 size)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Dt);
        }
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / Dt));

    /// <summary>Steps until the condition holds; fails when it does not within the time.</summary>
    public float RunUntil(Func<bool> condition, float seconds)
    {
        float elapsed = 0f;
        while (!condition())
        {
            Assert.True(elapsed < seconds, $"still waiting after {seconds} s");
            Runtime.Step(Dt);
            elapsed += Dt;
        }

        return elapsed;
    }

    /// <summary>Puts the enemy somewhere, facing a yaw; its agent takes it from there.</summary>
    public void PlaceEnemy(Vector3 position, float yaw = 0f)
    {
        Enemy.Transform.Position = position;
        Enemy.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
    }

    /// <summary>
    /// Holds the player at a point with the flags the enemy reads: walking is switched off, so nothing
    /// the player does itself changes its place, <c>playerMoving</c> or <c>crouch</c>.
    /// </summary>
    public void HoldPlayer(Vector3 position, bool moving = false, bool crouch = false)
    {
        Player.lockedMovement = true;
        Player.Transform.Position = position;
        Player.playerMoving = moving;
        Player.crouch = crouch;
    }

    /// <summary>Lets the player stand free at a point, facing a yaw, as after a respawn.</summary>
    public void FreePlayer(Vector3 position, float yaw = 0f)
    {
        Player.lockedMovement = false;
        Player.Transform.Position = position;
        Player.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public int SoundsOf(AudioClip clip) => Heard.Count(s => s.Clip == clip);

    public void ForgetSounds() => _forgotten = _sounds.Sounds.Count;

    /// <param name="builtEnemy">Whether the enemy is the content's figure rather than the plain test rig.</param>
    private void Build(Scene scene, bool builtEnemy)
    {
        var floor = Box(scene, "Floor", new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f));
        floor.AddComponent<Walkable>();
        var canvas = LevelCanvasBuilder.Build(scene);
        Player = PlayerBuilder.Build(scene, PlayerSpawn, 0f, canvas.Icons);
        Player.cameraAnimation.AddClip(new AnimationClip(BedCameraClip, 2f));
        Player.footSteps = [Clip("PlayerStep0"), Clip("PlayerStep1"), Clip("PlayerStep2")];
        var wayPoints = new List<Transform> { Node(scene, "WayPoint0", new Vector3(15f, 0f, -15f), 0f), Node(scene, "WayPoint1", WayPoint1, 0f) };
        Enemy = builtEnemy
            ? EnemyBuilder.Build(scene, EnemySpawn, 0f, Player, wayPoints, new EnemySounds([Clip("Step0"), Clip("Step1"), Clip("Step2")], CatchSound, HitSound), 1 << DoorLayer)
            : BuildEnemy(scene, wayPoints);
        Game = BuildGame(scene, canvas);
        Player.gameControll = Game;
        Bed = BuildHidePlace(scene, "Bed", HidePlaceType.bed, new Vector3(10f, 0f, -10f));
        Chest = BuildHidePlace(scene, "Chest", HidePlaceType.chest, new Vector3(-10f, 0f, 10f));
    }

    private GameControll BuildGame(Scene scene, LevelCanvas canvas)
    {
        var obj = scene.CreateObject("GameControll");
        var game = obj.AddComponent<GameControll>();
        game.lifeCount = 3;
        game.player = Player;
        game.inventory = Player.GetComponent<Inventory>()!;
        game.enemy = Enemy;
        game.playerSpawnPoint = Node(scene, "PlayerSpawn", PlayerSpawn, 0f);
        game.enemySpawnPoint = Node(scene, "EnemySpawn", EnemySpawn, 180f);
        game.dangerAmbient = obj.AddComponent<AudioSource>();
        game.fadeScreen = canvas.FadeScreen;
        game.bloodScreen = canvas.BloodScreen;
        game.lifesCountScreen = canvas.LifesCountScreen;
        game.bloodPulsingAnimName = LevelCanvasBuilder.BloodPulsing;
        game.bloodFadeAnimName = LevelCanvasBuilder.BloodFade;
        game.fadeOutAnimName = LevelCanvasBuilder.FadeOut;
        game.fadeInAnimName = LevelCanvasBuilder.FadeIn;
        game.gameControllPanel = canvas.ControlPanel;
        game.pausePanel = canvas.PausePanel;
        game.gameOverPanel = canvas.GameOverPanel;
        game.gameWinPanel = canvas.GameWinPanel;
        game.volumeSlider = canvas.VolumeSlider;
        game.sensitivitySlider = canvas.SensitivitySlider;
        var ad = scene.CreateObject("Ad");
        ad.SetActive(false);
        game.Ad = ad;
        return game;
    }

    private Enemy BuildEnemy(Scene scene, List<Transform> wayPoints)
    {
        var root = scene.CreateObject("Enemy");
        root.Tag = "Enemy";
        root.Transform.Position = EnemySpawn;
        var spine = scene.CreateObject("Spine", root.Transform);
        spine.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var head = scene.CreateObject("Head", spine.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);

        root.AddComponent<NavAgent>().StoppingDistance = 0.5f;
        root.AddComponent<AudioSource>();
        var controller = new AnimatorController("Enemy")
            .AddParameter(EnemyParameters.Magnitude, AnimatorParameterType.Float)
            .AddParameter(EnemyParameters.Patrol, AnimatorParameterType.Bool)
            .AddParameter(EnemyParameters.HitID, AnimatorParameterType.Int)
            .AddParameter(EnemyParameters.HitPlayer, AnimatorParameterType.Trigger);
        controller.AddState("Stand", new AnimationClip("Stand", 1f, WrapMode.Loop));
        root.AddComponent<Animator>().Controller = controller;

        var enemy = root.AddComponent<Enemy>();
        enemy.player = Player;
        enemy.head = head.Transform;
        enemy.doorsLayer = 1 << DoorLayer;
        enemy.seeDistance = 20f;
        enemy.enemyFOV = new Vector2(0f, 60f);
        enemy.closeDistance = 6f;
        enemy.lostTime = 2f;
        enemy.patrolTime = 3f;
        enemy.walkSpeed = 2f;
        enemy.footSteps = [Clip("Step0"), Clip("Step1"), Clip("Step2")];
        enemy.catchSound = CatchSound;
        enemy.hitSound = HitSound;
        enemy.wayPoints = wayPoints;
        enemy.wayPointWaitTime = 2f;
        enemy.playerLookSpeed = 180f;
        enemy.catchDistance = 1.5f;
        root.AddComponent<IKControl>();
        return enemy;
    }

    /// <summary>A hide place whose enemy spot lies 1.5 in front of it (towards −Z), the spot facing it.</summary>
    private static HidePlace BuildHidePlace(Scene scene, string name, HidePlaceType type, Vector3 at)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        var place = obj.AddComponent<HidePlace>();
        place.hidePlaceType = type;
        place.enterPlace = Node(scene, name + "Enter", at + new Vector3(0f, 0.9f, 0f), 180f);
        place.outPlace = Node(scene, name + "Out", at + new Vector3(0f, 0.9f, -3f), 180f);
        place.enemyPosition = Node(scene, name + "EnemySpot", at + new Vector3(0f, 0f, -1.5f), 0f);
        place.enemyAnimationState = 2;
        place.cameraAnimationName = BedCameraClip;
        place.clampCameraX = new Vector2(-60f, 60f);
        place.clampCameraY = new Vector2(-30f, 30f);
        if (type == HidePlaceType.chest)
        {
            var lid = obj.AddComponent<Animation>();
            lid.AddClip(new AnimationClip("LidOpen", 0.5f));
            lid.AddClip(new AnimationClip("LidClose", 0.5f));
            place.hidePlaceAnimation = lid;
            place.hidePlaceHideAnimationName = "LidClose";
            place.hidePlaceUnhideAnimationName = "LidOpen";
        }

        return place;
    }

    private static Transform Node(Scene scene, string name, Vector3 position, float yaw)
    {
        var node = scene.CreateObject(name);
        node.Transform.Position = position;
        node.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return node.Transform;
    }
}
