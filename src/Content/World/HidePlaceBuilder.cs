/*
 * Builds complete hiding places, each a root object with boxes for its looks, spots for the player
 * and enemy, and a HidePlace component that holds the settings. Bed and Chest follow one path: the
 * private Root makes the tagged collider, panels are hung under it, HidePlace is filled in, and
 * Interactable connects the interaction event to it. The panels have no colliders of their own, so
 * the root's box alone stands for the piece. Positions are in the root's space, with y = 0 on the
 * floor.
 */
using System.Numerics;
using Creakhouse.Content.Player;
using Creakhouse.Content.Sounds;
using Creakhouse.Game.Player;
using Creakhouse.Game.World;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Content.World;

/// <summary>
/// Beds to crawl under and chests to climb into. The whole piece is one collider, tagged for the
/// interaction ray, whose event gets the player in; from inside, the ray starts within that collider
/// and looks out past it.
/// </summary>
public static class HidePlaceBuilder
{
    public const string ChestShutClip = "ChestShut";
    public const string ChestOpenClip = "ChestOpen";

    /// <summary>The enemy's "HitID" for dragging the player from under a bed.</summary>
    public const int BedKillAnimation = 1;

    /// <summary>
    /// Degrees about the hinge's X axis; negative lifts the lid's front edge. Both clips use it, so
    /// the lid shuts from the same angle it opens to.
    /// </summary>
    private const float LidOpen = -75f;

    /// <summary>A bed two long on its local Z; the player lies under it looking out of its +X side.</summary>
    public static HidePlace Bed(Scene scene, WorldMaterials m, string name, Vector3 position, float yaw)
    {
        // The box's centre is at half its height, so it runs from the floor to 0.66, the top of
        // the mattress's bedding; the headboard stands above it.
        var root = Root(scene, name, position, yaw, new Vector3(0f, 0.33f, 0f), new Vector3(1.1f, 0.66f, 2.1f));
        var t = root.Transform;
        foreach (var (x, z) in new[] { (-0.5f, -0.95f), (0.5f, -0.95f), (-0.5f, 0.95f), (0.5f, 0.95f) })
        {
            Furniture.Panel(t, "Leg", m.OldWood, new Vector3(x, 0.2f, z), new Vector3(0.08f, 0.4f, 0.08f));
        }

        Furniture.Panel(t, "Frame", m.OldWood, new Vector3(0f, 0.43f, 0f), new Vector3(1.1f, 0.08f, 2.1f));
        Furniture.Panel(t, "Mattress", m.Linen, new Vector3(0f, 0.55f, 0.02f), new Vector3(1f, 0.16f, 1.98f));
        Furniture.Panel(t, "Pillow", m.Linen, new Vector3(0f, 0.66f, -0.8f), new Vector3(0.7f, 0.08f, 0.3f));

        // Pulled up to the pillow and hanging over the mattress's sides, the sheet folded back over its top.
        Furniture.Panel(t, "Blanket", m.Wool, new Vector3(0f, 0.5575f, 0.265f), new Vector3(1.08f, 0.195f, 1.53f));
        // Slightly wider than the blanket and 0.005 higher, so their faces don't coincide and
        // flicker. It spans z from -0.52 to -0.38 and so covers the blanket's edge at -0.5.
        Furniture.Panel(t, "SheetFold", m.Linen, new Vector3(0f, 0.56f, -0.45f), new Vector3(1.09f, 0.2f, 0.14f));
        Furniture.Panel(t, "Headboard", m.OldWood, new Vector3(0f, 0.6f, -1.02f), new Vector3(1.1f, 1.2f, 0.06f));

        var place = root.AddComponent<HidePlace>();
        place.hidePlaceType = HidePlaceType.bed;
        // Under the frame, whose underside is at 0.39; the yaw of 90 turns the view to the open +X
        // side.
        place.enterPlace = Furniture.Spot(t, "EnterPlace", new Vector3(0f, 0.05f, 0f), 90f);
        // Both this and the enemy's spot must stay clear of the collider, whose side is at x =
        // 0.55.
        place.outPlace = Furniture.Spot(t, "OutPlace", new Vector3(1.1f, 0.95f, 0f), 90f);
        place.enemyPosition = Furniture.Spot(t, "EnemyPosition", new Vector3(1.2f, 0f, 0.3f), -90f);
        place.enemyAnimationState = BedKillAnimation;
        place.cameraAnimationName = PlayerBuilder.BedHitClip;
        place.clampCameraX = new Vector2(-40f, 40f);
        place.clampCameraY = new Vector2(-5f, 10f);
        place.hideSound = SoundBank.WoodFootsteps[1];
        place.unhideSound = SoundBank.WoodFootsteps[2];
        return Interactable(place);
    }

