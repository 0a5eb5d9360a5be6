/*
 * Keeps input names as plain strings, so an unknown one surfaces in ToBinding for this entry
 * alone; InputBindings then catches the UnknownInputException and falls back to that axis's
 * default.
 */
namespace Creakhouse.Platform.Input;

/// <summary>An axis binding as the file spells it; its names become inputs in <see cref="ToBinding"/>.</summary>
internal sealed class AxisEntry : INamedEntry
{
    public string Name { get; init; } = "";

    public string[] PositiveKeys { get; init; } = [];

    public string[] NegativeKeys { get; init; } = [];

    public string Stick { get; init; } = nameof(StickAxis.None);

    public float Scale { get; init; } = 1f;

    public string Mouse { get; init; } = nameof(MouseAxis.None);

    /// <summary>
    /// Only the scale is corrected and reported here: 12.5 becomes 10, and a value that isn't a
    /// number becomes 1.
    /// </summary>
    public static AxisBinding ToBinding(AxisEntry entry, Action<string> report) => new()
    {
        Name = entry.Name,
        PositiveKeys = InputNames.Parse<DeviceKey>(entry.PositiveKeys, "key"),
        NegativeKeys = InputNames.Parse<DeviceKey>(entry.NegativeKeys, "key"),
        Stick = InputNames.Parse<StickAxis>(entry.Stick, "stick"),
        Scale = InputBindings.Within(entry.Scale, -InputBindings.MaxAxisScale, InputBindings.MaxAxisScale, 1f, $"the scale of {entry.Name}", report),
        Mouse = InputNames.Parse<MouseAxis>(entry.Mouse, "mouse axis"),
    };
}
