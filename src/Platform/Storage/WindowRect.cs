namespace Creakhouse.Platform.Storage;

/// <summary>A window's or a monitor's place and size in desktop pixels.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>How many pixels of this rectangle lie on the other.</summary>
    public long Overlap(WindowRect other)
    {
        long w = System.Math.Max(0, System.Math.Min(Right, other.Right) - System.Math.Max(X, other.X));
        long h = System.Math.Max(0, System.Math.Min(Bottom, other.Bottom) - System.Math.Max(Y, other.Y));
        return w * h;
    }
}
