using System.Numerics;

namespace Creakhouse.Platform.Navigation;

/// <summary>A reusable buffer of path corners, from the start point to the end point.</summary>
public sealed class NavPath
{
    private Vector3[] _corners;

    public NavPath(int capacity = 32)
    {
        _corners = new Vector3[System.Math.Max(2, capacity)];
    }

    public NavPathStatus Status { get; internal set; }

    public int Count { get; private set; }

    public Vector3 this[int index] => index < Count ? _corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, Count);

    /// <summary>Length of the corner line on the floor plan, ignoring height.</summary>
    public float FlatLength
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < Count; i++)
            {
                length += NavGeometry.FlatDistance(_corners[i - 1], _corners[i]);
            }

            return length;
        }
    }

    internal void Clear()
    {
        Count = 0;
        Status = NavPathStatus.Invalid;
    }

    internal void Add(Vector3 corner)
    {
        if (Count == _corners.Length)
        {
            Array.Resize(ref _corners, _corners.Length * 2);
        }

        _corners[Count++] = corner;
    }
}
