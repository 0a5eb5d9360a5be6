using Creakhouse.Content.Level;
using Creakhouse.Content.Scenes;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Content.Level;

/// <summary>The built house with its nav mesh baked, shared by the tests of one class: they only look.</summary>
public sealed class HouseFixture : IDisposable
{
    public HouseFixture()
    {
        Runtime = new Runtime(new RuntimeOptions { BuildList = GameScenes.CreateBuildList() });
        Scene = Runtime.Scenes.OpenNow(HouseScene.Name);
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public void Dispose() => Runtime.Dispose();
}
