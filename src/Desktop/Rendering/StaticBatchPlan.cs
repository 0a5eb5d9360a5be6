using System.Numerics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Desktop.Rendering;

/// <summary>
/// Which static renderers go into which merged mesh: grouped by the rooms they stand in and by material,
/// in the order these are met, and each group halved across the middle of its longest side while it holds more than one upload,
/// or while it is wider than a room and one half would be reached by fewer lights than the whole (a lamp
/// reaching only the rooms it lights). A
/// merged mesh that keeps to one part of the level can be skipped when out of view and lit only by the
/// lights that reach it; halving no further than that keeps the draw calls, which a software rasteriser
/// pays dearly for, few. A mesh of one room's things is drawn only when that room is seen; a wall between
/// two rooms goes with both. The large pieces are also packed, whatever their material, into the meshes
/// of the depth pass, and every piece into those of the torch's shadow map, again by rooms and there in
/// cells the torch's beam can leave out. Kept apart from the upload so it can be checked headless.
/// </summary>
public static class StaticBatchPlan
{
    /// <summary>Width below which a group is not halved for its lights: about a room.</summary>
    public const float CellSize = 4f;

    /// <summary>Square metres of its largest side from which a renderer goes into the depth pass.</summary>
    public const float OccluderArea = 1f;

    /// <summary>
    /// The most plain triangles a square metre of that side may cost: a box hides most for its twelve, a
    /// shaped piece of furniture or a curtain in folds would cost more to draw than it saves.
    /// </summary>
    public const float OccluderTriangles = 12f;

    /// <summary>
    /// Metres across from which a room's pieces in the torch's shadow map are halved, so that its beam,
    /// narrower than the view, leaves out the parts of the room it does not reach.
    /// </summary>
    public const float ShadowCell = 2f;

    /// <summary>
    /// One merged mesh: a material, the renderers whose meshes it holds, the world box around them and the
    /// rooms they stand in (a mask of <see cref="RoomVisibility"/>; 0 for none, drawn whatever is seen).
    /// </summary>
    public sealed record Run(Material Material, IReadOnlyList<MeshRenderer> Renderers, int VertexCount, int TriangleCount, Vector3 BoundsMin, Vector3 BoundsMax, ulong Rooms);

    /// <summary>
    /// One mesh of a pass that draws depth alone: the renderers whose plain meshes it holds, their counts,
    /// the world box around them and their rooms.
    /// </summary>
    public sealed record DepthRun(IReadOnlyList<MeshRenderer> Renderers, int VertexCount, int TriangleCount, Vector3 BoundsMin, Vector3 BoundsMax, ulong Rooms);

    /// <param name="renderers">The render world's enabled renderers; only static ones with a mesh and a material are taken.</param>
    /// <param name="lights">The lights where they stand now, which decide how far groups are halved.</param>
    /// <param name="maxVertices">Vertices one merged mesh may hold.</param>
    /// <param name="oversized">Told of each renderer whose mesh alone holds more; it is left out.</param>
    /// <param name="rooms">The level's rooms; without them everything is one room.</param>
    /// <param name="portals">The openings between the rooms, through which a lamp lights the next one.</param>
    public static List<Run> Plan(IReadOnlyList<MeshRenderer> renderers, IReadOnlyList<Light> lights, int maxVertices, Action<MeshRenderer> oversized, IReadOnlyList<Room>? rooms = null, IReadOnlyList<Portal>? portals = null)
    {
        // Materials keep the order they are met in, and each material its rooms: the draw order decides
        // which of two pieces lying in one plane shows, and it should not change with the rooms.
        var groups = new Dictionary<Material, Dictionary<ulong, List<Member>>>();
        var order = new List<Material>();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not { Static: true, Mesh: { } mesh, Material: { } material } renderer)
            {
                continue;
            }

            if (mesh.VertexCount > maxVertices)
            {
                oversized(renderer);
                continue;
            }

            if (!groups.TryGetValue(material, out var byRooms))
            {
                byRooms = [];
                groups[material] = byRooms;
                order.Add(material);
            }

            var member = Member.Of(renderer);
            ulong roomsOf = rooms is null ? 0UL : RoomVisibility.RoomsOf(rooms, member.Min, member.Max);
            if (!byRooms.TryGetValue(roomsOf, out var group))
            {
                group = [];
                byRooms[roomsOf] = group;
            }

