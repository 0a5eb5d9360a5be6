namespace Creakhouse.Platform.Core;

/// <summary>
/// The objects of one loaded scene. A scene is built while not yet live; when it goes live its objects
/// wake in creation order (Awake, then OnEnable, object by object), and Start follows before their first
/// per-frame step.
/// </summary>
public sealed class Scene
{
    private readonly List<Transform> _roots = [];
    private readonly List<GameObject> _objects = [];

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the build list; −1 for scenes outside it.</summary>
    public int BuildIndex { get; }

    public Runtime Runtime { get; }

    public bool IsLive { get; private set; }

    public IReadOnlyList<Transform> Roots => _roots;

    /// <summary>Every object of the scene in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        if (parent is not null && parent.GameObject.Scene != this)
        {
            throw new ArgumentException($"Parent '{parent.GameObject.Name}' belongs to another scene.", nameof(parent));
        }

        var obj = new GameObject(this, name);
        _objects.Add(obj);
        _roots.Add(obj.Transform);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            obj.OnParentChanged();
        }

        return obj;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var obj in _objects)
        {
            if (obj.ActiveInHierarchy && obj.Tag == tag)
            {
                return obj;
            }
        }

        return null;
    }

    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var obj in _objects)
        {
            if (obj.ActiveInHierarchy && obj.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The object at a slash-separated path from a root ("Canvas/Pause/Resume").</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.GameObject.Name != rootName)
            {
                continue;
            }

            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found is not null)
            {
                return found.GameObject;
            }
        }

        return null;
    }

    internal int RootIndexOf(Transform t) => _roots.IndexOf(t);

    internal void AddRoot(Transform t) => _roots.Add(t);

    internal void RemoveRoot(Transform t) => _roots.Remove(t);

    internal void GoLive()
    {
        IsLive = true;

        // A copy: an object that waking moves to the kept scene (DontDestroyOnLoad) leaves this list meanwhile.
        foreach (var root in _roots.ToArray())
        {
            root.GameObject.ActivateTree();
        }
    }

    /// <summary>Moves a root object and its subtree into another scene (objects kept across loads).</summary>
    internal void MoveTo(GameObject root, Scene target)
    {
        _roots.Remove(root.Transform);
        target._roots.Add(root.Transform);
        MoveSubtree(root, target);
    }

    internal void Forget(GameObject obj)
    {
        _objects.Remove(obj);
        if (obj.Transform.Parent is null)
        {
            _roots.Remove(obj.Transform);
        }
        else
        {
            obj.Transform.Parent.DetachChild(obj.Transform);
        }
    }

    /// <summary>Destroys every object: OnDisable and OnDestroy run for each live component.</summary>
    internal void Unload()
    {
        foreach (var root in _roots.ToArray())
        {
            root.GameObject.MarkDestroyed();
        }

        _roots.Clear();
        _objects.Clear();
        IsLive = false;
    }

    private void MoveSubtree(GameObject obj, Scene target)
    {
        _objects.Remove(obj);
        target._objects.Add(obj);
        obj.MoveToScene(target);
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            MoveSubtree(obj.Transform.GetChild(i).GameObject, target);
        }
    }
}
