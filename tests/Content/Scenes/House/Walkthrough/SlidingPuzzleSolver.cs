namespace Creakhouse.Tests.Content.Scenes.House.Walkthrough;

/// <summary>
/// Shortest solutions of a 3 by 3 sliding-block board by a breadth-first search over its layouts. A layout
/// lists, slot by slot, the tile standing there; tile k is home in slot k and the gap is tile 8.
/// </summary>
public static class SlidingPuzzleSolver
{
    public const int Size = 3;
    public const int Gap = (Size * Size) - 1;

    /// <summary>The tiles to slide into the gap, in order; empty when the board is solved already.</summary>
    public static List<int> Solve(int[] tileAtSlot)
    {
        long start = Encode(tileAtSlot);
        long solved = Encode([.. Enumerable.Range(0, Size * Size)]);
        var cameFrom = new Dictionary<long, (long Previous, int Tile)> { [start] = (-1, -1) };
        var frontier = new Queue<long>();
        frontier.Enqueue(start);
        while (frontier.Count > 0 && !cameFrom.ContainsKey(solved))
        {
            long layout = frontier.Dequeue();
            foreach (var (next, tile) in Moves(layout))
            {
                if (cameFrom.TryAdd(next, (layout, tile)))
                {
                    frontier.Enqueue(next);
                }
            }
        }

        if (!cameFrom.ContainsKey(solved))
        {
            throw new InvalidOperationException("The sliding-block board cannot be solved from its layout.");
        }

        var moves = new List<int>();
        for (long at = solved; at != start; at = cameFrom[at].Previous)
        {
            moves.Add(cameFrom[at].Tile);
        }

        moves.Reverse();
        return moves;
    }

    private static IEnumerable<(long Layout, int Tile)> Moves(long layout)
    {
        var slots = Decode(layout);
        int gap = Array.IndexOf(slots, Gap);
        int row = gap / Size;
        int column = gap % Size;
        foreach (var (dr, dc) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
        {
            int r = row + dr;
            int c = column + dc;
            if (r is < 0 or >= Size || c is < 0 or >= Size)
            {
                continue;
            }

            int from = (r * Size) + c;
            var next = (int[])slots.Clone();
            int tile = next[from];
            (next[from], next[gap]) = (Gap, tile);
            yield return (Encode(next), tile);
        }
    }

    private static long Encode(int[] slots)
    {
        long code = 0;
        foreach (int tile in slots)
        {
            code = (code * 16) + tile;
        }

        return code;
    }

    private static int[] Decode(long code)
    {
        var slots = new int[Size * Size];
        for (int i = slots.Length - 1; i >= 0; i--)
        {
            slots[i] = (int)(code % 16);
            code /= 16;
        }

        return slots;
    }
}
