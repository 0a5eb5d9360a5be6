namespace Creakhouse.Platform.Core;

/// <summary>A pause of seconds of game time; routines take shared ones from their runtime's <see cref="WaitCache"/>.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
