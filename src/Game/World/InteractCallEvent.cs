using Creakhouse.Platform.Core;

namespace Creakhouse.Game.World;

/// <summary>Turns an interaction with its object into an authored event list: hide places, puzzle blocks, switches.</summary>
public sealed class InteractCallEvent : Behaviour
{
    public EventList interactEvent = new();

    /// <summary>Public so that other event lists can forward to it.</summary>
    public void InteractCall() => interactEvent.Invoke();
}
