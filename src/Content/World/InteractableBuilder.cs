using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Content.Player;
using Creakhouse.Content.Sounds;
using Creakhouse.Game.Save;
using Creakhouse.Game.World;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Navigation;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.World;

/// <summary>
/// Things the player works by hand through an interaction event: a chest of drawers whose top drawer
/// slides out, a light switch, and a small safe that only its puzzle opens. Furniture that holds an item
/// is built from separate boards, so the ray can reach inside once it is open.
/// </summary>
public static class InteractableBuilder
{
    private const float DrawerTravel = 0.32f;
    private const float SafeDoorSwing = -100f;

    /// <summary>A chest of drawers facing its local +Z; returns the top drawer, which holds whatever is built into it.</summary>
    public static Openable Drawer(Scene scene, WorldMaterials m, string name, Vector3 position, float yaw)
    {
        var root = Furniture.Root(scene, name, position, yaw);
        var t = root.Transform;
        Solid(Furniture.Panel(t, "Body", m.OldWood, new Vector3(0f, 0.3f, 0f), new Vector3(0.8f, 0.6f, 0.45f)));
        Solid(Furniture.Panel(t, "Top", m.OldWood, new Vector3(0f, 0.87f, 0f), new Vector3(0.84f, 0.06f, 0.47f)));
        Furniture.Panel(t, "Left", m.OldWood, new Vector3(-0.385f, 0.72f, 0f), new Vector3(0.03f, 0.24f, 0.45f));
        Furniture.Panel(t, "Right", m.OldWood, new Vector3(0.385f, 0.72f, 0f), new Vector3(0.03f, 0.24f, 0.45f));

        var drawer = scene.CreateObject("TopDrawer", t);
        drawer.AddComponent<NavIgnore>();
        drawer.Transform.LocalPosition = new Vector3(0f, 0.62f, 0f);
        var d = drawer.Transform;
        Furniture.Panel(d, "DrawerBottom", m.OldWood, new Vector3(0f, 0.01f, 0f), new Vector3(0.7f, 0.02f, 0.42f), moves: true);
        Furniture.Panel(d, "DrawerBack", m.OldWood, new Vector3(0f, 0.09f, -0.2f), new Vector3(0.7f, 0.16f, 0.02f), moves: true);
        var front = Furniture.Panel(d, "DrawerFront", m.OldWood, new Vector3(0f, 0.1f, 0.215f), new Vector3(0.74f, 0.2f, 0.03f), moves: true);
        Furniture.Panel(d, "Knob", m.Brass, new Vector3(0f, 0.1f, 0.24f), new Vector3(0.08f, 0.03f, 0.02f), moves: true);

        var closed = d.LocalPosition;
        var open = closed + new Vector3(0f, 0f, DrawerTravel);
        var clips = drawer.AddComponent<Animation>();
        clips.AddClip(new AnimationClip(Openable.OpenClip, 0.45f).AnimatePosition("", (0f, closed), (0.45f, open)));
        clips.AddClip(new AnimationClip(Openable.CloseClip, 0.35f).AnimatePosition("", (0f, open), (0.35f, closed)));
        var openable = drawer.AddComponent<Openable>();
        openable.Sound = SoundBank.DoorCreak;
        Handle(front, EventCall.To<Openable>(drawer, nameof(Openable.Toggle)));
        return openable;
    }

    /// <summary>A wall plate facing its local +Z that turns a lamp of its own on and off; the lamp starts off.</summary>
    public static LightSwitch LightSwitch(Scene scene, WorldMaterials m, string name, Vector3 position, float yaw, Vector3 lampPosition)
    {
        var plate = Furniture.Root(scene, name, position, yaw);
        var renderer = plate.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.CreateBox(new Vector3(0.09f, 0.13f, 0.02f));
        renderer.Material = m.Linen;
        var toggle = Furniture.Panel(plate.Transform, "Toggle", m.Brass, new Vector3(0f, 0f, 0.02f), new Vector3(0.02f, 0.05f, 0.02f), moves: true);

        var lamp = scene.CreateObject(name + "Lamp").AddComponent<Light>();
        lamp.Transform.Position = lampPosition;
        lamp.Type = LightType.Point;
        lamp.Color = new Color(1f, 0.8f, 0.55f);
        lamp.Intensity = 1.1f;
        lamp.Range = 8f;
        lamp.Enabled = false;

        var flip = plate.AddComponent<LightSwitch>();
        flip.Lamp = lamp;
        flip.Toggle = toggle.Transform;
        flip.Click = SoundBank.UnlockClick;
        plate.AddComponent<BoxCollider>().Size = new Vector3(0.12f, 0.16f, 0.05f);
        Handle(plate, EventCall.To<LightSwitch>(plate, nameof(Behaviours.LightSwitch.Flip)));
        return flip;
    }

