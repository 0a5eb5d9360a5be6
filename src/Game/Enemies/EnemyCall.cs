using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Enemies;

/// <summary>Summons the level's enemy to this object's position: reached by collisions and by authored event lists.</summary>
public sealed class EnemyCall : Behaviour
{
    public Enemy? enemy;

    public void CallEnemy() => enemy?.CallEnemy(Transform.Position);

    protected override void Awake()
    {
        enemy = FindWithTag("Enemy")?.GetComponent<Enemy>();
        if (enemy is null)
        {
            Log.Error($"EnemyCall on '{Name}' found no active object tagged \"Enemy\" with an Enemy; its calls go unheard.");
        }
    }
}
