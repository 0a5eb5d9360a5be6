namespace Creakhouse.Game.Save;

/// <summary>What the save file keeps of a lock; the lock implements it over its own fields.</summary>
public interface ISavedLock
{
    bool isOpen { get; set; }

    /// <summary>Replays what a restored state looks like (an open lock drops off).</summary>
    void LoadState();
}
