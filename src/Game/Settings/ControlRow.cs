using Creakhouse.Platform.Input;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Settings;

/// <summary>One line of the controls page: the action's name as the player reads it, and the labels of its two binding buttons.</summary>
public sealed record ControlRow(InputAction Action, string Name, Text? KeyLabel, Text? PadLabel);
