using System.Numerics;
using Creakhouse.Content.Sounds;
using Creakhouse.Game.Enemies;
using Creakhouse.Game.Player;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Navigation;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Enemies;

/// <summary>
/// The enemy: a gaunt, too-tall figure tagged "Enemy" on the rig of <see cref="EnemyRig"/>, walked by a
/// nav agent and posed by an animator (see <see cref="EnemyAnimations"/>). Its eye is the head bone, so
/// the look-around of the "Patrol" state sweeps its field of view with it. A kinematic capsule lets the
/// player bump into it and knocked props roll off it; it sits on the layer rays ignore, so the enemy's own
/// sight and door rays, which start inside it or at its foot, never stop at it, and it stays out of the bake.
/// It is put together asleep and woken once whole, so the enemy finds its parts and its settings however
/// live the scene it joins.
/// </summary>
public static class EnemyBuilder
{
    public const float WalkSpeed = 2.3f;
    public const float FigureHeight = 2.3f;

    /// <summary>An enemy at <paramref name="position"/> on the floor, facing <paramref name="yaw"/>, patrolling the given way-points (position 0 is never visited).</summary>
    public static Enemy Build(Scene scene, Vector3 position, float yaw, PlayerController player, IReadOnlyList<Transform> wayPoints, EnemySounds sounds, int doorsLayer)
    {
        var root = scene.CreateObject("Enemy");
        root.SetActive(false);
        root.Tag = "Enemy";
        root.Layer = PhysicsWorld.IgnoreRaycastLayer;
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        root.AddComponent<NavIgnore>();
        AddBody(root);
        var head = BuildFigure(root);

        var agent = root.AddComponent<NavAgent>();
        agent.StoppingDistance = 0.6f;
        agent.Acceleration = 8f;
        agent.AngularSpeed = 260f;
        root.AddComponent<AudioSource>().Spatial = true;
        var animator = root.AddComponent<Animator>();
        animator.Controller = EnemyAnimations.CreateController();
        var enemy = root.AddComponent<Enemy>();
        Configure(enemy, player, head, wayPoints, sounds, doorsLayer);
        root.AddComponent<IKControl>();
        root.AddComponent<EnemyGait>();
        AddVoice(root, head);
        root.SetActive(true);
        return enemy;
    }

    private static void Configure(Enemy enemy, PlayerController player, Transform head, IReadOnlyList<Transform> wayPoints, EnemySounds sounds, int doorsLayer)
    {
        enemy.player = player;
        enemy.head = head;
        enemy.searchLayers = -5;
        enemy.doorsLayer = doorsLayer;
        enemy.seeDistance = 14f;
        enemy.enemyFOV = new Vector2(0f, 55f);
        enemy.closeDistance = 4f;
        enemy.lostTime = 4f;
        enemy.patrolTime = 5f;
        enemy.walkSpeed = WalkSpeed;
        enemy.footSteps = [.. sounds.FootSteps];
        enemy.catchSound = sounds.Catch;
        enemy.hitSound = sounds.Hit;
        enemy.wayPoints = [.. wayPoints];
        enemy.wayPointWaitTime = 2.5f;
        enemy.playerLookSpeed = 240f;
        enemy.catchDistance = 1.4f;
    }

    /// <summary>A source in the head for its breath and growl, one that is not placed for the sting.</summary>
    private static void AddVoice(GameObject root, Transform head)
    {
        var mouth = root.Scene.CreateObject("Voice", head).AddComponent<AudioSource>();
        mouth.Spatial = true;
        mouth.Group = AudioGroups.Effects;
        var ears = root.Scene.CreateObject("Sting", root.Transform).AddComponent<AudioSource>();
        ears.Group = AudioGroups.Effects;
        var voice = root.AddComponent<EnemyVoice>();
        voice.Mouth = mouth;
        voice.Ears = ears;
        voice.Breath = SoundBank.Breath;
        voice.BreathMuffled = SoundBank.BreathMuffled;
        voice.Growl = SoundBank.Growl;
        voice.GrowlMuffled = SoundBank.GrowlMuffled;
        voice.Sting = SoundBank.Sting;
    }

    private static void AddBody(GameObject root)
    {
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = FigureHeight;
        capsule.Center = new Vector3(0f, FigureHeight * 0.5f, 0f);
    }

    /// <summary>Builds the rig of <see cref="EnemyRig"/> with a mesh on each bone that has one; returns the head bone.</summary>
    private static Transform BuildFigure(GameObject root)
    {
        var surfaces = new FigureSurfaces();
        var bones = new Dictionary<string, Transform>();
        foreach (var bone in EnemyRig.Bones)
        {
            var parent = bone.Parent is { } name ? bones[name] : root.Transform;
            var obj = root.Scene.CreateObject(bone.Name, parent);
            obj.Transform.LocalPosition = bone.Joint;
            bones[bone.Name] = obj.Transform;
            if (MeshOf(bone) is { } mesh)
            {
                Draw(obj, mesh, surfaces.Of(bone.Name));
            }
        }

        // The dark of the sockets and mouth is a second material on the head, so it hangs from it.
        Draw(root.Scene.CreateObject("Hollows", bones[EnemyRig.Head]), EnemyMeshes.Hollows, surfaces.Hollow);

        // A shoulder's strips hang from its outer side.
        bones["LeftTatter"].LocalEulerAngles = new Vector3(0f, 90f, 0f);
        bones["RightTatter"].LocalEulerAngles = new Vector3(0f, -90f, 0f);
        return bones[EnemyRig.Head];
    }

    private static Mesh? MeshOf(FigureBone bone) => bone.Name switch
    {
        _ when bone.HasLimb => EnemyMeshes.LimbOf(bone.Name),
        EnemyRig.Head => EnemyMeshes.Skull,
        EnemyRig.Jaw => EnemyMeshes.Jaw,
        EnemyRig.Cape => EnemyMeshes.Cape,
        "LeftEye" or "RightEye" => EnemyMeshes.Eye,
        "LeftHand" => EnemyMeshes.Hand(-1f),
        "RightHand" => EnemyMeshes.Hand(1f),
        "LeftFoot" or "RightFoot" => EnemyMeshes.Foot,
        "LeftTatter" or "RightTatter" => EnemyMeshes.Tatter,
        _ => null,
    };

    private static void Draw(GameObject obj, Mesh mesh, Material material)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.Static = false;
    }
}
