using System.Numerics;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// Which rooms a camera can see: the one it stands in, then through each open portal in view the room
/// beyond, looking on from there only through the part of the screen that portal covers. Rooms are bits
/// of a mask by their place in the render world; a camera in no room, or a level of more rooms than the
/// mask holds, sees them all. Planned apart from the drawing so it can be checked headless.
/// </summary>
public static class RoomVisibility
{
    public const ulong All = ulong.MaxValue;

    /// <summary>Closer than this to a portal the eye is all but in it: the portal is taken as filling the view.</summary>
    public const float InPortal = 0.3f;

    /// <summary>How far a point may lie outside a room's boxes and still count as in it: the eye in a doorway stands in both rooms.</summary>
    private const float Margin = 0.05f;

    /// <summary>Portals passed one behind the other at most: rooms seen further off are too small to matter.</summary>
    private const int MaxDepth = 8;

    public static ulong Visible(IReadOnlyList<Room> rooms, IReadOnlyList<Portal> portals, Camera camera, float aspect)
    {
        if (rooms.Count == 0 || rooms.Count > 64)
        {
            return All;
        }

        var view = new View(camera, aspect);
        ulong visible = 0;
        for (int i = 0; i < rooms.Count; i++)
        {
            if (rooms[i].Contains(view.Eye, Margin))
            {
                visible |= Bit(rooms[i]);
            }
        }

        if (visible == 0)
        {
            return All;
        }

        ulong start = visible;
        for (int i = 0; i < rooms.Count; i++)
        {
            if ((start & Bit(rooms[i])) != 0)
            {
                Walk(rooms[i], ScreenRect.Full, null, 0, portals, in view, ref visible);
            }
        }

        return visible;
    }

    /// <summary>Whether something centred at <paramref name="point"/> can be seen: it lies in a visible room, or in none.</summary>
    public static bool Shows(IReadOnlyList<Room> rooms, ulong visible, Vector3 point)
    {
        if (visible == All)
        {
            return true;
        }

        bool inAny = false;
        for (int i = 0; i < rooms.Count; i++)
        {
            if (rooms[i].Contains(point, Margin))
            {
                if ((visible & Bit(rooms[i])) != 0)
                {
                    return true;
                }

                inAny = true;
            }
        }

        return !inAny;
    }

    /// <summary>
    /// The rooms a light reaches: for a lamp those of <see cref="LitFrom"/>, for a spot light, which casts its
    /// own shadows, and in a level without rooms, all of them.
    /// </summary>
    public static ulong LitBy(Light light, IReadOnlyList<Room>? rooms, IReadOnlyList<Portal>? portals) =>
        light.Type == LightType.Spot || rooms is null ? All : LitFrom(rooms, portals ?? [], light.Transform.Position);

    /// <summary>
    /// The rooms a lamp at a point lights: those it stands in and those beyond their portals that are not
    /// shut, as a mask; <see cref="All"/> for a lamp in no room or a level of more rooms than the mask holds.
    /// Walls and floors stop its light, which would otherwise reach on into the rooms around.
    /// </summary>
    public static ulong LitFrom(IReadOnlyList<Room> rooms, IReadOnlyList<Portal> portals, Vector3 point)
    {
        if (rooms.Count == 0 || rooms.Count > 64)
        {
            return All;
        }

        ulong home = 0;
        for (int i = 0; i < rooms.Count; i++)
        {
            if (rooms[i].Contains(point, Margin))
            {
                home |= Bit(rooms[i]);
            }
        }

        if (home == 0)
        {
            return All;
        }

        ulong lit = home;
        for (int i = 0; i < portals.Count; i++)
        {
            var portal = portals[i];
            if (portal is { A: { } a, B: { } b } && portal.SeeThrough.Across.LengthSquared() >= 1e-8f)
            {
                lit |= (home & Bit(a)) != 0 ? Bit(b) : 0;
                lit |= (home & Bit(b)) != 0 ? Bit(a) : 0;
            }
        }

        return lit;
    }

    /// <summary>The rooms a box overlaps, as a mask; 0 for a box in none.</summary>
    public static ulong RoomsOf(IReadOnlyList<Room> rooms, Vector3 min, Vector3 max)
    {
        ulong mask = 0;
        for (int i = 0; i < rooms.Count && i < 64; i++)
        {
            if (rooms[i].Overlaps(min, max))
            {
                mask |= Bit(rooms[i]);
            }
        }

        return mask;
    }

