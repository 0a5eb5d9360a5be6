namespace Creakhouse.Platform.Core;

/// <summary>Work that completes over several frames (an asynchronous scene load); a waiting routine can yield it.</summary>
public sealed class AsyncOperation
{
    /// <summary>0 to 0.9 while the work runs, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }
}
