namespace Creakhouse.Content.World;

/// <summary>The identities of the house's items; locks ask for the same numbers as <c>needItem</c>, doors as <c>keyID</c>.</summary>
public static class ItemIds
{
    /// <summary>Kept in the puzzle's safe; opens the bedroom door upstairs.</summary>
    public const int BedroomKey = 1;

    /// <summary>Kept in the hall drawer; opens the front door.</summary>
    public const int FrontDoorKey = 2;

    /// <summary>Kept behind the locked bedroom door; opens the padlock on the front door.</summary>
    public const int PadlockKey = 3;

    /// <summary>Cut a chain or a padlock's shackle.</summary>
    public const int Cutters = 10;

    /// <summary>Pries off the boards nailed over a door.</summary>
    public const int Crowbar = 11;

    /// <summary>Thrown, they land loud enough to draw the enemy away.</summary>
    public const int Bottle = 20;

    public const int Jar = 21;
}