    public static ulong Bit(Room room) => room.Index is >= 0 and < 64 ? 1UL << room.Index : 0;

    private static void Walk(Room room, ScreenRect through, Portal? cameFrom, int depth, IReadOnlyList<Portal> portals, in View view, ref ulong visible)
    {
        if (depth == MaxDepth)
        {
            return;
        }

        for (int i = 0; i < portals.Count; i++)
        {
            var portal = portals[i];
            if (portal == cameFrom || portal.Beyond(room) is not { } beyond)
            {
                continue;
            }

            var (corner, across) = portal.SeeThrough;
            if (across.LengthSquared() < 1e-8f)
            {
                continue;
            }

            var seen = view.Covers(corner, across, portal.Up).Intersect(through);
            if (seen.IsEmpty)
            {
                continue;
            }

            visible |= Bit(beyond);
            Walk(beyond, seen, portal, depth + 1, portals, in view, ref visible);
        }
    }

    /// <summary>A part of the screen in normalised coordinates, −1 to 1 both ways.</summary>
    private readonly record struct ScreenRect(float MinX, float MinY, float MaxX, float MaxY)
    {
        public static readonly ScreenRect Full = new(-1f, -1f, 1f, 1f);

        public static readonly ScreenRect Empty = new(1f, 1f, -1f, -1f);

        public bool IsEmpty => MinX >= MaxX || MinY >= MaxY;

        public ScreenRect Intersect(ScreenRect other) => new(
            MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));
    }

    /// <summary>The camera's place and lens, with the sums that put a world point on its screen.</summary>
    private readonly struct View
    {
        private readonly Quaternion _toLocal;
        private readonly float _slopeX;
        private readonly float _slopeY;
        private readonly float _near;

        public View(Camera camera, float aspect)
        {
            Eye = camera.Transform.Position;
            _toLocal = Quaternion.Inverse(camera.Transform.Rotation);
            _slopeY = MathF.Tan(camera.FieldOfView * 0.5f * Rotations.Deg2Rad);
            _slopeX = _slopeY * aspect;
            _near = MathF.Max(camera.NearClip, 0.001f);
        }

        public Vector3 Eye { get; }

        /// <summary>The part of the screen a rectangle covers: its corners in front of the near plane, and where its sides cross that plane.</summary>
        public ScreenRect Covers(Vector3 corner, Vector3 across, Vector3 up)
        {
            if (DistanceToRectangle(corner, across, up) < InPortal)
            {
                return ScreenRect.Full;
            }

            Span<Vector3> local = [Local(corner), Local(corner + across), Local(corner + across + up), Local(corner + up)];
            var rect = ScreenRect.Empty;
            for (int i = 0; i < 4; i++)
            {
                var a = local[i];
                var b = local[(i + 1) % 4];
                if (a.Z >= _near)
                {
                    rect = Grow(rect, a);
                }

                if ((a.Z < _near) != (b.Z < _near))
                {
                    float t = (_near - a.Z) / (b.Z - a.Z);
                    rect = Grow(rect, Vector3.Lerp(a, b, t));
                }
            }

            return rect;
        }

        private Vector3 Local(Vector3 world) => Vector3.Transform(world - Eye, _toLocal);

        private ScreenRect Grow(ScreenRect rect, Vector3 local)
        {
            float x = local.X / (local.Z * _slopeX);
            float y = local.Y / (local.Z * _slopeY);
            return new ScreenRect(MathF.Min(rect.MinX, x), MathF.Min(rect.MinY, y), MathF.Max(rect.MaxX, x), MathF.Max(rect.MaxY, y));
        }

        private float DistanceToRectangle(Vector3 corner, Vector3 across, Vector3 up)
        {
            var d = Eye - corner;
            float s = System.Math.Clamp(Vector3.Dot(d, across) / across.LengthSquared(), 0f, 1f);
            float t = System.Math.Clamp(Vector3.Dot(d, up) / up.LengthSquared(), 0f, 1f);
            return Vector3.Distance(Eye, corner + (across * s) + (up * t));
        }
    }
}
