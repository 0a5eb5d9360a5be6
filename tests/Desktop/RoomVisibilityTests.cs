/*
 * Tests which rooms are drawn from a camera and which are lit from a lamp, on a small floor plan
 * built in the constructor. Rooms and portals register with the runtime as components, and the
 * visibility code reads them from there. A test first swings the doors and places the camera, then
 * asks for a mask with one bit per room. Named turns that mask into a sorted set of names, so the
 * order in which a case lists its rooms does not matter.
 */
using System.Numerics;
using Creakhouse.Desktop.Rendering;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Tests.Desktop;

/// <summary>
/// Three rooms in a row, West, Middle and East, each 4 wide, with a door in each wall between them, and
/// North behind Middle through an open arch. The doors' leaves cover their doorways whole when shut.
/// </summary>
public class RoomVisibilityTests
{
    private const float Aspect = 16f / 9f;
    private const float EyeHeight = 1.5f;

    private readonly Runtime _runtime = new();
    private readonly Dictionary<string, Room> _rooms = [];
    private readonly Transform _westDoor;
    private readonly Transform _eastDoor;
    private readonly Camera _camera;

    public RoomVisibilityTests()
    {
        var scene = _runtime.Scenes.ActiveScene;
        // Rooms come before doorways, because Portal looks both of its rooms up by name.
        Room("West", -6f, -2f, -2f, 2f);
        Room("Middle", -2f, 2f, -2f, 2f);
        Room("East", 2f, 6f, -2f, 2f);
        Room("North", -2f, 2f, 2f, 6f);
        _westDoor = Doorway("West", "Middle", new Vector3(-2f, 0f, -0.5f), new Vector3(0f, 0f, 1f));
        _eastDoor = Doorway("Middle", "East", new Vector3(2f, 0f, -0.5f), new Vector3(0f, 0f, 1f));
        // With no leaf there is nothing to shut, so North can be seen from Middle whatever the
        // doors do.
        Portal("Middle", "North", new Vector3(-1f, 0f, 2f), new Vector3(2f, 0f, 0f), leaf: null, cover: 1f);
        _camera = scene.CreateObject("Camera").AddComponent<Camera>();
    }

    /// <summary>Yaw 0 looks towards North (+z), 90 towards East, 270 towards West.</summary>
    [Theory]
    [InlineData(0f, 270f, false, false, "Middle")]
    [InlineData(0f, 270f, true, false, "Middle West")]
    [InlineData(0f, 90f, true, false, "Middle")]
    [InlineData(0f, 90f, false, true, "Middle East")]
    [InlineData(0f, 0f, false, false, "Middle North")]
    [InlineData(0f, 180f, true, true, "Middle")]
    [InlineData(-5f, 90f, true, true, "West Middle East")]
    [InlineData(-5f, 90f, true, false, "West Middle")]
    [InlineData(-5f, 90f, false, true, "West")]
    [InlineData(-5f, 270f, true, true, "West")]
    [InlineData(-2f, 90f, false, false, "West Middle North")]
    [InlineData(-2f, 270f, false, false, "West Middle")]
    public void Rooms_drawn_are_the_cameras_and_those_seen_through_open_doorways(float x, float yaw, bool westOpen, bool eastOpen, string expected)
    {
        Swing(_westDoor, westOpen);
        Swing(_eastDoor, eastOpen);
        Look(new Vector3(x, EyeHeight, 0f), yaw);

        // From x -5 with both doors open the view runs straight through to East but misses North.
        // The west doorway lets sight spread to z 0.5 at x -2, so only to z 1 at x 1, and the arch
        // stands at z 2. At x -2 the camera is on the shared wall and counts as being in both West
        // and Middle.
        Assert.Equal(Names(expected), Drawn());
    }

    [Theory]
    [InlineData(0.75f, "Middle West")]
    [InlineData(1f, "Middle")]
    public void A_shut_leaf_narrower_than_its_doorway_leaves_the_rest_to_see_through(float cover, string expected)
    {
        // The doorway is found by its leaf. A cover of 0.75 leaves a quarter of the one-wide
        // opening free even when the leaf is shut.
        _runtime.Rendering.Portals.Single(p => p.Leaf == _westDoor).LeafCover = cover;
        Swing(_westDoor, open: false);
        Look(new Vector3(0f, EyeHeight, 0f), 270f);

        Assert.Equal(Names(expected), Drawn());
    }

    [Fact]
    public void A_leaf_barely_ajar_no_longer_hides_the_room_behind_it()
    {
        // Two degrees off the shut pose must already count as open, or the room would be missing
        // behind a visible gap.
        _westDoor.LocalRotation = Rotations.FromEuler(0f, 2f, 0f);
        Look(new Vector3(0f, EyeHeight, 0f), 270f);

        Assert.Equal(Names("Middle West"), Drawn());
    }

