using System.Numerics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Shapes;

/// <summary>
/// The house's fittings, each mesh standing on the floor at the middle of its footprint with its back to
/// −z, as the furniture does: the living room's fireplace, the kitchen's stove, the bathroom's bath,
/// basin, toilet and the cistern high over it, and the cellar's boiler. Round parts are turned from a profile of heights and radii
/// given as shares of the box, so each fitting stays within the box of the size it is given.
/// </summary>
public static class FixtureShapes
{
    private const float Edge = 0.012f;

    /// <summary>The sides of a leg, a pipe or a chain, whose ends are hidden in what they join.</summary>
    private static readonly Vector3[] Sides = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];

    private static readonly (float X, float Z)[] Corners = [(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)];

    /// <summary>A chain's handle, all but the top it hangs from.</summary>
    private static readonly Vector3[] Handle = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitY];

    /// <summary>A rail's faces but its back and its ends.</summary>
    private static readonly Vector3[] Rail = [Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitY];

    /// <summary>The firebox's back, the one face seen through the opening.</summary>
    private static readonly Vector3[] FireBack = [Vector3.UnitZ];

    /// <summary>
    /// A fireplace: two jambs and a lintel round the opening, the firebox's back against the wall and a
    /// mantel shelf over them all, overhanging the surround.
    /// </summary>
    public static Mesh Fireplace(string name, Vector3 size)
    {
        var b = new MeshBuilder();
        const float mantel = 0.08f;
        const float overhang = 0.04f;
        float under = size.Y - mantel;
        float jamb = MathF.Min(0.3f, size.X * 0.18f);
        float lintel = MathF.Min(0.22f, under * 0.25f);
        float depth = size.Z - overhang;
        float z = (-size.Z * 0.5f) + (depth * 0.5f);
        float opening = size.X - (2f * overhang) - (2f * jamb);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            BevelledBox.Add(b, new Vector3(side * ((opening + jamb) * 0.5f), under * 0.5f, z), new Vector3(jamb, under, depth), Edge);
        }

        BevelledBox.Add(b, new Vector3(0f, under - (lintel * 0.5f), z), new Vector3(opening, lintel, depth), Edge);
        BevelledBox.AddFaces(b, new Vector3(0f, (under - lintel) * 0.5f, (-size.Z * 0.5f) + 0.01f), new Vector3(opening, under - lintel, 0.02f), FireBack);
        BevelledBox.Add(b, new Vector3(0f, size.Y - (mantel * 0.5f), 0f), new Vector3(size.X, mantel, size.Z), Edge);
        return b.Build(name);
    }

    /// <summary>A range: a body on short legs under a hob plate with four rings, the oven's door and a rail over it in front.</summary>
    public static Mesh Stove(string name, Vector3 size)
    {
        var b = new MeshBuilder();
        const float legs = 0.08f;
        const float plate = 0.03f;
        const float ring = 0.012f;
        float hob = size.Y - ring;
        float front = (size.Z * 0.5f) - 0.04f;
        foreach (var (sx, sz) in Corners)
        {
            BevelledBox.AddFaces(b, new Vector3(sx * ((size.X * 0.5f) - 0.06f), legs * 0.5f, (sz * ((size.Z * 0.5f) - 0.08f)) - 0.02f), new Vector3(0.05f, legs, 0.05f), Sides);
        }

        float body = hob - plate - legs;
        BevelledBox.Add(b, new Vector3(0f, legs + (body * 0.5f), -0.02f), new Vector3(size.X - 0.02f, body, size.Z - 0.04f), 0.02f);
        BevelledBox.Add(b, new Vector3(0f, hob - (plate * 0.5f), 0f), new Vector3(size.X, plate, size.Z), Edge);

        float door = body * 0.62f;
        BevelledBox.Add(b, new Vector3(0f, legs + 0.05f + (door * 0.5f), front + 0.01f), new Vector3(size.X * 0.7f, door, 0.03f), 0.008f);
        BevelledBox.AddFaces(b, new Vector3(0f, legs + door + 0.1f, front + 0.02f), new Vector3(size.X * 0.6f, 0.025f, 0.04f), Rail);
        foreach (var (sx, sz) in Corners)
        {
            RoundSolids.Lathe(b, new Vector3(sx * size.X * 0.22f, hob, (sz * size.Z * 0.22f) - 0.02f), Vector3.UnitY, [(0f, 0.09f), (ring, 0.09f), (ring, 0f)], 8);
        }

        return b.Build(name);
    }

    /// <summary>A bath with round ends and a rim rolled over into its hollow, raised on four feet; its length runs along x.</summary>
    public static Mesh Bathtub(string name, Vector3 size)
    {
        var b = new MeshBuilder();
        float r = size.Z * 0.5f;
        float h = size.Y;

        // The round ends are pulled apart along the sides; with fourteen segments no point of a ring lies
        // square to the sides, so every one is pulled to one end or the other.
        float pull = (size.X * 0.5f) - r;
        Func<Vector3, Vector3> ends = p => p + (Vector3.UnitX * (MathF.Sign(p.X) * pull));
        RoundSolids.Lathe(b, Vector3.Zero, Vector3.UnitY,
        [
            (0.17f * h, 0.8f * r), (0.5f * h, 0.92f * r), (0.87f * h, 0.98f * r), (0.955f * h, r), (h, 0.94f * r),
            (0.95f * h, 0.88f * r), (0.67f * h, 0.84f * r), (0.32f * h, 0.66f * r), (0.29f * h, 0f),
        ], 14, warp: ends);
        foreach (var (sx, sz) in Corners)
        {
            RoundSolids.Lathe(b, new Vector3(sx * (pull + (0.2f * r)), 0f, sz * 0.5f * r), Vector3.UnitY, [(0f, 0.05f), (0.2f * h, 0.035f)], 6);
        }

        return b.Build(name);
    }

    /// <summary>A basin on a pedestal that flares to the floor, its bowl rolled over at the rim; oval when its box is wider than deep.</summary>
    public static Mesh Washbasin(string name, Vector3 size)
    {
        var b = new MeshBuilder();
        float r = size.Z * 0.5f;
        float h = size.Y;
        RoundSolids.Lathe(b, Vector3.Zero, Vector3.UnitY,
        [
            (0f, 0.5f * r), (0.05f * h, 0.42f * r), (0.45f * h, 0.28f * r), (0.7f * h, 0.36f * r), (0.82f * h, 0.8f * r),
            (0.94f * h, r), (h, 0.96f * r), (0.98f * h, 0.86f * r), (0.9f * h, 0.7f * r), (0.84f * h, 0f),
        ], 12, new Vector2(size.X / size.Z, 1f));
        return b.Build(name);
    }

    /// <summary>A toilet: its bowl on a narrow foot towards the front, and behind it the block that takes the cistern's pipe at the top of the box.</summary>
    public static Mesh Toilet(string name, Vector3 size)
    {
        var b = new MeshBuilder();
        float r = size.X * 0.44f;
        float h = size.Y;
        var squash = new Vector2(0.9f, 1.1f);
        float bowl = (size.Z * 0.5f) - (r * squash.Y) - 0.01f;
        RoundSolids.Lathe(b, new Vector3(0f, 0f, bowl), Vector3.UnitY,
        [
            (0f, 0.55f * r), (0.3f * h, 0.46f * r), (0.65f * h, 0.82f * r), (0.86f * h, r), (0.95f * h, 0.98f * r),
            (0.99f * h, 0.9f * r), (0.96f * h, 0.72f * r), (0.78f * h, 0.52f * r), (0.66f * h, 0f),
        ], 10, squash);
        float back = -size.Z * 0.5f;
        float reach = bowl - (0.5f * r * squash.Y);
        BevelledBox.Add(b, new Vector3(0f, 0.625f * h, (back + reach) * 0.5f), new Vector3(r * 1.2f, 0.75f * h, reach - back), 0.03f);
        return b.Build(name);
    }

    /// <summary>A cistern high on the wall at the top of its box, its pipe down the wall to the bottom of the box and its chain hanging beside.</summary>
    public static Mesh Cistern(string name, Vector3 size)
    {
        var b = new MeshBuilder();
        const float tank = 0.26f;
        float under = size.Y - tank;
        BevelledBox.Add(b, new Vector3(0f, under + (tank * 0.5f), 0f), new Vector3(size.X, tank, size.Z), 0.015f);
        RoundSolids.Lathe(b, new Vector3(0f, 0f, (-size.Z * 0.5f) + 0.08f), Vector3.UnitY, [(0f, 0.02f), (under + 0.01f, 0.02f)], 6);
        const float chain = 0.5f;
        var pull = new Vector3((size.X * 0.5f) - 0.04f, under - (chain * 0.5f), 0.04f);
        BevelledBox.AddFaces(b, pull, new Vector3(0.008f, chain, 0.008f), Sides);
        BevelledBox.AddFaces(b, pull - new Vector3(0f, (chain * 0.5f) + 0.04f, 0f), new Vector3(0.025f, 0.08f, 0.025f), Handle);
        return b.Build(name);
    }

    /// <summary>
    /// An upright boiler: a cylinder on a flanged foot under a domed top, its firebox door and a gauge in
    /// front, its flue into the wall behind and a feed pipe up from the floor beside it.
    /// </summary>
    public static Mesh Boiler(string name, Vector3 size)
    {
        var b = new MeshBuilder();
        float r = size.Z * 0.45f;
        float h = size.Y - 0.1f;
        RoundSolids.Lathe(b, Vector3.Zero, Vector3.UnitY,
        [
            (0f, r + 0.02f), (0.08f, r + 0.02f), (0.1f, r), (h - 0.35f, r), (h - 0.2f, 0.88f * r), (h - 0.08f, 0.55f * r),
            (h - 0.02f, 0.2f * r), (h, 0f),
        ], 12);
        BevelledBox.Add(b, new Vector3(0f, 0.5f, r - 0.02f), new Vector3(0.3f, 0.34f, 0.08f), 0.01f);
        RoundSolids.Lathe(b, new Vector3(0f, 1.35f, r - 0.01f), Vector3.UnitZ, [(0f, 0.07f), (0.04f, 0.07f), (0.045f, 0f)], 8);
        // The pipes start well inside the boiler, so no gap shows where they meet its curve.
        RoundSolids.Lathe(b, new Vector3(0.2f, h - 0.45f, -r + 0.15f), -Vector3.UnitZ, [(0f, 0.07f), ((size.Z * 0.5f) - r + 0.15f, 0.07f)], 8);

        float feed = r + 0.1f;
        RoundSolids.Lathe(b, new Vector3(feed, 0f, -0.2f), Vector3.UnitY, [(0f, 0.04f), (1.04f, 0.04f)], 8);
        RoundSolids.Lathe(b, new Vector3(feed + 0.04f, 1f, -0.2f), -Vector3.UnitX, [(0f, 0.04f), (0.25f, 0.04f)], 8);
        return b.Build(name);
    }
}
