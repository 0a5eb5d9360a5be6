using Creakhouse.Game.Level;
using Creakhouse.Platform.Core;

namespace Creakhouse.Content.Behaviours;

/// <summary>
/// Pauses the level when the window loses the focus or is minimised, as Esc does, so nothing walks up
/// to a player who cannot answer. Coming back leaves the pause panel open until the player resumes; a
/// finished level (game over, won) has nothing to pause.
/// </summary>
public sealed class FocusPause : Behaviour
{
    public GameControll Controller { get; set; } = null!;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !Controller.pause && !Controller.gameOverPanel.ActiveSelf && !Controller.gameWinPanel.ActiveSelf)
        {
            Controller.PauseGame();
        }
    }
}
