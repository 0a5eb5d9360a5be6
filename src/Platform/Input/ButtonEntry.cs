namespace Creakhouse.Platform.Input;

/// <summary>A button binding as the file spells it; its names become inputs in <see cref="ToBinding"/>.</summary>
internal sealed class ButtonEntry : INamedEntry
{
    public string Name { get; init; } = "";

    public string[] Keys { get; init; } = [];

    public string[] PointerButtons { get; init; } = [];

    public string[] PadButtons { get; init; } = [];

    public static ButtonBinding ToBinding(ButtonEntry entry) => new()
    {
        Name = entry.Name,
        Keys = InputNames.Parse<DeviceKey>(entry.Keys, "key"),
        PointerButtons = InputNames.Parse<PointerButton>(entry.PointerButtons, "mouse button"),
        PadButtons = InputNames.Parse<PadButton>(entry.PadButtons, "pad button"),
    };
}
