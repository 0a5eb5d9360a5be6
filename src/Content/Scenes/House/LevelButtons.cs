using Creakhouse.Platform.UI;

namespace Creakhouse.Content.Scenes.House;

/// <summary>The panel buttons of a level, wired to the controller after it is built.</summary>
public sealed record LevelButtons(
    Button Resume,
    Button PauseRestart,
    Button PauseHome,
    Button Apply,
    Button TouchControls,
    Button GameOverRestart,
    Button GameOverHome,
    Button WinHome);
