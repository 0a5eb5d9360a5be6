/*
 * Checks what getting into and out of a bed or chest does to the player's body, view, torch and
 * on-screen icons, and what the enemy learns from it. Tests build a place in a fresh world, get in
 * through Interact or the interaction press, and get out through the Unhide button or
 * ExitHidePlace. The player's hidePlace records where they are, while the place supplies the enter
 * and exit points and the camera ranges. Interact and ExitHidePlace move the player and switch
 * clips at once, but the view clamp and the torch are read only after a stepped frame, so the
 * order of calls and steps matters.
 */
using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Content.Player;
using Creakhouse.Content.World;
using Creakhouse.Game.Player;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.Rendering;
using Creakhouse.Tests.Game.Enemies;
using Creakhouse.Tests.Game.World;

namespace Creakhouse.Tests.Game.Player;

public class HidePlaceTests
{
    [Fact]
    public void The_player_crawls_under_a_bed_through_the_ray_and_comes_out_standing_with_the_walking_speed()
    {
        var world = InteractionFixture.Open();
        var player = world.Level.Player;
        var bed = HidePlaceBuilder.Bed(world.Scene, new WorldMaterials(), "Bed", new Vector3(0f, 0f, 1.3f), 90f);
        player.SetCrouch();
        // The bed is low and 1.3 units ahead, so the camera is pitched 45 degrees down for the
        // press to find it. This test gets in by the ray, where the others call Interact directly.
        player.cameraTransform.LocalEulerAngles = new Vector3(45f, 0f, 0f);

        world.Press();

        Assert.Same(bed, player.hidePlace);
        Assert.True(player.lockedMovement);
        Assert.True(player.crouch);
        Assert.True(player.imageExitHidePlace.Enabled);
        Assert.Equal(PlayerBuilder.CrouchHeight, player.GetComponent<CharacterBody>()!.Height);
        Assert.Equal(new Vector3(0f, PlayerBuilder.CameraCrouchOffset, 0f), player.cameraTransform.LocalPosition);
        Assert.Equal(bed.enterPlace.Position, player.Transform.Position);
        // The names cross over: the place's clampCameraX holds yaw offsets, which are added to the
        // enter point's yaw and stored in clampYaxis, while clampCameraY is a pitch range and goes
        // into clampXaxis unchanged. With a yaw of 90 and offsets of -10 and 10, the player would
        // get 80 to 100.
        float e = bed.enterPlace.EulerAngles.Y;
        Assert.True(player.clampByY);
        Assert.Equal(new Vector2(e + bed.clampCameraX.X, e + bed.clampCameraX.Y), player.clampYaxis);
        Assert.Equal(bed.clampCameraY, player.clampXaxis);

        world.Level.Press("Unhide");

        Assert.Null(player.hidePlace);
        Assert.Equal(bed.outPlace.Position, player.Transform.Position);
        Assert.False(player.lockedMovement);
        // The player went in crouching, yet comes out standing: leaving resets the posture, speed,
        // height and icons instead of restoring those from before. The pitch range likewise goes
        // back to the full -90 to 90.
        Assert.False(player.crouch);
        Assert.False(player.clampByY);
        Assert.Equal(new Vector2(-90f, 90f), player.clampXaxis);
        Assert.Equal(player.walkSpeed, player.moveSpeed);
        Assert.Equal(PlayerBuilder.NormalHeight, player.GetComponent<CharacterBody>()!.Height);
        Assert.False(player.imageExitHidePlace.Enabled);
        Assert.True(player.imageStand.Enabled);
        Assert.False(player.imageCrouch.Enabled);
    }

