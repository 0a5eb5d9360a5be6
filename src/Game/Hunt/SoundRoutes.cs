using System.Numerics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Game.Hunt;

/// <summary>
/// How a sound goes from one point of the level to another: room by room through the openings between
/// them, taking the way with the fewest shut doors and, among those, the shortest. A straight line through
/// the walls would hear a step in the next room as loud as one in the same room. Points outside every
/// room are joined by the straight line.
/// </summary>
public sealed class SoundRoutes
{
    private readonly RenderWorld _world;
    private int[] _doors = [];
    private float[] _length = [];
    private Vector3[] _at = [];
    private bool[] _done = [];

    public SoundRoutes(RenderWorld world)
    {
        _world = world;
    }

    /// <summary>The length of the way from <paramref name="from"/> to <paramref name="to"/> and the shut doors on it.</summary>
    public (float Length, int Doors) Between(Vector3 from, Vector3 to)
    {
        var start = RoomOf(from);
        var end = RoomOf(to);
        if (start is null || end is null || start == end)
        {
            return (Vector3.Distance(from, to), 0);
        }

        Prepare(start, from);
        while (Nearest() is { } room)
        {
            _done[room.Index] = true;
            if (room == end)
            {
                return (_length[room.Index] + Vector3.Distance(_at[room.Index], to), _doors[room.Index]);
            }

            Spread(room);
        }

        return (Vector3.Distance(from, to), 0);
    }

    /// <summary>The first room holding the point; null outside them all.</summary>
    public Room? RoomOf(Vector3 point)
    {
        var rooms = _world.Rooms;
        for (int i = 0; i < rooms.Count; i++)
        {
            if (rooms[i].Contains(point))
            {
                return rooms[i];
            }
        }

        return null;
    }

    private void Prepare(Room start, Vector3 from)
    {
        int count = _world.Rooms.Count;
        if (_doors.Length < count)
        {
            _doors = new int[count];
            _length = new float[count];
            _at = new Vector3[count];
            _done = new bool[count];
        }

        Array.Fill(_doors, int.MaxValue, 0, count);
        Array.Fill(_done, false, 0, count);
        _doors[start.Index] = 0;
        _length[start.Index] = 0f;
        _at[start.Index] = from;
    }

    private Room? Nearest()
    {
        var rooms = _world.Rooms;
        Room? best = null;
        for (int i = 0; i < rooms.Count; i++)
        {
            if (!_done[i] && _doors[i] != int.MaxValue && (best is null || Better(_doors[i], _length[i], _doors[best.Index], _length[best.Index])))
            {
                best = rooms[i];
            }
        }

        return best;
    }

    private void Spread(Room room)
    {
        var portals = _world.Portals;
        for (int i = 0; i < portals.Count; i++)
        {
            var portal = portals[i];
            if (portal.Beyond(room) is not { Index: >= 0 } next || _done[next.Index])
            {
                continue;
            }

            var middle = portal.Corner + ((portal.Across + portal.Up) * 0.5f);
            int doors = _doors[room.Index] + (portal.Shut ? 1 : 0);
            float length = _length[room.Index] + Vector3.Distance(_at[room.Index], middle);
            if (Better(doors, length, _doors[next.Index], _length[next.Index]))
            {
                _doors[next.Index] = doors;
                _length[next.Index] = length;
                _at[next.Index] = middle;
            }
        }
    }

    private static bool Better(int doors, float length, int otherDoors, float otherLength) =>
        doors < otherDoors || (doors == otherDoors && length < otherLength);
}
