using System.Numerics;
using Creakhouse.Content.Player;
using Creakhouse.Content.Sounds;
using Creakhouse.Game.Enemies;
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Navigation;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.World;

/// <summary>
/// The house's pick-ups and their records: keys, cutters, a crowbar and things to throw. Each is one
/// object with its look, a collider, a rigid body and its <see cref="Item"/>, on the item layer, tagged
/// for the interaction ray and left out of the nav-mesh bake, as it moves. Items start at rest, kinematic,
/// so one lying in a drawer rides with it.
/// </summary>
public static class ItemBuilder
{
    private static readonly Lazy<Mesh> KeyMesh = new(() => ItemMesh.Boxes(
        "Key",
        (new Vector3(0.05f, 0.012f, 0.05f), new Vector3(0f, 0f, -0.06f)),
        (new Vector3(0.012f, 0.012f, 0.1f), Vector3.Zero),
        (new Vector3(0.012f, 0.012f, 0.028f), new Vector3(0.014f, 0f, 0.035f))));

    private static readonly Lazy<Mesh> CuttersMesh = new(() => ItemMesh.Boxes(
        "Cutters",
        (new Vector3(0.022f, 0.022f, 0.24f), new Vector3(-0.03f, 0f, -0.04f)),
        (new Vector3(0.022f, 0.022f, 0.24f), new Vector3(0.03f, 0f, -0.04f)),
        (new Vector3(0.07f, 0.03f, 0.08f), new Vector3(0f, 0f, 0.12f))));

    private static readonly Lazy<Mesh> CrowbarMesh = new(() => ItemMesh.Boxes(
        "Crowbar",
        (new Vector3(0.025f, 0.025f, 0.6f), Vector3.Zero),
        (new Vector3(0.025f, 0.09f, 0.025f), new Vector3(0f, -0.035f, 0.3f))));

    private static readonly Lazy<Mesh> BottleMesh = new(() => ItemMesh.Boxes(
        "Bottle",
        (new Vector3(0.07f, 0.2f, 0.07f), Vector3.Zero),
        (new Vector3(0.025f, 0.08f, 0.025f), new Vector3(0f, 0.14f, 0f))));

    private static readonly Lazy<Mesh> JarMesh = new(() => ItemMesh.Boxes(
        "Jar",
        (new Vector3(0.1f, 0.12f, 0.1f), Vector3.Zero),
        (new Vector3(0.11f, 0.02f, 0.11f), new Vector3(0f, 0.07f, 0f))));

    /// <summary>One record per identity: keys and things to throw in the small hand, tools in the other.</summary>
    public static ItemsDatabase BuildDatabase(Scene scene)
    {
        var database = scene.CreateObject("ItemsDatabase").AddComponent<ItemsDatabase>();
        database.Items.AddRange(
        [
            Record("Basement key", ItemIds.BasementKey, PlayerBuilder.SmallHand),
            Record("Front door key", ItemIds.FrontDoorKey, PlayerBuilder.SmallHand),
            Record("Padlock key", ItemIds.PadlockKey, PlayerBuilder.SmallHand),
            Record("Cutters", ItemIds.Cutters, PlayerBuilder.ToolHand),
            Record("Crowbar", ItemIds.Crowbar, PlayerBuilder.ToolHand),
            Record("Bottle", ItemIds.Bottle, PlayerBuilder.SmallHand),
            Record("Jar", ItemIds.Jar, PlayerBuilder.SmallHand),
        ]);
        return database;
    }

    public static Item Key(Scene scene, string name, int id, Vector3 position, float yaw = 0f, Transform? parent = null) =>
        Build(scene, name, id, KeyMesh.Value, new Vector3(0.06f, 0.03f, 0.17f), Brass(), 0.1f, position, yaw, parent);

    public static Item Cutters(Scene scene, Vector3 position, float yaw = 0f) =>
        Build(scene, "Cutters", ItemIds.Cutters, CuttersMesh.Value, new Vector3(0.1f, 0.04f, 0.34f), Steel(new Color(0.6f, 0.1f, 0.08f)), 0.8f, position, yaw, null);

    public static Item Crowbar(Scene scene, Vector3 position, float yaw = 0f) =>
        Build(scene, "Crowbar", ItemIds.Crowbar, CrowbarMesh.Value, new Vector3(0.04f, 0.1f, 0.62f), Steel(new Color(0.35f, 0.36f, 0.4f)), 1.5f, position, yaw, null);

    /// <summary>A bottle or a jar: dropped hard it rings out and calls the enemy to where it landed.</summary>
    public static Item Throwable(Scene scene, string name, int id, Vector3 position)
    {
        var mesh = id == ItemIds.Jar ? JarMesh.Value : BottleMesh.Value;
        var size = id == ItemIds.Jar ? new Vector3(0.11f, 0.14f, 0.11f) : new Vector3(0.07f, 0.34f, 0.07f);
        var material = new Material(name) { Color = new Color(0.2f, 0.35f, 0.25f), Emission = new Color(0.02f, 0.04f, 0.03f) };
        var item = Build(scene, name, id, mesh, size, material, 0.4f, position, 0f, null);
        item.GameObject.AddComponent<EnemyCall>();
        item.GameObject.AddComponent<CollideEvent>().collideSound = SoundBank.Hit;
        return item;
    }

    private static Database Record(string name, int id, int hand) => new() { name = name, id = id, handPosID = hand };

    private static Item Build(Scene scene, string name, int id, Mesh mesh, Vector3 size, Material material, float mass, Vector3 position, float yaw, Transform? parent)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Tag = PlayerBuilder.InteractTag;
        obj.Layer = PlayerBuilder.ItemLayer;
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        obj.AddComponent<NavIgnore>();

        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        obj.AddComponent<BoxCollider>().Size = size;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = true;

        var item = obj.AddComponent<Item>();
        item.itemID = id;
        item.itemName = name;
        item.pickupSound = SoundBank.Pickup;
        return item;
    }

    // Items glow faintly so they read in the dark before the torch finds them.
    private static Material Brass() => new("Brass") { Color = new Color(0.8f, 0.62f, 0.25f), Emission = new Color(0.08f, 0.06f, 0.02f) };

    private static Material Steel(Color color) => new("Steel") { Color = color, Emission = new Color(color.R * 0.06f, color.G * 0.06f, color.B * 0.06f) };
}
