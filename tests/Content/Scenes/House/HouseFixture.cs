using Creakhouse.Content.Scenes.House;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Content.Scenes.House;

/// <summary>
/// The house's building alone (rooms, stairs, furniture, lamps) with its nav mesh baked, before doors, hide
/// places and the cast move in; shared by the tests of one class: they only look.
/// </summary>
public sealed class HouseFixture : IDisposable
{
    public HouseFixture()
    {
        Runtime = new Runtime();
        Scene = Runtime.Scenes.Open(HouseScene.Name, HouseLayout.Build);
        Runtime.Navigation.Bake(Scene);
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public void Dispose() => Runtime.Dispose();
}
