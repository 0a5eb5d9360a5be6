using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Enemies;

/// <summary>The one enemy of a level: what the level's controller reads of it so far.</summary>
public sealed class Enemy : Behaviour
{
    public bool seePlayer;

    /// <summary>The player vanished into a hiding place before the enemy's eyes.</summary>
    public void SendHidePlace()
    {
    }

    /// <summary>Forgets the chase and the search: called at every respawn.</summary>
    public void RestartEnemyStats()
    {
        seePlayer = false;
    }
}
