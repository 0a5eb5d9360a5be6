namespace Creakhouse.Platform.Core;

/// <summary>
/// What a runtime's routines yield to pause: seconds of game time, a condition, or (as null) one frame.
/// A component reaches it as its <c>Wait</c> member.
/// </summary>
public sealed class WaitCache
{
    // A wait is read once when it is yielded and never changes, so every routine waiting the same length
    // shares one and a death or a patrol stop costs no garbage. Odd lengths beyond the cap are made fresh.
    private const int MaxShared = 256;

    private readonly Dictionary<float, WaitForSeconds> _shared = [];

    public WaitForSeconds Seconds(float seconds)
    {
        if (_shared.TryGetValue(seconds, out var wait))
        {
            return wait;
        }

        wait = new WaitForSeconds(seconds);
        if (_shared.Count < MaxShared)
        {
            _shared[seconds] = wait;
        }

        return wait;
    }

    public WaitUntil Until(Func<bool> condition) => new(condition);
}