    /// <summary>The old tape recorder on a table: recording onto it saves the game and leaves for the title menu.</summary>
    public static GameObject TapeRecorder(Scene scene, WorldMaterials m, string name, Vector3 position, float yaw, SaveGameManager saveManager)
    {
        var deck = Furniture.Root(scene, name, position, yaw);
        var t = deck.Transform;
        Furniture.Panel(t, "Case", m.Iron, new Vector3(0f, 0.06f, 0f), new Vector3(0.34f, 0.12f, 0.22f));
        Furniture.Panel(t, "ReelLeft", m.Brass, new Vector3(-0.08f, 0.125f, 0f), new Vector3(0.09f, 0.01f, 0.09f));
        Furniture.Panel(t, "ReelRight", m.Brass, new Vector3(0.08f, 0.125f, 0f), new Vector3(0.09f, 0.01f, 0.09f));
        var light = Furniture.Panel(t, "RecordLight", m.Brass, new Vector3(0.13f, 0.125f, 0.08f), new Vector3(0.025f, 0.01f, 0.025f));
        light.GetComponent<MeshRenderer>()!.Material = new Material("RecordLight") { Color = new Color(0.8f, 0.1f, 0.05f), Emission = new Color(0.6f, 0.05f, 0.02f) };
        deck.AddComponent<BoxCollider>().Size = new Vector3(0.36f, 0.16f, 0.24f);
        Handle(deck, EventCall.To<SaveGameManager>(saveManager.GameObject, nameof(SaveGameManager.Save)));
        return deck;
    }

    /// <summary>A small safe facing its local +Z; returns its door, which the level opens (a solved puzzle).</summary>
    public static Openable Safe(Scene scene, WorldMaterials m, string name, Vector3 position, float yaw)
    {
        var root = Furniture.Root(scene, name, position, yaw);
        var t = root.Transform;
        Solid(Furniture.Panel(t, "Bottom", m.Iron, new Vector3(0f, 0.02f, 0f), new Vector3(0.5f, 0.04f, 0.45f)));
        Solid(Furniture.Panel(t, "Top", m.Iron, new Vector3(0f, 0.43f, 0f), new Vector3(0.5f, 0.04f, 0.45f)));
        Solid(Furniture.Panel(t, "Back", m.Iron, new Vector3(0f, 0.225f, -0.205f), new Vector3(0.5f, 0.37f, 0.04f)));
        Solid(Furniture.Panel(t, "Left", m.Iron, new Vector3(-0.23f, 0.225f, 0f), new Vector3(0.04f, 0.37f, 0.45f)));
        Solid(Furniture.Panel(t, "Right", m.Iron, new Vector3(0.23f, 0.225f, 0f), new Vector3(0.04f, 0.37f, 0.45f)));

        var hinge = scene.CreateObject("SafeDoor", t);
        hinge.AddComponent<NavIgnore>();
        hinge.Transform.LocalPosition = new Vector3(-0.25f, 0.225f, 0.235f);
        Solid(Furniture.Panel(hinge.Transform, "DoorPlate", m.Iron, new Vector3(0.25f, 0f, 0f), new Vector3(0.5f, 0.45f, 0.03f), moves: true));
        Furniture.Panel(hinge.Transform, "Dial", m.Brass, new Vector3(0.33f, 0.02f, 0.025f), new Vector3(0.07f, 0.07f, 0.02f), moves: true);

        var clips = hinge.AddComponent<Animation>();
        clips.AddClip(new AnimationClip(Openable.OpenClip, 0.8f).AnimateEulerAngles("", (0f, Vector3.Zero), (0.8f, new Vector3(0f, SafeDoorSwing, 0f))));
        clips.AddClip(new AnimationClip(Openable.CloseClip, 0.6f).AnimateEulerAngles("", (0f, new Vector3(0f, SafeDoorSwing, 0f)), (0.6f, Vector3.Zero)));
        var door = hinge.AddComponent<Openable>();
        door.Sound = SoundBank.DoorCreak;
        return door;
    }

    /// <summary>Where a thing put inside the safe rests: on its floor, in world space.</summary>
    public static Vector3 InsideSafe(Openable safeDoor) => safeDoor.Transform.Parent!.TransformPoint(new Vector3(0f, 0.06f, 0f));

    /// <summary>Where a thing put in a drawer rests: on its bottom, in world space.</summary>
    public static Vector3 InsideDrawer(Openable drawer, float across = 0f) => drawer.Transform.TransformPoint(new Vector3(across, 0.03f, 0f));

    private static void Solid(GameObject panel) => panel.AddComponent<BoxCollider>();

    private static void Handle(GameObject handle, EventCall call)
    {
        handle.Tag = PlayerBuilder.InteractTag;
        if (handle.GetComponent<Collider>() is null)
        {
            handle.AddComponent<BoxCollider>();
        }

        handle.AddComponent<InteractCallEvent>().interactEvent.Add(call);
    }
}
