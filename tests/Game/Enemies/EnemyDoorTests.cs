/*
 * Checks what one step does to a door right in front of the enemy, for doors that are closed,
 * locked or already open. Each case builds a door while the scene opens, sets its state, holds the
 * player far off and steps once. The door's state, lock, animation and sounds are then compared
 * with the row.
 */
using System.Numerics;
using Creakhouse.Content.World;
using Creakhouse.Game.World;
using static Creakhouse.Tests.Game.Enemies.EnemyWorld;

namespace Creakhouse.Tests.Game.Enemies;

/// <summary>The enemy stands at the origin facing +Z; a door's side A faces it 0.8 ahead, within the reach of its head's ray.</summary>
public class EnemyDoorTests
{
    /// <summary>
    /// State 0 is closed, 1 and 2 are open from side A and side B. In the "held by a lock" row the
    /// key lock is undone, but the one lock left keeps the state at 0 and only the TryOpen clip
    /// plays.
    /// </summary>
    public static TheoryData<string, bool, int, int, bool, int, string?> Cases => new()
    {
        // name, key-locked, locks left, state, agent off, state after, clip
        { "closed, walking", false, 0, 0, false, 1, DoorBuilder.OpenA },
        { "closed, standing with its agent off", false, 0, 0, true, 1, DoorBuilder.OpenA },
        { "key-locked", true, 0, 0, false, 1, DoorBuilder.OpenA },
        { "held by a lock", true, 1, 0, false, 0, DoorBuilder.TryOpen },
        { "open from A", false, 0, 1, false, 1, null },
        { "open from B", false, 0, 2, true, 2, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void It_opens_every_closed_door_ahead_unlocking_it_first_and_never_closes_one(string name, bool locked, int locksLeft, int state, bool agentOff, int stateAfter, string? clip)
    {
        Door door = null!;
        var world = Open(scene => door = DoorBuilder.Build(scene, "Door", new Vector3(-0.45f, 0f, 0.8f), 0f, new DoorSounds(null, null, null, Clip("Unlock")), locked));
        door.locksCount = locksLeft;
        door.state = state;
        world.HoldPlayer(FarCorner);
        world.PlaceEnemy(Vector3.Zero);
        // With the agent off the enemy cannot walk, so these rows show that opening a door does
        // not depend on its movement.
        world.Agent.Enabled = !agentOff;

        world.Step();

        Assert.True(stateAfter == door.state, $"{name}: state {door.state}");
        Assert.False(door.locked, $"{name}: unlocked");
        Assert.True(clip is null ? !door.animationDoor.IsPlaying : door.animationDoor.IsPlayingClip(clip), $"{name}: clip");
        // The unlock sound is expected once in both key-locked rows, including the one where the
        // door stays shut.
        Assert.Equal(locked ? 1 : 0, world.Heard.Count(s => s.Clip.Name == "Unlock"));
    }
}
