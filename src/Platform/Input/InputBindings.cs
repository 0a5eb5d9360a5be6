using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Platform.Input;

/// <summary>
/// How keyboard, mouse and gamepad reach the named axes and buttons. Kept as "input.json" in the config
/// folder so a player can rebind there: a missing file is written with the defaults, a damaged one is
/// reported and left alone for the player to mend while the game runs on the defaults. Scales and the
/// dead zone are brought into their ranges as they are read.
/// </summary>
public sealed class InputBindings
{
    public const string FileName = "input.json";

    /// <summary>A real bindings file is a few kilobytes.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>Largest mouse scale either way: a hundred times the default (negative turns the look round).</summary>
    public const float MaxMouseScale = 0.05f;

    /// <summary>Largest axis scale either way.</summary>
    public const float MaxAxisScale = 10f;

    /// <summary>A dead zone past this would leave the stick no travel.</summary>
    public const float MaxStickDeadZone = 0.9f;

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter(null, allowIntegerValues: false) },
    };

    /// <summary>
    /// Axis value per mouse count per second of frame. The look turns value × 2 × sensitivity × dt degrees,
    /// so dividing the counts by dt makes a hand movement turn the same angle at any frame rate:
    /// at sensitivity 50 one count turns 0.0005 × 100 = 0.05 degrees (a full turn in about 23 cm at 800 dpi).
    /// </summary>
    public float MouseScale { get; init; } = 0.0005f;

    /// <summary>Stick deflection below which a stick reads as centred.</summary>
    public float StickDeadZone { get; init; } = 0.15f;

    public AxisBinding[] Axes { get; init; } = [];

    public ButtonBinding[] Buttons { get; init; } = [];

    public static InputBindings Default { get; } = new()
    {
        Axes =
        [
            new AxisBinding { Name = "Horizontal", PositiveKeys = [DeviceKey.D, DeviceKey.Right], NegativeKeys = [DeviceKey.A, DeviceKey.Left], Stick = StickAxis.LeftX },
            new AxisBinding { Name = "Vertical", PositiveKeys = [DeviceKey.W, DeviceKey.Up], NegativeKeys = [DeviceKey.S, DeviceKey.Down], Stick = StickAxis.LeftY },
            new AxisBinding { Name = "Mouse X", Mouse = MouseAxis.X, Stick = StickAxis.RightX, Scale = 1.5f },
            new AxisBinding { Name = "Mouse Y", Mouse = MouseAxis.Y, Stick = StickAxis.RightY, Scale = 1.5f },
        ],
        Buttons =
        [
            new ButtonBinding { Name = "Interact", Keys = [DeviceKey.E], PointerButtons = [PointerButton.Left], PadButtons = [PadButton.A] },
            new ButtonBinding { Name = "Crouch", Keys = [DeviceKey.C, DeviceKey.LeftControl], PadButtons = [PadButton.X] },
            new ButtonBinding { Name = "Drop", Keys = [DeviceKey.G], PadButtons = [PadButton.Y] },
            new ButtonBinding { Name = "Unhide", Keys = [DeviceKey.Space], PadButtons = [PadButton.B] },
            new ButtonBinding { Name = "Pause", Keys = [DeviceKey.Escape, DeviceKey.P], PadButtons = [PadButton.Start] },
        ],
    };

    /// <summary>The bindings of the config folder; null (no folder, as in tests) gives the defaults.</summary>
    public static InputBindings Load(string? configDir, Log log)
    {
        if (configDir is null)
        {
            return Default;
        }

        string path = Path.Combine(configDir, FileName);
        if (!File.Exists(path))
        {
            WriteDefaults(path, log);
            return Default;
        }

        try
        {
            var bytes = BoundedFile.ReadAllBytes(path, MaxBytes);
            int start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
            return FromJson(Encoding.UTF8.GetString(bytes, start, bytes.Length - start), note => log.Error($"Input bindings {path}: {note}"));
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"Input bindings {path} are damaged ({e.Message}); using the default bindings until the file is mended.");
            return Default;
        }
    }

    /// <summary>
    /// Reads bindings from JSON; a malformed or incomplete text throws a JsonException or FormatException.
    /// A number out of its range is brought into it, and said through <paramref name="note"/>.
    /// </summary>
    public static InputBindings FromJson(string text, Action<string>? note = null)
    {
        var bindings = JsonSerializer.Deserialize<InputBindings>(text, Json) ?? throw new FormatException("the file is empty");
        bindings.Check();
        return bindings.WithinRanges(note ?? (_ => { }));
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    private static void WriteDefaults(string path, Log log)
    {
        try
        {
            AtomicFile.WriteAllText(path, Default.ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Default input bindings could not be written to {path}: {e.Message}");
        }
    }

    /// <summary>Brings a value into [min, max]; one that is not a number at all takes the default.</summary>
    private static float Within(float value, float min, float max, float fallback, string what, Action<string> note)
    {
        float kept = float.IsNaN(value) ? fallback : System.Math.Clamp(value, min, max);
        if (kept != value)
        {
            note(string.Create(CultureInfo.InvariantCulture, $"{what} {value} is outside {min} to {max}; {kept} is used"));
        }

        return kept;
    }

    private InputBindings WithinRanges(Action<string> note) => new()
    {
        MouseScale = Within(MouseScale, -MaxMouseScale, MaxMouseScale, Default.MouseScale, "mouseScale", note),
        StickDeadZone = Within(StickDeadZone, 0f, MaxStickDeadZone, Default.StickDeadZone, "stickDeadZone", note),
        Axes = [.. Axes.Select(axis => new AxisBinding
        {
            Name = axis.Name,
            PositiveKeys = axis.PositiveKeys,
            NegativeKeys = axis.NegativeKeys,
            Stick = axis.Stick,
            Scale = Within(axis.Scale, -MaxAxisScale, MaxAxisScale, 1f, $"the scale of {axis.Name}", note),
            Mouse = axis.Mouse,
        })],
        Buttons = Buttons,
    };

    private void Check()
    {
        if (Axes is null || Buttons is null)
        {
            throw new FormatException("axes and buttons must both be given");
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var axis in Axes)
        {
            if (axis is null || string.IsNullOrEmpty(axis.Name) || axis.PositiveKeys is null || axis.NegativeKeys is null)
            {
                throw new FormatException("an axis binding lacks its name or keys");
            }

            CheckOnce(names, axis.Name, "axis");
        }

        names.Clear();
        foreach (var button in Buttons)
        {
            if (button is null || string.IsNullOrEmpty(button.Name) || button.Keys is null || button.PointerButtons is null || button.PadButtons is null)
            {
                throw new FormatException("a button binding lacks its name or inputs");
            }

            CheckOnce(names, button.Name, "button");
        }
    }

    private static void CheckOnce(HashSet<string> names, string name, string kind)
    {
        if (!names.Add(name))
        {
            throw new FormatException($"the {kind} {name} is bound twice; list all its inputs in one binding");
        }
    }
}
