using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Game.World;

/// <summary>
/// A scripted zone: the first time the player walks in it runs its event list, and never again. A zone
/// restored as fired from a save runs its restore list instead.
/// </summary>
public sealed class TriggerEvents : Behaviour
{
    private const string PlayerTag = "Player";

    public EventList interactEvent = new();
    public bool activated;
    public EventList OnSaveEvent = new();

    /// <summary>Called by the save manager once it has set <c>activated</c> from the file.</summary>
    public void LoadState()
    {
        if (activated)
        {
            OnSaveEvent.Invoke();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag) || activated)
        {
            return;
        }

        // The calls still see the zone armed.
        interactEvent.Invoke();
        activated = true;
    }
}
