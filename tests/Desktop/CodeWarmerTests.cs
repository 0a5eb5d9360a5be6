/*
 * Runs the code warmer over four assemblies, each found through one of its types, and expects that
 * no exception escapes from it.
 */
using Creakhouse.Content.Scenes;
using Creakhouse.Desktop;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Desktop;

public class CodeWarmerTests
{
    [Fact]
    public void Warming_the_games_code_compiles_through_every_assembly_without_throwing()
    {
        var warming = Record.Exception(() => CodeWarmer.Warm([typeof(GameScenes).Assembly, typeof(Creakhouse.Game.World.Inventory).Assembly, typeof(Runtime).Assembly, typeof(GameLauncher).Assembly]));

        Assert.Null(warming);
    }
}