    [Fact]
    public void A_camera_outside_every_room_sees_them_all()
    {
        Look(new Vector3(0f, EyeHeight, -10f), 0f);

        // The whole mask is compared, since Named only looks at the bits of the four rooms built
        // here.
        Assert.Equal(RoomVisibility.All, Visible());
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(4f, 0f, false)]
    [InlineData(0f, 4f, true)]
    [InlineData(0f, -10f, true)]
    public void A_moving_thing_is_drawn_when_it_stands_in_a_room_in_sight_or_in_none(float x, float z, bool shown)
    {
        // The doors stay shut, so Middle and North are in sight: a thing at x 4 in East is hidden,
        // while one at z -10 is in no room and is shown.
        Look(new Vector3(0f, EyeHeight, 0f), 0f);

        Assert.Equal(shown, RoomVisibility.Shows(_runtime.Rendering.Rooms, Visible(), new Vector3(x, 1f, z)));
    }

    /// <summary>A lamp in Middle or West, with the doors open or shut, and the rooms its light reaches.</summary>
    [Theory]
    [InlineData(0f, false, false, "Middle North")]
    [InlineData(0f, true, false, "Middle North West")]
    [InlineData(0f, true, true, "Middle North West East")]
    [InlineData(-4f, false, true, "West")]
    [InlineData(-4f, true, true, "West Middle")]
    public void A_lamp_lights_its_own_room_and_those_beyond_its_open_doorways(float x, bool westOpen, bool eastOpen, string expected)
    {
        Swing(_westDoor, westOpen);
        Swing(_eastDoor, eastOpen);

        var lit = RoomVisibility.LitFrom(_runtime.Rendering.Rooms, _runtime.Rendering.Portals, new Vector3(x, 2.5f, 0f));

        // Light passes one doorway and stops. From West with both doors open it reaches Middle,
        // but neither East nor North beyond it.
        Assert.Equal(Names(expected), Named(lit));
    }

    [Fact]
    public void A_lamp_outside_every_room_lights_them_all()
    {
        Assert.Equal(RoomVisibility.All, RoomVisibility.LitFrom(_runtime.Rendering.Rooms, _runtime.Rendering.Portals, new Vector3(0f, 2.5f, -10f)));
    }

    private void Room(string name, float x0, float x1, float z0, float z1) =>
        _rooms[name] = _runtime.Scenes.ActiveScene.CreateObject(name).AddComponent<Room>().Add(new Vector3(x0, 0f, z0), new Vector3(x1, 3f, z1));

    private Transform Doorway(string a, string b, Vector3 corner, Vector3 across)
    {
        var leaf = _runtime.Scenes.ActiveScene.CreateObject(a + b + "Leaf").Transform;
        // The leaf's origin is the doorway's corner, so it turns there like a hinge, and its
        // unrotated pose is the shut one.
        leaf.Position = corner;
        Portal(a, b, corner, across, leaf, cover: 1f);
        return leaf;
    }

    private void Portal(string a, string b, Vector3 corner, Vector3 across, Transform? leaf, float cover)
    {
        var portal = _runtime.Scenes.ActiveScene.CreateObject(a + b).AddComponent<Portal>();
        portal.A = _rooms[a];
        portal.B = _rooms[b];
        // The opening is the rectangle spanned from Corner by Across and Up. The west door runs
        // from z -0.5 to 0.5 and is 2 high, below the rooms' height of 3.
        portal.Corner = corner;
        portal.Across = across;
        portal.Up = new Vector3(0f, 2f, 0f);
        portal.Leaf = leaf;
        portal.LeafCover = cover;
    }

    private static void Swing(Transform leaf, bool open) =>
        leaf.LocalRotation = open ? Rotations.FromEuler(0f, 90f, 0f) : Quaternion.Identity;

    private void Look(Vector3 eye, float yaw)
    {
        _camera.Transform.Position = eye;
        _camera.Transform.Rotation = Rotations.FromEuler(0f, yaw, 0f);
    }

    /// <summary>
    /// Worked out afresh on every call, so doors and camera must be set beforehand.
    /// </summary>
    private ulong Visible() => RoomVisibility.Visible(_runtime.Rendering.Rooms, _runtime.Rendering.Portals, _camera, Aspect);

    private SortedSet<string> Drawn() => Named(Visible());

    private SortedSet<string> Named(ulong mask) => new(_rooms.Values.Where(r => (mask & RoomVisibility.Bit(r)) != 0).Select(r => r.Name));

    private static SortedSet<string> Names(string names) => new(names.Split(' '));
}
