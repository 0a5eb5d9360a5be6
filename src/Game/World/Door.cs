using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Game.World;

/// <summary>
/// An animated door: it opens away from the side it is opened from and closes with the clip that matches.
/// A key lock (<c>locked</c>) and lock objects (<c>locksCount</c>) each hold it shut; while a clip plays
/// it ignores every interaction.
/// </summary>
public sealed class Door : Behaviour
{
    public Animation animationDoor = null!;
    public string openNameA = "";
    public string openNameB = "";
    public string closeNameA = "";
    public string closeNameB = "";
    public string tryOpenName = "";
    public bool locked;
    public AudioClip? openSound;
    public AudioClip? closeSound;
    public AudioClip? tryOpenSound;
    public AudioClip? unlockSound;
    public int keyID;
    public int state;
    public int locksCount;

    /// <summary>Open, close or refuse, as seen from side <paramref name="sideID"/> (0 is side A).</summary>
    public void InteractDoor(int sideID)
    {
        if (animationDoor.IsPlaying)
        {
            return;
        }

        if (locked || locksCount != 0)
        {
            PlaySound(tryOpenSound);
            animationDoor.Play(tryOpenName);
            return;
        }

        if (state != 0)
        {
            PlaySound(closeSound);
            animationDoor.Play(state == 1 ? closeNameA : closeNameB);
            state = 0;
            return;
        }

        PlaySound(openSound);
        if (sideID == 0)
        {
            animationDoor.Play(openNameA);
            state = 1;
        }
        else
        {
            animationDoor.Play(openNameB);
            state = 2;
        }
    }

    /// <summary>Opens the key lock; the door itself stays shut.</summary>
    public void UnlockDoor()
    {
        PlaySound(unlockSound);
        locked = false;
    }

    /// <summary>Once no lock object holds the door, its body (if it has one) is left to physics.</summary>
    public void UpdateState()
    {
        if (locksCount <= 0 && GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
        }
    }

    /// <summary>Shows a state restored from a save: an open door swings open once more.</summary>
    public void LoadState()
    {
        if (animationDoor is not null)
        {
            if (state == 1)
            {
                animationDoor.Play(openNameA);
            }
            else if (state == 2)
            {
                animationDoor.Play(openNameB);
            }
        }

        UpdateState();
    }

    protected override void Awake() => state = 0;

    private void PlaySound(AudioClip? clip) => Audio.PlayClipAtPoint(clip, Transform.Position);
}
