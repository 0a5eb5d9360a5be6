/*
 * Opens the house once for each test and checks the rooms and portals that its rendering holds.
 * The tests read the live lists from the runtime, so they judge what the scene registered.
 * Viewpoints and static pieces are tested against room volumes, and doors by probing points on
 * both sides of their portals.
 */
using System.Numerics;
using Creakhouse.Content.Scenes;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Desktop.Rendering;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Tests.Content.Scenes.House;

/// <summary>The rooms the renderer draws the house by: they must hold what stands in the house and where one looks from.</summary>
public class HouseRoomsTests
{
    private readonly Runtime _runtime = new(new RuntimeOptions { BuildList = GameScenes.CreateBuildList() });

    public HouseRoomsTests() => _runtime.Scenes.OpenNow(HouseScene.Name);

    private IReadOnlyList<Room> Rooms => _runtime.Rendering.Rooms;

    [Fact]
    public void Every_rooms_viewpoint_stands_in_a_room_so_the_tour_is_drawn_by_rooms()
    {
        Assert.All(HouseAnchors.Views, view => Assert.Contains(Rooms, r => r.Contains(view.Eye)));
    }

    [Fact]
    public void Every_static_piece_inside_the_walls_goes_with_a_room_so_none_is_drawn_from_everywhere()
    {
        // Only pieces wholly within the house's ground plan count; height is not limited, so each
        // storey is included.
        var inside = _runtime.Rendering.Renderers
            .Where(r => r.Static && r.Mesh is not null)
            .Select(r => (r.GameObject.Name, Bounds: StaticBatchPlan.WorldBounds(r)))
            .Where(p => p.Bounds.Min.X > -10f && p.Bounds.Max.X < 10f && p.Bounds.Min.Z > 0f && p.Bounds.Max.Z < 16f);

        Assert.All(inside, piece => Assert.NotEqual(0UL, RoomVisibility.RoomsOf(Rooms, piece.Bounds.Min, piece.Bounds.Max)));
    }

    [Fact]
    public void Each_door_hangs_in_a_doorway_between_two_rooms_and_shuts_its_view()
    {
        var doors = _runtime.Rendering.Portals.Where(p => p.Leaf is not null).ToList();

        // One doorway is expected to have no leaf.
        Assert.Equal(HouseAnchors.Doorways.Count - 1, doors.Count);
        Assert.All(doors, portal =>
        {
            var middle = portal.Corner + (portal.Across * 0.5f) + new Vector3(0f, 1f, 0f);
            // The cross product points straight through the doorway, so adding and subtracting it
            // probes 0.3 units to either side.
            var side = Vector3.Normalize(Vector3.Cross(portal.Across, portal.Up)) * 0.3f;
            // Unequal answers mean that exactly one probe lies in the room, whichever way the
            // cross product points.
            Assert.True(portal.A!.Contains(middle + side) != portal.A.Contains(middle - side), $"{portal.Name}: {portal.A.Name} lies on one side");
            Assert.True(portal.B!.Contains(middle + side) != portal.B.Contains(middle - side), $"{portal.Name}: {portal.B.Name} lies on the other");
            Assert.True(portal.Shut, $"{portal.Name} stands shut as the house starts");
        });
    }
}
