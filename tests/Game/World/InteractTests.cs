/*
 * Checks what the player's interaction ray finds, when the prompt shows, and what a press does to
 * items, locks, doors and events. InteractionFixture opens a level, puts things ahead of the eye,
 * fills the hand, and steps or presses. The tests then read the prompt, the inventory, where -1
 * means empty hands, and the state of whatever was hit. Targets stand at Reach and a door usually
 * 1 unit behind its lock, so a press that went on past the lock would show on the door.
 */
using System.Numerics;
using Creakhouse.Content.Player;
using Creakhouse.Content.World;
using Creakhouse.Platform.Physics;
using Animation = Creakhouse.Platform.Animation.Animation;
using Lock = Creakhouse.Game.World.Lock;

namespace Creakhouse.Tests.Game.World;

public class InteractTests
{
    /// <summary>
    /// Within PlayerBuilder.InteractDistance, so that a thing placed here can be hit.
    /// </summary>
    private const float Reach = 1.2f;

    /// <summary>
    /// The nullable number is the layer of an untagged collider put in front of the target, or null
    /// for none. On layer 0 it stops the ray and hides the target; on the three other layers the
    /// ray passes through it. The last row shows that the tag is compared with its case.
    /// </summary>
    public static TheoryData<string, float, int?, string, bool> RayCases => new()
    {
        { "a tagged thing in reach", Reach, null, PlayerBuilder.InteractTag, true },
        { "an untagged collider in front on an interaction layer", Reach, 0, PlayerBuilder.InteractTag, false },
        { "a collider in front on the ignored-ray layer", Reach, PhysicsWorld.IgnoreRaycastLayer, PlayerBuilder.InteractTag, true },
        { "a collider in front on the player's layer", Reach, PlayerBuilder.PlayerLayer, PlayerBuilder.InteractTag, true },
        { "a collider in front on the held item's layer", Reach, PlayerBuilder.ItemCameraLayer, PlayerBuilder.InteractTag, true },
        { "a tagged thing out of reach", PlayerBuilder.InteractDistance + 0.2f, null, PlayerBuilder.InteractTag, false },
        { "a tag that differs in case", Reach, null, "interactable", false },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void Only_the_nearest_hit_counts_and_only_when_it_carries_the_tag(string situation, float distance, int? nearerLayer, string tag, bool reached)
    {
        var world = InteractionFixture.Open();
        var target = world.EventOn(world.Thing("Target", distance, tag));
        if (nearerLayer is int layer)
        {
            // Half a unit nearer than the target, so at 0.7 for the usual reach.
            world.Thing("InFront", distance - 0.5f, "Untagged", layer);
        }

        world.Step();
        Assert.True(world.Prompt.Enabled == reached, situation);
        world.Press();

        // The target's event counts its calls, so a blocked or missed press shows as 0 and a
        // double one as 2.
        Assert.Equal(reached ? 1 : 0, target.calls);
        Assert.Equal(reached, world.Prompt.Enabled);
    }

    [Fact]
    public void The_prompt_follows_the_ray_every_frame()
    {
        var world = InteractionFixture.Open();
        var target = world.Thing("Target", Reach);
        world.Step();
        Assert.True(world.Prompt.Enabled);

        // Moved 2 units sideways, out of the ray; one step must be enough to hide the prompt.
        target.Transform.Position = InteractionFixture.Ahead(Reach) + new Vector3(2f, 0f, 0f);
        world.Step();

        Assert.False(world.Prompt.Enabled);
    }

    /// <summary>
    /// The prompt follows the tag alone, so it also shows on locks that will not open and on things
    /// without a handler.
    /// </summary>
    public static TheoryData<string, bool, bool> NothingHappensCases => new()
    {
        { "a lock with the wrong item in hand", false, true },
        { "an open lock with the right item in hand", true, true },
        { "a tagged thing with none of the four handlers", false, false },
    };

    [Theory]
    [MemberData(nameof(NothingHappensCases))]
    public void The_prompt_shows_also_where_pressing_does_nothing(string situation, bool lockOpen, bool isLock)
    {
        var world = InteractionFixture.Open();
        // The lock below wants the basement key, so an open lock gets the right item and a closed
        // one the wrong item. The thing without a handler is tried with the cutters in hand.
        var held = world.Hold(lockOpen ? ItemIds.BasementKey : ItemIds.Cutters);
        var door = world.Door(Reach + 1f, locked: false, keyID: -1);
        door.locksCount = 1;
        Lock? target = null;
        if (isLock)
        {
            target = world.Lock(Reach, ItemIds.BasementKey, door);
            target.isOpen = lockOpen;
        }
        else
        {
            world.Thing("Ornament", Reach);
        }

        world.Press();

        Assert.True(world.Prompt.Enabled, situation);
        // Without a lock the target is null and counts as not open, which matches the false of
        // that row.
        Assert.Equal(lockOpen, target?.isOpen ?? false);
        Assert.Equal(1, door.locksCount);
        Assert.Equal(held.itemID, world.Inventory.CurrentItemID);
        Assert.Equal(0, world.SoundsOf(InteractionFixture.Tick));
    }

    [Fact]
    public void A_thing_with_an_event_and_an_item_only_fires_its_event()
    {
        var world = InteractionFixture.Open();
        var both = ItemBuilder.Key(world.Scene, "KeyWithEvent", ItemIds.BasementKey, InteractionFixture.Ahead(Reach));
        var fired = world.EventOn(both.GameObject);

        world.Press();

        // The event is served first and ends the press: the hand stays empty and the key stays
        // loose in the scene, without a parent.
        Assert.Equal(1, fired.calls);
        Assert.Equal(-1, world.Inventory.CurrentItemID);
        Assert.Null(both.Transform.Parent);
    }

    [Fact]
    public void Picking_up_plays_the_items_sound_at_the_eye_and_takes_it_into_the_hand()
    {
        var world = InteractionFixture.Open();
        var key = ItemBuilder.Key(world.Scene, "Key", ItemIds.BasementKey, InteractionFixture.Ahead(Reach));

        world.Press();

        Assert.Equal(ItemIds.BasementKey, world.Inventory.CurrentItemID);
        // The key becomes a child of the small hand's slot, which is how it moves with the player
        // from then on.
        Assert.Equal(world.Inventory.handsPos[PlayerBuilder.SmallHand], key.Transform.Parent);
        var sound = Assert.Single(world.Sounds, s => s.Clip == key.pickupSound);
        Assert.Equal(world.Ray.Transform.Position, sound.Position);
    }

    /// <summary>
    /// Removal and the hand clip are options of the lock and take effect only when it opens, as the
    /// row with the wrong item shows with both switched on. Empty hands are compared as item -1, so
    /// they open a lock that needs -1.
    /// </summary>
    public static TheoryData<string, int, int?, bool, bool, bool, bool, bool> LockCases => new()
    {
        // situation, needItem, held, removeAfterOpen, playItemAnim, opens, still held, hand clip plays
        { "the right item, kept", ItemIds.Cutters, ItemIds.Cutters, false, false, true, true, false },
        { "the right item, kept, with the hand clip", ItemIds.Cutters, ItemIds.Cutters, false, true, true, true, true },
        { "the right item, used up, the hand clip still plays", ItemIds.Cutters, ItemIds.Cutters, true, true, true, false, true },
        { "the wrong item", ItemIds.Cutters, ItemIds.Crowbar, true, true, false, true, false },
        { "empty hands count as item -1", -1, null, false, false, true, false, false },
        { "empty hands on a lock that wants an item", ItemIds.Cutters, null, false, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(LockCases))]
    public void A_lock_opens_only_for_its_item_and_never_passes_the_press_to_its_door(
        string situation, int needItem, int? held, bool removeAfterOpen, bool playItemAnim, bool opens, bool stillHeld, bool handClip)
    {
        var world = InteractionFixture.Open();
        var item = held is int id ? world.Hold(id) : null;
        var door = world.Door(Reach + 1f, locked: false, keyID: -1);
        // Set to 1 by hand, so that an opened lock shows as 0 on the door.
        door.locksCount = 1;
        var target = world.Lock(Reach, needItem, door);
        target.removeAfterOpen = removeAfterOpen;
        target.playItemAnim = playItemAnim;
        target.itemAnimation = PlayerBuilder.CuttersCloseClip;

        world.Press();

        Assert.True(target.isOpen == opens, situation);
        Assert.Equal(opens ? 0 : 1, door.locksCount);
        Assert.Equal(opens, !target.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(stillHeld ? held : -1, world.Inventory.CurrentItemID);
        // A used-up item is destroyed and not just dropped; with empty hands there is no item, and
        // both sides come out false.
        Assert.Equal(item is not null && !stillHeld, item?.GameObject.IsDestroyed ?? false);
        // The clip is looked for on the hand's slot and not on the item, which is why it can go on
        // after the item has been used up.
        var toolHand = world.Inventory.handsPos[PlayerBuilder.ToolHand].GameObject.GetComponent<Animation>()!;
        Assert.Equal(handClip, toolHand.IsPlayingClip(PlayerBuilder.CuttersCloseClip));
        // The door behind has neither opened nor rattled, so the press ended at the lock.
        Assert.False(door.animationDoor.IsPlaying);
    }

    [Fact]
    public void The_right_key_is_used_up_on_a_locked_door_which_opens_only_at_the_next_press()
    {
        var world = InteractionFixture.Open();
        var key = world.Hold(ItemIds.FrontDoorKey);
        var door = world.Door(Reach, locked: true, keyID: ItemIds.FrontDoorKey);

        world.Press();

        // The key turns the lock and is used up, but the door stays shut without a clip; the next
        // press, now with empty hands, swings it open.
        Assert.False(door.locked);
        Assert.Equal(0, door.state);
        Assert.False(door.animationDoor.IsPlaying);
        Assert.Equal(-1, world.Inventory.CurrentItemID);
        Assert.True(key.GameObject.IsDestroyed);
        Assert.Equal(1, world.SoundsOf(door.unlockSound!));

        world.Press();

        Assert.Equal(1, door.state);
        Assert.True(door.animationDoor.IsPlayingClip(InteractionFixture.OpenA));
    }

    [Fact]
    public void Empty_hands_unlock_a_door_whose_key_is_item_minus_one()
    {
        var world = InteractionFixture.Open();
        // The hands are empty, which counts as item -1 and so matches this door's key; the press
        // unlocks it without opening it.
        var door = world.Door(Reach, locked: true, keyID: -1);

        world.Press();

        Assert.False(door.locked);
        Assert.Equal(0, door.state);
    }

    [Fact]
    public void The_wrong_item_on_a_locked_door_gets_the_try_open_reaction_and_stays_in_the_hand()
    {
        var world = InteractionFixture.Open();
        world.Hold(ItemIds.Crowbar);
        var door = world.Door(Reach, locked: true, keyID: ItemIds.FrontDoorKey);

        world.Press();

        Assert.True(door.locked);
        // A wrong item is treated like a bare press on a locked door: the rattle plays with its
        // sound, and the item is neither used up nor dropped.
        Assert.True(door.animationDoor.IsPlayingClip(InteractionFixture.TryOpen));
        Assert.Equal(1, world.SoundsOf(InteractionFixture.Tick));
        Assert.Equal(ItemIds.Crowbar, world.Inventory.CurrentItemID);
    }

    [Fact]
    public void A_built_door_with_a_key_lock_and_a_padlock_opens_only_once_the_key_and_the_cutters_have_both_been_used()
    {
        var world = InteractionFixture.Open();
        var door = DoorBuilder.Build(world.Scene, "Door", new Vector3(-0.45f, 0f, 1.5f), 0f, DoorSounds.Synthesised, locked: true, keyID: ItemIds.FrontDoorKey);
        var padlock = LockBuilder.Build(world.Scene, "Padlock", new Vector3(0.3f, 1.1f, 1.44f), 0f, door, ItemIds.Cutters, null);
        // Kept so that the aim can return to the door after it has been turned to the padlock.
        var onDoor = InteractionFixture.Ahead(1.5f);

        world.Press();
        Assert.True(door.animationDoor.IsPlayingClip(DoorBuilder.TryOpen));
        // Lets the rattle finish, since a door ignores presses while a clip plays.
        world.Step(90);

        world.Hold(ItemIds.FrontDoorKey);
        world.Press();
        Assert.False(door.locked);
        world.Press();
        // The key lock is gone but the padlock still counts, so the same rattle answers.
        Assert.True(door.animationDoor.IsPlayingClip(DoorBuilder.TryOpen));
        world.Step(90);

        world.Hold(ItemIds.Cutters);
        // The padlock hangs to one side of the straight view, so the player has to look at it
        // before the cutters can reach it.
        world.Aim(padlock.Transform.Position);
        world.Press();
        Assert.True(padlock.isOpen);
        // The cutters are used up, so the last press is made with empty hands; with both holds
        // gone it opens the door.
        Assert.Equal(-1, world.Inventory.CurrentItemID);

        world.Aim(onDoor);
        world.Press();
        Assert.Equal(1, door.state);
        Assert.True(door.animationDoor.IsPlayingClip(DoorBuilder.OpenA));
    }

    [Fact]
    public void Holding_the_button_acts_only_on_the_frame_it_goes_down()
    {
        var world = InteractionFixture.Open();
        var fired = world.EventOn(world.Thing("Switch", Reach));

        world.Level.Runtime.Input.SetButtonDown("Interact");
        // The button stays down through 30 frames and the event must fire on the first of them
        // alone.
        world.Step(30);
        world.Level.Runtime.Input.SetButtonUp("Interact");
        world.Step();

        Assert.Equal(1, fired.calls);
    }
}
