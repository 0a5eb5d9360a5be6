/*
 * Turns input into the player's view, walking, crouching and item drops, and puts the player into
 * the injured, hiding and caught poses. Update runs the view and the hide-place exit first, then
 * Movement and Controll, and the two lock flags cut that chain short. The poses meet in shared
 * state: several methods change crouch, moveSpeed and the body's height, and FollowCrouchHeight
 * eases body and camera towards whatever crouch says while movement is allowed. Awake has to run
 * first, because it fetches the body and audio source the other methods use.
 */
using System.Collections;
using System.Numerics;
using Creakhouse.Game.Level;
using Creakhouse.Game.World;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Player;

/// <summary>
/// The first-person player: the body turns about the vertical only, the camera node about its own
/// horizontal axis only, and walking follows the body's axes so it stays level whatever the pitch.
/// <c>locked</c> freezes everything (intro, catch); <c>lockedMovement</c> keeps only the view (hiding, injury).
/// </summary>
public sealed class PlayerController : Behaviour
{
    private const float MovingSpeed = 0.5f;
    private const float InjuringFallSpeed = -7f;

    public GameControll gameControll = null!;
    public Inventory inventory = null!;
    public float walkSpeed;
    public float crouchSpeed;
    public bool locked;
    public bool lockedMovement;
    /// <summary>
    /// Refreshed from the body's grounded state before Update tests locked, so it stays current
    /// even while the player is frozen.
    /// </summary>
    public bool canBeCatchen;
    /// <summary>
    /// Switched between walkSpeed and crouchSpeed; besides walking, it sets the pace of the
    /// camera's move animation and the footstep volume.
    /// </summary>
    public float moveSpeed;
    public bool playerMoving;
    public float mouseSensetivity;
    public Transform cameraTransform = null!;
    public Animation cameraAnimation = null!;
    public string cameraHitAnimName = "";
    public string cameraIdleAnimName = "";
    public string cameraMoveAnimName = "";
    public float lerpSpeed = 10f;
    public float normalHeight;
    public float crouchHeight;
    public float cameraNormalOffset;
    public float cameraCrouchOffset;
    public int obstacleLayers;
    public bool clampByY;
    /// <summary>
    /// X is the lower and Y the upper limit of the summed pitch, so X must not exceed Y.
    /// </summary>
    public Vector2 clampXaxis;
    public Vector2 clampYaxis;
    public float legsFixTime;
    public bool crouch;
    public Image imageStand = null!;
    public Image imageCrouch = null!;
    public Image imageExitHidePlace = null!;
    public HidePlace? hidePlace;
    public List<AudioClip> footSteps = [];
    public AudioClip? legBreakSound;
    public float damping;

    private CharacterBody characterController = null!;
    /// <summary>
    /// Running sum of the pitch input, held within clampXaxis; the limits are tested on this sum
    /// and not on the camera's Euler angles.
    /// </summary>
    private float clampX;
    private float clampY;
    private AudioSource AS = null!;
    /// <summary>
    /// Set in the air once a fall is fast enough to injure, cleared on the landing that causes the
    /// injury.
    /// </summary>
    private bool legBreak;

    public void CameraRotation()
    {
        float dt = Time.DeltaTime;
        float yaw = Input.GetAxis("Mouse X") * (2f * mouseSensetivity) * dt;
        float pitch = Input.GetAxis("Mouse Y") * (2f * mouseSensetivity) * dt;
        clampX += pitch;
        clampY += yaw;

        if (clampX > clampXaxis.Y)
        {
            clampX = clampXaxis.Y;
            // The camera turns by minus pitch, so the sum's upper limit is the camera's lower
            // angle: with limits -80 and 80, a sum of 80 puts the camera at -80. The angle is
            // written outright, and pitch is zeroed so that the Rotate below does not push past
            // it.
            ClampXAxis(clampXaxis.X);
            pitch = 0f;
        }
        else if (clampX < clampXaxis.X)
        {
            clampX = clampXaxis.X;
            ClampXAxis(clampXaxis.Y);
            pitch = 0f;
        }

        if (clampByY)
        {
            if (clampY > clampYaxis.Y)
            {
                clampY = clampYaxis.Y;
                // The body turns by plus yaw, so here the limit is written with its own sign,
                // unlike the pitch.
                ClampYAxis(clampYaxis.Y);
                yaw = 0f;
            }
            else if (clampY < clampYaxis.X)
            {
                clampY = clampYaxis.X;
                ClampYAxis(clampYaxis.X);
                yaw = 0f;
            }
        }

        cameraTransform.Rotate(Vector3.UnitX, -pitch);
        Transform.Rotate(Vector3.UnitY, yaw);
    }

