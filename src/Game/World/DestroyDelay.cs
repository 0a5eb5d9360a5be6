using System.Collections;
using Creakhouse.Platform.Core;

namespace Creakhouse.Game.World;

/// <summary>Removes its whole object a fixed stretch of game time after it starts; a pause stretches the wait.</summary>
public sealed class DestroyDelay : Behaviour
{
    public float destroyDelay;

    protected override void Start() => StartCoroutine(DestroyAfterDelay());

    private IEnumerator DestroyAfterDelay()
    {
        yield return Wait.Seconds(destroyDelay);
        Destroy(GameObject);
    }
}
