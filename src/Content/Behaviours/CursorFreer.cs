using Creakhouse.Platform.Core;

namespace Creakhouse.Content.Behaviours;

/// <summary>
/// Frees the pointer when its panel comes up: the game-over and win panels appear while the pointer is
/// still locked for looking, and their buttons are clicked with it.
/// </summary>
public sealed class CursorFreer : Behaviour
{
    protected override void OnEnable()
    {
        App.CursorLocked = false;
        App.CursorVisible = true;
    }
}
