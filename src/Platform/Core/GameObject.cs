/*
 * Holds an object's components and keeps its effective active state in step with its own flag, its
 * ancestors and its scene. ActiveSelf is the object's own wish; ActiveInHierarchy is true only if
 * the parent, when there is one, is active too. SetActive and a change of parent both go through
 * RefreshActiveInHierarchy, which passes a change down the subtree. Components are activated only
 * once the scene is live: ActivateTree does it for objects already present, AddComponent for later
 * arrivals. MarkDestroyed deactivates the subtree and then marks it, children before parents.
 */
namespace Creakhouse.Platform.Core;

/// <summary>A named thing in a scene: a transform, a tag, a layer, an active flag and a list of components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private int _layer;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }

            _layer = value;
        }
    }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public Runtime Runtime => Scene.Runtime;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>
    /// Starts false even though ActiveSelf starts true; it is derived by ActivateTree or
    /// RefreshActiveInHierarchy and is never set from outside.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        // Attached and listed before activation, so code run by Activate can already find the
        // component through GetComponent. On an inactive object or in a scene not yet live,
        // activation is left for later.
        _components.Add(component);
        if (Scene.IsLive && ActiveInHierarchy)
        {
            component.Activate();
        }

        return component;
    }

    /// <summary>
    /// The first match in order of adding wins. T need only be a reference type, so an interface
    /// works as well as a component class.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
            {
                return component;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, which lets GetComponentsInChildren gather
    /// a whole subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of a kind on this object or its descendants, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Nothing below an inactive object is active in the hierarchy, so the whole branch can be
        // passed over.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>
    /// Under an inactive parent this only records the wish: ActiveInHierarchy stays false and no
    /// component is called until the parent becomes active.
    /// </summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
        {
            return;
        }

        ActiveSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Calls a parameterless or one-argument operation by name on every enabled behaviour of this object.</summary>
    public void SendMessage(string operation, object? argument = null)
    {
        // Indexed rather than enumerated, because a called operation may add components, and
        // changing a list during a foreach throws.
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                Runtime.Dispatch.SendMessage(behaviour, operation, argument);
            }
        }
    }

    public override string ToString() => Name;

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    /// <summary>Brings the object and its subtree to life when its scene goes live.</summary>
    internal void ActivateTree()
    {
        // Reads the parent's flag, so a parent must be handled before its children; the recursion
        // below keeps that order. A root has no parent and depends on ActiveSelf alone.
        ActiveInHierarchy = ActiveSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (ActiveInHierarchy)
        {
            ActivateComponents();
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.ActivateTree();
        }
    }

    /// <summary>
    /// Changes this object's scene only; descendants and active flags are not touched here.
    /// </summary>
    internal void MoveToScene(Scene scene) => Scene = scene;

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Children go first, so their components are deactivated and destroyed while this object
        // is still unmarked.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.MarkDestroyed();
        }

        if (ActiveInHierarchy)
        {
            // Cleared before the components are deactivated, so code they run sees the object as
            // inactive. IsDestroyed is still false at that point and is set before Destroyed is
            // called on each component.
            ActiveInHierarchy = false;
            DeactivateComponents();
        }

        IsDestroyed = true;
        foreach (var component in _components)
        {
            component.Destroyed();
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void RefreshActiveInHierarchy()
    {
        bool active = ActiveSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true) && !IsDestroyed;
        // An unchanged result ends the walk here, since the children depend on this object only
        // through this flag.
        if (active == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = active;
        // Before the scene is live only the flags are brought up to date; no component is
        // activated or deactivated.
        if (!Scene.IsLive)
        {
            for (int i = 0; i < Transform.ChildCount; i++)
            {
                Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
            }

            return;
        }

        if (active)
        {
            ActivateComponents();
        }
        else
        {
            DeactivateComponents();
        }

        // Each child reads this object's flag afresh. If a component switched the object off again
        // while being activated, the inner call has already updated the children, and this loop
        // finds nothing to change.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
        }
    }

    private void ActivateComponents()
    {
        // A component added by another's Awake or OnEnable is activated by AddComponent itself.
        for (int i = 0; i < _components.Count && ActiveInHierarchy; i++)
        {
            _components[i].Activate();
        }
    }

    private void DeactivateComponents()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            _components[i].Deactivate();
        }

        // Comes after the loop so that routines started by components during their deactivation
        // are covered too.
        Runtime.Scheduler.StopRoutinesOf(this);
    }
}
