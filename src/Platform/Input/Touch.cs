using System.Numerics;

namespace Creakhouse.Platform.Input;

/// <summary>A finger (or the held mouse, pointer 0) in screen pixels with the origin at the bottom left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position);
