using Creakhouse.Content.Level;
using Creakhouse.Platform.Core;

namespace Creakhouse.Content.Scenes;

/// <summary>The scenes of the build, in build order.</summary>
public static class GameScenes
{
    public static SceneBuildList CreateBuildList() => new SceneBuildList()
        .Add(HouseScene.Name, HouseScene.Build)
        .Add(SandboxScene.Name, SandboxScene.Build)
        .Add(BoxFieldScene.Name, BoxFieldScene.Build)
        .Add(InteractLab.Name, InteractLab.Build);
}
