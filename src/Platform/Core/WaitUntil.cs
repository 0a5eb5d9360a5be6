namespace Creakhouse.Platform.Core;

/// <summary>What a waiting routine yields to pause until a condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
