using System.Numerics;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Player;

/// <summary>
/// A bed or a chest the player gets into through an interaction. Inside, the view range is measured from
/// the yaw of <c>enterPlace</c>; the look accumulators are left alone, so the first look step inside snaps
/// the view into the range.
/// </summary>
public sealed class HidePlace : Behaviour
{
    public HidePlaceType hidePlaceType;
    public Transform enterPlace = null!;
    public Transform outPlace = null!;
    public Transform enemyPosition = null!;
    public int enemyAnimationState;
    public string cameraAnimationName = "";
    public Vector2 clampCameraX;
    public Vector2 clampCameraY;
    public AudioClip? hideSound;
    public AudioClip? unhideSound;
    public Animation? hidePlaceAnimation;
    public string hidePlaceHideAnimationName = "";
    public string hidePlaceUnhideAnimationName = "";

    private PlayerController player = null!;

    public void Interact()
    {
        player.hidePlace = this;
        player.Hide(1);
        player.Transform.Position = enterPlace.Position;
        player.Transform.Rotation = enterPlace.Rotation;
        float e = enterPlace.EulerAngles.Y;
        player.clampByY = true;
        player.clampYaxis = new Vector2(e + clampCameraX.X, e + clampCameraX.Y);
        player.clampXaxis = clampCameraY;
        hidePlaceAnimation?.Play(hidePlaceHideAnimationName);
        if (hideSound is not null)
        {
            Audio.PlayClipAtPoint(hideSound, Transform.Position);
        }
    }

    public void ExitHidePlace()
    {
        player.Transform.Position = outPlace.Position;
        player.Transform.Rotation = outPlace.Rotation;
        player.hidePlace = null;
        player.clampXaxis = new Vector2(-90f, 90f);
        player.clampByY = false;
        player.Hide(0);
        hidePlaceAnimation?.Play(hidePlaceUnhideAnimationName);
        if (unhideSound is not null)
        {
            Audio.PlayClipAtPoint(unhideSound, Transform.Position);
        }
    }

    protected override void Awake() => player = FindWithTag("Player")!.GetComponent<PlayerController>()!;
}
