using System.Numerics;
using Creakhouse.Content.Textures;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Shapes;

/// <summary>
/// Furniture made of bevelled pieces, each mesh standing on the floor at the middle of its footprint with
/// its back (where it has one) towards −z and its front towards +z: tables on legs under an apron, chairs
/// with a railed back, upholstered seats with cushions, a cot, cupboards on a plinth under an overhanging
/// top, open shelves. Every shape stays within the box of the size it is given, so the box the house
/// collides with is still the one it was laid out with.
/// </summary>
public static class FurnitureShapes
{
    // How far hard wooden edges and upholstery are rounded off.
    private const float Edge = 0.012f;
    private const float Soft = 0.05f;

    private const float Plinth = 0.08f;
    private const float Board = 0.03f;
    private const float BackBoard = 0.016f;
    private const float Shelf = 0.025f;

    /// <summary>A knob's faces but the one against its door.</summary>
    private static readonly Vector3[] KnobFaces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ];

    /// <summary>A table, desk or bench: a top on an apron with a square leg under each of its corners.</summary>
    public static Mesh Table(string name, Vector3 size)
    {
        var b = new MeshBuilder();
        float top = MathF.Min(0.05f, size.Y * 0.12f);
        float under = size.Y - top;
        float leg = System.Math.Clamp(MathF.Min(size.X, size.Z) * 0.08f, 0.04f, 0.08f);
        var apron = new Vector3(size.X - (2f * leg), MathF.Min(0.1f, under * 0.25f), size.Z - (2f * leg));
        BevelledBox.Add(b, new Vector3(0f, under + (top * 0.5f), 0f), new Vector3(size.X, top, size.Z), Edge);
        BevelledBox.Add(b, new Vector3(0f, under - (apron.Y * 0.5f), 0f), apron, Edge * 0.5f);
        Legs(b, apron.X, apron.Z, leg, under);
        return b.Build(name);
    }

    /// <summary>A chair: a seat at sitting height on four legs, the back ones rising into a back of two rails.</summary>
    public static Mesh Chair(string name, Vector3 size)
    {
        var b = new MeshBuilder();
        float seat = MathF.Min(0.46f, size.Y * 0.5f);
        float leg = 0.04f;
        BevelledBox.Add(b, new Vector3(0f, seat - 0.02f, 0f), new Vector3(size.X, 0.04f, size.Z), Edge);
        Legs(b, size.X - 0.02f, size.Z - 0.02f, leg, seat - 0.04f);
        float back = -(size.Z * 0.5f) + 0.01f + (leg * 0.5f);
        float rise = size.Y - seat;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * ((size.X * 0.5f) - 0.01f - (leg * 0.5f));
            BevelledBox.Add(b, new Vector3(x, seat + (rise * 0.5f), back), new Vector3(leg, rise, leg), Edge * 0.5f);
        }

        foreach (var (at, height) in (ReadOnlySpan<(float, float)>)[(size.Y - 0.04f, 0.08f), (seat + (rise * 0.45f), 0.05f)])
        {
            BevelledBox.Add(b, new Vector3(0f, at, back), new Vector3(size.X - 0.04f - leg, height, leg * 0.6f), Edge * 0.5f);
        }

        return b.Build(name);
    }

    /// <summary>A sofa or armchair: a base on short feet, seat cushions a metre wide at most, a soft back and, for an armchair, arms.</summary>
    public static Mesh Seat(string name, Vector3 size, bool arms)
    {
        var b = new MeshBuilder();
        const float foot = 0.06f;
        const float baseTop = 0.3f;
        Legs(b, size.X - 0.08f, size.Z - 0.08f, 0.05f, foot);
        BevelledBox.Add(b, new Vector3(0f, (foot + baseTop) * 0.5f, 0f), new Vector3(size.X, baseTop - foot, size.Z), 0.02f);

        float back = MathF.Min(0.22f, size.Z * 0.28f);
        BevelledBox.Add(b, new Vector3(0f, (baseTop + size.Y) * 0.5f, (-size.Z * 0.5f) + (back * 0.5f)), new Vector3(size.X, size.Y - baseTop, back), Soft);
        float arm = arms ? 0.14f : 0f;
        float armTop = MathF.Min(0.64f, size.Y);
        if (arms)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                BevelledBox.Add(b, new Vector3(side * ((size.X - arm) * 0.5f), (baseTop + armTop) * 0.5f, back * 0.5f), new Vector3(arm, armTop - baseTop, size.Z - back), Soft * 0.8f);
            }
        }

        float width = size.X - (2f * arm);
        int cushions = System.Math.Max(1, (int)MathF.Ceiling(width - 0.05f));
        float each = width / cushions;
        float depth = size.Z - back;
        for (int i = 0; i < cushions; i++)
        {
            float x = (-width * 0.5f) + (each * (i + 0.5f));
            BevelledBox.Add(b, new Vector3(x, baseTop + 0.07f, back * 0.5f), new Vector3(each - 0.01f, 0.14f, depth - 0.01f), Soft);
        }

        return b.Build(name);
    }

    /// <summary>
    /// A cot: a board at each end and along its back, a deep mattress on a base with a drawer between them,
    /// and a row of bars on it under a rail along its front, a sheet hung over the rail.
    /// </summary>
    public static Mesh Crib(string name, Vector3 size)
    {
        var b = new MeshBuilder();
        const float end = 0.05f;
        const float rail = 0.05f;
        const float bar = 0.035f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            BevelledBox.Add(b, new Vector3(side * ((size.X - end) * 0.5f), size.Y * 0.5f, 0f), new Vector3(end, size.Y, size.Z), Edge);
        }

        float inside = size.X - (2f * end);
        float foot = size.Y * 0.55f;
        float top = size.Y - 0.06f;
        float drawer = (size.Z * 0.5f) - 0.04f;
        BevelledBox.Add(b, new Vector3(0f, foot * 0.5f, (drawer - (size.Z * 0.5f)) * 0.5f), new Vector3(inside, foot, size.Z - 0.04f), Soft);
        BevelledBox.AddRaised(b, new Vector3(0f, foot * 0.45f, drawer + 0.006f), new Vector3(inside - 0.12f, foot * 0.6f, 0.016f), 0.006f);
        BevelledBox.AddFaces(b, new Vector3(0f, foot * 0.45f, drawer + 0.0265f), new Vector3(0.03f, 0.03f, 0.025f), KnobFaces);
        BevelledBox.Add(b, new Vector3(0f, (foot + top) * 0.5f, (rail - size.Z) * 0.5f), new Vector3(inside, top - foot, rail), Edge);

        const float sheet = 0.01f;
        float front = ((size.Z - rail) * 0.5f) - sheet;
        BevelledBox.AddFaces(b, new Vector3(0f, top - (rail * 0.5f), front), new Vector3(inside, rail, rail), [Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitY]);

        // A sheet left hanging over the rail, down its outside.
        const float drop = 0.4f;
        float across = inside * 0.4f;
        float at = inside * 0.15f;
        BevelledBox.AddFaces(b, new Vector3(at, top + (sheet * 0.5f), front + (sheet * 0.5f)), new Vector3(across, sheet, rail + sheet), [Vector3.UnitY]);
        BevelledBox.AddFaces(b, new Vector3(at, top + sheet - (drop * 0.5f), (size.Z - sheet) * 0.5f), new Vector3(across, drop, sheet), [Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitY]);
        int bars = System.Math.Max(1, (int)(inside / 0.16f));
        for (int i = 1; i <= bars; i++)
        {
            float x = (-inside * 0.5f) + (inside * i / (bars + 1));
            BevelledBox.AddFaces(b, new Vector3(x, (foot + top - rail) * 0.5f, front), new Vector3(bar, top - rail - foot, bar), [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ]);
        }

        return b.Build(name);
    }

    /// <summary>
    /// A cupboard, sideboard, wardrobe or chest of drawers: a body on a plinth under an overhanging top, its
    /// front set with raised panels in columns about half a metre wide, as doors or as rows of <paramref name="drawers"/>, each with a knob.
    /// </summary>
    public static Mesh Cupboard(string name, Vector3 size, int drawers = 0)
    {
        var b = new MeshBuilder();
        float top = size.Y - Board;

        // The body stands back from the top's front edge by enough for its panels and knobs.
        float body = (size.Z * 0.5f) - 0.05f;
        float back = -size.Z * 0.5f;
        BevelledBox.Add(b, new Vector3(0f, Plinth * 0.5f, (back + body - 0.03f) * 0.5f), new Vector3(size.X - 0.05f, Plinth, body - 0.03f - back), Edge * 0.5f);
        BevelledBox.Add(b, new Vector3(0f, (Plinth + top) * 0.5f, (back + body) * 0.5f), new Vector3(size.X - 0.03f, top - Plinth, body - back), Edge);
        BevelledBox.Add(b, new Vector3(0f, top + (Board * 0.5f), 0f), new Vector3(size.X, Board, size.Z), Edge);

        int columns = System.Math.Max(1, (int)MathF.Round(size.X / 0.55f));
        int rows = System.Math.Max(1, drawers);
        const float gap = 0.03f;
        float width = size.X - 0.03f - gap;
        float across = width / columns;
        float up = (top - Plinth - gap) / rows;
        for (int c = 0; c < columns; c++)
        {
            for (int r = 0; r < rows; r++)
            {
                float x = (-width * 0.5f) + (across * (c + 0.5f));
                float y = Plinth + (gap * 0.5f) + (up * (r + 0.5f));
                BevelledBox.AddRaised(b, new Vector3(x, y, body + 0.006f), new Vector3(across - gap, up - gap, 0.016f), 0.006f);

                // A drawer's knob in its middle; a door's by the edge it opens from, at hand height.
                float knobX = drawers > 0 ? x : x + ((c % 2 == 0 ? 1f : -1f) * ((across * 0.5f) - 0.07f));
                float knobY = drawers > 0 ? y : MathF.Min(y, 1.05f);
                // Too small for a bevel to catch the torch.
                BevelledBox.AddFaces(b, new Vector3(knobX, knobY, body + 0.0265f), new Vector3(0.03f, 0.03f, 0.025f), KnobFaces);
            }
        }

        return b.Build(name);
    }

    /// <summary>Open shelves: two sides, a top and a plinth, a back board, and a shelf about every 0.38 m.</summary>
    public static Mesh Shelves(string name, Vector3 size)
    {
        var b = new MeshBuilder();
        float half = size.X * 0.5f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            BevelledBox.Add(b, new Vector3(side * (half - (Board * 0.5f)), size.Y * 0.5f, 0f), new Vector3(Board, size.Y, size.Z), Edge);
        }

        BevelledBox.Add(b, new Vector3(0f, size.Y - (Board * 0.5f), 0f), new Vector3(size.X, Board, size.Z), Edge);
        BevelledBox.Add(b, new Vector3(0f, Plinth * 0.5f, 0f), new Vector3(size.X - (2f * Board), Plinth, size.Z - 0.02f), Edge * 0.5f);
        BevelledBox.Add(b, new Vector3(0f, size.Y * 0.5f, (-size.Z * 0.5f) + (BackBoard * 0.5f)), new Vector3(size.X - (2f * Board), size.Y - Board, BackBoard), 0.004f);
        var (levels, step) = Levels(size.Y);
        for (int i = 1; i < levels; i++)
        {
            BevelledBox.Add(b, new Vector3(0f, Plinth + (step * i), BackBoard * 0.5f), new Vector3(size.X - (2f * Board), Shelf, size.Z - BackBoard), 0.006f);
        }

        return b.Build(name);
    }

    /// <summary>
    /// Books for <see cref="Shelves"/> of the same size: on every level a row of spines of uneven height
    /// and thickness, broken where some were taken away; <paramref name="seed"/> chooses which. A book
    /// shows its spine, its top and each side no neighbour as tall and as deep covers; it stands on the
    /// shelf and against the back board, so those faces are left out.
    /// </summary>
    public static Mesh Books(string name, Vector3 size, int seed)
    {
        var b = new MeshBuilder();
        var (levels, step) = Levels(size.Y);
        float end = (size.X * 0.5f) - Board - 0.01f;
        float back = (-size.Z * 0.5f) + BackBoard;
        var row = new List<Book?>();
        for (int level = 0; level < levels; level++)
        {
            float floor = level == 0 ? Plinth : Plinth + (step * level) + (Shelf * 0.5f);
            float clear = step - Shelf;
            float x = -end;
            row.Clear();
            for (int i = 0; ; i++)
            {
                float thick = 0.02f + (0.03f * TextureNoise.Hash(level, i, seed));
                if (x + thick > end)
                {
                    break;
                }

                if (TextureNoise.Hash(level, i, seed + 1) < 0.12f)
                {
                    x += 0.1f + (0.25f * TextureNoise.Hash(level, i, seed + 2));
                    row.Add(null);
                    continue;
                }

                float tall = clear * (0.55f + (0.35f * TextureNoise.Hash(level, i, seed + 3)));
                float deep = MathF.Min(size.Z - BackBoard - 0.01f, 0.15f + (0.08f * TextureNoise.Hash(level, i, seed + 4)));
                row.Add(new Book(new Vector3(x + (thick * 0.5f), floor + (tall * 0.5f), back + (deep * 0.5f)), new Vector3(thick - 0.002f, tall, deep)));
                x += thick;
            }

            AddRow(b, row);
        }

        return b.Build(name);
    }

    private static void AddRow(MeshBuilder b, List<Book?> row)
    {
        Span<Vector3> faces = stackalloc Vector3[4];
        for (int i = 0; i < row.Count; i++)
        {
            if (row[i] is not { } book)
            {
                continue;
            }

            int n = 0;
            faces[n++] = Vector3.UnitZ;
            faces[n++] = Vector3.UnitY;
            if (!Covers(i > 0 ? row[i - 1] : null, book))
            {
                faces[n++] = -Vector3.UnitX;
            }

            if (!Covers(i + 1 < row.Count ? row[i + 1] : null, book))
            {
                faces[n++] = Vector3.UnitX;
            }

            BevelledBox.AddFaces(b, book.Centre, book.Size, faces[..n]);
        }
    }

    /// <summary>Whether a book standing next to another hides that one's side: it is at least as tall and as deep.</summary>
    private static bool Covers(Book? neighbour, Book book) =>
        neighbour is { } n && n.Size.Y >= book.Size.Y && n.Size.Z >= book.Size.Z;

    /// <summary>How many levels open shelves of this height hold, and the height from one shelf to the next.</summary>
    private static (int Levels, float Step) Levels(float height)
    {
        float inside = height - Plinth - Board;
        int levels = System.Math.Max(1, (int)MathF.Round(inside / 0.38f));
        return (levels, inside / levels);
    }

    /// <summary>Four square legs of the given thickness from the floor to <paramref name="height"/>, their outer faces on a rectangle.</summary>
    private static void Legs(MeshBuilder b, float width, float depth, float leg, float height)
    {
        foreach (var (sx, sz) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
        {
            var at = new Vector3(sx * ((width - leg) * 0.5f), height * 0.5f, sz * ((depth - leg) * 0.5f));
            BevelledBox.Add(b, at, new Vector3(leg, height, leg), Edge * 0.5f);
        }
    }

    private readonly record struct Book(Vector3 Centre, Vector3 Size);
}
