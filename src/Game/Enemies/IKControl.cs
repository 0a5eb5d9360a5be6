using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Enemies;

/// <summary>While on, the enemy's body, head and eyes follow the player's body (a bed kill switches it on, the respawn off).</summary>
public sealed class IKControl : Behaviour
{
    private Animator animator = null!;
    public bool ikActive;
    public Transform? lookObj;

    protected override void Start()
    {
        animator = GetComponent<Animator>()!;
        lookObj = GetComponent<Enemy>()!.player.Transform;
    }

    protected override void OnAnimatorIK(int layer)
    {
        if (!ikActive || lookObj is null)
        {
            return;
        }

        animator.SetLookAtWeight(1f, 1f, 1f, 1f, 1f);
        animator.SetLookAtPosition(lookObj.Position);
    }
}
