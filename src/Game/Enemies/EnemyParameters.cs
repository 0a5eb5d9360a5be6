namespace Creakhouse.Game.Enemies;

/// <summary>The parameters of the enemy's animator controller, shared by the enemy and the content that builds its animator.</summary>
public static class EnemyParameters
{
    /// <summary>Float: the agent's speed, 0 while the agent is off.</summary>
    public const string Magnitude = "Magnitude";

    /// <summary>Bool: the enemy stands at a reached last-seen point and looks around.</summary>
    public const string Patrol = "Patrol";

    /// <summary>Int: which kill clip plays (0 in the open and from a chest, a bed's own number in a bed).</summary>
    public const string HitID = "HitID";

    /// <summary>Trigger: starts the kill clip chosen by <see cref="HitID"/>.</summary>
    public const string HitPlayer = "HitPlayer";
}
