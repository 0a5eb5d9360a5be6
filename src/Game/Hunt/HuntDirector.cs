using System.Numerics;
using Creakhouse.Game.Enemies;
using Creakhouse.Game.Level;
using Creakhouse.Game.Settings;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Game.Hunt;

/// <summary>
/// The house's second mind: it always knows where the player is, and when things have been quiet too long
/// (the enemy has not seen or heard the player, is far from them along the house, or the player hides) it
/// calls the enemy into a room next to the player's, and when that goes unanswered into the player's own
/// room, never onto the player's own spot. It rests after a
/// respawn and after a close escape, and never calls while the level is held (intro, pause, a full-screen
/// ad). On "Calm" it does nothing at all. Its draws are its own, seeded by the run, so the enemy's stay as
/// the seed makes them and a replay stays the same.
/// </summary>
public sealed class HuntDirector : Behaviour
{
    /// <summary>No call comes this soon after the enemy wakes or lets go of a catch.</summary>
    public const float RespawnRest = 45f;

    /// <summary>No call lands nearer the player than this.</summary>
    public const float SpotMargin = 3f;

    /// <summary>The enemy this near the player along the house keeps the tension up.</summary>
    public const float NearDistance = 8f;

    private const float EscapeRest = 25f;
    private const float MeasureEvery = 0.5f;
    private const float ToOpening = 0.5f;
    private const int Draws = 6;

    private readonly Portal?[] _ways = new Portal?[8];
    private SoundRoutes _routes = null!;
    private Rng _random = null!;
    private bool _enemyWasActive;
    private bool _enemySaw;
    private float _restUntil;
    private float _nextCall;
    private float _nextMeasure;
    private int _callsThisSpell;

    public GameControll Controller { get; set; } = null!;

    public EnemyHearing Hearing { get; set; } = null!;

    /// <summary>How long a spell without contact lasts before the enemy is called.</summary>
    public float QuietSpell { get; private set; }

    /// <summary>The shortest time between two calls.</summary>
    public float CallEvery { get; private set; }

    /// <summary>Seconds of the present quiet spell.</summary>
    public float Quiet { get; private set; }

    /// <summary>1 right after contact, falling to 0 as the quiet spell runs out.</summary>
    public float Tension => QuietSpell > 0f ? System.Math.Clamp(1f - (Quiet / QuietSpell), 0f, 1f) : 1f;

    /// <summary>Where the last call sent the enemy and when; no call yet when the time is negative infinity.</summary>
    public (Vector3 At, float Time) LastCall { get; private set; } = (Vector3.Zero, float.NegativeInfinity);

    /// <summary>The length of the way from the enemy to the player at the last measure.</summary>
    public float Apart { get; private set; }

    protected override void Awake()
    {
        _routes = new SoundRoutes(Rendering);
        _random = new Rng(RunSeed ^ 0x51d3);
    }

    protected override void Update()
    {
        var enemy = Controller.enemy;
        bool active = enemy.GameObject.ActiveInHierarchy;

        // A respawn leaves the enemy active, so the rest runs from the end of the catch, however it ends.
        if ((active && !_enemyWasActive) || enemy.catchPlayerState != Enemy.CatchNone)
        {
            Rest(RespawnRest);
        }

        _enemyWasActive = active;

        // Read every frame, so a change in the settings holds at once.
        var difficulty = GameSettings.ReadDifficulty(Prefs);
        (QuietSpell, CallEvery) = difficulty == Difficulty.Relentless ? (25f, 25f) : (60f, 45f);
        if (!active || Held() || difficulty == Difficulty.Calm)
        {
            return;
        }

        Follow();
        if (Quiet >= QuietSpell && Time.GameTime >= _nextCall && Time.GameTime >= _restUntil)
        {
            Call();
        }
    }

    /// <summary>The intro and the catch lock the player; a pause or a full-screen ad stops the clock.</summary>
    private bool Held() => Controller.pause || Time.TimeScale == 0f || Ads.CoversScreen || Controller.player.locked;

    /// <summary>Counts the quiet spell, which any contact ends; the spell also runs while the player hides.</summary>
    private void Follow()
    {
        var enemy = Controller.enemy;
        float now = Time.GameTime;
        if (now >= _nextMeasure)
        {
            _nextMeasure = now + MeasureEvery;
            Apart = _routes.Between(enemy.Transform.Position, Controller.player.Transform.Position).Length;
        }

        if (_enemySaw && !enemy.seePlayer)
        {
            Rest(EscapeRest);
        }

        _enemySaw = enemy.seePlayer;
        bool hiding = Controller.player.hidePlace is not null;
        bool contact = enemy.seePlayer || Hearing.LastHeard >= now - Time.DeltaTime || (Apart <= NearDistance && !hiding);
        Quiet = contact ? 0f : Quiet + Time.DeltaTime;
        if (contact)
        {
            _callsThisSpell = 0;
        }
    }

    private void Rest(float seconds) => _restUntil = System.Math.Max(_restUntil, Time.GameTime + seconds);

    private void Call()
    {
        _nextCall = Time.GameTime + CallEvery;
        var player = Controller.player.Transform.Position;
        if (_routes.RoomOf(player) is not { } room)
        {
            return;
        }

        // The first call of a spell only hints; one that went unanswered narrows it to the player's own room.
        var target = _callsThisSpell == 0 ? NextDoor(room, player) : Within(room, player);
        if (target is not { } point)
        {
            return;
        }

        _callsThisSpell++;
        LastCall = (point, Time.GameTime);
        Controller.enemy.CallEnemy(point);
    }

    /// <summary>A point in a room next to the player's, drawn towards the opening between them.</summary>
    private Vector3? NextDoor(Room room, Vector3 player)
    {
        int ways = WaysOut(room);
        for (int i = 0; i < Draws && ways > 0; i++)
        {
            var way = _ways[_random.Range(0, ways)]!;
            var next = way.Beyond(room)!;
            var inside = Inside(next);
            var opening = way.Corner + (way.Across * 0.5f);
            if (Fair(Vector3.Lerp(inside, opening with { Y = inside.Y }, ToOpening), next, player) is { } point)
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>A point in the player's own room, well away from where they stand.</summary>
    private Vector3? Within(Room room, Vector3 player)
    {
        for (int i = 0; i < Draws; i++)
        {
            if (Fair(Inside(room), room, player) is { } point)
            {
                return point;
            }
        }

        return null;
    }

    private Vector3 Inside(Room room)
    {
        var (min, max) = room.Boxes[0];
        return new Vector3(Between(min.X, max.X), min.Y, Between(min.Z, max.Z));
    }

    /// <summary>The point on the walkable floor, when it stays in its room and at least <see cref="SpotMargin"/> from the player.</summary>
    private Vector3? Fair(Vector3 point, Room room, Vector3 player)
    {
        if (Navigation.SamplePosition(point, 2f, out var hit))
        {
            point = hit.Position;
        }

        return Vector3.Distance(point, player) >= SpotMargin && room.Contains(point, 0.3f) ? point : null;
    }

    private int WaysOut(Room room)
    {
        int count = 0;
        var portals = Rendering.Portals;
        for (int i = 0; i < portals.Count && count < _ways.Length; i++)
        {
            if (portals[i].Beyond(room) is not null)
            {
                _ways[count++] = portals[i];
            }
        }

        return count;
    }

    private float Between(float low, float high) => low + ((high - low) * (0.2f + (0.6f * _random.Value)));
}
