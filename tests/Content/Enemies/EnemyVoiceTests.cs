/*
 * Listens to the built enemy through a listener object that the tests place themselves, apart from
 * the player. Each test steps the world and reads the recorded sounds: which clip was chosen,
 * clear or muffled, its volume and its source. The player is held in the far corner while breath
 * and growl are measured, and is brought into view for the sting.
 */
using System.Numerics;
using Creakhouse.Content.Enemies;
using Creakhouse.Content.Sounds;
using Creakhouse.Content.World;
using Creakhouse.Game.World;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Tests.Game.Enemies;
using static Creakhouse.Tests.Game.Enemies.EnemyWorld;

namespace Creakhouse.Tests.Content.Enemies;

/// <summary>The enemy heard through the house: its breath and growl by distance and through doors, its sting at a sighting.</summary>
public class EnemyVoiceTests
{
    /// <summary>
    /// The sting is left out, so it never counts as breath or growl.
    /// </summary>
    private static readonly AudioClip[] Voice = [SoundBank.Breath, SoundBank.BreathMuffled, SoundBank.Growl, SoundBank.GrowlMuffled];

    /// <summary>How far the listener keeps from the enemy's head, whether it hears it, and whether muffled.</summary>
    public static TheoryData<float, bool, bool> Distances => new()
    {
        { 3f, true, false },
        { 5.5f, true, false },
        { 7.5f, true, true },
        { 15.5f, false, false },
        { 25f, false, false },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void Its_breath_and_growl_carry_within_eight_metres_muffled_past_six_and_not_past_fifteen(float distance, bool heard, bool muffled)
    {
        var world = Open(builtEnemy: true);
        world.HoldPlayer(FarCorner);
        var ear = Ear(world);
        world.ForgetSounds();

        for (int i = 0; i < 700; i++)
        {
            // The enemy walks its patrol meanwhile, so the ear is moved before each step to keep
            // its distance from the head.
            ear.Position = world.Enemy.head.Position + new Vector3(distance, 0f, 0f);
            world.Step();
        }

        var voice = world.Heard.Where(s => Voice.Contains(s.Clip)).ToList();
        // Where nothing may be heard, the muffled value of the case plays no part.
        if (!heard)
        {
            Assert.Empty(voice);
            return;
        }

        Assert.True(voice.Count(s => s.Clip == SoundBank.Breath || s.Clip == SoundBank.BreathMuffled) >= 3, "fewer than three breaths in 14 s");
        Assert.Contains(voice, s => s.Clip == SoundBank.Growl || s.Clip == SoundBank.GrowlMuffled);
        // The comparison works both ways: a muffled case allows no clear clip, and a clear case no
        // muffled one.
        Assert.All(voice, s => Assert.Equal(muffled, s.Clip == SoundBank.BreathMuffled || s.Clip == SoundBank.GrowlMuffled));
        Assert.All(voice, s => Assert.Same(world.Enemy.GetComponent<EnemyVoice>()!.Mouth, s.Source));
    }

    [Fact]
    public void A_closed_door_between_halves_its_breath_and_dulls_it_and_an_open_one_does_not()
    {
        Door door = null!;
        var world = Open(scene => door = DoorBuilder.Build(scene, "Door", new Vector3(-0.45f, 0f, 2f), 0f, new DoorSounds(null, null, null, null)), builtEnemy: true);
        world.HoldPlayer(FarCorner);
        world.PlaceEnemy(Vector3.Zero);
        // Without its agent the enemy stays at the origin and does not walk into the door at Z =
        // 2. The ear stands at Z = 4 at head height, so the door lies on the straight line between
        // them.
        world.Agent.Enabled = false;
        var ear = Ear(world);
        ear.Position = new Vector3(0f, world.Enemy.head.Position.Y, 4f);

        var voice = world.Enemy.GetComponent<EnemyVoice>()!;

        var closed = BreathsOver(world, 8f);
        Assert.Equal(1, voice.ClosedDoors);
        // The state is set by hand, so the two measurements differ in the door and not in where
        // anyone stands.
        door.state = 1;
        var open = BreathsOver(world, 8f);
        Assert.Equal(0, voice.ClosedDoors);

        Assert.All(closed, s => Assert.Same(SoundBank.BreathMuffled, s.Clip));
        Assert.All(open, s => Assert.Same(SoundBank.Breath, s.Clip));
        // The ratio is compared to one decimal place. Average throws on an empty list, so both
        // stretches must hold at least one breath, which Assert.All alone would not demand.
        Assert.Equal(0.5f, closed.Average(s => s.Volume) / open.Average(s => s.Volume), 1);
    }

    [Fact]
    public void Catching_sight_of_the_player_stings_once_however_long_it_keeps_seeing()
    {
        var world = Open(builtEnemy: true);
        world.HoldPlayer(FarCorner);
        Ear(world);
        world.Run(1f);
        // The player starts out of sight and the sounds so far are dropped, so the sighting begins
        // inside the measured two seconds.
        world.ForgetSounds();
        world.PlaceEnemy(Vector3.Zero);
        world.HoldPlayer(new Vector3(0.5f, 0.9f, 6f));

        world.Run(2f);

        Assert.True(world.Enemy.seePlayer);
        var sting = Assert.Single(world.Heard, s => s.Clip == SoundBank.Sting);
        Assert.False(sting.Positional);
    }

    private static Transform Ear(EnemyWorld world)
    {
        var ear = world.Runtime.Scenes.ActiveScene!.CreateObject("Ear");
        ear.AddComponent<AudioListener>();
        return ear.Transform;
    }

    /// <summary>
    /// Clears the record first, so the result holds the breaths of this stretch and none from
    /// before.
    /// </summary>
    private static List<PlayedSound> BreathsOver(EnemyWorld world, float seconds)
    {
        world.ForgetSounds();
        world.Run(seconds);
        return [.. world.Heard.Where(s => s.Clip == SoundBank.Breath || s.Clip == SoundBank.BreathMuffled)];
    }
}
