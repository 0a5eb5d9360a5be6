using System.Numerics;
using Creakhouse.Content.Player;
using Creakhouse.Game.World;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Navigation;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.World;

/// <summary>
/// A door hung on a hinge at its left edge: the leaf is made of its two sides, each a half-thick box that
/// rays hit and that carries <see cref="DoorSiders"/>, and is drawn in two calls, its wood and its knobs. Side A faces the door's back (−Z), so whoever opens
/// it from A pushes the leaf towards +Z, and from B towards −Z. The whole door is left out of the nav-mesh
/// bake, so the enemy plans through closed doors and opens them as it comes.
/// </summary>
public static class DoorBuilder
{
    /// <summary>The layer of the door sides: it belongs in the interaction ray's layers and in the enemy's door layers.</summary>
    public const int SideLayer = 9;

    public const string OpenA = "DoorOpenA";
    public const string OpenB = "DoorOpenB";
    public const string CloseA = "DoorCloseA";
    public const string CloseB = "DoorCloseB";
    public const string TryOpen = "DoorTryOpen";

    public const float Width = 0.9f;
    public const float Height = 2.1f;
    public const float Thickness = 0.06f;

    private const float SwingDegrees = 100f;
    private const float SwingSeconds = 1.1f;

    // A knob is a few pixels across, so a coarse ball does; both share one mesh, so a door costs two draws.
    private static readonly Lazy<Mesh> Knobs = new(() => KnobPair(Mesh.CreateSphere(0.03f, segments: 10, rings: 6)));

    /// <summary>A closed door whose hinge stands at <paramref name="hinge"/> on the floor, turned by <paramref name="yaw"/> degrees.</summary>
    public static Door Build(Scene scene, string name, Vector3 hinge, float yaw, DoorSounds sounds, bool locked = false, int keyID = -1)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = hinge;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        root.AddComponent<NavIgnore>();

        var leaf = scene.CreateObject("Leaf", root.Transform);
        var door = root.AddComponent<Door>();
        door.animationDoor = AddClips(root);
        door.openNameA = OpenA;
        door.openNameB = OpenB;
        door.closeNameA = CloseA;
        door.closeNameB = CloseB;
        door.tryOpenName = TryOpen;
        door.locked = locked;
        door.keyID = keyID;
        door.openSound = sounds.Open;
        door.closeSound = sounds.Close;
        door.tryOpenSound = sounds.TryOpen;
        door.unlockSound = sounds.Unlock;

        AddSide(leaf, door, "SideA", 0);
        AddSide(leaf, door, "SideB", 1);
        var panel = scene.CreateObject("Panel", leaf.Transform);
        panel.Transform.LocalPosition = new Vector3(Width * 0.5f, Height * 0.5f, 0f);
        panel.Transform.LocalScale = new Vector3(Width, Height, Thickness);
        AddRenderer(panel, Mesh.Box, Wood());
        AddRenderer(scene.CreateObject("Knobs", leaf.Transform), Knobs.Value, Brass());
        return door;
    }

    /// <summary>Half of the leaf's thickness: A towards −Z, B towards +Z.</summary>
    private static void AddSide(GameObject leaf, Door door, string name, int sideID)
    {
        var side = leaf.Scene.CreateObject(name, leaf.Transform);
        side.Layer = SideLayer;
        side.Tag = PlayerBuilder.InteractTag;
        side.Transform.LocalPosition = new Vector3(Width * 0.5f, Height * 0.5f, Face(sideID) * Thickness * 0.25f);
        var box = side.AddComponent<BoxCollider>();
        box.Size = new Vector3(Width, Height, Thickness * 0.5f);
        var siders = side.AddComponent<DoorSiders>();
        siders.doorSideID = sideID;
        siders.genDoor = door;
    }

    private static float Face(int sideID) => sideID == 0 ? -1f : 1f;

    /// <summary>A knob on each face of the leaf, near its free edge, in the leaf's space.</summary>
    private static Mesh KnobPair(Mesh ball)
    {
        var b = new MeshBuilder();
        for (int sideID = 0; sideID < 2; sideID++)
        {
            var at = new Vector3(Width - 0.1f, (Height * 0.5f) - 0.1f, Face(sideID) * Thickness * 0.75f);
            int first = b.VertexCount;
            for (int i = 0; i < ball.Vertices.Length; i++)
            {
                b.AddVertex(ball.Vertices[i] + at, ball.Normals[i], ball.Uvs[i]);
            }

            for (int i = 0; i < ball.Triangles.Length; i += 3)
            {
                b.AddTriangle(first + ball.Triangles[i], first + ball.Triangles[i + 1], first + ball.Triangles[i + 2]);
            }
        }

        return b.Build("DoorKnobs");
    }

    // Made for each door, so a colour changed on one door is not every door's in every scene.
    private static Material Wood() => new("DoorWood") { Color = new Color(0.36f, 0.24f, 0.16f) };

    private static Material Brass() => new("DoorKnob") { Color = new Color(0.7f, 0.58f, 0.3f), Emission = new Color(0.05f, 0.04f, 0.02f) };

    private static void AddRenderer(GameObject obj, Mesh mesh, Material material)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.Static = false;
    }

    private static Animation AddClips(GameObject root)
    {
        var clips = root.AddComponent<Animation>();
        clips.AddClip(Swing(OpenA, 0f, -SwingDegrees));
        clips.AddClip(Swing(CloseA, -SwingDegrees, 0f));
        clips.AddClip(Swing(OpenB, 0f, SwingDegrees));
        clips.AddClip(Swing(CloseB, SwingDegrees, 0f));
        clips.AddClip(new AnimationClip(TryOpen, 0.45f).AnimateEulerAngles(
            "Leaf",
            (0f, Vector3.Zero),
            (0.1f, new Vector3(0f, -2.5f, 0f)),
            (0.2f, new Vector3(0f, 1.5f, 0f)),
            (0.3f, new Vector3(0f, -1f, 0f)),
            (0.45f, Vector3.Zero)));
        return clips;
    }

    /// <summary>A swing that starts quick and settles, as a door pushed by hand does.</summary>
    private static AnimationClip Swing(string name, float from, float to) =>
        new AnimationClip(name, SwingSeconds).AnimateEulerAngles(
            "Leaf",
            (0f, new Vector3(0f, from, 0f)),
            (SwingSeconds * 0.35f, new Vector3(0f, from + ((to - from) * 0.7f), 0f)),
            (SwingSeconds, new Vector3(0f, to, 0f)));
}
