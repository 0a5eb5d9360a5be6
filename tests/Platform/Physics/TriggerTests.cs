/*
 * Checks how trigger zones report bodies and that they hold nothing back. Each test builds a scene
 * through PhysicsScene.Build, moves bodies by simulated seconds, and then reads what happened.
 * NoticeLog components on the zone and on the body record entries and contacts, so both sides can
 * be compared. The logs and the crate are assigned inside the build callback, so they are usable
 * only once Build has returned.
 */
using System.Numerics;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Tests.Platform.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void A_character_body_enters_a_zone_once_per_entry_and_both_sides_hear_it()
    {
        NoticeLog zoneLog = null!;
        using var world = PhysicsScene.Build(w =>
        {
            w.Floor();
            var zone = w.Box("Zone", new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 1f));
            zone.IsTrigger = true;
            zoneLog = zone.GameObject.AddComponent<NoticeLog>();
        });
        var player = world.Player(Vector3.Zero);
        var playerLog = player.GameObject.AddComponent<NoticeLog>();

        // The zone spans z 2.5 to 3.5. At 2 units per second the player is near z = 3 after 1.5 s
        // and near 6 after 3 s, then crosses the zone again on the way back, which makes the
        // second entry.
        player.Velocity = new Vector3(0f, 0f, 2f);
        world.Seconds(1.5f);
        // Read midway, so that a notice repeated while the player stays inside would show.
        int whileInside = zoneLog.TriggerEntries.Count;
        world.Seconds(1.5f);
        player.Velocity = new Vector3(0f, 0f, -2f);
        world.Seconds(3f);

        Assert.Equal(1, whileInside);
        Assert.Equal(2, zoneLog.TriggerEntries.Count);
        Assert.All(zoneLog.TriggerEntries, c => Assert.Same(player.Body, c));
        Assert.Equal(2, playerLog.TriggerEntries.Count);
        Assert.All(playerLog.TriggerEntries, c => Assert.Equal("Zone", c.Name));
    }

    [Fact]
    public void A_falling_body_enters_a_zone_once_and_resting_in_it_is_no_new_entry()
    {
        NoticeLog zoneLog = null!;
        NoticeLog boxLog = null!;
        using var world = PhysicsScene.Build(w =>
        {
            w.Floor();
            var zone = w.Box("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f));
            zone.IsTrigger = true;
            zoneLog = zone.GameObject.AddComponent<NoticeLog>();
            // The crate comes to rest with its centre near y = 0.2, still inside the zone's 0 to
            // 1, so a repeated entry while resting would fail Assert.Single.
            var box = w.Box("Crate", new Vector3(0f, 3f, 0f), new Vector3(0.4f, 0.4f, 0.4f));
            w.Body(box);
            boxLog = box.GameObject.AddComponent<NoticeLog>();
        });

        world.Seconds(4f);

        Assert.Equal("Crate", Assert.Single(zoneLog.TriggerEntries).Name);
        Assert.Equal("Zone", Assert.Single(boxLog.TriggerEntries).Name);
        // The zone must appear as a trigger entry only. A contact with it would make a second item
        // here.
        Assert.Equal("Floor", Assert.Single(boxLog.Contacts).GameObject.Name);
    }

    [Fact]
    public void A_trigger_stops_nothing_and_the_body_passes_through_it()
    {
        BoxCollider box = null!;
        using var world = PhysicsScene.Build(w =>
        {
            w.Floor();
            w.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 0.2f, 3f)).IsTrigger = true;
            // At x = 1.2 the crate is still over the zone, which reaches x = 1.5, but lies to the
            // side of the player's line at x = 0.
            box = w.Box("Crate", new Vector3(1.2f, 3f, 0f), new Vector3(0.4f, 0.4f, 0.4f));
            w.Body(box);
        });
        var player = world.Player(new Vector3(0f, 0f, -3f));
        player.Velocity = new Vector3(0f, 0f, 1f);

        world.Seconds(3f);

        // Half the crate's height is 0.2, so it lies on the floor. Resting on the zone's top at y
        // = 1.1 would leave it at 1.3.
        Assert.InRange(box.Transform.Position.Y, 0.19f, 0.21f);
        // The zone begins at z = -1.5, so passing -0.5 means the player went in and was not
        // stopped at its edge.
        Assert.True(player.Body.Transform.Position.Z > -0.5f);
    }
}
