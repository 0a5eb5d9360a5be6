namespace Creakhouse.Platform.Input;

/// <summary>What holds one named button down on the desktop's devices.</summary>
public sealed class ButtonBinding
{
    public string Name { get; init; } = "";

    public DeviceKey[] Keys { get; init; } = [];

    /// <summary>Mouse buttons, counted only while the pointer is locked (otherwise the mouse works the on-screen controls).</summary>
    public PointerButton[] PointerButtons { get; init; } = [];

    public PadButton[] PadButtons { get; init; } = [];
}
