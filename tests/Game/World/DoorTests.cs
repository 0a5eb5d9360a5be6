/*
 * Checks how a door answers its two sides, its key and its padlocks, and how doors and locks come
 * back from a saved state. Each test builds a DoorWorld, works the door through InteractWithDoor,
 * UnlockDoor, UnlockLock or LoadState, and reads the state, the clip playing and the sounds heard.
 * A press is ignored while one of the door's clips plays, so tests that press again call Settle in
 * between.
 */
using System.Numerics;
using Creakhouse.Content.World;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Tests.Game.World;

public class DoorTests
{
    /// <summary>
    /// State 0 is closed, 1 is opened from side 0 (A) and 2 is opened from side 1 (B). The closing
    /// clip follows the state and not the side that presses: a door in state 1 closes with CloseA
    /// from either side. A key lock or any remaining padlock turns a press into a rattle that
    /// leaves the state alone.
    /// </summary>
    public static TheoryData<string, bool, int, int, int, int, string, string> Interactions => new()
    {
        // name, locked, locks left, state, side, state after, clip, sound
        { "closed, from A", false, 0, 0, 0, 1, DoorBuilder.OpenA, "Open" },
        { "closed, from B", false, 0, 0, 1, 2, DoorBuilder.OpenB, "Open" },
        { "open from A, closed from A", false, 0, 1, 0, 0, DoorBuilder.CloseA, "Close" },
        { "open from A, closed from B", false, 0, 1, 1, 0, DoorBuilder.CloseA, "Close" },
        { "open from B, closed from A", false, 0, 2, 0, 0, DoorBuilder.CloseB, "Close" },
        { "key-locked", true, 0, 0, 0, 0, DoorBuilder.TryOpen, "TryOpen" },
        { "held by locks", false, 2, 0, 1, 0, DoorBuilder.TryOpen, "TryOpen" },
        { "key-locked and held by a lock", true, 1, 0, 0, 0, DoorBuilder.TryOpen, "TryOpen" },
    };

    [Theory]
    [MemberData(nameof(Interactions))]
    public void A_side_opens_closes_or_rattles_the_door(string name, bool locked, int locksLeft, int state, int side, int stateAfter, string clip, string sound)
    {
        var world = new DoorWorld(locked);
        // The count is set directly, without building padlocks, because the door consults the
        // number alone here.
        world.Door.locksCount = locksLeft;
        world.Door.state = state;

        world.Side(side).InteractWithDoor();

        Assert.True(stateAfter == world.Door.state, $"{name}: state {world.Door.state}");
        Assert.True(world.Door.animationDoor.IsPlayingClip(clip), $"{name}: clip");
        Assert.Equal([sound], world.Heard);
    }

    /// <summary>
    /// The second number is the sign of Z on which the leaf must end up, so one comparison serves
    /// both directions: from side 1 a tip at -0.5 gives 0.5, which passes.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, -1f)]
    public void The_leaf_swings_away_from_the_side_that_opens_it_and_back_into_its_frame(int side, float towardsZ)
    {
        var world = new DoorWorld();
        // The side's own transform moves with the leaf, so it serves as a point for measuring the
        // swing.
        var tip = world.Side(side).Transform;

        world.Side(side).InteractWithDoor();
        world.Settle();
        Assert.True(tip.Position.Z * towardsZ > 0.4f, $"leaf at {tip.Position}");

        world.Side(1 - side).InteractWithDoor();
        world.Settle();
        Assert.True(MathF.Abs(tip.Position.Z) < 0.05f, $"leaf at {tip.Position}");
    }

    [Fact]
    public void While_any_clip_of_the_door_plays_pressing_does_nothing_at_all()
    {
        var world = new DoorWorld();
        world.Side(0).InteractWithDoor();
        // Ten frames in, the opening clip is still playing; its sound is then forgotten so that
        // any sound heard later must come from the presses below.
        world.Run(0.2f);
        world.ForgetSounds();

        world.Side(1).InteractWithDoor();
        world.Side(0).InteractWithDoor();
        Assert.Empty(world.Heard);
        Assert.Equal(1, world.Door.state);

        world.Settle();
        world.Side(1).InteractWithDoor();
        Assert.Equal(0, world.Door.state);
        // The door was opened from side 0, so it closes with that side's clip although side 1
        // pressed.
        Assert.True(world.Door.animationDoor.IsPlayingClip(DoorBuilder.CloseA));
    }

