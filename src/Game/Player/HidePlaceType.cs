/*
 * Tells a bed from a chest, each with a fixed number.
 */
namespace Creakhouse.Game.Player;

public enum HidePlaceType
{
    bed = 0,
    chest = 1,
}
