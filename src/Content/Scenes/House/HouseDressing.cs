using System.Numerics;
using Creakhouse.Content.Shapes;
using Creakhouse.Content.Textures;
using Creakhouse.Platform.Rendering;
using static Creakhouse.Content.Scenes.House.HouseAnchors;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// What makes the rooms lived in and left: cobwebs in the upper corners, torn curtains either side of the
/// boarded windows, portraits gone dark in their frames, a child's bear and blocks in the nursery, books
/// piled in the study, plates laid for a meal nobody finished. All of it is only seen: nothing here
/// collides, blocks the enemy's way or changes a route.
/// </summary>
public static class HouseDressing
{
    private const float WallFace = 0.1f;
    private const float Strand = 0.0035f;

    /// <summary>Plates laid before the dining chairs and the kitchen's, left as the meal was.</summary>
    private static readonly Vector3[] Plates =
    [
        new(-7.55f, Ground + 0.78f, 11.33f),
        new(-7.55f, Ground + 0.78f, 12.73f),
        new(-5.45f, Ground + 0.78f, 11.33f),
        new(-5.45f, Ground + 0.78f, 12.73f),
        new(6.12f, Ground + 0.8f, 4.3f),
    ];

    /// <summary>Rooms by their inner floor plan, floor and ceiling: x from, to, z from, to, the floor's height and the ceiling's.</summary>
    private static readonly (float X0, float X1, float Z0, float Z1, float Floor, float Ceiling)[] Rooms =
    [
        (-10f, -3f, 0f, 8f, Ground, Upper - 0.2f),
        (-10f, -3f, 8f, 16f, Ground, Upper - 0.2f),
        (3f, 10f, 0f, 10f, Ground, Upper - 0.2f),
        (3f, 10f, 10f, 16f, Ground, Upper - 0.2f),
        (-3f, 1.5f, 10f, 16f, Ground, Upper - 0.2f),
        (-10f, -3f, 0f, 8f, Upper, HouseLayout.Roof),
        (-10f, -3f, 8f, 16f, Upper, HouseLayout.Roof),
        (3f, 10f, 0f, 9f, Upper, HouseLayout.Roof),
        (3f, 10f, 9f, 16f, Upper, HouseLayout.Roof),
        (-3f, 3f, 1f, HouseLayout.CellarStairsFoot, Basement, Ground - 0.24f),
        (3f, 10f, 1f, HouseLayout.CellarStairsFoot, Basement, Ground - 0.24f),
    ];

    /// <summary>Portraits: where the middle of the canvas hangs on a wall and which way the wall faces.</summary>
    private static readonly (Vector3 At, Vector3 Facing)[] Portraits =
    [
        (new Vector3(-3f + WallFace + 0.02f, Ground + 1.75f, 6f), Vector3.UnitX),
        (new Vector3(-4.6f, Ground + 1.7f, 8f + WallFace + 0.02f), Vector3.UnitZ),
        (new Vector3(-3f - WallFace - 0.02f, Upper + 1.7f, 3f), -Vector3.UnitX),
        (new Vector3(3f + WallFace + 0.02f, Upper + 1.75f, 14.8f), Vector3.UnitX),
    ];

    public static void Build(HouseBlocks b, HouseMaterials m)
    {
        var web = Cobweb();
        for (int r = 0; r < Rooms.Length; r++)
        {
            BuildCobwebs(b, m, web, r);
        }

        for (int i = 0; i < Portraits.Length; i++)
        {
            BuildPortrait(b, m, $"Portrait{i}", Portraits[i].At, Portraits[i].Facing);
        }

        b.Piece("NurseryBear", m.Fur, TeddyBear(), new Vector3(6.3f, Upper, 4.4f), 300f);
        b.Piece("NurseryBlocks", m.PaintedToy, ToyBlocks(), new Vector3(6.9f, Upper, 5.2f), 20f);
        var plate = Plate();
        for (int i = 0; i < Plates.Length; i++)
        {
            b.Piece($"Plate{i}", m.China, plate, Plates[i], 0f);
        }

        BuildBooks(b, m, new Vector3(9.4f, Upper, 15.4f));
    }

    /// <summary>Two torn curtains either side of a window of the given width, hung from a little above its top.</summary>
    public static void Curtains(HouseBlocks b, HouseMaterials m, string name, Vector3 top, Vector3 along, Vector3 inward, float windowWidth, float drop)
    {
        var mesh = CurtainMesh(0.5f, drop, 3);
        float yaw = MathF.Atan2(inward.X, inward.Z) * 180f / MathF.PI;
        foreach (var (side, sign) in (ReadOnlySpan<(string, float)>)[("Left", -1f), ("Right", 1f)])
        {
            b.Piece(name + "Curtain" + side, m.Curtain, mesh, top + (along * sign * ((windowWidth * 0.5f) + 0.1f)) + (inward * 0.12f), yaw);
        }
    }

