/*
 * Checks what a Runtime's RenderWorld offers for drawing: the active camera, the lists of
 * renderers and lights, and a version number for the static geometry. Most tests change a
 * component or its object and read the world straight after, without a step in between, so these
 * changes must show at once. AddCamera and AddRenderer build the objects, and Changes tells
 * whether an action moved the static version. xUnit gives each test a new _runtime.
 */
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Tests.Platform.Rendering;

public class RenderWorldTests
{
    private readonly Runtime _runtime = new();

    private RenderWorld World => _runtime.Rendering;

    [Fact]
    public void The_screen_shows_the_deepest_enabled_camera_and_the_latest_of_equals()
    {
        var low = AddCamera("Low", depth: 0f);
        var high = AddCamera("High", depth: 5f);
        Assert.Same(high, World.ActiveCamera);

        high.Enabled = false;
        Assert.Same(low, World.ActiveCamera);

        // Later ties with Low at depth 0 and wins as the newer one, while High is out because it
        // is disabled.
        var later = AddCamera("Later", depth: 0f);
        Assert.Same(later, World.ActiveCamera);

        // Switching off the object must count like disabling the camera itself, so the choice
        // falls back to Low.
        later.GameObject.SetActive(false);
        Assert.Same(low, World.ActiveCamera);

        // High is older than Later but deeper, so depth is compared before age.
        high.Enabled = true;
        Assert.Same(high, World.ActiveCamera);
    }

    [Fact]
    public void Renderers_and_lights_are_listed_while_enabled_and_active()
    {
        var parent = _runtime.Scenes.ActiveScene.CreateObject("Parent");
        var renderer = AddRenderer("Crate", isStatic: false, parent.Transform);
        // The light shares the renderer's object. Switching off the parent therefore removes both,
        // while disabling the renderer alone must leave the light listed.
        var light = renderer.GameObject.AddComponent<Light>();
        AddRenderer("Other", isStatic: false);

        Assert.Contains(renderer, World.Renderers);
        Assert.Contains(light, World.Lights);

        parent.SetActive(false);
        Assert.DoesNotContain(renderer, World.Renderers);
        Assert.DoesNotContain(light, World.Lights);
        // What remains is "Other", which has no inactive parent.
        Assert.Single(World.Renderers);

        parent.SetActive(true);
        renderer.Enabled = false;
        Assert.DoesNotContain(renderer, World.Renderers);
        Assert.Contains(light, World.Lights);
    }

    [Fact]
    public void The_static_set_counts_each_change_that_makes_merged_geometry_stale()
    {
        var wall = AddRenderer("Wall", isStatic: true);
        var door = AddRenderer("Door", isStatic: false);
        // Read after both objects are built, because adding the wall may move the version too.
        // Only differences from here on matter, not the number itself.
        int version = World.StaticVersion;

        // Changes to a renderer that is not static leave merged geometry valid, so they must not
        // count.
        door.Material = new Material("Painted");
        door.Enabled = false;
        Assert.Equal(version, World.StaticVersion);

        Assert.True(Changes(() => wall.Mesh = Mesh.Sphere));
        Assert.True(Changes(() => wall.Material = new Material("Brick")));
        Assert.True(Changes(() => wall.Enabled = false));
        Assert.True(Changes(() => wall.Enabled = true));
        // The door is still disabled here, so becoming static adds nothing to the merged set. It
        // joins when it is enabled and leaves when Static is cleared, and both of those count.
        Assert.False(Changes(() => door.Static = true));
        Assert.True(Changes(() => door.Enabled = true));
        Assert.True(Changes(() => door.Static = false));
    }

    [Fact]
    public void Loading_a_scene_takes_its_renderers_lights_and_cameras_away()
    {
        var list = new SceneBuildList().Add("Next", scene =>
        {
            scene.CreateObject("Only").AddComponent<Camera>();
            return [];
        });
        // The build list is passed in when a Runtime is made, so this test cannot use the shared
        // _runtime.
        var runtime = new Runtime(new RuntimeOptions { BuildList = list });
        var first = runtime.Scenes.ActiveScene.CreateObject("Old");
        first.AddComponent<MeshRenderer>().Mesh = Mesh.Box;
        first.AddComponent<Light>();
        first.AddComponent<Camera>();

        runtime.Scenes.LoadScene("Next");
        // The lists are read only after one step has followed the load, so the test does not ask
        // for the change to show directly after LoadScene.
        runtime.Step(1f / 60f);

        Assert.Empty(runtime.Rendering.Renderers);
        Assert.Empty(runtime.Rendering.Lights);
        Assert.Equal("Only", runtime.Rendering.ActiveCamera!.Name);
    }

    /// <summary>
    /// Tells only that the version moved, not by how much. The change stays in force, so a series
    /// of calls builds on the state the earlier ones left.
    /// </summary>
    private bool Changes(Action change)
    {
        int before = World.StaticVersion;
        change();
        return World.StaticVersion != before;
    }

    private Camera AddCamera(string name, float depth)
    {
        var camera = _runtime.Scenes.ActiveScene.CreateObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    /// <summary>
    /// Mesh, material and Static are set after the component is added, so the world must take in
    /// settings that arrive late.
    /// </summary>
    private MeshRenderer AddRenderer(string name, bool isStatic, Transform? parent = null)
    {
        var renderer = _runtime.Scenes.ActiveScene.CreateObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.Material = new Material(name);
        renderer.Static = isStatic;
        return renderer;
    }
}
