using System.Numerics;

namespace Creakhouse.Platform.Navigation;

/// <summary>
/// The walkable cells of a bake: a grid of columns on the floor plan, each holding the walkable tops found
/// in it (several when floors stand above each other), with their height, the free height above them and
/// their links to the four neighbouring columns.
/// </summary>
internal sealed class SpanField
{
    public const int PlusX = 0;
    public const int MinusX = 1;
    public const int PlusZ = 2;
    public const int MinusZ = 3;

    private static readonly int[] StepX = [1, -1, 0, 0];
    private static readonly int[] StepZ = [0, 0, 1, -1];

    public SpanField(Vector2 origin, float cellSize, int width, int depth, int[] columnStart, float[] height, float[] ceiling)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        ColumnStart = columnStart;
        Height = height;
        Ceiling = ceiling;
        Column = new int[height.Length];
        for (int c = 0; c < width * depth; c++)
        {
            for (int s = columnStart[c]; s < columnStart[c + 1]; s++)
            {
                Column[s] = c;
            }
        }

        Links = new int[height.Length * 4];
        Array.Fill(Links, -1);
    }

    /// <summary>Floor-plan position (X, Z) of the grid's lower corner.</summary>
    public Vector2 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    public int SpanCount => Height.Length;

    /// <summary>First span of each column; one entry more than there are columns.</summary>
    public int[] ColumnStart { get; }

    public float[] Height { get; }

    public float[] Ceiling { get; }

    public int[] Column { get; }

    /// <summary>Neighbour span in each of the four directions, or −1.</summary>
    public int[] Links { get; }

    public int Neighbour(int span, int direction) => Links[(span * 4) + direction];

    public Vector3 CenterOf(int span)
    {
        int c = Column[span];
        return new Vector3(Origin.X + (((c % Width) + 0.5f) * CellSize), Height[span], Origin.Y + (((c / Width) + 0.5f) * CellSize));
    }

    /// <summary>Column next to a column in a direction, or −1 at the grid's edge.</summary>
    public int ColumnToward(int column, int direction)
    {
        int x = (column % Width) + StepX[direction];
        int z = (column / Width) + StepZ[direction];
        return x < 0 || z < 0 || x >= Width || z >= Depth ? -1 : (z * Width) + x;
    }

    /// <summary>Links every span to the neighbour it can step to with room for the agent's height.</summary>
    public void Connect(float stepHeight, float agentHeight)
    {
        for (int s = 0; s < SpanCount; s++)
        {
            for (int d = 0; d < 4; d++)
            {
                int column = ColumnToward(Column[s], d);
                Links[(s * 4) + d] = column < 0 ? -1 : StepTarget(s, column, stepHeight, agentHeight);
            }
        }
    }

    private int StepTarget(int span, int column, float stepHeight, float agentHeight)
    {
        int best = -1;
        float bestRise = float.MaxValue;
        for (int n = ColumnStart[column]; n < ColumnStart[column + 1]; n++)
        {
            float rise = MathF.Abs(Height[n] - Height[span]);
            float room = MathF.Min(Ceiling[n], Ceiling[span]) - MathF.Max(Height[n], Height[span]);
            if (rise <= stepHeight + 1e-3f && room >= agentHeight - 1e-3f && rise < bestRise)
            {
                best = n;
                bestRise = rise;
            }
        }

        return best;
    }
}
