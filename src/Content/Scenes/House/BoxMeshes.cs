using System.Numerics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// Unit boxes whose texture coordinates count world units for a box scaled to a given size, so a plank
/// or a tile stays its own size on a long floor and on a short step alike. One mesh per size. With a cell
/// size, faces are cut into a grid no coarser than it within the occlusion's reach of their edges, so
/// darkness baked into the vertices can fall along a wall's foot and into corners and not only at a
/// floor's four corners; between, where a face is mostly open, cells grow to <see cref="MiddleCell"/>,
/// since every triangle costs the window's frames. A side no longer than a cell is not cut: its corners
/// already hold the darkness across it. A cut box keeps the uncut one as its plain form, for the passes
/// that draw depth alone.
/// </summary>
public sealed class BoxMeshes(float cell = float.PositiveInfinity)
{
    /// <summary>The widest a cell gets in the middle of a face, away from its edges.</summary>
    public const float MiddleCell = 2f;

    // Sizes are keyed to the millimetre, so two walls that differ by rounding share a mesh.
    private const float KeyStep = 1000f;

    // Two triangles a side.
    private const int PlainTriangles = 12;

    private readonly Dictionary<(int X, int Y, int Z), Mesh> _meshes = [];

    public int Count => _meshes.Count;

    public Mesh Of(Vector3 size)
    {
        var key = ((int)MathF.Round(size.X * KeyStep), (int)MathF.Round(size.Y * KeyStep), (int)MathF.Round(size.Z * KeyStep));
        if (!_meshes.TryGetValue(key, out var mesh))
        {
            mesh = Create(size, cell);
            _meshes[key] = mesh;
        }

        return mesh;
    }

    /// <summary>Walls show u along their length and v up; floors and tops show u along x and v along z.</summary>
    public static Mesh Create(Vector3 size) => Create(size, float.PositiveInfinity);

    /// <summary>
    /// As <see cref="Create(Vector3)"/>, each face cut into cells no wider or taller than <paramref name="cell"/>
    /// within <see cref="OcclusionBake.Reach"/> of its edges and than <see cref="MiddleCell"/> between.
    /// </summary>
    public static Mesh Create(Vector3 size, float cell)
    {
        var b = new MeshBuilder();
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, size, cell);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, size, cell);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, size, cell);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, size, cell);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, size, cell);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, size, cell);
        var mesh = b.Build($"Box{size.X:0.###}x{size.Y:0.###}x{size.Z:0.###}");
        return mesh.TriangleCount > PlainTriangles ? mesh.WithPlain(Create(size)) : mesh;
    }

    private static void Face(MeshBuilder b, Vector3 normal, Vector3 u, Vector3 v, Vector3 size, float cell)
    {
        int start = b.VertexCount;
        float width = Vector3.Dot(size, u);
        float height = Vector3.Dot(size, v);
        var across = Lines(width, cell);
        var up = Lines(height, cell);
        foreach (float sv in up)
        {
            foreach (float su in across)
            {
                var corner = (normal * 0.5f) + (u * (su - 0.5f)) + (v * (sv - 0.5f));
                b.AddVertex(corner, normal, new Vector2(su * width, sv * height));
            }
        }

        for (int j = 0; j < up.Count - 1; j++)
        {
            b.AddStrip(start + (j * across.Count), start + ((j + 1) * across.Count), across.Count - 1);
        }
    }

    /// <summary>Where the grid's lines cross a side of this length, as shares of it from 0 to 1.</summary>
    private static List<float> Lines(float length, float cell)
    {
        var lines = new List<float> { 0f };
        if (!float.IsFinite(cell) || length <= cell)
        {
            lines.Add(1f);
            return lines;
        }

        float band = MathF.Min(OcclusionBake.Reach, length * 0.5f);
        int fine = Cells(band, cell);
        for (int i = 1; i <= fine; i++)
        {
            lines.Add(band * i / fine / length);
        }

        float middle = length - (2f * band);
        if (middle > 1e-4f)
        {
            int coarse = Cells(middle, MiddleCell);
            for (int i = 1; i <= coarse; i++)
            {
                lines.Add((band + (middle * i / coarse)) / length);
            }
        }

        for (int i = fine - 1; i >= 0; i--)
        {
            lines.Add((length - (band * i / fine)) / length);
        }

        return lines;
    }

    private static int Cells(float length, float cell) => System.Math.Max(1, (int)MathF.Ceiling((length / cell) - 1e-3f));
}
