using System.Numerics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// Unit boxes whose texture coordinates count world units for a box scaled to a given size, so a plank
/// or a tile stays its own size on a long floor and on a short step alike. One mesh per size.
/// </summary>
public sealed class BoxMeshes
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
            mesh = Create(size);
            _meshes[key] = mesh;
        }

        return mesh;
    }

    /// <summary>Walls show u along their length and v up; floors and tops show u along x and v along z.</summary>
    public static Mesh Create(Vector3 size)
    {
        var b = new MeshBuilder();
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, size);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, size);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, size);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, size);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, size);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, size);
        return b.Build($"Box{size.X:0.###}x{size.Y:0.###}x{size.Z:0.###}");
    }

    private static void Face(MeshBuilder b, Vector3 normal, Vector3 u, Vector3 v, Vector3 size)
    {
        int start = b.VertexCount;
        float width = Vector3.Dot(size, u);
        float height = Vector3.Dot(size, v);
        for (int k = 0; k < 4; k++)
        {
            float su = (k & 1) == 0 ? 0f : 1f;
            float sv = (k & 2) == 0 ? 0f : 1f;
            var corner = (normal * 0.5f) + (u * (su - 0.5f)) + (v * (sv - 0.5f));
            b.AddVertex(corner, normal, new Vector2(su * width, sv * height));
        }

        b.AddQuad(start, start + 1, start + 2, start + 3);
    }
}
