using System.Numerics;
using Creakhouse.Game.Enemies;
using Creakhouse.Game.Settings;
using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Hunt;

/// <summary>
/// The enemy's ears, beside it on its object. A noise of a given loudness (the distance in metres it
/// carries in the open) is heard when the way to it through the rooms is no longer than that distance,
/// halved for each shut door and cut further for each floor between. A heard noise calls the enemy to
/// where it was made, a little off, more so the farther it came from. The enemy itself is spoken to only
/// through its call, so what it does with the point is its own affair.
/// </summary>
public sealed class EnemyHearing : Behaviour
{
    public const float DoorLoss = 0.5f;
    public const float FloorLoss = 0.35f;

    /// <summary>How far off the called point may fall, per metre the noise came.</summary>
    public const float OffsetPerMetre = 0.15f;

    /// <summary>Each difficulty's hearing, as a share of the noises' own loudness; the stored difficulty is read at each noise, so a change in the settings holds at once.</summary>
    public static readonly float[] ReachByDifficulty = [0.5f, 1f, 1.5f];

    private const int Remembered = 8;

    /// <summary>The heights of the level's floors, lowest first.</summary>
    public float[] floors = [];

    private readonly HeardNoise[] _noises = new HeardNoise[Remembered];
    private int _noiseCount;
    private int _nextNoise;
    private Enemy _enemy = null!;
    private SoundRoutes _routes = null!;
    private Rng _random = null!;

    /// <summary>Game time of the last noise heard; negative infinity before the first.</summary>
    public float LastHeard { get; private set; } = float.NegativeInfinity;

    /// <summary>The last few noises offered, heard or not, oldest first.</summary>
    public IEnumerable<HeardNoise> Noises
    {
        get
        {
            for (int i = 0; i < _noiseCount; i++)
            {
                yield return _noises[(_nextNoise - _noiseCount + i + Remembered) % Remembered];
            }
        }
    }

    /// <summary>Whether a noise of <paramref name="loudness"/> metres made at <paramref name="at"/> reaches the enemy; if so the enemy is called there.</summary>
    public bool Hear(Vector3 at, float loudness)
    {
        var ear = Transform.Position;
        float carry = loudness * ReachByDifficulty[(int)GameSettings.ReadDifficulty(Prefs)];
        float length = Vector3.Distance(at, ear);

        // The way through the rooms is never shorter than the straight line.
        if (carry > 0f && length <= carry)
        {
            (length, int doors) = _routes.Between(at, ear);
            carry *= MathF.Pow(DoorLoss, doors) * MathF.Pow(FloorLoss, FloorsBetween(at.Y, ear.Y));
        }

        bool heard = length <= carry;
        Remember(new HeardNoise(at, carry, heard, Time.GameTime));
        if (heard)
        {
            LastHeard = Time.GameTime;
            _enemy.CallEnemy(at + Offset(length));
        }

        return heard;
    }

    protected override void Awake()
    {
        _enemy = GetComponent<Enemy>()!;
        _routes = new SoundRoutes(Rendering);
        _random = new Rng(RunSeed ^ 0x4ea2);
    }

    private int FloorsBetween(float a, float b) => System.Math.Abs(FloorOf(a) - FloorOf(b));

    /// <summary>The number of floors at or below the height; a body stands a little above its floor.</summary>
    private int FloorOf(float height)
    {
        int floor = 0;
        while (floor < floors.Length && floors[floor] <= height + 0.5f)
        {
            floor++;
        }

        return floor;
    }

    private Vector3 Offset(float distance)
    {
        float angle = _random.Value * MathF.Tau;
        float off = distance * OffsetPerMetre * _random.Value;
        return new Vector3(MathF.Sin(angle) * off, 0f, MathF.Cos(angle) * off);
    }

    private void Remember(HeardNoise noise)
    {
        _noises[_nextNoise] = noise;
        _nextNoise = (_nextNoise + 1) % Remembered;
        _noiseCount = System.Math.Min(_noiseCount + 1, Remembered);
    }
}