    /// <summary>A chest whose front faces its local +Z, with a slit at eye height to watch the room through.</summary>
    public static HidePlace Chest(Scene scene, WorldMaterials m, string name, Vector3 position, float yaw)
    {
        // The collider is a full box that ignores the slit and the lid's movement; it reaches 0.7,
        // the top of the shut lid.
        var root = Root(scene, name, position, yaw, new Vector3(0f, 0.35f, 0f), new Vector3(1f, 0.7f, 0.6f));
        var t = root.Transform;
        Furniture.Panel(t, "Bottom", m.OldWood, new Vector3(0f, 0.02f, 0f), new Vector3(1f, 0.04f, 0.6f));
        Furniture.Panel(t, "Back", m.OldWood, new Vector3(0f, 0.31f, -0.285f), new Vector3(1f, 0.62f, 0.03f));
        Furniture.Panel(t, "Left", m.OldWood, new Vector3(-0.485f, 0.31f, 0f), new Vector3(0.03f, 0.62f, 0.6f));
        Furniture.Panel(t, "Right", m.OldWood, new Vector3(0.485f, 0.31f, 0f), new Vector3(0.03f, 0.62f, 0.6f));
        // This board ends at 0.42 and FrontHigh starts at 0.50, which leaves the slit 0.08 high.
        // Moving or resizing either one changes what can be seen from inside.
        Furniture.Panel(t, "FrontLow", m.OldWood, new Vector3(0f, 0.21f, 0.285f), new Vector3(1f, 0.42f, 0.03f));
        Furniture.Panel(t, "FrontHigh", m.OldWood, new Vector3(0f, 0.56f, 0.285f), new Vector3(1f, 0.12f, 0.03f));
        Furniture.Panel(t, "Band", m.Iron, new Vector3(0f, 0.1f, 0.305f), new Vector3(1.02f, 0.05f, 0.01f));

        var hinge = scene.CreateObject("Lid", t).Transform;
        // The pivot sits on the chest's top back edge, and the board is set 0.3 forward of it, so
        // turning this node swings the lid instead of spinning it about its middle.
        hinge.LocalPosition = new Vector3(0f, 0.62f, -0.3f);
        // Marked as moving, like the latch, because the clips turn their parent.
        Furniture.Panel(hinge, "LidBoard", m.OldWood, new Vector3(0f, 0.04f, 0.3f), new Vector3(1.02f, 0.08f, 0.62f), moves: true);
        Furniture.Panel(hinge, "Latch", m.Brass, new Vector3(0f, 0f, 0.61f), new Vector3(0.08f, 0.1f, 0.02f), moves: true);

        var lid = root.AddComponent<Animation>();
        // The clips find the hinge by the name "Lid" under this root, so renaming that node needs
        // the same change here. The hinge is built shut, so the first play of this clip jumps to
        // the open angle before closing.
        lid.AddClip(new AnimationClip(ChestShutClip, 0.6f)
            .AnimateEulerAngles("Lid", (0f, new Vector3(LidOpen, 0f, 0f)), (0.6f, Vector3.Zero)));
        lid.AddClip(new AnimationClip(ChestOpenClip, 0.4f)
            .AnimateEulerAngles("Lid", (0f, Vector3.Zero), (0.4f, new Vector3(LidOpen, 0f, 0f))));

        var place = root.AddComponent<HidePlace>();
        place.hidePlaceType = HidePlaceType.chest;
        // Yaw 0 faces the front, towards the slit.
        place.enterPlace = Furniture.Spot(t, "EnterPlace", new Vector3(0f, 0.26f, 0.12f), 0f);
        place.outPlace = Furniture.Spot(t, "OutPlace", new Vector3(0f, 0.95f, 0.9f), 0f);
        place.enemyPosition = Furniture.Spot(t, "EnemyPosition", new Vector3(0f, 0f, 1.1f), 180f);
        place.cameraAnimationName = PlayerBuilder.HitClip;
        place.clampCameraX = new Vector2(-25f, 25f);
        place.clampCameraY = new Vector2(-10f, 8f);
        place.hideSound = SoundBank.DoorCreak;
        place.unhideSound = SoundBank.DoorCreak;
        place.hidePlaceAnimation = lid;
        // These names must match clips added to the Animation above; the shared constants keep
        // them in step.
        place.hidePlaceHideAnimationName = ChestShutClip;
        place.hidePlaceUnhideAnimationName = ChestOpenClip;
        return Interactable(place);
    }

    /// <summary>
    /// Gives the piece its tag and collider on one object, which is also where Interactable puts
    /// the event.
    /// </summary>
    private static GameObject Root(Scene scene, string name, Vector3 position, float yaw, Vector3 center, Vector3 size)
    {
        var root = Furniture.Root(scene, name, position, yaw);
        root.Tag = PlayerBuilder.InteractTag;
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = center;
        collider.Size = size;
        return root;
    }

    /// <summary>
    /// Called last, once the place is filled in. The event names its target by component type and
    /// method on the root, so HidePlace has to be on that same object.
    /// </summary>
    private static HidePlace Interactable(HidePlace place)
    {
        var root = place.GameObject;
        root.AddComponent<InteractCallEvent>().interactEvent.Add(EventCall.To<HidePlace>(root, nameof(HidePlace.Interact)));
        return place;
    }
}
