using Creakhouse.Game.Player;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Physics;

namespace Creakhouse.Game.Hunt;

/// <summary>
/// The player's own steps as noises for the enemy's ears, beside the controller on the player's object:
/// the walk clip's footstep events reach it as they reach the controller, and a landing after a fall is
/// caught here. Loudness is how far a noise carries in the open, in metres; standing still makes none.
/// </summary>
public sealed class Footfalls : Behaviour
{
    public const float Walking = 4f;
    public const float Crouching = 1.5f;
    public const float Landing = 14f;

    /// <summary>A body coming down faster than this lands with a thud; stepping off a stair does not.</summary>
    public const float LandingSpeed = -4f;

    private PlayerController _player = null!;
    private CharacterBody _body = null!;
    private float _fallSpeed;

    public EnemyHearing? Hearing { get; set; }

    /// <summary>Called by the walk clip's events at each foot's contact; moving is as the enemy's own eyes judge it.</summary>
    public void FootStepPlay()
    {
        if (_player.playerMoving && !_player.locked && _player.hidePlace is null)
        {
            Make(_player.crouch ? Crouching : Walking);
        }
    }

    protected override void Awake()
    {
        _player = GetComponent<PlayerController>()!;
        _body = GetComponent<CharacterBody>()!;
    }

    protected override void Update()
    {
        if (!_body.IsGrounded)
        {
            _fallSpeed = System.Math.Min(_fallSpeed, _body.Velocity.Y);
            return;
        }

        if (_fallSpeed <= LandingSpeed)
        {
            Make(Landing);
        }

        _fallSpeed = 0f;
    }

    private void Make(float loudness)
    {
        if (Hearing is { IsActiveAndEnabled: true } hearing)
        {
            hearing.Hear(Transform.Position, loudness);
        }
    }
}
