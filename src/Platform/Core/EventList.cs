namespace Creakhouse.Platform.Core;

/// <summary>An authored, ordered list of calls, run in order at once when invoked; an empty list does nothing.</summary>
public sealed class EventList
{
    private readonly List<EventCall> _calls = [];

    public EventList(params EventCall[] calls)
    {
        _calls.AddRange(calls);
    }

    public int Count => _calls.Count;

    public IReadOnlyList<EventCall> Calls => _calls;

    public EventList Add(EventCall call)
    {
        _calls.Add(call);
        return this;
    }

    public void Invoke()
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            try
            {
                call.Invoke();
            }
            catch (Exception e)
            {
                call.Target.Runtime.Log.Error($"event call {call} failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
