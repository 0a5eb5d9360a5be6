namespace Creakhouse.Game.Save;

/// <summary>The game controller as the save manager sees it: the lives and the way out to the title menu.</summary>
public interface ISavedLevel
{
    int lifeCount { get; set; }

    /// <summary>Leaves the level for the title menu; 1 says a saved game exists.</summary>
    void MainMenuExit(int saveGame);
}
