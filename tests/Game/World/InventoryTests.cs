/*
 * Runs the player's Inventory inside a full level: picking up, dropping, using up, being caught,
 * walking and hand clips. Each test opens its own InteractionFixture, puts an item in the hand
 * through Hold or AddItem, acts, and then reads the item's parent, layer and rigid body along with
 * CurrentItemID and DropButton. Empty hands read as a CurrentItemID of -1 with the button
 * disabled. Inventory calls show in that state at once, while destruction, falling and clips need
 * Step to run frames.
 */
using System.Numerics;
using Creakhouse.Content.Player;
using Creakhouse.Content.World;
using Creakhouse.Game.World;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Tests.Game.World;

public class InventoryTests
{
    [Fact]
    public void A_picked_up_item_sits_on_its_hand_node_on_the_item_camera_layer_and_out_of_physics()
    {
        var world = InteractionFixture.Open();
        // Built away from the hand and yawed by 40 degrees, so the zero local position and
        // matching rotation below can only come from the pickup.
        var cutters = ItemBuilder.Cutters(world.Scene, new Vector3(1f, 0.5f, 2f), yaw: 40f);
        // A child on its own layer shows that the layer change touches the item's own object and
        // not what hangs under it.
        var tag = world.Scene.CreateObject("Tag", cutters.Transform);
        tag.Layer = 4;

        world.Inventory.AddItem(ItemIds.Cutters, cutters.GameObject);

        var hand = world.Inventory.handsPos[PlayerBuilder.ToolHand];
        Assert.Equal(hand, cutters.Transform.Parent);
        Assert.Equal(Vector3.Zero, cutters.Transform.LocalPosition);
        // The dot product of two unit quaternions nears 1 when the rotations agree, which leaves
        // room for rounding that an exact comparison would not.
        Assert.True(Quaternion.Dot(hand.Rotation, cutters.Transform.Rotation) > 0.99999f);
        Assert.Equal(PlayerBuilder.ItemCameraLayer, cutters.GameObject.Layer);
        Assert.Equal(4, tag.Layer);
        Assert.True(cutters.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(world.Inventory.DropButton.Enabled);
        Assert.Equal(ItemIds.Cutters, world.Inventory.CurrentItemID);
    }

    [Fact]
    public void Picking_up_while_holding_drops_the_held_item_first()
    {
        var world = InteractionFixture.Open();
        var first = world.Hold(ItemIds.BasementKey);
        var second = ItemBuilder.Crowbar(world.Scene, new Vector3(1f, 0.5f, 2f));

        world.Inventory.AddItem(ItemIds.Crowbar, second.GameObject);

        Assert.Null(first.Transform.Parent);
        Assert.Equal(PlayerBuilder.ItemLayer, first.GameObject.Layer);
        var body = first.GetComponent<Rigidbody>()!;
        Assert.False(body.IsKinematic);
        // The push changes velocity by force over mass. Exact equality holds only because no frame
        // has run since the drop, so gravity has not yet acted.
        Assert.Equal(world.Level.Player.Transform.Forward * (world.Inventory.dropForce / body.Mass), body.Velocity);
        Assert.Equal(ItemIds.Crowbar, world.Inventory.CurrentItemID);
        // Dropping the first item disables the button, so it is enabled here only if the pickup
        // turns it on after that drop.
        Assert.True(world.Inventory.DropButton.Enabled);
    }

    [Fact]
    public void Of_two_records_with_one_identity_the_first_decides_the_hand()
    {
        var world = InteractionFixture.Open();
        var items = world.Inventory.database.Items;
        // Goes in at index 0, ahead of the level's own record for the same key, which names the
        // small hand. A search that took the last match would choose that hand instead. It must
        // precede Hold, since AddItem looks the record up.
        items.Insert(0, new Database { name = "Key held as a tool", id = ItemIds.BasementKey, handPosID = PlayerBuilder.ToolHand });

        var key = world.Hold(ItemIds.BasementKey);

        Assert.Equal(world.Inventory.handsPos[PlayerBuilder.ToolHand], key.Transform.Parent);
    }

    [Theory]
    [InlineData(nameof(Inventory.DropItem))]
    [InlineData(nameof(Inventory.RemoveItem))]
    public void Letting_go_with_empty_hands_changes_nothing(string operation)
    {
        var world = InteractionFixture.Open();
        var key = world.Hold(ItemIds.BasementKey);
        // Hands that have just held something are a stricter case than ones never filled: a
        // leftover reference to the key would let the second call act on it.
        world.Inventory.DropItem();

        LetGo(world.Inventory, operation);

        Assert.Equal(-1, world.Inventory.CurrentItemID);
        Assert.False(world.Inventory.DropButton.Enabled);
        // Removal takes effect at the end of a frame, so the key's survival means something only
        // after a step.
        world.Step();
        Assert.False(key.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_dropped_item_leaves_from_the_hand_and_is_pushed_along_the_bodys_facing_not_the_cameras_pitch()
    {
        var world = InteractionFixture.Open();
        var player = world.Level.Player;
        // Yaw on the body and pitch on the camera are set apart, so the velocity shows which of
        // the two steers the push. Both come before Hold so that the pose recorded next is the
        // turned one.
        player.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        player.cameraTransform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
        var key = world.Hold(ItemIds.BasementKey);
        var where = key.Transform.Position;
        var turned = key.Transform.Rotation;

        world.Inventory.DropItem();

        Assert.Null(key.Transform.Parent);
        Assert.Equal(where, key.Transform.Position);
        Assert.True(Quaternion.Dot(turned, key.Transform.Rotation) > 0.99999f);
        var velocity = key.GetComponent<Rigidbody>()!.Velocity;
        // Zero is exact: any share of the camera's 50 degree pitch, or a single frame of gravity,
        // would give a vertical part.
        Assert.Equal(0f, velocity.Y);
        Assert.True(Vector3.Dot(Vector3.Normalize(velocity), player.Transform.Forward) > 0.99999f);
        Assert.Equal(-1, world.Inventory.CurrentItemID);
        Assert.False(world.Inventory.DropButton.Enabled);

        world.Step(60);
        Assert.True(key.Transform.Position.Y < where.Y - 0.5f, "a dropped item falls");
    }

    [Fact]
    public void A_used_up_item_reads_as_empty_hands_at_once_and_is_removed_at_the_end_of_the_frame()
    {
        var world = InteractionFixture.Open();
        var key = world.Hold(ItemIds.BasementKey);

        world.Inventory.RemoveItem();

        Assert.Equal(-1, world.Inventory.CurrentItemID);
        Assert.False(world.Inventory.DropButton.Enabled);
        // The inventory forgets the item immediately, but the object outlives the call until the
        // frame ends, so code later in the same frame can still reach it.
        Assert.False(key.GameObject.IsDestroyed);
        world.Step();
        Assert.True(key.GameObject.IsDestroyed);
    }

    [Fact]
    public void An_item_without_a_record_is_not_picked_up_and_the_held_one_stays()
    {
        var world = InteractionFixture.Open();
        var held = world.Hold(ItemIds.BasementKey);
        // Identity 99 has no database record. AddItem has to find that out before it drops the
        // held item, or a refused pickup would empty the hand.
        var stray = ItemBuilder.Key(world.Scene, "Stray", 99, new Vector3(1f, 0.5f, 2f));

        world.Inventory.AddItem(99, stray.GameObject);

        Assert.Equal(ItemIds.BasementKey, world.Inventory.CurrentItemID);
        Assert.Equal(world.Inventory.handsPos[PlayerBuilder.SmallHand], held.Transform.Parent);
        Assert.Null(stray.Transform.Parent);
        Assert.True(world.Level.Runtime.Log.Contains("Item 99 has no record"));
    }

    [Fact]
    public void The_drop_button_and_both_kinds_of_catch_let_go_of_the_held_item()
    {
        var world = InteractionFixture.Open();
        var key = world.Hold(ItemIds.BasementKey);
        world.Level.Press("Drop");
        Assert.Null(key.Transform.Parent);

        // Hold builds a key object whatever identity it is given, so this is a key registered
        // under the crowbar's identity. That is enough here, as only its parent is checked.
        var crowbar = world.Hold(ItemIds.Crowbar);
        world.Level.Player.CatchPlayer(1, "");
        Assert.Null(crowbar.Transform.Parent);

        var cutters = world.Hold(ItemIds.Cutters);
        // The first argument picks the kind of catch, 1 above and 3 here. Each needs a freshly
        // held item, because the one before has already been let go.
        world.Level.Player.CatchPlayer(3, PlayerBuilder.BedHitClip);

        Assert.Null(cutters.Transform.Parent);
        Assert.Equal(-1, world.Inventory.CurrentItemID);
        Assert.True(world.Level.Player.locked);
    }

    [Fact]
    public void Walking_with_an_item_in_the_hand_is_not_stopped_by_it()
    {
        var world = InteractionFixture.Open();
        world.Hold(ItemIds.Crowbar);
        var start = world.Level.Player.Transform.Position;

        // The axis stays set over all 30 frames. The fixture leaves the player facing +Z, so
        // progress is measured on Z alone.
        world.Level.Runtime.Input.SetAxis("Vertical", 1f);
        world.Step(30);

        float walked = world.Level.Player.Transform.Position.Z - start.Z;
        Assert.True(walked > 1f, $"walked {walked}");
    }

    [Fact]
    public void A_crouching_player_holding_the_crowbar_can_stand_up_in_the_open()
    {
        var world = InteractionFixture.Open();
        var player = world.Level.Player;
        world.Hold(ItemIds.Crowbar);
        world.Step(10);
        // SetCrouch is a toggle: this call crouches and the next one stands up. The frames between
        // let the crouch play out with the item in hand, so an item that counted as an obstacle
        // would keep the player down.
        player.SetCrouch();
        world.Step(30);

        player.SetCrouch();

        Assert.False(player.crouch);
    }

    [Theory]
    [InlineData(ItemIds.BasementKey, PlayerBuilder.KeyTurnClip)]
    [InlineData(ItemIds.Cutters, PlayerBuilder.CuttersCloseClip)]
    [InlineData(ItemIds.Crowbar, PlayerBuilder.CrowbarPryClip)]
    public void A_hand_clip_works_the_item_about_its_hand_and_brings_it_back(int id, string clip)
    {
        var world = InteractionFixture.Open();
        var item = world.Hold(id);
        var hand = item.Transform.Parent!;
        // The clip moves the hand node, with the item riding along at local zero, so the hand's
        // own local position is what gets tracked.
        var rest = hand.LocalPosition;

        world.Inventory.PlayItemAnim(clip);
        float furthest = 0f;
        for (int frame = 0; frame < 90; frame++)
        {
            world.Step();
            // The hand ends where it began, so only the peak over the frames proves that it moved
            // at all.
            furthest = MathF.Max(furthest, Vector3.Distance(rest, hand.LocalPosition));
        }

        // The lower bound rejects a clip that does nothing, the upper one a clip that throws the
        // item away from the hand.
        Assert.InRange(furthest, 0.01f, 0.2f);
        Assert.True(Vector3.Distance(rest, hand.LocalPosition) < 1e-4f);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a method name and this turns it
    /// into the call. Any name other than DropItem runs RemoveItem.
    /// </summary>
    private static void LetGo(Inventory inventory, string operation)
    {
        if (operation == nameof(Inventory.DropItem))
        {
            inventory.DropItem();
        }
        else
        {
            inventory.RemoveItem();
        }
    }
}
