namespace Creakhouse.Platform.Core;

/// <summary>
/// Loads the build's scenes. A load replaces the active scene at the end of the frame; an asynchronous
/// load builds the new scene a step per frame (its progress rising from 0 to 0.9) and reports done once
/// the new scene is active. Objects kept across loads live in a scene of their own.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly SceneBuildList _buildList;
    private int _requested = -1;
    private PendingLoad? _async;

    internal SceneManager(Runtime runtime, SceneBuildList buildList)
    {
        _runtime = runtime;
        _buildList = buildList;
        PersistentScene = new Scene(runtime, "DontDestroyOnLoad", -1);
        PersistentScene.GoLive();
        ActiveScene = new Scene(runtime, "Empty", -1);
        ActiveScene.GoLive();
    }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    public SceneBuildList BuildList => _buildList;

    public string ActiveSceneName => ActiveScene.Name;

    public int ActiveSceneBuildIndex => ActiveScene.BuildIndex;

    /// <summary>True while an asynchronous load is building its scene.</summary>
    public bool IsLoading => _async is not null;

    public event Action<Scene>? SceneActivated;

    public void LoadScene(string name) => LoadScene(IndexOrThrow(name));

    public void LoadScene(int buildIndex)
    {
        CheckIndex(buildIndex);
        _requested = buildIndex;
    }

    public AsyncOperation LoadSceneAsync(string name) => LoadSceneAsync(IndexOrThrow(name));

    public AsyncOperation LoadSceneAsync(int buildIndex)
    {
        CheckIndex(buildIndex);
        var scene = new Scene(_runtime, _buildList.NameOf(buildIndex), buildIndex);
        var steps = _buildList.BuilderOf(buildIndex)(scene).GetEnumerator();
        _async = new PendingLoad(scene, steps, new AsyncOperation());
        return _async.Operation;
    }

    /// <summary>Builds a scene from code and makes it active at once: for tests, tools and the first scene of a run.</summary>
    public Scene Open(string name, Action<Scene> build)
    {
        var scene = new Scene(_runtime, name, _buildList.IndexOf(name));
        build(scene);
        Activate(scene);
        return scene;
    }

    /// <summary>Builds a scene of the build list to the end and makes it active at once.</summary>
    public Scene OpenNow(string name)
    {
        int index = IndexOrThrow(name);
        var scene = new Scene(_runtime, name, index);
        foreach (var _ in _buildList.BuilderOf(index)(scene))
        {
        }

        Activate(scene);
        return scene;
    }

    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        if (root.Scene != PersistentScene)
        {
            root.Scene.MoveTo(root, PersistentScene);
        }
    }

    public GameObject? FindWithTag(string tag) => ActiveScene.FindWithTag(tag) ?? PersistentScene.FindWithTag(tag);

    public T? FindObjectOfType<T>()
        where T : class => ActiveScene.FindObjectOfType<T>() ?? PersistentScene.FindObjectOfType<T>();

    /// <summary>The end-of-frame step: a requested load happens now; an asynchronous one builds one more step.</summary>
    internal void EndOfFrame()
    {
        if (_requested >= 0)
        {
            int index = _requested;
            _requested = -1;
            _async = null;
            OpenNow(_buildList.NameOf(index));
            return;
        }

        if (_async is null)
        {
            return;
        }

        var load = _async;
        if (load.Steps.MoveNext())
        {
            load.Operation.Progress = 0.9f * System.Math.Clamp(load.Steps.Current, 0f, 1f);
            return;
        }

        _async = null;
        load.Operation.Progress = 0.9f;
        Activate(load.Scene);
        load.Operation.Progress = 1f;
        load.Operation.IsDone = true;
    }

    private void Activate(Scene scene)
    {
        var old = ActiveScene;
        ActiveScene = scene;
        old.Unload();
        scene.GoLive();
        SceneActivated?.Invoke(scene);
    }

    private int IndexOrThrow(string name)
    {
        int index = _buildList.IndexOf(name);
        return index >= 0 ? index : throw new ArgumentException($"Scene '{name}' is not in the build list.", nameof(name));
    }

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene at this build index.");
        }
    }

    private sealed record PendingLoad(Scene Scene, IEnumerator<float> Steps, AsyncOperation Operation);
}
