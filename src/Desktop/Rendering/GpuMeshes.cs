using System.Numerics;
using Raylib_cs;

namespace Creakhouse.Desktop.Rendering;

/// <summary>Copies triangles into raylib's mesh memory in its space and uploads them to the GPU.</summary>
internal static unsafe class GpuMeshes
{
    /// <summary>raylib indexes vertices with 16 bits, so one uploaded mesh holds at most this many.</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>Uploads a mesh as it is, in its own space.</summary>
    public static Raylib_cs.Mesh Upload(Platform.Rendering.Mesh mesh)
    {
        var gpu = Allocate(mesh.VertexCount, mesh.TriangleCount);
        Append(ref gpu, 0, 0, mesh, Matrix4x4.Identity, Matrix4x4.Identity);
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>Room for a mesh of this many vertices and triangles; fill it with <see cref="Append"/>, then upload it.</summary>
    public static Raylib_cs.Mesh Allocate(int vertices, int triangles)
    {
        if (vertices > MaxVertices)
        {
            throw new ArgumentOutOfRangeException(nameof(vertices), vertices, $"One uploaded mesh holds at most {MaxVertices} vertices.");
        }

        return new Raylib_cs.Mesh
        {
            VertexCount = vertices,
            TriangleCount = triangles,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float))),

            // Every mesh carries colours, white where it has none: the lit shader always reads them, and
            // a value set once for a missing attribute is not reliably kept between draws.
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangles * 3 * sizeof(ushort))),
        };
    }

    /// <summary>
    /// Writes a mesh moved by a game-space matrix into the buffers from the given vertex and triangle on,
    /// mirrored into raylib's space with the winding turned to match.
    /// </summary>
    public static void Append(ref Raylib_cs.Mesh gpu, int firstVertex, int firstTriangle, Platform.Rendering.Mesh mesh, Matrix4x4 transform, Matrix4x4 normalTransform)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = RaylibSpace.Point(Vector3.Transform(vertices[i], transform));
            var n = RaylibSpace.Point(SafeNormalize(Vector3.TransformNormal(normals[i], normalTransform)));
            int v = (firstVertex + i) * 3;
            gpu.Vertices[v] = p.X;
            gpu.Vertices[v + 1] = p.Y;
            gpu.Vertices[v + 2] = p.Z;
            gpu.Normals[v] = n.X;
            gpu.Normals[v + 1] = n.Y;
            gpu.Normals[v + 2] = n.Z;
            int t = (firstVertex + i) * 2;
            gpu.TexCoords[t] = uvs[i].X;
            gpu.TexCoords[t + 1] = 1f - uvs[i].Y;
            WriteColor(gpu.Colors + ((firstVertex + i) * 4), colors.IsEmpty ? Platform.Math.Color.White : colors[i]);
        }

        var triangles = mesh.Triangles;
        int at = firstTriangle * 3;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            gpu.Indices[at++] = (ushort)(firstVertex + triangles[i]);
            gpu.Indices[at++] = (ushort)(firstVertex + triangles[i + 2]);
            gpu.Indices[at++] = (ushort)(firstVertex + triangles[i + 1]);
        }
    }

    private static void WriteColor(byte* at, Platform.Math.Color color)
    {
        at[0] = ToByte(color.R);
        at[1] = ToByte(color.G);
        at[2] = ToByte(color.B);
        at[3] = ToByte(color.A);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(System.Math.Clamp(channel, 0f, 1f) * 255f);

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-12f ? v / length : Vector3.UnitY;
    }
}
