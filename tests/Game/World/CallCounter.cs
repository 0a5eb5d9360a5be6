using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Game.World;

/// <summary>The far end of an authored event list: counts its calls and remembers what it saw at each.</summary>
public sealed class CallCounter : Behaviour
{
    public int calls;
    public Func<bool>? probe;
    public List<bool> seen = [];

    public void Hit()
    {
        calls++;
        if (probe is not null)
        {
            seen.Add(probe());
        }
    }

    public EventList AsEventList() => new(EventCall.To<CallCounter>(GameObject, nameof(Hit)));
}
