using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Tests.Platform.Physics;

/// <summary>A live scene built in code for physics tests, stepped at 60 frames a second.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Dt = 1f / 60f;

    private PhysicsScene(Action<PhysicsScene> build)
    {
        Runtime = new Runtime();
        Scene = Runtime.Scenes.Open("Physics", scene =>
        {
            Scene = scene;
            build(this);
        });
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; private set; } = null!;

    public PhysicsWorld Physics => Runtime.Physics;

    public static PhysicsScene Build(Action<PhysicsScene> build) => new(build);

    public BoxCollider Box(string name, Vector3 center, Vector3 size, Vector3 euler = default, Transform? parent = null)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.Transform.Position = center;
        obj.Transform.EulerAngles = euler;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 center, float radius)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = center;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    public CapsuleCollider Capsule(string name, Vector3 center, float height, float radius, Vector3 euler = default)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = center;
        obj.Transform.EulerAngles = euler;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Height = height;
        capsule.Radius = radius;
        return capsule;
    }

    /// <summary>A floor whose top face is at height 0.</summary>
    public BoxCollider Floor(float top = 0f, float size = 40f) =>
        Box("Floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(size, 1f, size));

    public Rigidbody Body(BoxCollider box, float mass = 1f)
    {
        var body = box.GameObject.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>A player-sized body whose feet stand at <paramref name="feet"/>, moved each frame by a walker.</summary>
    public Walker Player(Vector3 feet, float height = 2f, float radius = 0.4f)
    {
        var obj = Scene.CreateObject("Player");
        obj.Transform.Position = feet + new Vector3(0f, height * 0.5f, 0f);
        var body = obj.AddComponent<CharacterBody>();
        body.Height = height;
        body.Radius = radius;
        var walker = obj.AddComponent<Walker>();
        walker.Body = body;
        return walker;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Dt);
        }
    }

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    public void Dispose() => Runtime.Dispose();
}

/// <summary>Moves its character body with gravity at a set velocity every frame, and keeps the last airborne speed.</summary>
internal sealed class Walker : Behaviour
{
    public CharacterBody Body { get; set; } = null!;

    public Vector3 Velocity { get; set; }

    /// <summary>When false the walker stands aside and the body is not moved.</summary>
    public bool Walking { get; set; } = true;

    public float LastAirborneVerticalSpeed { get; private set; }

    public Vector3 Feet => Body.Transform.Position - new Vector3(0f, Body.Height * 0.5f, 0f);

    protected override void Update()
    {
        if (!Walking)
        {
            return;
        }

        Body.MoveWithGravity(Velocity);
        if (!Body.IsGrounded)
        {
            LastAirborneVerticalSpeed = Body.Velocity.Y;
        }
    }
}

/// <summary>Counts the notices its object receives.</summary>
internal sealed class NoticeLog : Behaviour
{
    public List<Collider> TriggerEntries { get; } = [];

    public List<Collision> Contacts { get; } = [];

    protected override void OnTriggerEnter(Collider other) => TriggerEntries.Add(other);

    protected override void OnCollisionEnter(Collision collision) => Contacts.Add(collision);
}

/// <summary>Turns its object about +Y at a steady rate until it has turned a given angle.</summary>
internal sealed class Hinge : Behaviour
{
    public float DegreesPerSecond { get; set; }

    public float Limit { get; set; } = 90f;

    public float Turned { get; private set; }

    protected override void Update()
    {
        float step = MathF.Min(DegreesPerSecond * Time.DeltaTime, Limit - Turned);
        if (step <= 0f)
        {
            return;
        }

        Turned += step;
        Transform.LocalRotation = Rotations.FromEuler(0f, Turned, 0f);
    }
}
