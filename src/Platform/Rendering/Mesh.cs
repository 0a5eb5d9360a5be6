using System.Numerics;
using Creakhouse.Platform.Math;

namespace Creakhouse.Platform.Rendering;

/// <summary>
/// Triangles in an object's own space, fixed once made, so the desktop can upload each mesh once and
/// share it among renderers. Triangles are wound clockwise seen from the front: for corners a, b, c,
/// cross(b − a, c − a) points out of the surface. Vertex colours, when given, tint the material's colour
/// (the house bakes its corners' darkness into them); without them every vertex is white.
/// </summary>
public sealed partial class Mesh
{
    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly int[] _triangles;
    private readonly Color[]? _colors;

    /// <summary>A mesh from vertex data; missing normals are made from the faces, missing UVs are zero.</summary>
    public Mesh(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException("Triangles come in threes of vertex indices.", nameof(triangles));
        }

        foreach (int index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Mesh '{name}' names vertex {index} of {vertices.Length}.", nameof(triangles));
            }
        }

        CheckLength(name, normals, vertices.Length, nameof(normals));
        CheckLength(name, uvs, vertices.Length, nameof(uvs));
        CheckLength(name, colors, vertices.Length, nameof(colors));
        Name = name;
        _colors = colors;
        _vertices = vertices;
        _triangles = triangles;
        _normals = normals ?? FaceNormals(vertices, triangles);
        _uvs = uvs ?? new Vector2[vertices.Length];
        (BoundsMin, BoundsMax) = BoundsOf(vertices);
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> Uvs => _uvs;

    /// <summary>One colour per vertex, or empty when the mesh has none.</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    public bool HasColors => _colors is not null;

    /// <summary>Vertex indices, three per triangle.</summary>
    public ReadOnlySpan<int> Triangles => _triangles;

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _triangles.Length / 3;

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    /// <summary>
    /// The same surface in as few triangles as its shape needs: this mesh itself, unless it is cut finer
    /// only to carry baked shading in its vertex colours. A pass that keeps depth alone draws this.
    /// </summary>
    public Mesh Plain => PlainForm ?? this;

    private Mesh? PlainForm { get; init; }

    /// <summary>The world-space box around this mesh's bounds placed by <paramref name="world"/>.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds(Matrix4x4 world)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? BoundsMin.X : BoundsMax.X,
                (corner & 2) == 0 ? BoundsMin.Y : BoundsMax.Y,
                (corner & 4) == 0 ? BoundsMin.Z : BoundsMax.Z);
            var point = Vector3.Transform(local, world);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        return (min, max);
    }

    public override string ToString() => Name;

    /// <summary>The same shape with one colour per vertex, sharing this mesh's vertex data.</summary>
    public Mesh WithColors(string name, Color[] colors) => new(name, _vertices, _triangles, _normals, _uvs, colors) { PlainForm = PlainForm };

    /// <summary>This mesh, with <paramref name="plain"/> as its <see cref="Plain"/> form.</summary>
    public Mesh WithPlain(Mesh plain) => new(Name, _vertices, _triangles, _normals, _uvs, _colors) { PlainForm = plain.Plain };

    private static void CheckLength<T>(string name, T[]? values, int vertexCount, string parameter)
    {
        if (values is not null && values.Length != vertexCount)
        {
            throw new ArgumentException($"Mesh '{name}' has {values.Length} {parameter} for {vertexCount} vertices.", parameter);
        }
    }

    private static Vector3[] FaceNormals(Vector3[] vertices, int[] triangles)
    {
        var normals = new Vector3[vertices.Length];
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int a = triangles[t];
            int b = triangles[t + 1];
            int c = triangles[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (int i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normals[i]);
        }

        return normals;
    }

    private static (Vector3 Min, Vector3 Max) BoundsOf(Vector3[] vertices)
    {
        if (vertices.Length == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        return (min, max);
    }
}
