using System.Numerics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.World;

/// <summary>
/// An item's look as one mesh made of boxes: one renderer on the item's own object, so the whole item
/// changes layer with it when it is taken into the hand.
/// </summary>
public static class ItemMesh
{
    public static Mesh Boxes(string name, params ReadOnlySpan<(Vector3 Size, Vector3 Offset)> parts)
    {
        var builder = new MeshBuilder();
        foreach (var (size, offset) in parts)
        {
            var box = Mesh.CreateBox(size);
            int first = builder.VertexCount;
            for (int i = 0; i < box.VertexCount; i++)
            {
                builder.AddVertex(box.Vertices[i] + offset, box.Normals[i], box.Uvs[i]);
            }

            var triangles = box.Triangles;
            for (int i = 0; i < triangles.Length; i += 3)
            {
                builder.AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
            }
        }

        return builder.Build(name);
    }
}
