/*
 * Checks a 3 by 3 sliding puzzle: its shuffle, its move rule, and how it announces a solution.
 * Board.Build lays out nine pieces in a scene and runs one frame, in which the puzzle shuffles or
 * finds itself solved. A piece's index in Pieces never changes, while its ID is the slot it now
 * occupies, so the board is solved when each ID equals its index. Tests then move pieces and
 * compare IDs, positions, the activated flag and the count of solved calls.
 */
using System.Numerics;
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Game.World;

public class PuzzleTests
{
    private const float Dt = 1f / 60f;
    private const float Spacing = 0.25f;
    /// <summary>
    /// Both the gap's index in Pieces and the slot it fills on a solved board.
    /// </summary>
    private const int Gap = 8;

    /// <summary>Pieces 0 to 7 are blocks; piece 8 is the gap. The board is 3 by 3, slot k at column k % 3, row k / 3.</summary>
    private static readonly int[] Solved = [0, 1, 2, 3, 4, 5, 6, 7, 8];

    /// <summary>Solved, then the gap moved left once: blocks 7 and the gap have traded slots.</summary>
    private static readonly int[] OneMoveAway = [0, 1, 2, 3, 4, 5, 6, 8, 7];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shuffle_leaves_a_solvable_board_with_every_piece_on_the_slot_it_is_numbered(bool gapListed)
    {
        int unsolved = 0;
        for (int seed = 0; seed < 200; seed++)
        {
            var board = Board.Build(seed, OneMoveAway, gapListed, randomize: true);

            var slots = board.Pieces.Select(p => p.ID).ToArray();
            // Sorted IDs equal to 0 to 8 mean that no slot is shared and none is lost.
            Assert.Equal(Solved, slots.Order());
            foreach (var piece in board.Pieces)
            {
                Assert.True(Vector3.Distance(SlotPosition(piece.ID), piece.Transform.LocalPosition) < 1e-4f, $"seed {seed}");
            }

            // A move swaps the gap with a neighbour, which is one transposition and one step of
            // the gap, so both parities flip together. The solved board has 0 and 0; OneMoveAway
            // has one swap and a gap in slot 7, one step from 8, so 1 and 1. A mismatch could not
            // be solved by any moves.
            Assert.Equal(Parity(slots), Manhattan(slots[Gap], Gap) % 2);
            Assert.Equal(board.Puzzle.activated, board.Solved.calls == 1);
            unsolved += board.Puzzle.activated ? 0 : 1;
        }

        // A shuffle may end solved by chance, so up to nine such boards in 200 are accepted.
        Assert.True(unsolved > 190, $"only {unsolved} of 200 shuffles left the board unsolved");
    }

    [Fact]
    public void The_shuffle_draws_exactly_500_times_from_the_engines_generator()
    {
        var board = Board.Build(seed: 42, OneMoveAway, gapListed: false, randomize: true);

        // A second generator with the same seed is advanced by 500 draws. If the next raw numbers
        // agree, the board's generator stands at the same point, so anything else that drew from
        // it during the first frame would also break this test.
        var reference = new Rng(42);
        for (int i = 0; i < 500; i++)
        {
            reference.Range(0, 8);
        }

        Assert.Equal(reference.NextUInt(), board.Runtime.Rng.NextUInt());
    }

    [Fact]
    public void An_authored_solved_board_is_not_shuffled_and_counts_as_solved_at_level_start()
    {
        var board = Board.Build(seed: 1, Solved, gapListed: false, randomize: true);

        Assert.Equal(Solved, board.Pieces.Select(p => p.ID));
        Assert.True(board.Puzzle.activated);
        Assert.Equal(1, board.Solved.calls);
        // The first number of an untouched generator with the same seed: equality shows that no
        // draw was made, even though randomize was on.
        Assert.Equal(new Rng(1).NextUInt(), board.Runtime.Rng.NextUInt());
    }

    [Fact]
    public void Only_a_block_beside_the_gap_in_the_boards_own_space_moves_and_a_diagonal_one_does_not()
    {
        // The gap starts in slot 7, column 1 of row 2. Piece 3 at column 0, row 1 touches it only
        // at a corner, piece 0 is further off, and piece 4 at column 1, row 1 is directly beside
        // it.
        var board = Board.Build(seed: 0, OneMoveAway, gapListed: false, randomize: false);
        var gap = board.Pieces[Gap];
        var diagonal = board.Pieces[3];
        var farAway = board.Pieces[0];
        var gapWorld = gap.Transform.Position;

        board.Puzzle.MovePuzzle(diagonal);
        board.Puzzle.MovePuzzle(farAway);

        Assert.Equal(OneMoveAway, board.Pieces.Select(p => p.ID));
        Assert.Equal(gapWorld, gap.Transform.Position);

        // The board is scaled up tenfold: neighbours stand 2.5 apart in the world yet still move.
        var beside = board.Pieces[4];
        var besideWorld = beside.Transform.Position;
        board.Puzzle.MovePuzzle(beside);

        // The two trade slots, 4 for 7, and the next lines check that their positions trade as
        // well.
        Assert.Equal((7, 4), (beside.ID, gap.ID));
        AssertNear(gapWorld, beside.Transform.Position);
        AssertNear(besideWorld, gap.Transform.Position);
        Assert.Equal(0, board.Solved.calls);
    }

