namespace Creakhouse.Platform.Input;

/// <summary>What the desktop's devices add to one named axis.</summary>
public sealed class AxisBinding
{
    public string Name { get; init; } = "";

    /// <summary>Keys that push the axis to +1 while held.</summary>
    public DeviceKey[] PositiveKeys { get; init; } = [];

    /// <summary>Keys that push the axis to −1 while held.</summary>
    public DeviceKey[] NegativeKeys { get; init; } = [];

    public StickAxis Stick { get; init; }

    /// <summary>Multiplies the keys and the stick together (after they are kept within −1 to 1).</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Mouse movement, counted only while the pointer is locked to the game.</summary>
    public MouseAxis Mouse { get; init; }
}
