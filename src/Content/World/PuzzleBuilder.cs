using System.Numerics;
using Creakhouse.Content.Player;
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.World;

/// <summary>
/// A 3 by 3 sliding-block puzzle on a wall panel: eight tiles that together show a picture and one gap.
/// Slot k stands at column k % 3, row k / 3 of the panel; tile k is home in slot k and the gap in slot 8.
/// The board is built one move from solved and shuffles itself when the level starts.
/// </summary>
public static class PuzzleBuilder
{
    public const int Size = 3;

    /// <summary>Tiles a quarter apart: neighbours across an edge are adjacent (0.0625 &lt; 0.1), diagonal ones not (0.125).</summary>
    public const float Spacing = 0.25f;

    private const int Gap = (Size * Size) - 1;

    private static readonly Lazy<Mesh> TileMesh = new(() => Mesh.CreateBox(new Vector3(0.23f, 0.23f, 0.04f)));

    /// <summary>Builds the panel facing its local +Z at a place on a wall; its solved event is left for the level to fill.</summary>
    public static Puzzle Build(Scene scene, WorldMaterials m, string name, Vector3 position, float yaw)
    {
        var root = Furniture.Root(scene, name, position, yaw);
        Furniture.Panel(root.Transform, "Backing", m.OldWood, new Vector3(0f, 0f, -0.03f), new Vector3(0.84f, 0.84f, 0.04f));
        var board = scene.CreateObject("Board", root.Transform).Transform;
        var puzzle = root.AddComponent<Puzzle>();
        puzzle.randomize = true;

        puzzle.blocks = new PuzzleBlock[Gap];
        for (int tile = 0; tile < Gap; tile++)
        {
            puzzle.blocks[tile] = Tile(board, puzzle, tile);
        }

        puzzle.emptyPuzzle = Piece(scene.CreateObject("Gap", board), puzzle, Gap);

        // One move away from solved: the last tile and the gap have traded slots.
        Place(puzzle.blocks[Gap - 1], Gap);
        Place(puzzle.emptyPuzzle, Gap - 1);
        return puzzle;
    }

    public static Vector3 SlotPosition(int slot) =>
        new(((slot % Size) - 1) * Spacing, (1 - (slot / Size)) * Spacing, 0f);

    private static PuzzleBlock Tile(Transform board, Puzzle puzzle, int tile)
    {
        var obj = board.GameObject.Scene.CreateObject($"Tile{tile}", board);
        obj.Tag = PlayerBuilder.InteractTag;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = TileMesh.Value;
        renderer.Material = TileMaterial(tile);
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.23f, 0.23f, 0.04f);
        var block = Piece(obj, puzzle, tile);
        obj.AddComponent<InteractCallEvent>().interactEvent.Add(EventCall.To<PuzzleBlock>(obj, nameof(PuzzleBlock.PuzzleMoveBlock)));
        return block;
    }

    private static PuzzleBlock Piece(GameObject obj, Puzzle puzzle, int slot)
    {
        var block = obj.AddComponent<PuzzleBlock>();
        block.puzzle = puzzle;
        Place(block, slot);
        return block;
    }

    private static void Place(PuzzleBlock block, int slot)
    {
        block.ID = slot;
        block.Transform.LocalPosition = SlotPosition(slot);
    }

    /// <summary>The picture: a gradient across the board, so the home order can be read from the colours.</summary>
    private static Material TileMaterial(int tile)
    {
        float column = tile % Size;
        float row = tile / Size;
        var sky = new Color(0.15f + (0.12f * column), 0.12f + (0.05f * row), 0.3f - (0.08f * row));
        return new Material($"Tile{tile}") { Color = sky, Emission = new Color(sky.R * 0.15f, sky.G * 0.15f, sky.B * 0.15f) };
    }
}
