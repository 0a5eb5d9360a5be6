using System.Numerics;
using Creakhouse.Content.World;
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;
using static Creakhouse.Content.Scenes.House.HouseAnchors;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// The house as rooms and the openings between them, so the renderer draws only what can be seen from
/// where the camera stands. Each storey's boxes reach from the underside of its floor to the top of the
/// floor above, so floors and ceilings go with the rooms they close. The hall takes in the open space over
/// its front half; the gallery and the landing behind it are one room, open to it over the gallery's edge.
/// </summary>
public static class HouseRooms
{
    private const float Slab = 0.2f;
    private const float GroundTop = Upper;
    private const float UpperTop = HouseLayout.Roof + Slab;
    private const float BasementTop = Ground - Slab;

    public static void Build(Scene scene, IReadOnlyDictionary<Doorway, Door> doors)
    {
        var holder = scene.CreateObject("Rooms").Transform;
        Room Make(string name, params ReadOnlySpan<(Vector3 Min, Vector3 Max)> boxes)
        {
            var room = scene.CreateObject(name, holder).AddComponent<Room>();
            foreach (var (min, max) in boxes)
            {
                room.Add(min, max);
            }

            return room;
        }

        var hall = Make("Hall", GroundFloor(-3f, 3f, 0f, 10f), (new Vector3(-3f, Upper - Slab, 0f), new Vector3(3f, UpperTop, GalleryEdge.Z)));
        var living = Make("LivingRoom", GroundFloor(-10f, -3f, 0f, 8f));
        var dining = Make("DiningRoom", GroundFloor(-10f, -3f, 8f, 16f));
        var kitchen = Make("Kitchen", GroundFloor(3f, 10f, 0f, 10f));
        var bathroom = Make("Bathroom", GroundFloor(3f, 10f, 10f, 16f));
        var backHall = Make("BackHall", GroundFloor(-3f, 1.5f, 10f, 16f), GroundFloor(1.5f, 3f, BackHallCellarStairs.Hinge.Z, 16f));
        var stairs = Make("CellarStairs", (new Vector3(1.5f, Basement - Slab, 10f), new Vector3(3f, GroundTop, BackHallCellarStairs.Hinge.Z)));
        var gallery = Make("Gallery", UpperFloor(-3f, 3f, GalleryEdge.Z, 16f));
        var master = Make("MasterBedroom", UpperFloor(-10f, -3f, 0f, 8f));
        var guest = Make("GuestBedroom", UpperFloor(-10f, -3f, 8f, 16f));
        var nursery = Make("Nursery", UpperFloor(3f, 10f, 0f, 9f));
        var study = Make("Study", UpperFloor(3f, 10f, 9f, 16f));
        var cellar = Make("Cellar", Cellar(-3f, 3f));
        var workshop = Make("Workshop", Cellar(3f, 10f));

        var openings = scene.CreateObject("Portals").Transform;
        void Hung(Doorway doorway, Room a, Room b) => Hang(Open(scene, openings, a, b, doorway.Hinge, doorway.Along * doorway.Width, doorway.Height), doors[doorway], doorway);
        Hung(HallLiving, hall, living);
        Hung(HallKitchen, hall, kitchen);
        Hung(HallBackHall, hall, backHall);
        Hung(LivingDining, living, dining);
        Hung(BackHallDining, backHall, dining);
        Hung(BackHallBathroom, backHall, bathroom);
        Hung(BackHallCellarStairs, backHall, stairs);
        Hung(CellarWorkshop, cellar, workshop);
        Hung(GalleryMasterBedroom, gallery, master);
        Hung(GalleryNursery, gallery, nursery);
        Hung(LandingGuestBedroom, gallery, guest);
        Hung(LandingStudy, gallery, study);

        Open(scene, openings, hall, gallery, new Vector3(-3f, Upper, GalleryEdge.Z), new Vector3(6f, 0f, 0f), HouseLayout.Roof - Upper);
        Open(scene, openings, living, dining, new Vector3(-9.4f, Ground, 8f), new Vector3(1f, 0f, 0f), HouseLayout.CrawlSpaceTop);
        Open(scene, openings, stairs, cellar, new Vector3(1.6f, Basement, HouseLayout.CellarStairsFoot), new Vector3(1.3f, 0f, 0f), BasementTop - Basement);
    }

    private static (Vector3, Vector3) GroundFloor(float x0, float x1, float z0, float z1) =>
        (new Vector3(x0, Ground - Slab, z0), new Vector3(x1, GroundTop, z1));

    private static (Vector3, Vector3) UpperFloor(float x0, float x1, float z0, float z1) =>
        (new Vector3(x0, Upper - Slab, z0), new Vector3(x1, UpperTop, z1));

    private static (Vector3, Vector3) Cellar(float x0, float x1) =>
        (new Vector3(x0, Basement - Slab, 1f), new Vector3(x1, BasementTop, HouseLayout.CellarStairsFoot));

    private static Portal Open(Scene scene, Transform holder, Room a, Room b, Vector3 corner, Vector3 across, float height)
    {
        var portal = scene.CreateObject($"{a.Name}To{b.Name}", holder).AddComponent<Portal>();
        portal.A = a;
        portal.B = b;
        portal.Corner = corner;
        portal.Across = across;
        portal.Up = new Vector3(0f, height, 0f);
        return portal;
    }

    /// <summary>The door's leaf hangs from the doorway's hinge and, shut, covers as much of it as it is wide.</summary>
    private static void Hang(Portal portal, Door door, Doorway doorway)
    {
        portal.Leaf = door.Transform.Find("Leaf");
        portal.LeafCover = System.Math.Min(1f, DoorBuilder.Width / doorway.Width);
    }
}
