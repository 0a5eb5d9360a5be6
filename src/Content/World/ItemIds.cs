namespace Creakhouse.Content.World;

/// <summary>The identities of the house's items; locks ask for the same numbers as <c>needItem</c>, doors as <c>keyID</c>.</summary>
public static class ItemIds
{
    /// <summary>On the master bedroom's chest of drawers; opens the cellar door.</summary>
    public const int BasementKey = 1;

    /// <summary>Kept in the hall drawer; opens the front door.</summary>
    public const int FrontDoorKey = 2;

    /// <summary>Kept in the cellar's safe, which the puzzle opens; opens the padlock on the front door.</summary>
    public const int PadlockKey = 3;

    /// <summary>Cut a chain or a padlock's shackle.</summary>
    public const int Cutters = 10;

    /// <summary>Pries off the boards nailed over a door.</summary>
    public const int Crowbar = 11;

    /// <summary>Thrown, they land loud enough to draw the enemy away.</summary>
    public const int Bottle = 20;

    public const int Jar = 21;
}
