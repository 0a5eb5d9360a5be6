using System.Numerics;
using Creakhouse.Game.Enemies;
using Creakhouse.Game.Player;

namespace Creakhouse.Tests.Content.Scenes.House.Walkthrough;

/// <summary>
/// Survives the enemy by hiding, as a careful player does: it waits beside the master bed with the ray on
/// it, crawls under whenever the enemy comes near while it does not see the player, and crawls out once
/// the enemy has wandered off and stopped searching. It only watches the enemy; it acts through the
/// player's controls.
/// </summary>
public sealed class BedHider
{
    private const string BedName = "MasterBed";

    // On the open side of the bed, where its out-place puts the player back.
    private const float StandOff = 1.3f;
    private const float AimHeight = 0.35f;

    // Near enough on this floor to be on its way into the room, far enough to get in before it is
    // through the door; well away before the bot dares to come out.
    private const float HideWithin = 9f;
    private const float SameFloor = 1.5f;
    private const float LeaveBeyond = 12f;

    private readonly WalkthroughBot _bot;
    private readonly HidePlace _bed;

    public BedHider(WalkthroughBot bot)
    {
        _bot = bot;
        _bed = bot.Named(BedName).GetComponent<HidePlace>()!;
    }

    /// <summary>Times the player got under the bed.</summary>
    public int Hides { get; private set; }

    private Enemy Enemy => _bot.Control.enemy;

    private PlayerController Player => _bot.Player;

    private float EnemyDistance => Vector3.Distance(Enemy.Transform.Position, Player.Transform.Position);

    private Vector3 AimPoint => _bed.Transform.Position + new Vector3(0f, AimHeight, 0f);

    /// <summary>The nearest the enemy came while the player lay under the bed.</summary>
    public float Closest { get; private set; } = float.PositiveInfinity;

    /// <summary>Goes to the bed and hides by it for a span of play; false as soon as the player is caught.</summary>
    public bool Survive(float seconds) => KeepToTheBed(seconds, Watch);

    /// <summary>Goes to the bed and only stands there, to show what the hiding is worth.</summary>
    public bool StandBy(float seconds) => KeepToTheBed(seconds, () => _bot.Step(Vector2.Zero, Vector2.Zero));

    private bool KeepToTheBed(float seconds, Action frame)
    {
        int lives = _bot.Control.lifeCount;
        int end = _bot.Frames + (int)MathF.Round(seconds / WalkthroughBot.Dt);
        var bed = _bed.Transform;
        _bot.WalkTo(_bot.StandNear(bed.Position, bed.Position + bed.Right, StandOff));
        while (_bot.Frames < end)
        {
            if (Caught(lives))
            {
                return false;
            }

            frame();
        }

        return !Caught(lives);
    }

    private void Watch()
    {
        if (Player.hidePlace is null)
        {
            WatchOutside();
        }
        else
        {
            WatchInside();
        }
    }

    private bool Caught(int lives) => _bot.Control.lifeCount != lives || Enemy.catchPlayerState != 0 || Player.locked;

    private void WatchOutside()
    {
        if (_bot.RayTarget() != _bed.GameObject)
        {
            _bot.Aim(AimPoint);
            return;
        }

        bool coming = EnemyDistance < HideWithin && MathF.Abs(Enemy.Transform.Position.Y - _bed.Transform.Position.Y) < SameFloor;
        if (coming && !Enemy.seePlayer)
        {
            _bot.Press("Interact");
            if (Player.hidePlace is not null)
            {
                Hides++;
                _bot.Trace?.Invoke($"{_bot.Frames,6}: under '{BedName}', the enemy {EnemyDistance:F1} m away");
            }

            return;
        }

        _bot.Step(Vector2.Zero, Vector2.Zero);
    }

    private void WatchInside()
    {
        Closest = MathF.Min(Closest, EnemyDistance);
        bool gone = EnemyDistance > LeaveBeyond && Enemy.searchState == 0 && Enemy.playerHidePlace is null && !Enemy.chasePlayer && !Enemy.searchPlayer;
        if (gone)
        {
            _bot.Press("Unhide");
            _bot.Trace?.Invoke($"{_bot.Frames,6}: out from under '{BedName}', the enemy {EnemyDistance:F1} m away");
            return;
        }

        _bot.Step(Vector2.Zero, Vector2.Zero);
    }
}
