using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Rendering;

/// <summary>
/// A room of the level as the renderer sees it: the world-space boxes it fills, joined to its neighbours by
/// <see cref="Portal"/>s. The desktop draws the room the camera stands in and the rooms it sees through
/// open portals; a scene without rooms, or a camera in none, is drawn whole.
/// </summary>
public sealed class Room : Behaviour
{
    private readonly List<(Vector3 Min, Vector3 Max)> _boxes = [];

    public IReadOnlyList<(Vector3 Min, Vector3 Max)> Boxes => _boxes;

    /// <summary>Place in the render world's list of rooms while enabled; −1 otherwise.</summary>
    public int Index { get; internal set; } = -1;

    public Room Add(Vector3 min, Vector3 max)
    {
        _boxes.Add((Vector3.Min(min, max), Vector3.Max(min, max)));
        if (IsActiveAndEnabled)
        {
            Runtime.Rendering.RoomsChanged();
        }

        return this;
    }

    /// <summary>Whether a point lies in one of the boxes or within <paramref name="margin"/> of it.</summary>
    public bool Contains(Vector3 point, float margin = 0f)
    {
        for (int i = 0; i < _boxes.Count; i++)
        {
            var (min, max) = _boxes[i];
            if (point.X >= min.X - margin && point.Y >= min.Y - margin && point.Z >= min.Z - margin
                && point.X <= max.X + margin && point.Y <= max.Y + margin && point.Z <= max.Z + margin)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a box shares more than a face with one of the room's boxes.</summary>
    public bool Overlaps(Vector3 min, Vector3 max)
    {
        for (int i = 0; i < _boxes.Count; i++)
        {
            var (roomMin, roomMax) = _boxes[i];
            var low = Vector3.Max(min, roomMin);
            var high = Vector3.Min(max, roomMax);
            if (low.X < high.X && low.Y < high.Y && low.Z < high.Z)
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable() => Runtime.Rendering.Add(this);

    protected override void OnDisable() => Runtime.Rendering.Remove(this);
}
