/*
 * Checks that a TriggerEvents zone runs its call list once, for the player only, and that loading
 * a save runs a separate restore list. Zone.Build wires one CallCounter to each list and runs a
 * frame; Enter then delivers the trigger message, and the tests compare the two counts with the
 * activated flag.
 */
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Tests.Game.World;

public class TriggerEventsTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void The_player_fires_the_zone_once_and_the_calls_still_see_it_armed()
    {
        var zone = Zone.Build();
        // Sampled while the calls run. The single false seen below shows that the flag is set only
        // after the list has been invoked.
        zone.Fired.probe = () => zone.Events.activated;

        zone.Enter(zone.Player);
        zone.Enter(zone.Player);
        // The first two entries share a frame and the third follows a step, so the zone must stay
        // spent both within a frame and across frames.
        zone.Runtime.Step(Dt);
        zone.Enter(zone.Player);

        Assert.Equal(1, zone.Fired.calls);
        Assert.Equal([false], zone.Fired.seen);
        Assert.True(zone.Events.activated);
        Assert.Equal(0, zone.Restored.calls);
    }

    [Theory]
    [InlineData("Enemy")]
    [InlineData("player")]
    [InlineData("Untagged")]
    public void Nothing_but_the_player_fires_a_zone(string tag)
    {
        var zone = Zone.Build();
        // Only the tag changes, on the same collider. The lower-case "player" case shows that the
        // match is case-sensitive.
        zone.Player.GameObject.Tag = tag;

        zone.Enter(zone.Player);

        Assert.Equal(0, zone.Fired.calls);
        Assert.False(zone.Events.activated);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_zone_restored_from_a_save_runs_its_restore_list_only_when_fired(bool activated, int restores)
    {
        var zone = Zone.Build();
        // Stands in for a loaded save. When true, LoadState runs the restore list once and the
        // later entry fires nothing; when false, nothing is restored and the entry fires as usual.
        zone.Events.activated = activated;

        zone.Events.LoadState();
        zone.Enter(zone.Player);

        Assert.Equal(restores, zone.Restored.calls);
        Assert.Equal(activated ? 0 : 1, zone.Fired.calls);
    }

    private sealed record Zone(Runtime Runtime, TriggerEvents Events, BoxCollider Player, CallCounter Fired, CallCounter Restored)
    {
        public static Zone Build()
        {
            var runtime = new Runtime();
            TriggerEvents events = null!;
            BoxCollider player = null!;
            CallCounter fired = null!;
            CallCounter restored = null!;
            runtime.Scenes.Open("Hall", scene =>
            {
                fired = scene.CreateObject("Scare").AddComponent<CallCounter>();
                restored = scene.CreateObject("Aftermath").AddComponent<CallCounter>();
                var volume = scene.CreateObject("Stair zone");
                volume.AddComponent<BoxCollider>().IsTrigger = true;
                events = volume.AddComponent<TriggerEvents>();
                events.interactEvent = fired.AsEventList();
                events.OnSaveEvent = restored.AsEventList();
                var body = scene.CreateObject("Player");
                body.Tag = "Player";
                player = body.AddComponent<BoxCollider>();
            });
            runtime.Step(Dt);
            return new Zone(runtime, events, player, fired, restored);
        }

        /// <summary>
        /// Sends the message straight to the zone's object, so a test decides when an entry happens
        /// without moving the player's body.
        /// </summary>
        public void Enter(Collider other) => Runtime.SendTriggerEnter(Events.GameObject, other);
    }
}
