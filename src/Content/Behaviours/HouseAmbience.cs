using System.Numerics;
using Creakhouse.Content.Sounds;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;

namespace Creakhouse.Content.Behaviours;

/// <summary>
/// The bed of sound under everything in the house, so it is never silent: the tone of the floor the
/// listener is on (crossfaded as they climb or go down), wind at the windows it was given, the timbers
/// settling in creaks from random places around the listener, and drops falling at the cellar's drip
/// spots. Everything plays in the "ambience" group, on its own seeded draws.
/// </summary>
public sealed class HouseAmbience : Behaviour
{
    /// <summary>Below this height the listener is in the cellar, above <see cref="UpperFloor"/> upstairs.</summary>
    public const float Cellar = -1f;

    public const float UpperFloor = 2.5f;

    /// <summary>The gaps, in seconds, between the house's settling creaks; no two come closer than the first.</summary>
    public const float CreakGapMin = 3.5f;

    public const float CreakGapMax = 11f;

    private const float ToneVolume = 0.12f;

    /// <summary>Share of a floor's tone gained or lost per second as the listener changes floor.</summary>
    private const float ToneFade = 0.5f;

    private const float CreakVolume = 0.45f;
    private const float DripVolume = 0.6f;

    /// <summary>Drips sound only while the listener is this near the cellar's spots; farther, a drop would be too faint to hear.</summary>
    private const float DripHearing = 14f;

    private AmbientScheduler _creaks = null!;
    private AmbientScheduler _drips = null!;
    private bool _tonesSet;

    /// <summary>Looping sources of the ground floor's, the upper floor's and the cellar's tone.</summary>
    public AudioSource[] Tones { get; set; } = [];

    /// <summary>The house settling, one creak of which plays at a time; set when built, like the drip, so nothing is made mid-play.</summary>
    public IReadOnlyList<AudioClip> Creaks { get; set; } = [];

    public AudioClip? Drip { get; set; }

    /// <summary>Where drops fall in the cellar.</summary>
    public Vector3[] DripSpots { get; set; } = [];

    /// <summary>Seed of the creaks' and drips' draws.</summary>
    public int Seed { get; set; } = 7;

    /// <summary>The floor whose tone is up: 0 the ground floor, 1 upstairs, 2 the cellar.</summary>
    public static int FloorOf(float height) => height < Cellar ? 2 : height > UpperFloor ? 1 : 0;

    protected override void Awake()
    {
        _creaks = new AmbientScheduler(Seed, CreakGapMin, CreakGapMax, 3f, 9f, Creaks.Count);
        _drips = new AmbientScheduler(Seed + 1, 0.9f, 3.2f, 0f, 0f, System.Math.Max(DripSpots.Length, 1));
    }

    protected override void Update()
    {
        if (Audio.Listener is not { } listener)
        {
            return;
        }

        var ear = listener.Transform.Position;
        FadeTones(FloorOf(ear.Y));
        float now = Time.GameTime;
        if (_creaks.Due(now, ear, out var at, out int creak) && Creaks.Count > 0)
        {
            Audio.PlayClipAtPoint(Creaks[creak], at, CreakVolume, AudioGroups.Ambience);
        }

        if (_drips.Due(now, ear, out _, out int spot) && DripSpots.Length > 0 && Vector3.Distance(ear, DripSpots[spot]) <= DripHearing)
        {
            Audio.PlayClipAtPoint(Drip, DripSpots[spot], DripVolume, AudioGroups.Ambience);
        }
    }

    /// <summary>The listener's floor's tone up, the others down: at once the first time, so the house starts sounding.</summary>
    private void FadeTones(int floor)
    {
        float step = _tonesSet ? ToneFade * ToneVolume * Time.UnscaledDeltaTime : ToneVolume;
        _tonesSet = true;
        for (int i = 0; i < Tones.Length; i++)
        {
            float target = i == floor ? ToneVolume : 0f;
            float volume = Tones[i].Volume;
            Tones[i].Volume = volume < target ? MathF.Min(target, volume + step) : MathF.Max(target, volume - step);
        }
    }
}