    public void HidePlaceExit()
    {
        if (hidePlace is not null && Input.GetButtonDown("Unhide"))
        {
            hidePlace.ExitHidePlace();
        }
    }

    /// <summary>The hiding pose: on with 1, off with any other value.</summary>
    public void Hide(int state)
    {
        if (state == 1)
        {
            if (gameControll.enemy.seePlayer)
            {
                gameControll.enemy.SendHidePlace();
            }

            // Ends a pending WaitLegsFix, which would otherwise clear lockedMovement while the
            // player is still hidden.
            StopAllCoroutines();
            imageExitHidePlace.Enabled = true;
            lockedMovement = true;
            crouch = true;
            // Height and camera are set at once because lockedMovement keeps Update from reaching
            // the easing in FollowCrouchHeight.
            characterController.Height = crouchHeight;
            cameraTransform.LocalPosition = new Vector3(0f, cameraCrouchOffset, 0f);
            return;
        }

        imageExitHidePlace.Enabled = false;
        lockedMovement = false;
        crouch = false;
        moveSpeed = walkSpeed;
        characterController.Height = normalHeight;
        cameraTransform.LocalPosition = new Vector3(0f, cameraNormalOffset, 0f);
        ShowCrouchIcons(false);
    }

    public void Movement()
    {
        float h = Input.GetAxis("Horizontal");
        float v = Input.GetAxis("Vertical");
        var velocity = (Transform.Forward * (v * moveSpeed)) + (Transform.Right * (h * moveSpeed));
        characterController.MoveWithGravity(velocity);

        // Tests the velocity the body reports after the move, not the input, so held keys alone do
        // not count as moving.
        if (characterController.Velocity.Length() > MovingSpeed)
        {
            playerMoving = true;
            cameraAnimation.Play(cameraMoveAnimName);
            // The animation's pace follows the walking speed: a moveSpeed of 4 plays it at 1, a
            // moveSpeed of 2 at 0.5.
            cameraAnimation.SetSpeed(cameraMoveAnimName, moveSpeed * 0.25f);
        }
        else
        {
            playerMoving = false;
            cameraAnimation.Play(cameraIdleAnimName);
        }
    }

    public void Controll()
    {
        // Has to come before the easing: a hard landing sets the crouched height, and
        // FollowCrouchHeight then fits the body's centre to it in this same frame, before
        // lockedMovement shuts this path off.
        CheckFall();
        FollowCrouchHeight();

        if (characterController.IsGrounded && Input.GetButtonDown("Crouch"))
        {
            SetCrouch();
        }

        if (Input.GetButtonDown("Drop"))
        {
            gameControll.inventory.DropItem();
        }
    }

    public void PlayerLegsBreak()
    {
        gameControll.ScreenBlood(1);
        lockedMovement = true;
        crouch = true;
        moveSpeed = crouchSpeed;
        ShowCrouchIcons(true);
        characterController.Height = crouchHeight;
        cameraTransform.LocalPosition = new Vector3(0f, cameraCrouchOffset, 0f);
        AS.PlayOneShot(legBreakSound);
        StartCoroutine(WaitLegsFix());
    }

    /// <summary>
    /// Gives back movement after legsFixTime seconds but leaves crouch set, so the player stays
    /// down until the Crouch button stands them up.
    /// </summary>
    public IEnumerator WaitLegsFix()
    {
        yield return Wait.Seconds(legsFixTime);
        lockedMovement = false;
        gameControll.ScreenBlood(0);
    }

    /// <summary>
    /// Changes the flag, speed and icons; the body's shape follows over the next frames in
    /// FollowCrouchHeight. Standing up needs headroom: with a normalHeight of 2, a measured 1.5
    /// keeps the player crouched.
    /// </summary>
    public void SetCrouch()
    {
        if (!crouch)
        {
            crouch = true;
            moveSpeed = crouchSpeed;
            ShowCrouchIcons(true);
        }
        else if (CheckDistance() > normalHeight)
        {
            crouch = false;
            moveSpeed = walkSpeed;
            ShowCrouchIcons(false);
        }
    }

    /// <summary>How far the body could rise before its head meets an obstacle; 3 when nothing is within 10 units.</summary>
    public float CheckDistance()
    {
        // The sweep starts at the bottom of the body, not at the head, which is why SetCrouch
        // compares the result with the whole standing height. The fallback of 3 lets the player
        // stand only if normalHeight is below 3.
        var bottom = Transform.Position + characterController.Center + new Vector3(0f, -characterController.Height * 0.5f, 0f);
        return Physics.SphereCast(bottom, characterController.Radius, Transform.Up, out var hit, 10f, obstacleLayers) ? hit.Distance : 3f;
    }

