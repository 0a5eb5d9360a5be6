using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Content.Sounds;
using Creakhouse.Game.Enemies;
using Creakhouse.Game.World;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Navigation;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.Rendering;
using Creakhouse.Platform.UI;

namespace Creakhouse.Content.World;

/// <summary>Scripted moments tied to places: a floorboard that gives the player away, the first scare, and the opening hint.</summary>
public static class TriggerZoneBuilder
{
    /// <summary>A loose board in the floor: the first step on it creaks and calls the enemy to it.</summary>
    public static TriggerEvents Floorboard(Scene scene, WorldMaterials m, string name, Vector3 floorPoint, float yaw)
    {
        var zone = Zone(scene, name, floorPoint + new Vector3(0f, 0.5f, 0f), yaw, new Vector3(1.1f, 1f, 0.5f));
        Furniture.Panel(zone.Transform, "LooseBoard", m.OldWood, new Vector3(0f, -0.495f, 0f), new Vector3(1.1f, 0.01f, 0.22f));
        var creak = zone.GameObject.AddComponent<AudioSource>();
        creak.Clip = SoundBank.FloorboardCreak;
        zone.GameObject.AddComponent<EnemyCall>();
        zone.interactEvent
            .Add(EventCall.To<AudioSource>(zone.GameObject, nameof(AudioSource.Play)))
            .Add(EventCall.To<EnemyCall>(zone.GameObject, nameof(EnemyCall.CallEnemy)));
        return zone;
    }

    /// <summary>
    /// A picture that falls off the wall with a bang when the player walks through the zone. A zone
    /// restored as fired puts the picture on the floor without a sound.
    /// </summary>
    public static TriggerEvents FirstScare(Scene scene, string name, Vector3 zoneCenter, Vector3 zoneSize, Vector3 picture, float pictureYaw, Vector3 fallen)
    {
        var frame = Furniture.Root(scene, name + "Picture", picture, pictureYaw);
        frame.AddComponent<NavIgnore>();
        var renderer = frame.AddComponent<MeshRenderer>();
        renderer.Mesh = ItemMesh.Boxes("PictureFrame", (new Vector3(0.6f, 0.45f, 0.03f), Vector3.Zero), (new Vector3(0.5f, 0.35f, 0.01f), new Vector3(0f, 0f, 0.02f)));
        renderer.Material = new Material("Portrait") { Color = new Color(0.35f, 0.25f, 0.18f) };
        frame.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.45f, 0.05f);
        var body = frame.AddComponent<Rigidbody>();
        body.Mass = 2f;
        body.IsKinematic = true;
        var falling = frame.AddComponent<FallingFrame>();
        falling.Bang = SoundBank.DoorSlam;
        var place = scene.CreateObject(name + "FallenPlace").Transform;
        place.Position = fallen;
        place.EulerAngles = new Vector3(-90f, pictureYaw, 0f);
        falling.FallenPlace = place;

        var zone = Zone(scene, name, zoneCenter, 0f, zoneSize);
        zone.interactEvent.Add(EventCall.To<FallingFrame>(frame, nameof(FallingFrame.Fall)));
        zone.OnSaveEvent.Add(EventCall.To<FallingFrame>(frame, nameof(FallingFrame.LieFallen)));
        return zone;
    }

    /// <summary>
    /// A line of text at the foot of the screen at the start of the level, gone after some seconds of play
    /// and hidden while one of the level's panels covers the screen.
    /// </summary>
    public static DestroyDelay IntroHint(Scene scene, string text, float seconds, IEnumerable<GameObject> panels)
    {
        var canvas = UiFactory.CreateCanvas(scene, "IntroHint", sortOrder: 1);
        var line = UiFactory.CreateText("Hint", canvas.Transform, text, 28f, new Color(0.85f, 0.8f, 0.72f));
        line.RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(900f, 50f));
        canvas.GameObject.AddComponent<HiddenUnderPanels>().Panels = [.. panels];
        var delay = canvas.GameObject.AddComponent<DestroyDelay>();
        delay.destroyDelay = seconds;
        return delay;
    }

    private static TriggerEvents Zone(Scene scene, string name, Vector3 center, float yaw, Vector3 size)
    {
        var zone = Furniture.Root(scene, name, center, yaw);
        var volume = zone.AddComponent<BoxCollider>();
        volume.Size = size;
        volume.IsTrigger = true;
        zone.Layer = PhysicsWorld.IgnoreRaycastLayer;
        return zone.AddComponent<TriggerEvents>();
    }
}
