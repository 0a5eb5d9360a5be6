using System.Collections.Concurrent;

namespace Creakhouse.Platform.Core;

/// <summary>What a waiting routine yields to pause: seconds of game time, or (as null) one frame.</summary>
public static class Wait
{
    // A wait is read once when it is yielded and never changes, so every routine waiting the same length
    // shares one and a death or a patrol stop costs no garbage. Odd lengths beyond the cap are made fresh.
    private const int MaxShared = 256;

    private static readonly ConcurrentDictionary<float, WaitForSeconds> Shared = new();

    public static WaitForSeconds Seconds(float seconds)
    {
        if (Shared.TryGetValue(seconds, out var wait))
        {
            return wait;
        }

        wait = new WaitForSeconds(seconds);
        return Shared.Count < MaxShared ? Shared.GetOrAdd(seconds, wait) : wait;
    }

    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
