namespace Creakhouse.Platform.Navigation;

/// <summary>Takes the agent's radius off the walkable cells, so a path along the mesh edge keeps the agent clear of walls and drops.</summary>
internal sealed class SpanErosion
{
    // Spans tested between two yields of a stepped bake: a few milliseconds' work.
    private const int SpansPerStep = 10_000;

    private readonly NavBakeSettings _settings;

    public SpanErosion(NavBakeSettings settings)
    {
        _settings = settings;
    }

    /// <summary>The eroded field, once <see cref="Erode"/> has run to its end.</summary>
    public SpanField? Result { get; private set; }

    /// <summary>
    /// Drops every span that stands closer than the agent's radius to an edge: a column nearby with no
    /// span within a step of its height is a wall, a drop or the end of the world. Distances run between
    /// cell centres, so the cells kept have the full radius and the polygon sides around them half a cell less.
    /// </summary>
    /// <remarks>Yields the share of spans tested every few thousand, so a load shows frames meanwhile; <see cref="Result"/> holds the eroded field after the last.</remarks>
    public IEnumerable<float> Erode(SpanField field)
    {
        float cell = _settings.CellSize;
        float reach = _settings.AgentRadius + (cell * 0.5f);
        int span = (int)MathF.Ceiling(reach / cell);
        var offsets = new List<(int X, int Z, float Clearance)>();
        for (int dz = -span; dz <= span; dz++)
        {
            for (int dx = -span; dx <= span; dx++)
            {
                float d = MathF.Sqrt((dx * dx) + (dz * dz)) * cell;
                if ((dx != 0 || dz != 0) && d - (cell * 0.5f) < _settings.AgentRadius - 1e-4f)
                {
                    offsets.Add((dx, dz, d));
                }
            }
        }

        offsets.Sort((a, b) => a.Clearance.CompareTo(b.Clearance));
        var keep = new bool[field.SpanCount];
        int kept = 0;
        for (int s = 0; s < field.SpanCount; s++)
        {
            keep[s] = HasClearance(field, s, offsets);
            kept += keep[s] ? 1 : 0;
            if ((s + 1) % SpansPerStep == 0)
            {
                yield return (s + 1f) / field.SpanCount;
            }
        }

        var columnStart = new int[field.ColumnStart.Length];
        var heights = new float[kept];
        var ceilings = new float[kept];
        int w = 0;
        for (int c = 0; c < field.Width * field.Depth; c++)
        {
            columnStart[c] = w;
            for (int s = field.ColumnStart[c]; s < field.ColumnStart[c + 1]; s++)
            {
                if (keep[s])
                {
                    heights[w] = field.Height[s];
                    ceilings[w] = field.Ceiling[s];
                    w++;
                }
            }
        }

        columnStart[^1] = w;
        Result = new SpanField(field.Origin, cell, field.Width, field.Depth, columnStart, heights, ceilings);
        yield return 1f;
    }

    private bool HasClearance(SpanField field, int s, List<(int X, int Z, float Clearance)> offsets)
    {
        int column = field.Column[s];
        int x = column % field.Width;
        int z = column / field.Width;
        float y = field.Height[s];
        foreach (var (dx, dz, _) in offsets)
        {
            int nx = x + dx;
            int nz = z + dz;
            if (nx < 0 || nz < 0 || nx >= field.Width || nz >= field.Depth || !HasSpanNear(field, (nz * field.Width) + nx, y))
            {
                return false;
            }
        }

        return true;
    }

    private bool HasSpanNear(SpanField field, int column, float y)
    {
        for (int n = field.ColumnStart[column]; n < field.ColumnStart[column + 1]; n++)
        {
            if (MathF.Abs(field.Height[n] - y) <= _settings.StepHeight + 1e-3f)
            {
                return true;
            }
        }

        return false;
    }
}
