using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Navigation;

/// <summary>
/// The runtime's navigation: the baked mesh of the scene, its queries and the agents on it. The mesh
/// stays until the next bake or <see cref="Clear"/>; queries on an unbaked mesh find nothing.
/// </summary>
public sealed class NavMesh
{
    /// <summary>How far a path end or an agent may stand from the mesh and still be put on it.</summary>
    public const float PlacementReach = 2f;

    private readonly Runtime _runtime;
    private readonly List<NavAgent> _agents = [];
    private NavMeshData _data;
    private NavPathFinder _finder;

    internal NavMesh(Runtime runtime)
    {
        _runtime = runtime;
        _data = NavMeshData.Empty(Settings);
        _finder = new NavPathFinder(_data);
    }

    /// <summary>The agent and cell size the next bake uses.</summary>
    public NavBakeSettings Settings { get; set; } = new();

    /// <summary>The current mesh, for drawing and for tests.</summary>
    public NavMeshData Data => _data;

    /// <summary>Counts bakes, so agents can tell their polygon numbers went stale.</summary>
    public int Version { get; private set; }

    /// <summary>The agents that are on (enabled on an active object).</summary>
    public IReadOnlyList<NavAgent> Agents => _agents;

    internal Runtime Runtime => _runtime;

    /// <summary>Bakes the walkable geometry of a scene at once.</summary>
    public void Bake(Scene scene)
    {
        foreach (var _ in BakeSteps(scene))
        {
        }
    }

    /// <summary>Bakes a scene a stage at a time, yielding the share done (0 to 1); the new mesh is in use once 1 is yielded.</summary>
    public IEnumerable<float> BakeSteps(Scene scene)
    {
        var baker = new NavBaker(Settings, _runtime.Log);
        foreach (float done in baker.Run(scene))
        {
            if (baker.Result is { } mesh)
            {
                Use(mesh);
                _runtime.Log.Info($"Nav mesh of '{scene.Name}': {mesh.Polygons.Count} polygons from {mesh.CellCount} cells.");
            }

            yield return done;
        }
    }

    public void Clear() => Use(NavMeshData.Empty(Settings));

    /// <summary>The mesh point nearest to a point (3D distance, every area) within a distance; false when there is none.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit) => _data.FindNearest(point, maxDistance, out hit);

    /// <summary>
    /// A path of corners from one point to another, both put on the mesh first. True when a path was made;
    /// its status says whether it reaches the end or stops at the reachable point nearest to it.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        if (!_data.FindNearest(from, PlacementReach, out var start))
        {
            path.Clear();
            return false;
        }

        return CalculatePath(start, to, path);
    }

    /// <summary>
    /// Whether the straight line from a point to another is blocked by an edge of the mesh on the floor plan;
    /// the hit is where it stops, or the end when it is clear.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit)
    {
        if (!_data.FindNearest(from, PlacementReach, out var start))
        {
            hit = new NavMeshHit(from, 0f, -1);
            return true;
        }

        return _data.Raycast(start.Position, start.Polygon, to, out hit);
    }

    internal bool CalculatePath(NavMeshHit start, Vector3 to, NavPath path)
    {
        if (!_data.FindNearest(to, PlacementReach, out var end))
        {
            path.Clear();
            return false;
        }

        _finder.Find(start, end, path);
        return true;
    }

    internal void Add(NavAgent agent)
    {
        if (!_agents.Contains(agent))
        {
            _agents.Add(agent);
        }
    }

    internal void Remove(NavAgent agent) => _agents.Remove(agent);

    /// <summary>Moves every agent that is on along its path for this frame.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        for (int i = 0; i < _agents.Count; i++)
        {
            _agents[i].Step(dt);
        }
    }

    private void Use(NavMeshData mesh)
    {
        _data = mesh;
        _finder = new NavPathFinder(mesh);
        Version++;
    }
}
