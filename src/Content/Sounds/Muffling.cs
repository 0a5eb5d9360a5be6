namespace Creakhouse.Content.Sounds;

/// <summary>
/// How a sound from the enemy reaches the listener through the house: at full strength within
/// <see cref="ClearReach"/>, fading to nothing at <see cref="Reach"/>, walls or not; each closed door
/// between halves it and, like distance beyond <see cref="MuffleDistance"/>, takes its highs off.
/// </summary>
public static class Muffling
{
    public const float ClearReach = 8f;
    public const float Reach = 15f;
    public const float MuffleDistance = 6f;
    public const float DoorLoss = 0.5f;

    /// <summary>The share of the sound's volume that carries, 0 to 1, and whether the muffled take is the one heard.</summary>
    public static (float Gain, bool Muffled) Of(float distance, int closedDoors)
    {
        float fade = System.Math.Clamp((Reach - distance) / (Reach - ClearReach), 0f, 1f);
        float gain = fade * fade * (3f - (2f * fade)) * MathF.Pow(DoorLoss, System.Math.Max(closedDoors, 0));
        return (gain, closedDoors > 0 || distance > MuffleDistance);
    }
}
