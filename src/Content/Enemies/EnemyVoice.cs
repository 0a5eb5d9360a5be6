using System.Numerics;
using Creakhouse.Content.Sounds;
using Creakhouse.Content.World;
using Creakhouse.Game.Enemies;
using Creakhouse.Game.World;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;

namespace Creakhouse.Content.Enemies;

/// <summary>
/// The enemy heard before it is seen: a slow breath after breath and now and then a growl, from its head,
/// carrying through walls as <see cref="Muffling"/> says, weaker and duller for each closed door between
/// it and the listener; and a sting, in the listener's ears, when it catches sight of the player after a
/// while without. Its random draws are its own, so the enemy's choices stay as the seed makes them.
/// </summary>
public sealed class EnemyVoice : Behaviour
{
    /// <summary>Sight lost for this long makes the next sighting a new one, worth a sting.</summary>
    public const float StingRest = 12f;

    private const int Seed = 19;
    private const float DoorsEvery = 0.25f;
    private const float BreathVolume = 0.9f;
    private const float GrowlVolume = 1f;
    private const float StingVolume = 0.8f;

    private readonly Random _random = new(Seed);
    private Enemy _enemy = null!;
    private float _nextBreath;
    private float _nextGrowl;
    private float _nextDoors;
    private float _lastSeen = float.NegativeInfinity;
    private bool _saw;

    /// <summary>Closed doors between the listener and the enemy at the last count.</summary>
    public int ClosedDoors { get; private set; }

    /// <summary>The spatial source in the enemy's head that breathes and growls.</summary>
    public AudioSource Mouth { get; set; } = null!;

    /// <summary>The source of the sting, heard alike in both ears.</summary>
    public AudioSource Ears { get; set; } = null!;

    /// <summary>One breath, clear and as through a wall; the growl likewise; the sting. Set when built, so none is made mid-play.</summary>
    public AudioClip Breath { get; set; } = null!;

    public AudioClip BreathMuffled { get; set; } = null!;

    public AudioClip Growl { get; set; } = null!;

    public AudioClip GrowlMuffled { get; set; } = null!;

    public AudioClip Sting { get; set; } = null!;

    protected override void Awake()
    {
        _enemy = GetComponent<Enemy>()!;
        _nextBreath = Time.GameTime + _random.NextSingle();
        _nextGrowl = Time.GameTime + 3f + (4f * _random.NextSingle());
    }

    protected override void Update()
    {
        StingOnSighting();
        if (Audio.Listener is not { } listener)
        {
            return;
        }

        float now = Time.GameTime;
        var ear = listener.Transform.Position;
        var mouth = Mouth.Transform.Position;
        if (now >= _nextDoors)
        {
            _nextDoors = now + DoorsEvery;
            ClosedDoors = CountClosedDoors(ear, mouth);
        }

        var (gain, muffled) = Muffling.Of(Vector3.Distance(ear, mouth), ClosedDoors);
        if (now >= _nextBreath)
        {
            _nextBreath = now + Breath.Length + 0.3f + (0.9f * _random.NextSingle());
            Say(muffled ? BreathMuffled : Breath, gain * BreathVolume);
        }

        if (now >= _nextGrowl)
        {
            _nextGrowl = now + 4f + (5f * _random.NextSingle());
            Say(muffled ? GrowlMuffled : Growl, gain * GrowlVolume);
        }
    }

    private void Say(AudioClip clip, float volume)
    {
        if (volume > 0f)
        {
            Mouth.PlayOneShot(clip, volume);
        }
    }

    /// <summary>The sting sounds when sight comes back after <see cref="StingRest"/> seconds without.</summary>
    private void StingOnSighting()
    {
        bool sees = _enemy.seePlayer;
        if (sees && !_saw && Time.GameTime - _lastSeen >= StingRest)
        {
            Ears.PlayOneShot(Sting, StingVolume);
        }

        if (sees)
        {
            _lastSeen = Time.GameTime;
        }

        _saw = sees;
    }

    /// <summary>Closed door leaves the straight line from the listener to the mouth passes through, each counted once.</summary>
    private int CountClosedDoors(Vector3 from, Vector3 to)
    {
        var direction = to - from;
        float left = direction.Length();
        if (left <= 0f)
        {
            return 0;
        }

        direction /= left;
        int count = 0;
        Door? last = null;
        while (Physics.Raycast(from, direction, out var hit, left, 1 << DoorBuilder.SideLayer))
        {
            if (hit.GameObject.GetComponent<DoorSiders>()?.genDoor is { state: 0 } door && door != last)
            {
                count++;
                last = door;
            }

            // On past the hit: the rest of the way is searched from just beyond it.
            float step = hit.Distance + 0.02f;
            from += direction * step;
            left -= step;
            if (left <= 0f)
            {
                break;
            }
        }

        return count;
    }
}