    /// <summary>Webs in two of a room's four upper corners, which two depending on the room.</summary>
    private static void BuildCobwebs(HouseBlocks b, HouseMaterials m, Mesh web, int room)
    {
        var (x0, x1, z0, z1, _, ceiling) = Rooms[room];
        for (int corner = 0; corner < 4; corner++)
        {
            if (TextureNoise.Hash(room, corner, 400) < 0.5f && corner != room % 4)
            {
                continue;
            }

            bool east = (corner & 1) != 0;
            bool north = (corner & 2) != 0;
            var at = new Vector3(east ? x1 - WallFace : x0 + WallFace, ceiling, north ? z1 - WallFace : z0 + WallFace);

            // The web's own +x and +z run out of the corner along its two walls.
            float yaw = (east, north) switch
            {
                (false, false) => 0f,
                (false, true) => 90f,
                (true, true) => 180f,
                _ => 270f,
            };
            b.Piece($"Cobweb{room}_{corner}", m.Cobweb, web, at, yaw);
        }
    }

    /// <summary>A dark canvas with a face and shoulders fading out of it, in a wooden frame.</summary>
    private static void BuildPortrait(HouseBlocks b, HouseMaterials m, string name, Vector3 at, Vector3 facing)
    {
        const float width = 0.5f;
        const float height = 0.65f;
        const float bar = 0.06f;
        var along = new Vector3(facing.Z, 0f, facing.X);
        var half = (along * (width * 0.5f)) + (Vector3.UnitY * (height * 0.5f));
        b.Trim(name + "Canvas", m.Canvas, at - half, at + half + (facing * 0.01f));
        foreach (var (piece, centre, size) in (ReadOnlySpan<(string, Vector3, Vector2)>)
        [
            ("Top", at + (Vector3.UnitY * ((height + bar) * 0.5f)), new Vector2(width + (2f * bar), bar)),
            ("Bottom", at - (Vector3.UnitY * ((height + bar) * 0.5f)), new Vector2(width + (2f * bar), bar)),
            ("Left", at - (along * ((width + bar) * 0.5f)), new Vector2(bar, height)),
            ("Right", at + (along * ((width + bar) * 0.5f)), new Vector2(bar, height)),
        ])
        {
            var extent = (along * (size.X * 0.5f)) + (Vector3.UnitY * (size.Y * 0.5f));
            b.Trim(name + "Frame" + piece, m.DarkWood, centre - extent, centre + extent + (facing * 0.04f));
        }

        float yaw = MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI;
        b.Piece(name + "Sitter", m.PortraitFace, PortraitSitter(), at + (facing * 0.012f), yaw);
    }

    private static void BuildBooks(HouseBlocks b, HouseMaterials m, Vector3 foot)
    {
        float y = foot.Y;
        for (int i = 0; i < 6; i++)
        {
            float w = 0.16f + (0.06f * TextureNoise.Hash(i, 0, 410));
            float d = 0.22f + (0.06f * TextureNoise.Hash(i, 1, 410));
            float h = 0.03f + (0.03f * TextureNoise.Hash(i, 2, 410));
            var shift = new Vector3((TextureNoise.Hash(i, 3, 410) - 0.5f) * 0.06f, 0f, (TextureNoise.Hash(i, 4, 410) - 0.5f) * 0.06f);
            var centre = foot + shift;
            b.Trim($"PiledBook{i}", m.PlainBinding, new Vector3(centre.X - (w * 0.5f), y, centre.Z - (d * 0.5f)), new Vector3(centre.X + (w * 0.5f), y + h, centre.Z + (d * 0.5f)));
            y += h;
        }
    }

    /// <summary>
    /// A corner's web in its own space: the corner at the origin, the walls along +x and +z, the ceiling
    /// above. Threads run from the corner out along both walls and down, with three rounds of thread
    /// sagging across them.
    /// </summary>
    private static Mesh Cobweb()
    {
        var b = new MeshBuilder();
        var a = new Vector3(0.5f, 0f, 0f);
        var c = new Vector3(0f, 0f, 0.45f);
        var d = new Vector3(0f, -0.4f, 0f);
        var centre = (a + c + d) / 3f;
        var normal = Vector3.Normalize(new Vector3(1f, -1f, 1f));
        Vector3[] spokes = [a, (a + c) * 0.5f, c, (c + d) * 0.5f, d, (d + a) * 0.5f];
        foreach (var spoke in spokes)
        {
            Thread(b, centre, spoke, normal);
        }

        foreach (float round in (ReadOnlySpan<float>)[0.35f, 0.65f, 0.95f])
        {
            for (int i = 0; i < spokes.Length; i++)
            {
                var from = Vector3.Lerp(centre, spokes[i], round);
                var to = Vector3.Lerp(centre, spokes[(i + 1) % spokes.Length], round);
                Thread(b, from, Sag(from, to), normal);
                Thread(b, Sag(from, to), to, normal);
            }
        }

        return b.Build("Cobweb");
    }

    private static Vector3 Sag(Vector3 from, Vector3 to) => ((from + to) * 0.5f) - new Vector3(0f, 0.015f, 0f);

