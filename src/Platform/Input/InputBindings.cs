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
/// dead zone are brought into their ranges as they are read. The defaults, and so every name, are the
/// game's: the runtime is handed them.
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

    /// <summary>The scales of any bindings, and of a file, that do not give their own.</summary>
    internal const float StandardMouseScale = 0.0005f;

    internal const float StandardStickDeadZone = 0.15f;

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
    public float MouseScale { get; init; } = StandardMouseScale;

    /// <summary>Stick deflection below which a stick reads as centred.</summary>
    public float StickDeadZone { get; init; } = StandardStickDeadZone;

    public AxisBinding[] Axes { get; init; } = [];

    public ButtonBinding[] Buttons { get; init; } = [];

    /// <summary>The bindings of the config folder; null (no folder, as in tests) gives the defaults.</summary>
    public static InputBindings Load(string? configDir, InputBindings defaults, Log log)
    {
        if (configDir is null)
        {
            return defaults;
        }

        string path = Path.Combine(configDir, FileName);
        if (!File.Exists(path))
        {
            WriteDefaults(path, defaults, log);
            return defaults;
        }

        try
        {
            var bytes = BoundedFile.ReadAllBytes(path, MaxBytes);
            int start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
            return FromJson(Encoding.UTF8.GetString(bytes, start, bytes.Length - start), defaults, problem => log.Error($"Input bindings {path}: {problem}"));
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"Input bindings {path} are damaged ({e.Message}); using the default bindings until the file is mended.");
            return defaults;
        }
    }

    /// <summary>
    /// Reads bindings from JSON. A malformed or incomplete text throws a JsonException or FormatException;
    /// a binding that names an input nobody knows is reported and replaced by that action's default, and a
    /// number out of its range is brought into it and reported.
    /// </summary>
    public static InputBindings FromJson(string text, InputBindings defaults, Action<string>? report = null)
    {
        var file = JsonSerializer.Deserialize<BindingsFile>(text, Json) ?? throw new FormatException("the file is empty");
        if (file.Axes is null || file.Buttons is null || float.IsNaN(file.MouseScale) || float.IsNaN(file.StickDeadZone))
        {
            throw new FormatException("axes, buttons and the scales must all be given");
        }

        report ??= _ => { };
        var bindings = new InputBindings
        {
            MouseScale = Within(file.MouseScale, -MaxMouseScale, MaxMouseScale, defaults.MouseScale, "mouseScale", report),
            StickDeadZone = Within(file.StickDeadZone, 0f, MaxStickDeadZone, defaults.StickDeadZone, "stickDeadZone", report),
            Axes = ReadEntries(file.Axes, entry => AxisEntry.ToBinding(entry, report), defaults.FindAxis, report),
            Buttons = ReadEntries(file.Buttons, ButtonEntry.ToBinding, defaults.FindButton, report),
        };
        bindings.Check();
        return bindings;
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>Writes the bindings to the config folder's file atomically; false (and a log line) when it cannot be written.</summary>
    public bool Save(string configDir, Log log)
    {
        string path = Path.Combine(configDir, FileName);
        try
        {
            AtomicFile.WriteAllText(path, ToJson());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Input bindings could not be written to {path}: {e.Message}; they are kept for this run.");
            return false;
        }
    }

    public AxisBinding? FindAxis(string name) => Array.Find(Axes, a => a.Name == name);

    public ButtonBinding? FindButton(string name) => Array.Find(Buttons, b => b.Name == name);

    private static void WriteDefaults(string path, InputBindings defaults, Log log)
    {
        try
        {
            AtomicFile.WriteAllText(path, defaults.ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Default input bindings could not be written to {path}: {e.Message}");
        }
    }

    /// <summary>Each entry as its binding; one naming an unknown input falls back to its action's default, or is left out when there is none.</summary>
    private static T[] ReadEntries<TEntry, T>(TEntry?[] entries, Func<TEntry, T> convert, Func<string, T?> fallback, Action<string>? report)
        where TEntry : class, INamedEntry
        where T : class
    {
        var read = new List<T>(entries.Length);
        foreach (var entry in entries)
        {
            if (entry is null || string.IsNullOrEmpty(entry.Name))
            {
                throw new FormatException("a binding lacks its name");
            }

            try
            {
                read.Add(convert(entry));
            }
            catch (UnknownInputException e)
            {
                var kept = fallback(entry.Name);
                report?.Invoke($"the binding of {entry.Name} names {e.Message}; {(kept is null ? "it is left out" : "its default is kept")}.");
                if (kept is not null)
                {
                    read.Add(kept);
                }
            }
        }

        return [.. read];
    }

    /// <summary>Brings a value into [min, max]; one that is not a number at all takes the default.</summary>
    internal static float Within(float value, float min, float max, float fallback, string what, Action<string> report)
    {
        float kept = float.IsNaN(value) ? fallback : System.Math.Clamp(value, min, max);
        if (kept != value)
        {
            report(string.Create(CultureInfo.InvariantCulture, $"{what} {value} is outside {min} to {max}; {kept} is used"));
        }

        return kept;
    }

    private void Check()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var axis in Axes)
        {
            if (axis.PositiveKeys is null || axis.NegativeKeys is null || float.IsNaN(axis.Scale))
            {
                throw new FormatException($"the axis {axis.Name} lacks its keys or scale");
            }

            CheckOnce(names, axis.Name, "axis");
        }

        names.Clear();
        foreach (var button in Buttons)
        {
            if (button.Keys is null || button.PointerButtons is null || button.PadButtons is null)
            {
                throw new FormatException($"the button {button.Name} lacks its inputs");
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
