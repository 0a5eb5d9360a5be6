using Creakhouse.Content.Player;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Tests.Platform.Input;

/// <summary>A runtime that plays by the game's own bindings, so a test presses the keys a player would.</summary>
internal static class BoundRuntime
{
    public static Runtime Create(DataPaths? paths = null) => new(new RuntimeOptions { Paths = paths, DefaultBindings = GameBindings.Default });
}
