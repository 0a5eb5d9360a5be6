using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Game.Enemies;

/// <summary>A knock hard enough to hear: the object sounds and calls the enemy through its <see cref="EnemyCall"/>.</summary>
public sealed class CollideEvent : Behaviour
{
    private const float AudibleImpact = 2f;

    public AudioClip? collideSound;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() <= AudibleImpact)
        {
            return;
        }

        Audio.PlayClipAtPoint(collideSound, Transform.Position);
        GetComponent<EnemyCall>()?.CallEnemy();
    }
}
