using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Game.World;

/// <summary>
/// A padlock or board that holds a door shut until the player uses <c>needItem</c> on it; opened, it falls
/// to physics and may animate. Its only caller checks <c>isOpen</c> first, so opening it twice counts twice.
/// </summary>
public sealed class Lock : Behaviour
{
    public Door? door;
    public int needItem;
    public bool removeAfterOpen;
    public bool isOpen;
    private Animation? lockAnimation;
    public string unlockAnim = "";
    public bool playItemAnim;
    public string itemAnimation = "";
    public AudioClip? unlockSound;

    public void UnlockLock()
    {
        if (door is not null)
        {
            door.locksCount--;
            door.UpdateState();
        }

        isOpen = true;
        Audio.PlayClipAtPoint(unlockSound, Transform.Position);
        UnlockEvent();
    }

    /// <summary>Replays the opening of a lock restored as open: released again from where it was saved.</summary>
    public void LoadState()
    {
        if (isOpen)
        {
            UnlockEvent();
        }
    }

    protected override void Awake() => lockAnimation = GetComponent<Animation>();

    private void UnlockEvent()
    {
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
        }

        lockAnimation?.Play(unlockAnim);
    }
}
