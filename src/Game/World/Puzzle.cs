using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Game.World;

/// <summary>
/// A sliding-block puzzle: a block next to the gap trades places with it; when every block is home the
/// puzzle fires its event once and takes no more moves. It can shuffle itself at level start by a random
/// walk of the gap, which keeps the layout solvable.
/// </summary>
public sealed class Puzzle : Behaviour
{
    private const int ShuffleDraws = 500;

    // Pieces share one parent and lie on its grid, so they are compared in its space.
    private const float AdjacentSquared = 0.1f;

    public PuzzleBlock emptyPuzzle = null!;
    public PuzzleBlock[] blocks = [];
    public EventList SolvedEvent = new();
    public bool randomize;
    public bool activated;

    public void MovePuzzle(PuzzleBlock block)
    {
        if (IsNextToGap(block) && !activated)
        {
            SwapWithGap(block);
        }

        AnnounceIfSolved();
    }

    public void LoadState()
    {
        if (activated)
        {
            SolvedEvent.Invoke();
        }
    }

    protected override void Start()
    {
        if (randomize && !CheckBlocks())
        {
            Shuffle();
        }

        if (CheckBlocks())
        {
            SolvedEvent.Invoke();
            activated = true;
        }
    }

    private void Shuffle()
    {
        for (int draw = 0; draw < ShuffleDraws; draw++)
        {
            var block = blocks[Rng.Range(0, blocks.Length)];
            if (IsNextToGap(block))
            {
                SwapWithGap(block);
            }
        }
    }

    private void AnnounceIfSolved()
    {
        if (CheckBlocks() && !activated)
        {
            SolvedEvent.Invoke();
            activated = true;
        }
    }

    private bool CheckBlocks()
    {
        for (int i = 0; i < blocks.Length; i++)
        {
            if (blocks[i].ID != i)
            {
                return false;
            }
        }

        return true;
    }

    private bool IsNextToGap(PuzzleBlock block) =>
        Vector3.DistanceSquared(block.Transform.LocalPosition, emptyPuzzle.Transform.LocalPosition) < AdjacentSquared;

    private void SwapWithGap(PuzzleBlock block)
    {
        var position = block.Transform.Position;
        (block.ID, emptyPuzzle.ID) = (emptyPuzzle.ID, block.ID);
        block.Transform.Position = emptyPuzzle.Transform.Position;
        emptyPuzzle.Transform.Position = position;
    }
}