    /// <summary>A thread as a thin strip facing both ways across the web.</summary>
    private static void Thread(MeshBuilder b, Vector3 from, Vector3 to, Vector3 normal)
    {
        var side = Vector3.Normalize(Vector3.Cross(to - from, normal)) * Strand;
        foreach (var n in (ReadOnlySpan<Vector3>)[normal, -normal])
        {
            int start = b.VertexCount;
            b.AddVertex(from - side, n, Vector2.Zero);
            b.AddVertex(from + side, n, Vector2.UnitX);
            b.AddVertex(to - side, n, Vector2.UnitY);
            b.AddVertex(to + side, n, Vector2.One);
            b.AddQuad(start, start + 1, start + 2, start + 3);
        }
    }

    /// <summary>
    /// A curtain in its own space, hanging from its top edge at the origin down −y, its width along x, in
    /// folds that bulge towards +z; the hem is torn to uneven lengths. Both faces are made.
    /// </summary>
    private static Mesh CurtainMesh(float width, float drop, int seed)
    {
        // Down the drop a fold only leans out evenly, so two rows hold its shape and its baked shade.
        const int Columns = 12;
        const int Rows = 2;
        var b = new MeshBuilder();
        foreach (float face in (ReadOnlySpan<float>)[1f, -1f])
        {
            for (int col = 0; col < Columns; col++)
            {
                int start = b.VertexCount;
                float torn = 0.8f + (0.2f * TextureNoise.Hash(col, 0, seed + 420));
                foreach (int edge in (ReadOnlySpan<int>)[col, col + 1])
                {
                    float u = edge / (float)Columns;
                    float fold = 0.035f * MathF.Sin(u * MathF.Tau * 3f);
                    float slope = 0.035f * MathF.Tau * 3f * MathF.Cos(u * MathF.Tau * 3f) / width;
                    var normal = Vector3.Normalize(new Vector3(-slope, 0f, 1f)) * face;
                    for (int r = 0; r <= Rows; r++)
                    {
                        float v = r / (float)Rows;
                        b.AddVertex(new Vector3((u - 0.5f) * width, -drop * torn * v, fold * (0.6f + (0.4f * v))), normal, new Vector2(u, v));
                    }
                }

                b.AddStrip(start, start + Rows + 1, Rows);
            }
        }

        return b.Build($"Curtain{width:0.##}x{drop:0.##}");
    }

    /// <summary>A bear sitting with its legs out and its arms hanging, its back to −z, on the floor at the origin.</summary>
    private static Mesh TeddyBear()
    {
        var b = new MeshBuilder();
        RoundSolids.Ellipsoid(b, new Vector3(0f, 0.13f, 0f), new Vector3(0.1f, 0.12f, 0.08f));
        RoundSolids.Ellipsoid(b, new Vector3(0f, 0.31f, 0.01f), new Vector3(0.075f, 0.07f, 0.07f));
        RoundSolids.Ellipsoid(b, new Vector3(0f, 0.29f, 0.07f), new Vector3(0.03f, 0.025f, 0.025f));
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            RoundSolids.Ellipsoid(b, new Vector3(0.055f * x, 0.37f, 0f), new Vector3(0.025f, 0.025f, 0.012f));
            RoundSolids.Taper(b, new Vector3(0.08f * x, 0.19f, 0.01f), new Vector3(0.12f * x, 0.08f, 0.05f), 0.03f, 0.028f);
            RoundSolids.Taper(b, new Vector3(0.05f * x, 0.05f, 0.02f), new Vector3(0.07f * x, 0.04f, 0.15f), 0.038f, 0.035f);
        }

        return b.Build("TeddyBear");
    }

    /// <summary>A plate lying on a table at the origin.</summary>
    private static Mesh Plate()
    {
        var b = new MeshBuilder();
        RoundSolids.Ellipsoid(b, new Vector3(0f, 0.008f, 0f), new Vector3(0.12f, 0.008f, 0.12f));
        return b.Build("Plate");
    }

    /// <summary>A child's wooden blocks left on the floor round the origin, one stacked on another.</summary>
    private static Mesh ToyBlocks()
    {
        const float side = 0.07f;
        var b = new MeshBuilder();
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector3((TextureNoise.Hash(i, 0, 430) - 0.5f) * 0.5f, side * 0.5f, (TextureNoise.Hash(i, 1, 430) - 0.5f) * 0.5f);
            BevelledBox.Add(b, at, new Vector3(side), 0.006f);
        }

        BevelledBox.Add(b, new Vector3((TextureNoise.Hash(0, 0, 430) - 0.5f) * 0.5f, side * 1.5f, (TextureNoise.Hash(0, 1, 430) - 0.5f) * 0.5f), new Vector3(side), 0.006f);
        return b.Build("ToyBlocks");
    }

    /// <summary>A head and shoulders, flat on the canvas, facing +z.</summary>
    private static Mesh PortraitSitter()
    {
        var b = new MeshBuilder();
        RoundSolids.Ellipsoid(b, new Vector3(0f, 0.06f, 0f), new Vector3(0.085f, 0.11f, 0.004f));
        RoundSolids.Ellipsoid(b, new Vector3(0f, -0.24f, 0f), new Vector3(0.2f, 0.1f, 0.004f));
        return b.Build("PortraitSitter");
    }
}
