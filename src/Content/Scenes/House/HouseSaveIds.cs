namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// The save file's identities of the house's objects, a band for each kind. Every save written keeps these
/// numbers, so an object keeps its own for good and a new one takes a free number in its kind's band.
/// </summary>
public static class HouseSaveIds
{
    /// <summary>The inner doors, numbered on from here in the order of <see cref="HouseAnchors.Doorways"/>.</summary>
    public const int FirstInnerDoor = 1;

    public const int FrontDoor = 50;
    public const int WorkshopDoor = 51;

    /// <summary>The front door's padlock and chain, and the board nailed over the workshop door.</summary>
    public const int Padlock = 60;
    public const int Chain = 61;
    public const int WorkshopBoard = 62;

    public const int Cutters = 100;
    public const int Crowbar = 103;
    public const int FrontDoorKey = 104;
    public const int BasementKey = 105;
    public const int PadlockKey = 106;

    /// <summary>The bottles and jars, numbered on from here in the order of <see cref="HouseAnchors.Throwables"/>.</summary>
    public const int FirstThrowable = 110;

    /// <summary>The cellar puzzle's tiles, numbered on from here, and after them its gap.</summary>
    public const int FirstPuzzleTile = 200;

    public const int SqueakyBoard = 300;
    public const int CellarScare = 301;
}
