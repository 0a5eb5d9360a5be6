namespace Creakhouse.Platform.Input;

/// <summary>The bindings file as written, read before any of its names are looked up.</summary>
internal sealed class BindingsFile
{
    public float MouseScale { get; init; } = InputBindings.StandardMouseScale;

    public float StickDeadZone { get; init; } = InputBindings.StandardStickDeadZone;

    public AxisEntry?[]? Axes { get; init; } = [];

    public ButtonEntry?[]? Buttons { get; init; } = [];
}
