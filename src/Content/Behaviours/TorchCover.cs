using Creakhouse.Game.Player;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;

namespace Creakhouse.Content.Behaviours;

/// <summary>
/// Covers the torch with a hand while the player hides: inside a chest its beam meets a board a hand's
/// breadth away and shows only a glaring disc, and what one watches lies outside. Out of hiding it
/// shines as before. Only the picture changes: nothing in the game looks at the torch.
/// </summary>
public sealed class TorchCover : Behaviour
{
    /// <summary>The share of its light the covered torch still gives.</summary>
    public const float Covered = 0.12f;

    private Light? _light;

    /// <summary>The torch's intensity uncovered.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The player whose hiding covers it.</summary>
    public PlayerController? Player { get; set; }

    protected override void Awake() => _light = GetComponent<Light>();

    protected override void Update()
    {
        if (_light is not null && Player is not null)
        {
            _light.Intensity = Player.hidePlace is null ? Intensity : Intensity * Covered;
        }
    }
}
