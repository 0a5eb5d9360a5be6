using Creakhouse.Platform.UI;

namespace Creakhouse.Content.Player;

/// <summary>The on-screen icons the player switches: stand, crouch and leave-hiding-place.</summary>
public sealed record PlayerIcons(Image Stand, Image Crouch, Image ExitHidePlace);
