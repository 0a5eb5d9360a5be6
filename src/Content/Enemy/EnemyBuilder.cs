using System.Numerics;
using Creakhouse.Game.Enemies;
using Creakhouse.Game.Player;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Navigation;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Enemies;

/// <summary>
/// The enemy: a tall, thin figure tagged "Enemy" with a rig of hips, spine, head, arms and legs, walked by
/// a nav agent and posed by an animator (see <see cref="EnemyAnimations"/>). Its eye is the head bone, so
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
    public const float HeadHeight = 2.05f;

    private static readonly Material Skin = new("EnemySkin") { Color = new Color(0.62f, 0.6f, 0.56f) };
    private static readonly Material Cloth = new("EnemyCloth") { Color = new Color(0.12f, 0.1f, 0.1f) };
    private static readonly Material Eye = new("EnemyEye") { Color = new Color(0.9f, 0.85f, 0.6f), Emission = new Color(0.5f, 0.45f, 0.2f) };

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

    private static void AddBody(GameObject root)
    {
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = FigureHeight;
        capsule.Center = new Vector3(0f, FigureHeight * 0.5f, 0f);
    }

    /// <summary>Builds the rig and its meshes; returns the head bone.</summary>
    private static Transform BuildFigure(GameObject root)
    {
        var hips = Bone(root.Transform, "Hips", new Vector3(0f, 1.12f, 0f));
        var spine = Bone(hips, "Spine", new Vector3(0f, 0.12f, 0f));
        var head = Bone(spine, "Head", new Vector3(0f, HeadHeight - 1.24f, 0f));
        Limb(spine, "Torso", new Vector3(0f, 0.38f, 0f), new Vector3(0.34f, 0.72f, 0.18f), Cloth, Mesh.Box);
        Limb(head, "Skull", new Vector3(0f, 0.1f, 0f), new Vector3(0.22f, 0.3f, 0.24f), Skin, Mesh.Sphere);
        Eyes(head);

        foreach (var (name, x) in new[] { ("LeftArm", -0.22f), ("RightArm", 0.22f) })
        {
            var shoulder = Bone(spine, name, new Vector3(x, 0.68f, 0f));
            Limb(shoulder, name + "Mesh", new Vector3(0f, -0.45f, 0f), new Vector3(0.07f, 0.95f, 0.07f), Skin, Mesh.Box);
        }

        foreach (var (name, x) in new[] { ("LeftLeg", -0.1f), ("RightLeg", 0.1f) })
        {
            var leg = Bone(hips, name, new Vector3(x, 0f, 0f));
            Limb(leg, name + "Mesh", new Vector3(0f, -0.56f, 0f), new Vector3(0.09f, 1.12f, 0.09f), Cloth, Mesh.Box);
        }

        return head;
    }

    private static void Eyes(Transform head)
    {
        foreach (var (name, x) in new[] { ("LeftEye", -0.05f), ("RightEye", 0.05f) })
        {
            var eye = Bone(head, name, new Vector3(x, 0.13f, 0.11f));
            Limb(eye, name + "Mesh", Vector3.Zero, new Vector3(0.035f), Eye, Mesh.Sphere);
        }
    }

    private static Transform Bone(Transform parent, string name, Vector3 localPosition)
    {
        var bone = parent.GameObject.Scene.CreateObject(name, parent);
        bone.Transform.LocalPosition = localPosition;
        return bone.Transform;
    }

    private static void Limb(Transform bone, string name, Vector3 offset, Vector3 size, Material material, Mesh mesh)
    {
        var obj = bone.GameObject.Scene.CreateObject(name, bone);
        obj.Transform.LocalPosition = offset;
        obj.Transform.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.Static = false;
    }
}
