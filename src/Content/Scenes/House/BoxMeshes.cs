using System.Numerics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// Unit boxes whose texture coordinates count world units for a box scaled to a given size, so a plank
/// or a tile stays its own size on a long floor and on a short step alike. One mesh per size. With a cell
/// size, faces are cut into a grid no coarser than it, so darkness baked into the vertices can fall along
/// a wall's foot or round a chair's feet and not only at a floor's four corners.
/// </summary>
public sealed class BoxMeshes(float cell = float.PositiveInfinity)
{
    // Sizes are keyed to the millimetre, so two walls that differ by rounding share a mesh.
    private const float KeyStep = 1000f;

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

    /// <summary>As <see cref="Create(Vector3)"/>, each face cut into equal cells no wider or taller than <paramref name="cell"/>.</summary>
    public static Mesh Create(Vector3 size, float cell)
    {
        var b = new MeshBuilder();
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, size, cell);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, size, cell);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, size, cell);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, size, cell);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, size, cell);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, size, cell);
        return b.Build($"Box{size.X:0.###}x{size.Y:0.###}x{size.Z:0.###}");
    }

    private static void Face(MeshBuilder b, Vector3 normal, Vector3 u, Vector3 v, Vector3 size, float cell)
    {
        int start = b.VertexCount;
        float width = Vector3.Dot(size, u);
        float height = Vector3.Dot(size, v);
        int across = Cells(width, cell);
        int up = Cells(height, cell);
        for (int j = 0; j <= up; j++)
        {
            for (int i = 0; i <= across; i++)
            {
                float su = i / (float)across;
                float sv = j / (float)up;
                var corner = (normal * 0.5f) + (u * (su - 0.5f)) + (v * (sv - 0.5f));
                b.AddVertex(corner, normal, new Vector2(su * width, sv * height));
            }
        }

        for (int j = 0; j < up; j++)
        {
            b.AddStrip(start + (j * (across + 1)), start + ((j + 1) * (across + 1)), across);
        }
    }

    private static int Cells(float length, float cell) => float.IsFinite(cell) ? System.Math.Max(1, (int)MathF.Ceiling((length / cell) - 1e-3f)) : 1;
}