    public void ClampXAxis(float value)
    {
        var euler = cameraTransform.EulerAngles;
        cameraTransform.EulerAngles = new Vector3(value, euler.Y, euler.Z);
    }

    public void ClampYAxis(float value)
    {
        var euler = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(euler.X, value, euler.Z);
    }

    public void FootStepPlay()
    {
        int i = Rng.Range(1, footSteps.Count);
        // Slower steps are quieter: a moveSpeed of 3 gives a volume of 0.5.
        AS.Volume = moveSpeed / 6f;
        AS.PlayOneShot(footSteps[i]);
    }

    /// <summary>
    /// The player's side of the catch: 1 freezes and stands the player up, 2 plays the hit in the open,
    /// 3 the pull-out from a bed (the hiding shape is kept), 4 fades the blood screen.
    /// </summary>
    public void CatchPlayer(int state, string camHitName)
    {
        switch (state)
        {
            case 1:
                StopAllCoroutines();
                gameControll.inventory.DropItem();
                locked = true;
                // Set directly, since locked now stops the easing that would otherwise raise the
                // body.
                characterController.Height = normalHeight;
                cameraTransform.LocalPosition = new Vector3(0f, cameraNormalOffset, 0f);
                StandUp();
                break;
            case 2:
                cameraAnimation.Play(cameraHitAnimName);
                // Runs on the game controller, so a StopAllCoroutines on the player does not
                // cancel it.
                gameControll.StartCoroutine(gameControll.WaitKillAnim(3f));
                break;
            case 3:
                cameraAnimation.Play(camHitName);
                gameControll.inventory.DropItem();
                locked = true;
                // Resets the flag, speed and icons only; with locked set, nothing eases the height
                // back, and so the hiding shape survives.
                StandUp();
                gameControll.StartCoroutine(gameControll.WaitKillAnim(4f));
                break;
            case 4:
                gameControll.ScreenBlood(0);
                break;
        }
    }

    protected override void Awake()
    {
        AS = GetComponent<AudioSource>()!;
        inventory = GetComponent<Inventory>()!;
        characterController = GetComponent<CharacterBody>()!;
        clampX = 0f;
        moveSpeed = walkSpeed;
        imageStand.Enabled = true;
        imageCrouch.Enabled = false;
        imageExitHidePlace.Enabled = false;
    }

    protected override void Update()
    {
        canBeCatchen = characterController.IsGrounded;
        if (locked)
        {
            return;
        }

        // View and hide-place exit come before the lockedMovement test because a hidden player has
        // that flag set and must still be able to look around and leave.
        CameraRotation();
        HidePlaceExit();
        if (lockedMovement)
        {
            return;
        }

        Movement();
        Controll();
    }

    /// <summary>
    /// Works in two steps over several frames: a downward speed of 7 or more in the air arms
    /// legBreak, and the first grounded frame after that breaks the legs. The flag remembers the
    /// fall, so the landing frame need not still show that speed.
    /// </summary>
    private void CheckFall()
    {
        bool grounded = characterController.IsGrounded;
        if (!grounded && characterController.Velocity.Y <= InjuringFallSpeed && !legBreak)
        {
            legBreak = true;
        }
        else if (grounded && legBreak)
        {
            legBreak = false;
            PlayerLegsBreak();
        }
    }

    private void FollowCrouchHeight()
    {
        // Share of the remaining gap closed this frame: 0.02 s at a lerpSpeed of 10 gives 0.2,
        // taking a height of 2 to 1.8 on the way to 1. The clamp keeps a long frame from
        // overshooting the target.
        float t = System.Math.Clamp(Time.DeltaTime * lerpSpeed, 0f, 1f);
        float height = characterController.Height;
        float target = crouch ? crouchHeight : normalHeight;
        height += (target - height) * t;
        characterController.Height = height;
        // Lowers the centre by half the lost height so the feet stay put: shrinking from 2 to 1
        // moves it to -0.5, and the bottom remains at -1.
        characterController.Center = new Vector3(0f, -(normalHeight - height) * 0.5f, 0f);

        float offset = crouch ? cameraCrouchOffset : cameraNormalOffset;
        var local = cameraTransform.LocalPosition;
        cameraTransform.LocalPosition = Vector3.Lerp(local, new Vector3(local.X, offset, local.Z), t);
    }

    private void StandUp()
    {
        crouch = false;
        moveSpeed = walkSpeed;
        ShowCrouchIcons(false);
    }

    private void ShowCrouchIcons(bool crouching)
    {
        imageStand.Enabled = !crouching;
        imageCrouch.Enabled = crouching;
    }
}
