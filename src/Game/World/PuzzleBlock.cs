using Creakhouse.Platform.Core;

namespace Creakhouse.Game.World;

/// <summary>A piece of a sliding-block puzzle, or its gap. <c>ID</c> is the slot it stands in and travels with it.</summary>
public sealed class PuzzleBlock : Behaviour
{
    public Puzzle puzzle = null!;
    public int ID;

    /// <summary>Reached through an event list, such as the block's interaction.</summary>
    public void PuzzleMoveBlock() => puzzle.MovePuzzle(this);
}
