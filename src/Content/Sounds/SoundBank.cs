using Creakhouse.Platform.Audio;

namespace Creakhouse.Content.Sounds;

/// <summary>
/// The game's sounds, made by the synthesiser the first time each is asked for and kept from then on, so
/// the repository carries no sound files and every run of the game hears the same house.
/// </summary>
public static class SoundBank
{
    /// <summary>Every sound is mono at this rate; the mixer brings it to the device's.</summary>
    public const int SampleRate = 22050;

    private static readonly Lazy<AudioClip[]> Footsteps = new(() =>
    [
        Make("FootstepWood0", WoodSounds.Footstep(0)),
        Make("FootstepWood1", WoodSounds.Footstep(1)),
        Make("FootstepWood2", WoodSounds.Footstep(2)),
        Make("FootstepWood3", WoodSounds.Footstep(3)),
        Make("FootstepWood4", WoodSounds.Footstep(4)),
    ]);

    private static readonly Lazy<AudioClip> Creak = Lazy("DoorCreak", WoodSounds.DoorCreak);
    private static readonly Lazy<AudioClip> Board = Lazy("FloorboardCreak", WoodSounds.DoorCreak);
    private static readonly Lazy<AudioClip> Slam = Lazy("DoorSlam", WoodSounds.DoorSlam);
    private static readonly Lazy<AudioClip> Rattle = Lazy("LockRattle", HandSounds.LockRattle);
    private static readonly Lazy<AudioClip> Click = Lazy("UnlockClick", HandSounds.UnlockClick);
    private static readonly Lazy<AudioClip> Take = Lazy("Pickup", HandSounds.Pickup);
    private static readonly Lazy<AudioClip> Heartbeat = Lazy("HeartbeatDrone", BodySounds.HeartbeatDrone);
    private static readonly Lazy<AudioClip> Crack = Lazy("BoneCrack", BodySounds.BoneCrack);
    private static readonly Lazy<AudioClip> Scream = Lazy("CatchScream", BodySounds.CatchScream);
    private static readonly Lazy<AudioClip> Blow = Lazy("Hit", BodySounds.Hit);
    private static readonly Lazy<AudioClip> Gusts = Lazy("Wind", AmbientSounds.Wind);
    private static readonly Lazy<AudioClip[]> Tones = new(() =>
    [
        Make("RoomToneGround", AmbientSounds.RoomTone(0)),
        Make("RoomToneUpper", AmbientSounds.RoomTone(1)),
        Make("RoomToneCellar", AmbientSounds.RoomTone(2)),
    ]);

    private static readonly Lazy<AudioClip[]> Settling = new(() =>
    [
        Make("SettlingCreak0", AmbientSounds.SettlingCreak(0)),
        Make("SettlingCreak1", AmbientSounds.SettlingCreak(1)),
        Make("SettlingCreak2", AmbientSounds.SettlingCreak(2)),
    ]);

    private static readonly Lazy<AudioClip> Drop = Lazy("Drip", AmbientSounds.Drip);
    private static readonly Lazy<AudioClip> Breathing = Lazy("Breath", () => AmbientSounds.Breath(muffled: false));
    private static readonly Lazy<AudioClip> BreathingMuffled = Lazy("BreathMuffled", () => AmbientSounds.Breath(muffled: true));
    private static readonly Lazy<AudioClip> Growling = Lazy("Growl", () => AmbientSounds.Growl(muffled: false));
    private static readonly Lazy<AudioClip> GrowlingMuffled = Lazy("GrowlMuffled", () => AmbientSounds.Growl(muffled: true));
    private static readonly Lazy<AudioClip> Stab = Lazy("Sting", AmbientSounds.Sting);

    /// <summary>Five footsteps on floorboards, alike but not the same.</summary>
    public static IReadOnlyList<AudioClip> WoodFootsteps => Footsteps.Value;

    public static AudioClip DoorCreak => Creak.Value;

    /// <summary>A door's creak, as a clip of its own so that a caption can tell the loose floorboard from a door.</summary>
    public static AudioClip FloorboardCreak => Board.Value;

    public static AudioClip DoorSlam => Slam.Value;

    public static AudioClip LockRattle => Rattle.Value;

    public static AudioClip UnlockClick => Click.Value;

    public static AudioClip Pickup => Take.Value;

    /// <summary>The danger ambience: a drone and heartbeat that loops without a seam.</summary>
    public static AudioClip HeartbeatDrone => Heartbeat.Value;

    public static AudioClip BoneCrack => Crack.Value;

    public static AudioClip CatchScream => Scream.Value;

    public static AudioClip Hit => Blow.Value;

    /// <summary>Wind at the boarded windows, a loop.</summary>
    public static AudioClip Wind => Gusts.Value;

    /// <summary>The tone of each floor, loops: the ground floor, the upper floor, the cellar.</summary>
    public static IReadOnlyList<AudioClip> RoomTones => Tones.Value;

    /// <summary>Three creaks of the house settling.</summary>
    public static IReadOnlyList<AudioClip> SettlingCreaks => Settling.Value;

    public static AudioClip Drip => Drop.Value;

    /// <summary>The enemy's breath, clear and as heard through a wall or a door.</summary>
    public static AudioClip Breath => Breathing.Value;

    public static AudioClip BreathMuffled => BreathingMuffled.Value;

    /// <summary>The enemy's growl, clear and muffled.</summary>
    public static AudioClip Growl => Growling.Value;

    public static AudioClip GrowlMuffled => GrowlingMuffled.Value;

    /// <summary>The stab of sound when the enemy first sees the player.</summary>
    public static AudioClip Sting => Stab.Value;

    /// <summary>The sounds that loop and so meet their own start instead of dying away.</summary>
    public static IEnumerable<AudioClip> Loops => [HeartbeatDrone, Wind, .. RoomTones];

    /// <summary>Synthesises each sound not yet made, one a call, so a load can show a frame between them.</summary>
    public static IReadOnlyList<Action> Synthesisers { get; } =
    [
        () => _ = WoodFootsteps, () => _ = DoorCreak, () => _ = FloorboardCreak, () => _ = DoorSlam, () => _ = LockRattle,
        () => _ = UnlockClick, () => _ = Pickup, () => _ = HeartbeatDrone, () => _ = BoneCrack, () => _ = CatchScream,
        () => _ = Hit, () => _ = Wind, () => _ = RoomTones, () => _ = SettlingCreaks, () => _ = Drip,
        () => _ = Breath, () => _ = BreathMuffled, () => _ = Growl, () => _ = GrowlMuffled, () => _ = Sting,
    ];

    /// <summary>Every sound of the bank, footsteps first.</summary>
    public static IEnumerable<AudioClip> All =>
        [.. WoodFootsteps, DoorCreak, FloorboardCreak, DoorSlam, LockRattle, UnlockClick, Pickup, HeartbeatDrone, BoneCrack, CatchScream, Hit,
            Wind, .. RoomTones, .. SettlingCreaks, Drip, Breath, BreathMuffled, Growl, GrowlMuffled, Sting];

    private static Lazy<AudioClip> Lazy(string name, Func<float[]> make) => new(() => Make(name, make()));

    private static AudioClip Make(string name, float[] samples) => new(name, samples, 1, SampleRate);
}
