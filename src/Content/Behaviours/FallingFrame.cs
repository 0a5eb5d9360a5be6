using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Content.Behaviours;

/// <summary>
/// A picture that drops off the wall with a bang the first time the player passes: the house's first
/// scare. Restored from a save it lies already fallen, without a sound.
/// </summary>
public sealed class FallingFrame : Behaviour
{
    public AudioClip? Bang { get; set; }

    /// <summary>Where the frame lies once it has fallen, in world space.</summary>
    public Transform? FallenPlace { get; set; }

    public bool HasFallen { get; private set; }

    public void Fall()
    {
        Release();
        Audio.PlayClipAtPoint(Bang, Transform.Position);
    }

    public void LieFallen()
    {
        if (FallenPlace is not null)
        {
            Transform.SetPositionAndRotation(FallenPlace.Position, FallenPlace.Rotation);
        }

        Release();
    }

    private void Release()
    {
        HasFallen = true;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
        }
    }
}