    [Fact]
    public void A_key_locked_door_held_by_two_locks_needs_the_key_and_both_locks_and_the_last_lock_releases_its_body()
    {
        var world = new DoorWorld(locked: true, lockCount: 2, withBody: true);
        var door = world.Door;
        var body = door.GetComponent<Rigidbody>()!;
        // Nothing here sets the count: building each padlock with the door has raised it by one.
        Assert.Equal(2, door.locksCount);

        door.UnlockDoor();
        Assert.False(door.locked);
        Assert.Equal(0, door.state);
        // Unlocking a door that is already unlocked plays the sound again and changes nothing
        // else.
        door.UnlockDoor();
        Assert.Equal(["Unlock", "Unlock"], world.Heard);

        world.Side(0).InteractWithDoor();
        Assert.True(door.animationDoor.IsPlayingClip(DoorBuilder.TryOpen));
        // The rattle must end first, or the next press would be ignored and the unchanged state
        // would prove nothing.
        world.Settle();

        world.Locks[0].UnlockLock();
        Assert.Equal(1, door.locksCount);
        // One padlock still holds the door, so its body stays kinematic; the last one to open sets
        // it free.
        Assert.True(body.IsKinematic);
        world.Side(0).InteractWithDoor();
        Assert.Equal(0, door.state);
        world.Settle();

        world.Locks[1].UnlockLock();
        Assert.Equal(0, door.locksCount);
        Assert.False(body.IsKinematic);
        world.Side(0).InteractWithDoor();
        Assert.Equal(1, door.state);
    }

    [Fact]
    public void An_opened_lock_drops_and_springs_open_whether_or_not_it_holds_a_door()
    {
        var world = new DoorWorld(lockCount: 1);
        var held = world.Locks[0];
        // This lock has no door to report to, so opening it must work without one.
        var loose = LockBuilder.Build(world.Runtime.Scenes.ActiveScene, "Loose", new Vector3(3f, 1f, 0f), 0f, door: null, needItem: 9, world.Sounds.Unlock);
        world.Run(0.1f);
        world.ForgetSounds();

        foreach (var padlock in new[] { held, loose })
        {
            float height = padlock.Transform.Position.Y;
            padlock.UnlockLock();
            // Half a second is 25 frames, in which the freed padlock must fall by more than half a
            // unit.
            world.Run(0.5f);

            Assert.True(padlock.isOpen);
            Assert.False(padlock.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.True(padlock.Transform.Position.Y < height - 0.5f, "it fell");
            Assert.True(padlock.GetComponent<Creakhouse.Platform.Animation.Animation>()!.GetClip(LockBuilder.UnlockClip) is not null);
        }

        Assert.Equal(0, world.Door.locksCount);
        Assert.Equal(["Unlock", "Unlock"], world.Heard);
    }

    /// <summary>
    /// Pairs a stored state with the clip that loading it should start; null means that a closed
    /// door plays none.
    /// </summary>
    public static TheoryData<int, string?> Restored => new()
    {
        { 0, null },
        { 1, DoorBuilder.OpenA },
        { 2, DoorBuilder.OpenB },
    };

    [Theory]
    [MemberData(nameof(Restored))]
    public void A_restored_door_swings_open_again_from_the_start_and_a_free_door_is_released(int state, string? clip)
    {
        var world = new DoorWorld(lockCount: 1, withBody: true);
        // The fields are set by hand as a load would leave them, before LoadState brings the clips
        // and bodies into line with them.
        world.Door.state = state;
        world.Door.locksCount = 0;
        world.Locks[0].isOpen = true;

        world.Door.LoadState();
        world.Locks[0].LoadState();

        Assert.Equal(clip is not null, world.Door.animationDoor.IsPlaying);
        if (clip is not null)
        {
            Assert.True(world.Door.animationDoor.IsPlayingClip(clip));
        }

        Assert.False(world.Door.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(world.Locks[0].GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(world.Locks[0].GetComponent<Creakhouse.Platform.Animation.Animation>()!.IsPlayingClip(LockBuilder.UnlockClip));
        // Restoring is silent: the clips start again without the sounds that go with a press or an
        // opened lock.
        Assert.Empty(world.Heard);
    }

    [Fact]
    public void A_restored_door_still_held_stays_kinematic_and_a_closed_lock_stays_put()
    {
        // Nothing is changed before loading, so the count of 1 from building the padlock still
        // holds the door and the lock is still closed.
        var world = new DoorWorld(lockCount: 1, withBody: true);

        world.Door.LoadState();
        world.Locks[0].LoadState();

        Assert.True(world.Door.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(world.Locks[0].GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(world.Locks[0].GetComponent<Creakhouse.Platform.Animation.Animation>()!.IsPlaying);
    }
}
