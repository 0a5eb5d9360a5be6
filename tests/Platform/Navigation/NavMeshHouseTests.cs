/*
 * Queries the finished mesh of a two-storey house for nearest points, paths and straight walkable
 * lines. The tests only read the mesh. Two results need care: CalculatePath returns true for a
 * partial path as well, so Status has to be checked, and Raycast returns true when the line is
 * blocked.
 */
using System.Numerics;
using Creakhouse.Platform.Navigation;
using static Creakhouse.Fixtures.Navigation.TwoStoreyHouse;

namespace Creakhouse.Tests.Platform.Navigation;

public class NavMeshHouseTests
{
    private readonly NavMesh _nav = Open().Navigation;

    /// <summary>
    /// The last value is the height of the expected point, or null where nothing is in reach. For
    /// example, 1.2 above the ground floor is 1.8 below the upper one at height 3, so a radius of 1
    /// finds neither.
    /// </summary>
    public static TheoryData<string, Vector3, float, float?> NearestPoints => new()
    {
        { "on the floor", MiddleRoom, 0.5f, 0f },
        { "inside a wall, within reach", new(4f, 0f, 5.5f), 1f, 0f },
        { "inside a wall, beyond reach", new(4f, 0f, 5.5f), 0.3f, null },
        { "a unit above the ground floor", MiddleRoom + new Vector3(0f, 1f, 0f), 1.5f, 0f },
        { "just under the upper floor", MiddleRoom + new Vector3(0f, 2.5f, 0f), 1f, 3f },
        { "between the floors, beyond reach of both", MiddleRoom + new Vector3(0f, 1.2f, 0f), 1f, null },
        { "in the stairwell, over the steps", new(0.9f, 2f, 3.45f), 1f, 1.6f },
        { "on the roof, which is not walkable", new(6f, 6.2f, 4f), 0.5f, null },
        { "under the table", new(9f, 3f, 2f), 0.3f, null },
        { "on the table", new(9f, 3.8f, 2f), 0.3f, 3.8f },
    };

    [Theory]
    [MemberData(nameof(NearestPoints))]
    public void Nearest_point_within_a_radius(string where, Vector3 point, float radius, float? expectedHeight)
    {
        bool found = _nav.SamplePosition(point, radius, out var hit);

        Assert.True(found == expectedHeight.HasValue, where);
        if (found)
        {
            Assert.InRange(hit.Distance, 0f, radius);
            // The distance is measured in space, height included, from the point asked about to
            // the point found.
            Assert.Equal(Vector3.Distance(point, hit.Position), hit.Distance, 3);
            Assert.Equal(expectedHeight!.Value, hit.Position.Y, 2);
        }
    }

    [Fact]
    public void Every_room_reaches_every_other()
    {
        // One path object serves all the pairs, so each call must replace what the last one left
        // in it. The pairs include a room with itself.
        var path = new NavPath();
        foreach (var from in Rooms)
        {
            foreach (var to in Rooms)
            {
                Assert.True(_nav.CalculatePath(from, to, path), $"{from} to {to}");
                Assert.Equal(NavPathStatus.Complete, path.Status);
                Assert.True(Vector3.Distance(to, path[path.Count - 1]) < 0.01f, $"{from} to {to} ends at {path[path.Count - 1]}");
            }
        }
    }

    [Fact]
    public void A_gap_narrower_than_the_agent_blocks_the_closet()
    {
        var path = new NavPath();

        // The closet has mesh of its own, so what makes the path partial is the gap and not a
        // missing floor.
        Assert.True(_nav.SamplePosition(Closet, 0.1f, out _));
        Assert.True(_nav.CalculatePath(EastRoom, Closet, path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        Assert.True(path[path.Count - 1].Z < 5.5f, "the path stops on the room's side of the closet wall");
    }

    [Fact]
    public void A_path_through_three_rooms_and_up_the_stairs_bends_only_where_it_must()
    {
        var path = new NavPath();

        Assert.True(_nav.CalculatePath(EastRoom, UpperEast, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(Vector3.Distance(UpperEast, path[path.Count - 1]) < 0.01f);
        for (int i = 1; i < path.Count; i++)
        {
            // First half of the proof: no leg crosses the edge of the mesh.
            Assert.False(_nav.Raycast(path[i - 1], path[i], out _), $"straight run {i - 1} to {i} is walkable");
        }

        for (int i = 1; i < path.Count - 1; i++)
        {
            // Second half: leaving out any inner corner makes the straight line blocked, so none
            // is superfluous.
            Assert.True(_nav.Raycast(path[i - 1], path[i + 1], out _), $"corner {i} at {path[i]} could be cut");
        }
    }

    /// <summary>
    /// The ray follows the mesh and not free space. The last row moves only 0.5 sideways in x and
    /// z, yet is blocked because its end lies a storey higher.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Rays => new()
    {
        { "across a room", new(5f, 0f, 1f), new(7f, 0f, 6f), false },
        { "through a doorway", new(2f, 0f, 2.5f), new(6f, 0f, 2.5f), false },
        { "into a wall", new(2f, 0f, 5f), new(6f, 0f, 5f), true },
        { "through the closet gap", new(10.3f, 0f, 4f), new(10.3f, 0f, 7f), true },
        { "to the floor above", MiddleRoom, MiddleRoom + new Vector3(0.5f, 3f, 0.5f), true },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_along_the_mesh_tells_whether_the_straight_line_is_walkable(string what, Vector3 from, Vector3 to, bool blocked)
    {
        Assert.True(_nav.Raycast(from, to, out var hit) == blocked, what);
        if (blocked)
        {
            // A blocked ray must report where it stopped, which is short of the full length.
            Assert.True(hit.Distance < Vector3.Distance(from, to), what);
        }
    }
}
