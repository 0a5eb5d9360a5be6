using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Navigation;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// Lays out the house in solid axis-aligned blocks given by their corners: each is drawn, collides,
/// and, when it is something to stand on, is baked into the enemy's nav mesh. Trim is drawn only.
/// Textures are laid in world units, so a long floor shows as many planks as its length holds.
/// </summary>
public sealed class HouseBlocks
{
    private const float SkirtingHeight = 0.12f;
    private const float SkirtingDepth = 0.025f;

    private readonly Scene _scene;
    private readonly Transform _root;
    /// <summary>The coarsest grid of vertices a face is cut into, for the darkness baked into them.</summary>
    private const float ShadeCell = 0.5f;

    private readonly BoxMeshes _meshes = new(ShadeCell);

    public HouseBlocks(Scene scene, string rootName)
    {
        _scene = scene;
        _root = scene.CreateObject(rootName).Transform;
    }

    public Transform Root => _root;

    /// <summary>Run along the foot of every wall piece that stands on its floor, both faces; none when null.</summary>
    public Material? Skirting { get; set; }

    public GameObject Block(string name, Material material, Vector3 min, Vector3 max, bool walkable = false)
    {
        var obj = Trim(name, material, min, max);
        obj.AddComponent<BoxCollider>();
        if (walkable)
        {
            obj.AddComponent<Walkable>();
        }

        return obj;
    }

    /// <summary>A box that collides and bakes like a block but is not drawn: furniture drawn piece by piece over it.</summary>
    public GameObject Solid(string name, Vector3 min, Vector3 max, bool walkable = false)
    {
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        var obj = _scene.CreateObject(name, _root);
        obj.Transform.LocalPosition = (lo + hi) * 0.5f;
        obj.Transform.LocalScale = hi - lo;
        obj.AddComponent<BoxCollider>();
        if (walkable)
        {
            obj.AddComponent<Walkable>();
        }

        return obj;
    }

    /// <summary>A shape of its own that is only seen, stood at a point and turned by a yaw in degrees.</summary>
    public GameObject Piece(string name, Material material, Mesh mesh, Vector3 at, float yaw)
    {
        var obj = _scene.CreateObject(name, _root);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.Static = true;
        return obj;
    }

    /// <summary>A box that is only seen: frames, boards, skirting, things too thin to matter to a body.</summary>
    public GameObject Trim(string name, Material material, Vector3 min, Vector3 max)
    {
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        var obj = _scene.CreateObject(name, _root);
        obj.Transform.LocalPosition = (lo + hi) * 0.5f;
        obj.Transform.LocalScale = hi - lo;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = _meshes.Of(hi - lo);
        renderer.Material = material;
        renderer.Static = true;
        return obj;
    }

    /// <summary>A floor slab whose top is at <paramref name="top"/>.</summary>
    public GameObject Floor(string name, Material material, float x0, float x1, float z0, float z1, float top, float thickness = 0.2f) =>
        Block(name, material, new Vector3(x0, top - thickness, z0), new Vector3(x1, top, z1), walkable: true);

    /// <summary>A wall along x at depth z, from x0 to x1, with openings given as (from x, to x, top).</summary>
    public void WallAlongX(string name, Material material, float z, float x0, float x1, float y0, float y1, params ReadOnlySpan<(float From, float To, float Top)> openings) =>
        Wall(name, material, x0, x1, y0, y1, openings, (a, b, lo, hi, grow) => (new Vector3(a, lo, z - 0.1f - grow), new Vector3(b, hi, z + 0.1f + grow)));

    /// <summary>A wall along z at x, from z0 to z1, with openings given as (from z, to z, top).</summary>
    public void WallAlongZ(string name, Material material, float x, float z0, float z1, float y0, float y1, params ReadOnlySpan<(float From, float To, float Top)> openings) =>
        Wall(name, material, z0, z1, y0, y1, openings, (a, b, lo, hi, grow) => (new Vector3(x - 0.1f - grow, lo, a), new Vector3(x + 0.1f + grow, hi, b)));

    /// <summary>Solid steps from (x0..x1, base y, z0) rising by <paramref name="rise"/> every <paramref name="run"/> along +z.</summary>
    public void StairsAlongZ(string name, Material material, float x0, float x1, float z0, float baseY, int steps, float rise, float run)
    {
        for (int i = 1; i <= steps; i++)
        {
            float front = z0 + (run * (i - 1));
            Block($"{name}Step{i}", material, new Vector3(x0, baseY, front), new Vector3(x1, baseY + (rise * i), front + run), walkable: true);
        }
    }

    private void Wall(
        string name,
        Material material,
        float from,
        float to,
        float y0,
        float y1,
        ReadOnlySpan<(float From, float To, float Top)> openings,
        Func<float, float, float, float, float, (Vector3 Min, Vector3 Max)> corners)
    {
        float at = from;
        int piece = 0;
        foreach (var opening in openings)
        {
            Piece(at, opening.From, y0, y1);
            Piece(opening.From, opening.To, opening.Top, y1);
            at = opening.To;
        }

        Piece(at, to, y0, y1);

        void Piece(float a, float b, float lo, float hi)
        {
            if (b - a > 1e-3f && hi - lo > 1e-3f)
            {
                var (min, max) = corners(a, b, lo, hi, 0f);
                Block($"{name}{piece}", material, min, max);
                if (Skirting is { } skirting && lo <= y0)
                {
                    // One box a little wider than the wall shows on both faces.
                    var (skirtMin, skirtMax) = corners(a, b, lo, lo + SkirtingHeight, SkirtingDepth);
                    Trim($"{name}{piece}Skirting", skirting, skirtMin, skirtMax);
                }

                piece++;
            }
        }
    }
}
