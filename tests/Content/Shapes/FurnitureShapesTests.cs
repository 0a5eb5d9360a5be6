/*
 * Builds furniture, fittings and books at given sizes and checks the meshes against the box they
 * stand for, which is centred on X and Z and rises from Y = 0. The theories take a name and a size
 * from their table, and Shape or Fitting turns the name into a call to the right builder.
 * Furniture must fill its box exactly, while fittings need only stay inside it and on the floor.
 * The shelf test reads boards and book spines back out of the triangles with Boards and Spines.
 */
using System.Numerics;
using Creakhouse.Content.Shapes;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Tests.Content.Shapes;

/// <summary>Each shape is drawn over a box the house collides with, so it must fill that box and stay inside it.</summary>
public class FurnitureShapesTests
{
    public static TheoryData<string, Vector3> Pieces => new()
    {
        { "Table", new Vector3(2.6f, 0.78f, 3f) },
        { "Bench", new Vector3(1.4f, 0.45f, 0.4f) },
        { "Chair", new Vector3(0.45f, 0.95f, 0.45f) },
        { "Sofa", new Vector3(3.2f, 0.95f, 0.9f) },
        { "Footstool", new Vector3(0.6f, 0.45f, 0.6f) },
        { "Wardrobe", new Vector3(1.8f, 2.2f, 0.6f) },
        { "Drawers", new Vector3(1.3f, 1f, 0.5f) },
        { "Shelves", new Vector3(2.8f, 2.2f, 0.4f) },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_piece_stands_on_the_floor_and_fills_its_box(string piece, Vector3 size)
    {
        var mesh = Shape(piece, size);

        // A table of 2.6 × 0.78 × 3 must run from (-1.3, 0, -1.5) to (1.3, 0.78, 1.5).
        AssertClose(piece, new Vector3(-size.X * 0.5f, 0f, -size.Z * 0.5f), mesh.BoundsMin);
        AssertClose(piece, new Vector3(size.X * 0.5f, size.Y, size.Z * 0.5f), mesh.BoundsMax);
    }

    /// <summary>The fittings and stores at their sizes in the house, each with the most triangles it may cost every frame it is seen.</summary>
    public static TheoryData<string, Vector3, int> Fittings => new()
    {
        { "Fireplace", new Vector3(2f, 1.2f, 0.7f), 300 },
        { "Stove", new Vector3(1f, 0.92f, 0.7f), 300 },
        { "Bathtub", new Vector3(2.1f, 0.6f, 1f), 300 },
        { "Washbasin", new Vector3(0.6f, 0.85f, 0.5f), 250 },
        { "Toilet", new Vector3(0.5f, 0.45f, 0.6f), 250 },
        { "Cistern", new Vector3(0.4f, 1.55f, 0.2f), 100 },
        { "Crib", new Vector3(1.6f, 0.95f, 0.9f), 300 },
        { "Boiler", new Vector3(1.3f, 2f, 1f), 300 },
        { "Crate", new Vector3(0.8f, 0.8f, 0.8f), 150 },
        { "Barrel", new Vector3(0.8f, 1f, 0.8f), 300 },
        { "Lumber", new Vector3(2.5f, 0.6f, 0.5f), 250 },
    };

    [Theory]
    [MemberData(nameof(Fittings))]
    public void A_fitting_stands_within_its_box_in_few_triangles_each_facing_the_way_it_is_lit(string piece, Vector3 size, int most)
    {
        var mesh = Fitting(piece, size);

        // The upper corner of the box; X and Z are mirrored for the lower one, while the lowest Y
        // has its own check against the floor.
        var box = new Vector3(size.X * 0.5f, size.Y, size.Z * 0.5f);
        Assert.True(mesh.BoundsMax.X <= box.X + 1e-4f && mesh.BoundsMax.Y <= box.Y + 1e-4f && mesh.BoundsMax.Z <= box.Z + 1e-4f
            && mesh.BoundsMin.X >= -box.X - 1e-4f && mesh.BoundsMin.Z >= -box.Z - 1e-4f, $"{piece} reaches {mesh.BoundsMin}..{mesh.BoundsMax}");
        Assert.True(MathF.Abs(mesh.BoundsMin.Y) < 1e-4f, $"{piece} does not stand on the floor but at {mesh.BoundsMin.Y}");
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        // A plain box takes 12 triangles, so the lower limit of 13 turns down a bare box standing
        // in for the piece.
        Assert.InRange(t.Length / 3, 13, most);
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The cross product is twice the triangle's area in length. One without area has no
            // direction, and the lighting check below would mean nothing for it.
            Assert.True(face.LengthSquared() > 1e-14f, $"{piece}: triangle {i / 3} has no area");
            for (int k = 0; k < 3; k++)
            {
                // Tests the normal at each corner, since the corners of a rounded surface can have
                // different ones.
                Assert.True(Vector3.Dot(face, mesh.Normals[t[i + k]]) > 0f, $"{piece}: triangle {i / 3} is lit from behind at {v[t[i + k]]}");
            }
        }
    }

    [Fact]
    public void A_table_stands_on_four_legs_with_the_floor_clear_between_them()
    {
        var mesh = FurnitureShapes.Table("Table", new Vector3(2f, 0.8f, 1f));

        var feet = mesh.Vertices.ToArray().Where(p => p.Y < 1e-4f).ToList();
        // The pair of signs names the quarter of the floor a foot stands in, so four legs give
        // four pairs; a vertex on a centre line would add a pair with a zero and fail.
        Assert.Equal(4, feet.Select(p => (MathF.Sign(p.X), MathF.Sign(p.Z))).Distinct().Count());
        // The top reaches 1 by 0.5 from the centre, so each foot must lie within 0.25 of the
        // edges.
        Assert.All(feet, p => Assert.True(MathF.Abs(p.X) > 0.75f && MathF.Abs(p.Z) > 0.25f, $"a foot at {p} is not under a corner"));
    }

