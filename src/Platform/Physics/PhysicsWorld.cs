using System.Numerics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Physics;

/// <summary>
/// The runtime's physics: colliders, queries, rigid bodies, contacts and triggers. Colliders live in one
/// bounding-volume tree, refitted when a collider's transform version changes (each physics step, and
/// before the first query of a frame). A step runs: refit, rigid bodies, character bodies pushed out of
/// what moved into them, trigger entries, then the notices of new contacts and entries.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer but 2, the one rays ignore unless asked.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public const int AllLayers = -1;

    public const int IgnoreRaycastLayer = 2;

    /// <summary>Fattening of a moving collider's box in the tree, so small moves need no reinsertion.</summary>
    private const float TreeMargin = 0.1f;

    private readonly Runtime _runtime;
    private readonly BoundsTree _tree = new();
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _moved = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<CharacterBody> _characters = [];
    private readonly List<Collider> _scratch = [];
    private readonly BodySolver _solver;
    private int _nextId;
    private int _syncedFrame = -1;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _solver = new BodySolver(this);
    }

    /// <summary>Whether ray casts, sphere casts and overlaps report trigger volumes.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public static Vector3 Gravity { get; } = new(0f, -9.81f, 0f);

    internal Runtime Runtime => _runtime;

    internal int StepNumber { get; private set; }

    internal float StepSeconds { get; private set; } = 1f / 60f;

    internal BoundsTree Tree => _tree;

    /// <summary>Registered trigger volumes; with none, nothing need look for entries.</summary>
    internal int TriggerCount { get; set; }

    /// <summary>One fixed step of the simulation: bodies move, then contacts and trigger entries are reported.</summary>
    internal void Step(float dt)
    {
        StepNumber++;
        StepSeconds = dt;
        SyncForStep();
        _solver.Step(_bodies, dt);
        for (int i = 0; i < _characters.Count; i++)
        {
            _characters[i].PushOut();
        }

        TrackTriggers();
        ForgetEndedContacts();
        for (int i = 0; i < _moved.Count; i++)
        {
            _moved[i].RememberPose();
        }

        _moved.Clear();
        DeliverNotices();
    }

    internal void Add(Collider collider)
    {
        collider.Id = ++_nextId;
        collider.Refresh();
        collider.Proxy = _tree.Insert(collider.Shape.Bounds, collider);
        collider.Slot = _colliders.Count;
        _colliders.Add(collider);
        TriggerCount += collider.IsTrigger ? 1 : 0;
        FindBodyOf(collider)?.Attach(collider);
        if (collider is CharacterBody character)
        {
            _characters.Add(character);
        }
    }

    internal void Remove(Collider collider)
    {
        if (collider.Slot < 0)
        {
            return;
        }

        var last = _colliders[^1];
        _colliders[collider.Slot] = last;
        last.Slot = collider.Slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.Slot = -1;
        TriggerCount -= collider.IsTrigger ? 1 : 0;
        _tree.Remove(collider.Proxy);
        collider.Proxy = -1;
        collider.AttachedRigidbody?.Detach(collider);
        _moved.Remove(collider);
        if (collider is CharacterBody character)
        {
            _characters.Remove(character);
        }

        ForgetPairsOf(collider);
        WakeBodiesIn(collider.Shape.Bounds);
    }

    internal void Add(Rigidbody body)
    {
        body.Slot = _bodies.Count;
        _bodies.Add(body);
        body.WrittenVersion = -1;
        body.WakeUp();
        _scratch.Clear();
        body.GameObject.GetComponentsInChildren(_scratch);
        foreach (var collider in _scratch)
        {
            if (collider.Slot >= 0 && FindBodyOf(collider) == body)
            {
                collider.AttachedRigidbody?.Detach(collider);
                body.Attach(collider);
            }
        }

        _scratch.Clear();
    }

    internal void Remove(Rigidbody body)
    {
        if (body.Slot < 0)
        {
            return;
        }

        var last = _bodies[^1];
        _bodies[body.Slot] = last;
        last.Slot = body.Slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.Slot = -1;
        for (int i = body.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = body.Colliders[i];
            body.Detach(collider);
            FindBodyOf(collider)?.Attach(collider);
        }
    }

    /// <summary>Brings a collider's shape and tree box up to date after its transform moved.</summary>
    internal void Refit(Collider collider)
    {
        if (collider.Refresh() && collider.Proxy >= 0)
        {
            _tree.Update(collider.Proxy, collider.Shape.Bounds, TreeMargin);
        }
    }

    /// <summary>Sleeping bodies whose colliders touch a box wake up: their support may have moved or gone.</summary>
    internal void WakeBodiesIn(in Aabb box)
    {
        var near = box.Grown(0.05f);
        var visitor = new SleeperWaker(near);
        _tree.Query(near, ref visitor);
    }

    private static Rigidbody? FindBodyOf(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { IsActiveAndEnabled: true } body)
            {
                return body;
            }
        }

        return null;
    }

    /// <summary>Refits every collider that moved since the last look, at most once a frame outside steps.</summary>
    private void EnsureSynced()
    {
        int frame = _runtime.Time.FrameCount;
        if (frame == _syncedFrame)
        {
            return;
        }

        _syncedFrame = frame;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Refit(_colliders[i]);
        }

        RebuildIfLoose();
    }

    private void RebuildIfLoose()
    {
        if (_tree.WantsRebuild)
        {
            _tree.Rebuild();
        }
    }

    private void SyncForStep()
    {
        _syncedFrame = _runtime.Time.FrameCount;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            Refit(collider);
            if (!collider.MovedSincePose)
            {
                continue;
            }

            collider.MovedStep = StepNumber;
            _moved.Add(collider);
            if (collider.AttachedRigidbody is not { IsSimulated: true })
            {
                WakeBodiesIn(collider.Shape.Bounds);
            }
        }

        RebuildIfLoose();
    }

    private struct SleeperWaker : IBoxVisitor
    {
        private readonly Aabb _box;

        public SleeperWaker(Aabb box)
        {
            _box = box;
        }

        public readonly bool Visit(Collider collider)
        {
            if (collider.AttachedRigidbody is { IsSleeping: true } body && collider.Shape.Bounds.Overlaps(_box))
            {
                body.WakeUp();
            }

            return true;
        }
    }
}
