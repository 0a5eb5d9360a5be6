using System.Numerics;
using Creakhouse.Content.Textures;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Shapes;

/// <summary>
/// What is stored in the cellar and the workshop: crates, barrels and a stack of planks, each mesh standing
/// on the floor at the middle of its footprint with its back (where it has one) to −z, within the box of
/// the size it is given. Faces on the floor or against a neighbour are left out.
/// </summary>
public static class StoreShapes
{
    private const float Batten = 0.05f;

    // How far a crate's battens stand out of its boards.
    private const float Proud = 0.02f;

    private static readonly (float X, float Z)[] Corners = [(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)];

    private static readonly Vector3[] Sides = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];

    private static readonly Vector3[] Boards = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>
    /// A crate: boards on every side but the floor's, a batten up each corner, and battens round its top,
    /// its foot and its middle between them, with one across the lid.
    /// </summary>
    public static Mesh Crate(string name, Vector3 size)
    {
        var b = new MeshBuilder();
        var half = size * 0.5f;
        // The boards in two halves meeting behind the middle battens, so the baked shade has points in
        // the open at half height instead of darkening the whole side from its foot.
        var boards = new Vector3(size.X - (2f * Proud), half.Y, size.Z - (2f * Proud));
        BevelledBox.AddFaces(b, new Vector3(0f, half.Y * 0.5f, 0f), boards, Sides);
        BevelledBox.AddFaces(b, new Vector3(0f, half.Y * 1.5f, 0f) - (Vector3.UnitY * (Proud * 0.5f)), boards - (Vector3.UnitY * Proud), Boards);
        foreach (var (sx, sz) in Corners)
        {
            BevelledBox.AddFaces(b, new Vector3(sx * (half.X - (Batten * 0.5f)), half.Y, sz * (half.Z - (Batten * 0.5f))), new Vector3(Batten, size.Y, Batten), Boards);
        }

        foreach (var (y, floor, top) in (ReadOnlySpan<(float, bool, bool)>)[(size.Y - (Batten * 0.5f), false, true), (half.Y, false, false), (Batten * 0.5f, true, false)])
        {
            foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Rail(b, new Vector3(0f, y, s * (half.Z - (Batten * 0.5f))), new Vector3(size.X - (2f * Batten), Batten, Batten), Vector3.UnitZ * s, floor, top);
                Rail(b, new Vector3(s * (half.X - (Batten * 0.5f)), y, 0f), new Vector3(Batten, Batten, size.Z - (2f * Batten)), Vector3.UnitX * s, floor, top);
            }
        }

        BevelledBox.AddFaces(b, new Vector3(0f, size.Y - (Batten * 0.5f), 0f), new Vector3(Batten, Batten, size.Z - (2f * Batten)), [Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX]);
        return b.Build(name);
    }

    /// <summary>
    /// A barrel of staves bulging at its middle, bound by a hoop at each end and two between, its lid set
    /// down inside the top hoop.
    /// </summary>
    public static Mesh Barrel(string name, Vector3 size)
    {
        var b = new MeshBuilder();
        float r = MathF.Min(size.X, size.Z) * 0.5f;
        float h = size.Y;
        float hoop = 0.025f * r;
        float Stave(float t) => r * (0.84f + (0.135f * MathF.Sin(MathF.PI * t)));

        // Eleven segments keep the barrel within its triangles and round enough by the torch.
        RoundSolids.Lathe(b, Vector3.Zero, Vector3.UnitY,
        [
            (0f, Stave(0f) + hoop), (0.06f * h, Stave(0.06f) + hoop), (0.07f * h, Stave(0.07f)),
            (0.22f * h, Stave(0.22f)), (0.25f * h, Stave(0.25f) + hoop), (0.28f * h, Stave(0.28f)),
            (0.5f * h, Stave(0.5f)),
            (0.72f * h, Stave(0.72f)), (0.75f * h, Stave(0.75f) + hoop), (0.78f * h, Stave(0.78f)),
            (0.93f * h, Stave(0.93f)), (0.94f * h, Stave(0.94f) + hoop), (h, Stave(1f) + hoop),
            (0.985f * h, Stave(1f) - (0.05f * r)), (0.97f * h, 0f),
        ], 11);
        return b.Build(name);
    }

    /// <summary>
    /// Planks stacked along x on three bearers, two to a layer, each a little shorter than the box and
    /// pushed one way or the other, so the stack's ends are ragged; <paramref name="seed"/> chooses how.
    /// A plank shows its ends, its top and its front; the top layer's are bevelled where the torch falls.
    /// </summary>
    public static Mesh Lumber(string name, Vector3 size, int seed)
    {
        const float bearer = 0.06f;
        const float gap = 0.02f;
        var b = new MeshBuilder();
        foreach (float x in (ReadOnlySpan<float>)[-0.4f, 0f, 0.4f])
        {
            BevelledBox.AddFaces(b, new Vector3(x * size.X, bearer * 0.5f, 0f), new Vector3(0.06f, bearer, size.Z), [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ]);
        }

        int layers = System.Math.Max(1, (int)MathF.Round((size.Y - bearer) / 0.075f));
        float thick = (size.Y - bearer) / layers;
        float wide = (size.Z - gap) * 0.5f;
        for (int layer = 0; layer < layers; layer++)
        {
            for (int row = 0; row < 2; row++)
            {
                float length = size.X * (0.8f + (0.2f * TextureNoise.Hash(layer, row, seed)));
                float shift = (size.X - length) * (TextureNoise.Hash(layer, row, seed + 1) - 0.5f);
                float side = row == 0 ? -1f : 1f;
                var centre = new Vector3(shift, bearer + (thick * (layer + 0.5f)), side * (gap + wide) * 0.5f);
                var plank = new Vector3(length, thick - 0.004f, wide);
                if (layer == layers - 1)
                {
                    BevelledBox.Add(b, centre, plank, 0.008f);
                }
                else if (row == 0)
                {
                    BevelledBox.AddFaces(b, centre, plank, [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY]);
                }
                else
                {
                    BevelledBox.AddFaces(b, centre, plank, [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ]);
                }
            }
        }

        return b.Build(name);
    }

    /// <summary>
    /// A batten along a side between the corner posts, turned to <paramref name="outward"/>: its face
    /// against the boards is left out, and the one under it when it lies on the floor; at the top, its
    /// inner face stands over the lid.
    /// </summary>
    private static void Rail(MeshBuilder b, Vector3 centre, Vector3 size, Vector3 outward, bool floor, bool top)
    {
        Span<Vector3> faces = stackalloc Vector3[4];
        int n = 0;
        faces[n++] = outward;
        faces[n++] = Vector3.UnitY;
        if (!floor)
        {
            faces[n++] = -Vector3.UnitY;
        }

        if (top)
        {
            faces[n++] = -outward;
        }

        BevelledBox.AddFaces(b, centre, size, faces[..n]);
    }
}