    [Fact]
    public void Books_stand_inside_the_shelves_and_no_board_runs_through_one()
    {
        var size = new Vector3(2.8f, 2.2f, 0.4f);
        var shelves = FurnitureShapes.Shelves("Shelves", size);
        // Takes the same size as the shelves, so both meshes share one set of coordinates and can
        // be compared directly.
        var books = FurnitureShapes.Books("Books", size, seed: 1);

        var spines = Spines(books);
        Assert.True(spines.Count > 20, $"{spines.Count} books");
        Assert.True(books.BoundsMin.X > shelves.BoundsMin.X && books.BoundsMax.X < shelves.BoundsMax.X && books.BoundsMin.Y > 0f && books.BoundsMax.Y < size.Y);
        var boards = Boards(shelves);
        foreach (var (lo, hi) in spines)
        {
            var middle = (lo + hi) * 0.5f;
            // The margin of 0.001 lets a book rest on its board: with both at 1.0 the board is not
            // above 1.001. The board's Min.Y and Max.Y hold depth, so they are compared with the
            // book's Z.
            Assert.DoesNotContain(boards, board => board.Y > lo.Y + 1e-3f && board.Y < hi.Y - 1e-3f
                && middle.X > board.Min.X && middle.X < board.Max.X && middle.Z > board.Min.Y && middle.Z < board.Max.Y);
        }
    }

    /// <summary>The box round each face turned to the front: every book shows its spine.</summary>
    private static List<(Vector3 Lo, Vector3 Hi)> Spines(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var spines = new List<(Vector3, Vector3)>();
        // Steps over two triangles at a time, which relies on each face being stored as two in a
        // row. The first has three of the rectangle's corners, enough for its box to cover the
        // whole face.
        for (int i = 0; i < t.Length; i += 6)
        {
            if (mesh.Normals[t[i]].Z > 0.99f)
            {
                var lo = Vector3.Min(v[t[i]], Vector3.Min(v[t[i + 1]], v[t[i + 2]]));
                var hi = Vector3.Max(v[t[i]], Vector3.Max(v[t[i + 1]], v[t[i + 2]]));
                spines.Add((lo, hi));
            }
        }

        return spines;
    }

    /// <summary>The level faces of a mesh: each triangle facing up or down, its height and its footprint.</summary>
    private static List<(float Y, Vector2 Min, Vector2 Max)> Boards(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var boards = new List<(float, Vector2, Vector2)>();
        for (int i = 0; i < t.Length; i += 3)
        {
            // Takes undersides as well as tops, so either surface of a board running through a
            // book is caught.
            if (MathF.Abs(mesh.Normals[t[i]].Y) > 0.99f)
            {
                // Drops the height and keeps X and Z, so from here on the Y of these vectors is
                // depth.
                var a = new Vector2(v[t[i]].X, v[t[i]].Z);
                var b = new Vector2(v[t[i + 1]].X, v[t[i + 1]].Z);
                var c = new Vector2(v[t[i + 2]].X, v[t[i + 2]].Z);
                boards.Add((v[t[i]].Y, Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c))));
            }
        }

        return boards;
    }

    /// <summary>
    /// A name without a case of its own is built as shelves, so a new row in Pieces needs a case
    /// here to test the shape it names.
    /// </summary>
    private static Mesh Shape(string piece, Vector3 size) => piece switch
    {
        "Table" or "Bench" => FurnitureShapes.Table(piece, size),
        "Chair" => FurnitureShapes.Chair(piece, size),
        "Sofa" => FurnitureShapes.Seat(piece, size, arms: true),
        "Footstool" => FurnitureShapes.Seat(piece, size, arms: false),
        "Wardrobe" => FurnitureShapes.Cupboard(piece, size),
        "Drawers" => FurnitureShapes.Cupboard(piece, size, drawers: 3),
        _ => FurnitureShapes.Shelves(piece, size),
    };

    /// <summary>
    /// The last case takes Lumber and any name not listed, so a new row in Fittings needs its own
    /// case here.
    /// </summary>
    private static Mesh Fitting(string piece, Vector3 size) => piece switch
    {
        "Fireplace" => FixtureShapes.Fireplace(piece, size),
        "Stove" => FixtureShapes.Stove(piece, size),
        "Bathtub" => FixtureShapes.Bathtub(piece, size),
        "Washbasin" => FixtureShapes.Washbasin(piece, size),
        "Toilet" => FixtureShapes.Toilet(piece, size),
        "Cistern" => FixtureShapes.Cistern(piece, size),
        "Crib" => FurnitureShapes.Crib(piece, size),
        "Boiler" => FixtureShapes.Boiler(piece, size),
        "Crate" => StoreShapes.Crate(piece, size),
        "Barrel" => StoreShapes.Barrel(piece, size),
        _ => StoreShapes.Lumber(piece, size, seed: 1),
    };

    /// <summary>
    /// Compares by distance, so the errors on the three axes together must stay under 0.0001.
    /// </summary>
    private static void AssertClose(string piece, Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{piece}: {actual} is not {expected}");
}
