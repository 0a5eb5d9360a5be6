namespace Creakhouse.Platform.Core;

/// <summary>
/// Builds a scene's objects into an empty, not yet live scene. It yields its progress (0 to 1) at points
/// where an asynchronous load may hand the frame back; a synchronous load runs it to the end at once.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);

/// <summary>The build's scenes by name and build index (their position in the list).</summary>
public sealed class SceneBuildList
{
    private readonly List<(string Name, SceneBuilder Build)> _scenes = [];

    public int Count => _scenes.Count;

    public SceneBuildList Add(string name, SceneBuilder build)
    {
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"Scene '{name}' is already in the build list.", nameof(name));
        }

        _scenes.Add((name, build));
        return this;
    }

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    public string NameOf(int index) => _scenes[index].Name;

    internal SceneBuilder BuilderOf(int index) => _scenes[index].Build;
}
