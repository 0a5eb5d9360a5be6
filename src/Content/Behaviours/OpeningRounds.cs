using System.Collections;
using Creakhouse.Game.Enemies;
using Creakhouse.Platform.Core;

namespace Creakhouse.Content.Behaviours;

/// <summary>
/// Keeps the enemy's first rounds of every life, from the moment the player is handed the controls, to
/// the first few way-points of its list, then hands it the whole list: the player gets time to look
/// round before the hunt comes their way. The opening points lead the whole list, so a way-point being
/// walked to when the list widens stays the same. A chase that goes on through a respawn is the enemy's
/// own: only the way-points it draws are kept in.
/// </summary>
public sealed class OpeningRounds : Behaviour
{
    private Enemy _enemy = null!;
    private List<Transform> _whole = [];
    private bool _playerWasLocked;

    /// <summary>Way-points of the opening rounds, counting the first one the enemy never draws.</summary>
    public int Points { get; set; }

    public float Seconds { get; set; }

    protected override void Awake()
    {
        _enemy = GetComponent<Enemy>()!;
        _whole = _enemy.wayPoints;
    }

    protected override void OnEnable() => Narrow();

    protected override void Update()
    {
        // The player is locked through the intro and every catch; the controls come back with each life.
        if (_enemy.player.locked)
        {
            _playerWasLocked = true;
        }
        else if (_playerWasLocked)
        {
            Narrow();
        }
    }

    private void Narrow()
    {
        _playerWasLocked = false;
        StopAllCoroutines();
        _enemy.wayPoints = _whole.GetRange(0, System.Math.Min(Points, _whole.Count));
        if (_enemy.wpID >= _enemy.wayPoints.Count)
        {
            // Drawn from the whole list before this life's rounds began: it draws again from the opening.
            _enemy.wpID = -1;
        }

        StartCoroutine(Widen());
    }

    private IEnumerator Widen()
    {
        yield return Wait.Seconds(Seconds);
        _enemy.wayPoints = _whole;
    }
}
