using Creakhouse.Content.Scenes.Benches;
using Creakhouse.Content.Scenes.House;
using Creakhouse.Platform.Core;

namespace Creakhouse.Content.Scenes;

/// <summary>The scenes of the build, in build order: the consent gate first, the title menu at 1, the level at 2.</summary>
public static class GameScenes
{
    public static SceneBuildList CreateBuildList() => AddBenches(new SceneBuildList()
        .Add(ConsentScene.Name, ConsentScene.Build)
        .Add(MainMenuScene.Name, MainMenuScene.Build)
        .Add(HouseScene.Name, HouseScene.Build)
        .Add(LoadingScene.Name, LoadingScene.Build)
        .Add(LevelMenuScene.Name, LevelMenuScene.Build));

    /// <summary>
    /// The benches: scenes for trying out and measuring one part of the game, opened only with --scene.
    /// They come after the game's own, so those keep their build indices.
    /// </summary>
    private static SceneBuildList AddBenches(SceneBuildList list) => list
        .Add(SandboxScene.Name, SandboxScene.Build)
        .Add(BoxFieldScene.Name, BoxFieldScene.Build)
        .Add(AdsLabScene.Name, AdsLabScene.Build)
        .Add(InteractLab.Name, InteractLab.Build)
        .Add(UiLab.Name, UiLab.Build);
}
