namespace Creakhouse.Tests.Content.Scenes.House.Walkthrough;

/// <summary>The enemy caught the player in the middle of one of the bot's errands.</summary>
public sealed class PlayerCaughtException(string message) : Exception(message);