    [Fact]
    public void Solving_fires_the_event_once_and_the_board_then_ignores_every_move()
    {
        var board = Board.Build(seed: 0, OneMoveAway, gapListed: true, randomize: false);

        // Invoked by method name through an event call, the way a scene's event list reaches it.
        // Block 7 sits in slot 8 beside the gap in slot 7, so this one move solves the board.
        EventCall.To<PuzzleBlock>(board.Pieces[7].GameObject, nameof(PuzzleBlock.PuzzleMoveBlock)).Invoke();

        Assert.True(board.Puzzle.activated);
        Assert.Equal(1, board.Solved.calls);
        Assert.Equal(Solved, board.Pieces.Select(p => p.ID));

        // With the gap in slot 8, blocks 5 and 7 are both its neighbours. Only the solved state
        // can refuse these moves, not distance.
        board.Pieces[5].PuzzleMoveBlock();
        board.Pieces[7].PuzzleMoveBlock();
        board.Runtime.Step(Dt);

        Assert.Equal(Solved, board.Pieces.Select(p => p.ID));
        Assert.Equal(1, board.Solved.calls);

        // Loading a board that is already activated runs the event again, so listeners get their
        // solved state back; hence a count of 2.
        board.Puzzle.LoadState();
        Assert.Equal(2, board.Solved.calls);
    }

    [Fact]
    public void A_move_that_changes_nothing_still_tests_for_the_solution()
    {
        var board = Board.Build(seed: 0, OneMoveAway, gapListed: false, randomize: false);

        // As a save restored after the board's start would leave it: solved but not yet announced.
        (board.Pieces[7].ID, board.Pieces[Gap].ID) = (7, 8);
        // Block 0 is nowhere near the gap, so nothing swaps, yet the check still runs. Only IDs
        // were edited above, not positions, so the solution is judged by ID.
        board.Puzzle.MovePuzzle(board.Pieces[0]);

        Assert.True(board.Puzzle.activated);
        Assert.Equal(1, board.Solved.calls);
    }

    [Fact]
    public void An_unsolved_board_restored_by_hand_does_not_announce_itself()
    {
        var board = Board.Build(seed: 0, OneMoveAway, gapListed: false, randomize: false);

        // The activated flag is still false here, and LoadState runs the event only when it is
        // set.
        board.Puzzle.LoadState();

        Assert.Equal(0, board.Solved.calls);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Integer division gives the row: slot 7 is column 1, row 2, so (0.25, 0.5, 0) in the board's
    /// local space.
    /// </summary>
    private static Vector3 SlotPosition(int slot) => new(slot % 3 * Spacing, slot / 3 * Spacing, 0f);

    private static int Manhattan(int a, int b) => Math.Abs((a % 3) - (b % 3)) + Math.Abs((a / 3) - (b / 3));

    /// <summary>
    /// Counts the swaps that sort the array, modulo 2. It needs a permutation of 0 to Length - 1,
    /// or the inner loop could run on or index out of range. It works on a clone, so the caller's
    /// array keeps its order.
    /// </summary>
    private static int Parity(int[] permutation)
    {
        int swaps = 0;
        var p = (int[])permutation.Clone();
        for (int i = 0; i < p.Length; i++)
        {
            // Each swap sends the value at i to its own index, so a cycle of n entries takes n - 1
            // swaps: OneMoveAway has one cycle of two and yields 1.
            while (p[i] != i)
            {
                (p[p[i]], p[i]) = (p[i], p[p[i]]);
                swaps++;
            }
        }

        return swaps % 2;
    }

    private sealed record Board(Runtime Runtime, Puzzle Puzzle, PuzzleBlock[] Pieces, CallCounter Solved)
    {
        /// <summary>A board under a turned, moved and tenfold scaled parent, with piece p in slot slots[p]; its first frame has run.</summary>
        public static Board Build(int seed, int[] slots, bool gapListed, bool randomize)
        {
            var runtime = new Runtime(new RuntimeOptions { Seed = seed });
            Puzzle puzzle = null!;
            var pieces = new PuzzleBlock[9];
            CallCounter solved = null!;
            // The callback fills the captured locals, which stay null until it runs.
            runtime.Scenes.Open("Puzzle", scene =>
            {
                solved = scene.CreateObject("Door light").AddComponent<CallCounter>();
                var parent = scene.CreateObject("Board");
                parent.Transform.Position = new Vector3(5f, 1f, 2f);
                parent.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
                parent.Transform.LocalScale = new Vector3(10f);
                puzzle = parent.AddComponent<Puzzle>();
                for (int p = 0; p < pieces.Length; p++)
                {
                    var piece = scene.CreateObject(p == Gap ? "Gap" : $"Block {p}", parent.Transform);
                    piece.Transform.LocalPosition = SlotPosition(slots[p]);
                    pieces[p] = piece.AddComponent<PuzzleBlock>();
                    // Has to match the slot used for LocalPosition above, as ID and position
                    // describe the same place.
                    pieces[p].ID = slots[p];
                    pieces[p].puzzle = puzzle;
                }

                puzzle.emptyPuzzle = pieces[Gap];
                // The gap is reachable through emptyPuzzle either way; the list holds nine pieces
                // with it or eight without.
                puzzle.blocks = gapListed ? pieces : pieces[..Gap];
                puzzle.SolvedEvent = solved.AsEventList();
                puzzle.randomize = randomize;
            });
            // Runs only once every field is set, because the shuffle and the check for an already
            // solved board happen in this first frame.
            runtime.Step(Dt);
            return new Board(runtime, puzzle, pieces, solved);
        }
    }
}
