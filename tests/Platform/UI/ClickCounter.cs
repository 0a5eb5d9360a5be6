using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Platform.UI;

/// <summary>The target of event lists in the interface tests.</summary>
public sealed class ClickCounter : Behaviour
{
    public int Count { get; private set; }

    public void Hit() => Count++;
}
