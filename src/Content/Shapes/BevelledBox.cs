using System.Numerics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Shapes;

/// <summary>
/// Boxes with their edges and corners cut off at an angle, so the torch catches a thin bright line along
/// each edge instead of meeting a hard corner: table tops, cupboards, cushions (with a wide cut). Each
/// face keeps its own flat normal; the cuts lean halfway between the faces they join. Texture coordinates
/// count world units across each face, as on the house's plain boxes.
/// </summary>
public static class BevelledBox
{
    private static readonly Vector3[] Axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];

    /// <summary>A bevelled box of the given size round <paramref name="centre"/>, its edges cut back by <paramref name="bevel"/>; with none, a plain box of six faces.</summary>
    public static void Add(MeshBuilder b, Vector3 centre, Vector3 size, float bevel)
    {
        var half = size * 0.5f;
        bevel = MathF.Min(bevel, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.95f);
        var inner = half - new Vector3(bevel);
        for (int a = 0; a < 3; a++)
        {
            foreach (float sign in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Face(b, centre, inner, half, a, sign);
            }
        }

        if (bevel > 0f)
        {
            Edges(b, centre, inner, bevel);
            Corners(b, centre, inner, bevel);
        }
    }

    /// <summary>
    /// Only some faces of a plain box, given by their outward axes: a box whose other faces lie against
    /// something, where they would cost their triangles and never be seen.
    /// </summary>
    public static void AddFaces(MeshBuilder b, Vector3 centre, Vector3 size, ReadOnlySpan<Vector3> outward)
    {
        var half = size * 0.5f;
        foreach (var normal in outward)
        {
            int a = MathF.Abs(normal.X) > 0.5f ? 0 : MathF.Abs(normal.Y) > 0.5f ? 1 : 2;
            Face(b, centre, half, half, a, MathF.Sign(normal[a]));
        }
    }

    /// <summary>
    /// A panel raised towards +z from a surface at the back of its box: its front face cut back by
    /// <paramref name="bevel"/> on every side and four sides sloping down to the box's full size behind,
    /// the back itself left out. A door's panel in a third of a bevelled box's triangles.
    /// </summary>
    public static void AddRaised(MeshBuilder b, Vector3 centre, Vector3 size, float bevel)
    {
        var half = size * 0.5f;
        var front = new Vector3(half.X - bevel, half.Y - bevel, half.Z);
        Face(b, centre, front, half, 2, 1f);
        foreach (var (across, up) in (ReadOnlySpan<(Vector3, Vector3)>)[(Vector3.UnitX, Vector3.UnitY), (Vector3.UnitY, -Vector3.UnitX), (-Vector3.UnitX, -Vector3.UnitY), (-Vector3.UnitY, Vector3.UnitX)])
        {
            // Steeper than a cut, a slope is lit as one: halfway between the front and the side.
            float reach = Vector3.Dot(half, Vector3.Abs(across));
            float run = Vector3.Dot(half, Vector3.Abs(up));
            var normal = Vector3.Normalize(across + Vector3.UnitZ);
            int start = b.VertexCount;
            foreach (var (outward, along, z) in (ReadOnlySpan<(float, float, float)>)[(reach, -run, -half.Z), (reach, run, -half.Z), (reach - bevel, -(run - bevel), half.Z), (reach - bevel, run - bevel, half.Z)])
            {
                var at = (across * outward) + (up * along) + (Vector3.UnitZ * z);
                b.AddVertex(centre + at, normal, new Vector2(Vector3.Dot(at, up), z + half.Z));
            }

            b.AddQuad(start, start + 1, start + 2, start + 3);
        }
    }

    /// <summary>A mesh of one bevelled box round the origin.</summary>
    public static Mesh Create(string name, Vector3 size, float bevel)
    {
        var b = new MeshBuilder();
        Add(b, Vector3.Zero, size, bevel);
        return b.Build(name);
    }

    /// <summary>A face: the inner rectangle pushed out to the box's side along axis <paramref name="a"/>.</summary>
    private static void Face(MeshBuilder b, Vector3 centre, Vector3 inner, Vector3 half, int a, float sign)
    {
        var normal = Axes[a] * sign;
        var u = Axes[(a + 1) % 3];
        var v = Axes[(a + 2) % 3];
        int start = b.VertexCount;
        foreach (var (su, sv) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
        {
            var p = (normal * half[a]) + (u * (su * inner[(a + 1) % 3])) + (v * (sv * inner[(a + 2) % 3]));
            b.AddVertex(centre + p, normal, Uv(p, normal, half));
        }

        b.AddQuad(start, start + 1, start + 2, start + 3);
    }

    /// <summary>The twelve cuts along the edges, each between the two faces it joins.</summary>
    private static void Edges(MeshBuilder b, Vector3 centre, Vector3 inner, float bevel)
    {
        for (int along = 0; along < 3; along++)
        {
            var axis = Axes[along];
            var p = Axes[(along + 1) % 3];
            var q = Axes[(along + 2) % 3];
            foreach (var (sp, sq) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
            {
                var toP = p * sp;
                var toQ = q * sq;
                var normal = Vector3.Normalize(toP + toQ);
                var middle = (p * (sp * inner[(along + 1) % 3])) + (q * (sq * inner[(along + 2) % 3]));
                var run = axis * inner[along];
                int start = b.VertexCount;
                foreach (var (end, face) in (ReadOnlySpan<(float, Vector3)>)[(-1f, toP), (1f, toP), (-1f, toQ), (1f, toQ)])
                {
                    var at = middle + (run * end) + (face * bevel);
                    b.AddVertex(centre + at, normal, new Vector2(Vector3.Dot(at, axis), Vector3.Dot(at, toP - toQ) * 0.5f));
                }

                b.AddQuad(start, start + 1, start + 2, start + 3);
            }
        }
    }

    /// <summary>The eight corners, each a triangle across the ends of its three cuts.</summary>
    private static void Corners(MeshBuilder b, Vector3 centre, Vector3 inner, float bevel)
    {
        for (int corner = 0; corner < 8; corner++)
        {
            var s = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            var point = inner * s;
            var normal = Vector3.Normalize(s);
            int start = b.VertexCount;
            for (int a = 0; a < 3; a++)
            {
                var at = point + (Axes[a] * (s[a] * bevel));
                b.AddVertex(centre + at, normal, new Vector2(at.X + at.Z, at.Y));
            }

            b.AddTriangle(start, start + 1, start + 2);
        }
    }

    /// <summary>World units across a face from its first corner: along x and z on tops, along the face and up on sides.</summary>
    private static Vector2 Uv(Vector3 p, Vector3 normal, Vector3 half)
    {
        var q = p + half;
        return MathF.Abs(normal.Y) > 0.5f ? new Vector2(q.X, q.Z) : MathF.Abs(normal.X) > 0.5f ? new Vector2(q.Z, q.Y) : new Vector2(q.X, q.Y);
    }
}
