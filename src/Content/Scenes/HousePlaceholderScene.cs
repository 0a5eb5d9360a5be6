using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Content.Scenes;

/// <summary>Holds the level's place in the build until the house itself is built in: a dark screen that says so.</summary>
public static class HousePlaceholderScene
{
    public const string Name = "House";

    public static IEnumerable<float> Build(Scene scene)
    {
        MenuKit.PlainCamera(scene);
        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        MenuKit.Label(canvas.Transform, "Note", "The house is not built into this build yet.", 32f, MenuKit.Faint, Vector2.Zero, new Vector2(1000f, 50f));
        yield return 1f;
    }
}
