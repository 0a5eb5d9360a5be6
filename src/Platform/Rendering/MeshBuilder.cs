using System.Numerics;

namespace Creakhouse.Platform.Rendering;

/// <summary>
/// Collects vertices and triangles for a mesh. Triangles are turned to face the way their vertex normals
/// point, so shape code only says which corners belong together.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _triangles = [];

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0f)
        {
            (b, c) = (c, b);
        }

        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Two triangles over four corners given as a, b along one edge and c, d along the opposite one.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(b, d, c);
    }

    /// <summary>Quads between two rows of count + 1 vertices each.</summary>
    public void AddStrip(int rowA, int rowB, int count)
    {
        for (int j = 0; j < count; j++)
        {
            AddQuad(rowA + j, rowA + j + 1, rowB + j, rowB + j + 1);
        }
    }

    public Mesh Build(string name) => new(name, [.. _vertices], [.. _triangles], [.. _normals], [.. _uvs]);
}
