namespace Creakhouse.Platform.Animation;

/// <summary>A call, at a time in a clip, of an operation by name on the animated object's behaviours.</summary>
public readonly record struct ClipEvent(float Time, string Operation, object? Argument = null);