            group.Add(member);
        }

        // The rooms each light reaches, as the renderer hands lights out.
        var lit = lights.Select(l => RoomVisibility.LitBy(l, rooms, portals)).ToArray();
        var runs = new List<Run>();
        foreach (var material in order)
        {
            foreach (var (roomsOf, group) in groups[material])
            {
                var members = group.ToArray();
                new Splitter(material, roomsOf, members, lights, lit, maxVertices, runs).Split(0, members.Length);
            }
        }

        return runs;
    }

    /// <summary>
    /// The planned runs' large pieces in as few meshes as an upload holds, in their plain forms: walls,
    /// floors and large furniture hide much for few triangles, while small things hide little and would
    /// cost their triangles twice.
    /// </summary>
    public static List<DepthRun> DepthRuns(IReadOnlyList<Run> runs, int maxVertices) => Pack(runs, maxVertices, IsOccluder);

    /// <summary>
    /// Every piece of the planned runs that casts shadows, whatever its material, in plain form, by rooms
    /// and by cells of about <see cref="ShadowCell"/> within them, each cell in as few meshes as an upload
    /// holds: what the torch's shadow map is drawn from, a call for each cell in its beam.
    /// </summary>
    public static List<DepthRun> ShadowRuns(IReadOnlyList<Run> runs, int maxVertices) => Pack(runs, maxVertices, r => r.CastShadows, ShadowCell);

    private static List<DepthRun> Pack(IReadOnlyList<Run> runs, int maxVertices, Func<MeshRenderer, bool> take, float cell = float.PositiveInfinity)
    {
        var depth = new List<DepthRun>();
        foreach (var group in runs.GroupBy(r => r.Rooms))
        {
            // A piece wider than a cell would stand across the halves of any split: those go together.
            var byWidth = group.SelectMany(r => r.Renderers).Where(take).Select(Member.Of).ToLookup(m => Member.Widest(m.Min, m.Max) > cell);
            var wide = byWidth[true].ToArray();
            var narrow = byWidth[false].ToArray();
            PackRange(group.Key, wide, 0, wide.Length, maxVertices, depth);
            new Cells(narrow, cell, (start, end) => PackRange(group.Key, narrow, start, end, maxVertices, depth)).Split(0, narrow.Length);
        }

        return depth;
    }

    private static void PackRange(ulong rooms, Member[] members, int start, int end, int maxVertices, List<DepthRun> depth)
    {
        var packer = new Packer(rooms, maxVertices, depth);
        for (int i = start; i < end; i++)
        {
            packer.Add(members[i].Renderer);
        }

        packer.Close();
    }

    /// <summary>The world-space box around a renderer's mesh.</summary>
    public static (Vector3 Min, Vector3 Max) WorldBounds(MeshRenderer renderer) =>
        renderer.Mesh!.WorldBounds(renderer.Transform.LocalToWorld);

    private static bool IsOccluder(MeshRenderer renderer)
    {
        var (min, max) = WorldBounds(renderer);
        var size = max - min;
        float area = MathF.Max(size.X * size.Y, MathF.Max(size.Y * size.Z, size.X * size.Z));
        return area >= OccluderArea && renderer.Mesh!.Plain.TriangleCount <= OccluderTriangles * area;
    }

    /// <summary>Halves one material's group as long as it pays.</summary>
    private readonly struct Splitter(Material material, ulong rooms, Member[] members, IReadOnlyList<Light> lights, ulong[] lit, int maxVertices, List<Run> runs)
    {
        public void Split(int start, int end)
        {
            var (min, max) = Member.Bounds(members, start, end);
            int vertices = 0;
            int triangles = 0;
            for (int i = start; i < end; i++)
            {
                vertices += members[i].Renderer.Mesh!.VertexCount;
                triangles += members[i].Renderer.Mesh!.TriangleCount;
            }

            if (end - start > 1 && (vertices > maxVertices || Member.Widest(min, max) > CellSize))
            {
                int middle = Member.Halve(members, start, end, min, max);
                if (vertices > maxVertices || HalvesAreLitByFewer(start, middle, end, min, max))
                {
                    Split(start, middle);
                    Split(middle, end);
                    return;
                }
            }

            runs.Add(new Run(material, members[start..end].Select(m => m.Renderer).ToList(), vertices, triangles, min, max, rooms));
        }

        private bool HalvesAreLitByFewer(int start, int middle, int end, Vector3 min, Vector3 max)
        {
            int whole = LightsReaching(min, max);
            var left = Member.Bounds(members, start, middle);
            var right = Member.Bounds(members, middle, end);
            return LightsReaching(left.Min, left.Max) < whole || LightsReaching(right.Min, right.Max) < whole;
        }

        private int LightsReaching(Vector3 min, Vector3 max)
        {
            int n = 0;
            for (int i = 0; i < lights.Count; i++)
            {
                var at = lights[i].Transform.Position;
                float range = lights[i].Range;
                bool inRooms = rooms == 0 || (lit[i] & rooms) != 0;
                n += inRooms && Vector3.DistanceSquared(Vector3.Clamp(at, min, max), at) < range * range ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Halves a room's pieces while they spread wider than a cell, and hands on each cell's range of them.</summary>
    private readonly struct Cells(Member[] members, float cell, Action<int, int> take)
    {
        public void Split(int start, int end)
        {
            var (min, max) = Member.Bounds(members, start, end);
            if (end - start > 1 && Member.Widest(min, max) > cell)
            {
                int middle = Member.Halve(members, start, end, min, max);
                Split(start, middle);
                Split(middle, end);
                return;
            }

            take(start, end);
        }
    }

    /// <summary>Fills depth meshes in turn, starting the next when an upload would overflow.</summary>
    private sealed class Packer(ulong rooms, int maxVertices, List<DepthRun> done)
    {
        private List<MeshRenderer> _current = [];
        private int _vertices;
        private int _triangles;
        private Vector3 _min = new(float.PositiveInfinity);
        private Vector3 _max = new(float.NegativeInfinity);

        public void Add(MeshRenderer renderer)
        {
            var mesh = renderer.Mesh!.Plain;
            if (_vertices + mesh.VertexCount > maxVertices)
            {
                Close();
            }

            var (min, max) = mesh.WorldBounds(renderer.Transform.LocalToWorld);
            _current.Add(renderer);
            _vertices += mesh.VertexCount;
            _triangles += mesh.TriangleCount;
            _min = Vector3.Min(_min, min);
            _max = Vector3.Max(_max, max);
        }

        public void Close()
        {
            if (_current.Count > 0)
            {
                done.Add(new DepthRun(_current, _vertices, _triangles, _min, _max, rooms));
            }

            _current = [];
            _vertices = 0;
            _triangles = 0;
            _min = new Vector3(float.PositiveInfinity);
            _max = new Vector3(float.NegativeInfinity);
        }
    }

    private readonly record struct Member(MeshRenderer Renderer, Vector3 Min, Vector3 Max)
    {
        public Vector3 Centre => (Min + Max) * 0.5f;

        public static Member Of(MeshRenderer renderer)
        {
            var (min, max) = WorldBounds(renderer);
            return new Member(renderer, min, max);
        }

        public static float Widest(Vector3 min, Vector3 max)
        {
            var size = max - min;
            return MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        }

        /// <summary>
        /// Sorts the members along the longest side of their box and returns where they cross its middle;
        /// halfway through them when all lie on one side.
        /// </summary>
        public static int Halve(Member[] members, int start, int end, Vector3 min, Vector3 max)
        {
            var size = max - min;
            float widest = Widest(min, max);
            int along = size.X == widest ? 0 : size.Y == widest ? 1 : 2;
            Array.Sort(members, start, end - start, Comparer<Member>.Create((a, b) => a.Centre[along].CompareTo(b.Centre[along])));
            float middle = 0.5f * (min[along] + max[along]);
            int at = start;
            while (at < end && members[at].Centre[along] < middle)
            {
                at++;
            }

            return at == start || at == end ? start + ((end - start) / 2) : at;
        }

        public static (Vector3 Min, Vector3 Max) Bounds(Member[] members, int start, int end)
        {
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            for (int i = start; i < end; i++)
            {
                min = Vector3.Min(min, members[i].Min);
                max = Vector3.Max(max, members[i].Max);
            }

            return (min, max);
        }
    }
}
