namespace Creakhouse.Tests.Game.Player;

/// <summary>Tests that use the look pad's shared instance run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TouchPadStatics
{
    public const string Name = "Look pad instance";
}
