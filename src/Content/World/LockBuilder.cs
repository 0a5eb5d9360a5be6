using System.Numerics;
using Creakhouse.Content.Player;
using Creakhouse.Game.World;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Navigation;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.Rendering;
using Lock = Creakhouse.Game.World.Lock;

namespace Creakhouse.Content.World;

/// <summary>
/// A padlock: a body that hangs still (kinematic) until opened, then drops to the floor while its shackle
/// springs up. Building one onto a door counts it in the door's <c>locksCount</c>, so the door's count and
/// its closed locks always agree.
/// </summary>
public static class LockBuilder
{
    public const string UnlockClip = "PadlockOpen";

    public static Lock Build(Scene scene, string name, Vector3 position, float yaw, Door? door, int needItem, AudioClip? unlockSound)
    {
        var obj = scene.CreateObject(name);
        obj.Tag = PlayerBuilder.InteractTag;
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        obj.AddComponent<NavIgnore>();
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        body.IsKinematic = true;
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.12f, 0.05f);
        var iron = Iron();
        Shape(obj, "Case", Vector3.Zero, new Vector3(0.1f, 0.12f, 0.05f), iron);
        Shape(obj, "Shackle", new Vector3(0f, 0.09f, 0f), new Vector3(0.07f, 0.06f, 0.015f), iron);

        var clips = obj.AddComponent<Animation>();
        clips.AddClip(new AnimationClip(UnlockClip, 0.25f)
            .AnimatePosition("Shackle", (0f, new Vector3(0f, 0.09f, 0f)), (0.25f, new Vector3(0f, 0.13f, 0f))));

        var padlock = obj.AddComponent<Lock>();
        padlock.door = door;
        padlock.needItem = needItem;
        padlock.removeAfterOpen = true;
        padlock.unlockAnim = UnlockClip;
        padlock.unlockSound = unlockSound;
        if (door is not null)
        {
            door.locksCount++;
        }

        return padlock;
    }

    // Made for each lock, so a colour changed on one lock is not every lock's in every scene.
    private static Material Iron() => new("PadlockIron") { Color = new Color(0.42f, 0.42f, 0.45f) };

    private static GameObject Shape(GameObject parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.Material = material;
        renderer.Static = false;
        return obj;
    }
}