    [Fact]
    public void Inside_the_view_turns_only_within_the_range_about_the_places_yaw_and_snaps_into_it_at_once()
    {
        var world = InteractionFixture.Open();
        var player = world.Level.Player;
        player.mouseSensetivity = 50f;
        var chest = HidePlaceBuilder.Chest(world.Scene, new WorldMaterials(), "Chest", new Vector3(3f, 0f, 3f), 90f);
        chest.clampCameraX = new Vector2(-10f, 10f);

        chest.Interact();
        world.Step();

        // The range is 90 - 10 = 80 to 90 + 10 = 100. The player was not facing into it, and a
        // single frame without any look input puts the yaw on the nearer bound, 80, with no
        // gradual turn.
        Assert.Equal(80f, player.Transform.EulerAngles.Y, 3);

        // The axis stays pushed for all the steps, so the yaw crosses the whole range from 80 and
        // must come to rest on the upper bound, 100.
        world.Level.Runtime.Input.SetAxis("Mouse X", 1f);
        world.Step(60);

        Assert.Equal(100f, player.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void The_torch_is_covered_while_the_player_hides_and_shines_again_outside()
    {
        var world = InteractionFixture.Open();
        var player = world.Level.Player;
        var lights = new List<Light>();
        player.GameObject.GetComponentsInChildren(lights);
        // Single throws unless the player carries exactly one spot light, so a second one added to
        // the player would break this test before any assertion.
        var torch = lights.Single(l => l.Type == LightType.Spot);
        float full = torch.Intensity;
        var chest = HidePlaceBuilder.Chest(world.Scene, new WorldMaterials(), "Chest", new Vector3(3f, 0f, 3f), 90f);

        chest.Interact();
        // Covering is a factor on the torch's own intensity, applied during a frame, hence the
        // step before each reading. Full intensity is read before hiding, since afterwards only
        // the reduced value could be seen.
        world.Step();
        Assert.Equal(full * TorchCover.Covered, torch.Intensity, 4);

        chest.ExitHidePlace();
        world.Step();
        Assert.Equal(full, torch.Intensity, 4);
    }

    [Fact]
    public void Getting_into_another_place_while_inside_moves_the_player_there_and_the_same_place_puts_them_back()
    {
        var world = InteractionFixture.Open();
        var player = world.Level.Player;
        var bed = HidePlaceBuilder.Bed(world.Scene, new WorldMaterials(), "Bed", new Vector3(-3f, 0f, 3f), 0f);
        var chest = HidePlaceBuilder.Chest(world.Scene, new WorldMaterials(), "Chest", new Vector3(3f, 0f, 3f), 180f);

        bed.Interact();
        // There is no exit in between: the second place takes over directly, replacing the enter
        // position and the pitch range of the first.
        chest.Interact();

        Assert.Same(chest, player.hidePlace);
        Assert.Equal(chest.enterPlace.Position, player.Transform.Position);
        Assert.Equal(chest.clampCameraY, player.clampXaxis);

        // The player is pushed off the enter point so that a repeated Interact has something to
        // correct. It is not a toggle: using the same place again keeps the player inside and the
        // lid shut.
        player.Transform.Position += new Vector3(0.5f, 0f, 0f);
        chest.Interact();

        Assert.Equal(chest.enterPlace.Position, player.Transform.Position);
        Assert.True(chest.hidePlaceAnimation!.IsPlayingClip(HidePlaceBuilder.ChestShutClip));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Unhide_does_nothing_outside_a_hide_place_nor_while_the_player_is_locked(bool hidden, bool locked)
    {
        var world = InteractionFixture.Open();
        var player = world.Level.Player;
        var bed = HidePlaceBuilder.Bed(world.Scene, new WorldMaterials(), "Bed", new Vector3(-3f, 0f, 3f), 0f);
        if (hidden)
        {
            bed.Interact();
        }

        // The lock is set after getting in, so that it bears only on the attempt to leave. The
        // unlocked row covers the other reason for doing nothing, having no place to leave.
        player.locked = locked;
        var where = player.Transform.Position;
        world.Level.Press("Unhide");

        Assert.Equal(hidden ? bed : null, player.hidePlace);
        // Press steps one frame, so the position is compared with a tolerance of 0.01 and not for
        // equality.
        Assert.True(Vector3.Distance(where, player.Transform.Position) < 0.01f, "the player stays where they were");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_enemy_learns_the_place_only_when_it_sees_the_player_get_in(bool seen)
    {
        var world = InteractionFixture.Open();
        var enemy = world.Level.Enemy;
        enemy.player = world.Level.Player;
        // Sight is set by hand and no frame is stepped before Interact, so the enemy's own looking
        // cannot change it. The place reads the flag at the moment the player gets in.
        enemy.seePlayer = seen;
        var chest = HidePlaceBuilder.Chest(world.Scene, new WorldMaterials(), "Chest", new Vector3(1f, 0f, 2f), 180f);

        chest.Interact();

        Assert.Equal(seen ? chest : null, enemy.playerHidePlace);
    }

    [Fact]
    public void A_chest_shuts_its_lid_and_creaks_on_the_way_in_and_opens_on_the_way_out()
    {
        var world = InteractionFixture.Open();
        var chest = HidePlaceBuilder.Chest(world.Scene, new WorldMaterials(), "Chest", new Vector3(1f, 0f, 2f), 180f);
        var lid = chest.GetComponent<Animation>()!;

        chest.Interact();
        Assert.True(lid.IsPlayingClip(HidePlaceBuilder.ChestShutClip));
        chest.ExitHidePlace();

        Assert.True(lid.IsPlayingClip(HidePlaceBuilder.ChestOpenClip));
        var creaks = world.Sounds.Where(s => s.Clip == chest.hideSound).ToList();
        // Both creaks use the same hideSound, one for Interact and one for ExitHidePlace, each
        // played at the chest's position.
        Assert.Equal(2, creaks.Count);
        Assert.All(creaks, s => Assert.Equal(chest.Transform.Position, s.Position));
    }

    [Theory]
    [InlineData(HidePlaceType.bed, true)]
    [InlineData(HidePlaceType.chest, true)]
    [InlineData(HidePlaceType.chest, false)]
    public void The_enemy_pulls_the_player_out_of_a_house_bed_or_chest_only_after_seeing_them_get_in(HidePlaceType type, bool seen)
    {
        HidePlace place = null!;
        var at = new Vector3(-10f, 0f, 10f);
        var world = EnemyWorld.Open(
            scene => place = type == HidePlaceType.bed ? HidePlaceBuilder.Bed(scene, new WorldMaterials(), "HouseBed", at, -90f) : HidePlaceBuilder.Chest(scene, new WorldMaterials(), "HouseChest", at, 0f),
            builtEnemy: true);
        var enemy = world.Enemy;
        world.HoldPlayer(place.outPlace.Position);
        // The seeing enemy stands 6 units along +Z, turned 180 degrees towards the player; the
        // other stands 20 units away at yaw 0, facing away. Taking 0.95 off the height, as much as
        // the player's spawn lies above the enemy's, brings the enemy down from the player's level
        // to the floor.
        world.PlaceEnemy(place.outPlace.Position + new Vector3(0f, -0.95f, seen ? 6f : 20f), seen ? 180f : 0f);
        // One frame lets the enemy look for itself. The assertion after it proves the setup before
        // the player gets in.
        world.Step();
        Assert.Equal(seen, enemy.seePlayer);

        place.Interact();
        Assert.Equal(seen ? place : null, enemy.playerHidePlace);
        int killStage = type == HidePlaceType.bed ? 4 : 2;
        if (seen)
        {
            world.RunUntil(() => enemy.catchPlayerState == killStage, 12f);
        }
        else
        {
            // That nothing happens can only be shown by waiting, so this row runs the whole 12
            // seconds that the other rows have as their limit.
            world.Run(12f);
        }

        Assert.Equal(seen ? killStage : 0, enemy.catchPlayerState);
        Assert.Equal(seen, world.Player.locked);
        // Being caught locks the player but does not clear hidePlace, so the place is still set at
        // the kill stage as well as when no one came.
        Assert.Same(place, world.Player.hidePlace);
    }
}
