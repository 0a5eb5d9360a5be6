namespace Creakhouse.Game.Save;

/// <summary>What the save file keeps of a door; the door implements it over its own fields.</summary>
public interface ISavedDoor
{
    bool locked { get; set; }

    int state { get; set; }

    int locksCount { get; set; }

    /// <summary>Replays what a restored state looks like (an open door swings open).</summary>
    void LoadState();
}
