using System.Globalization;
using System.Text.Json;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Storage;

/// <summary>
/// The preference store: int, float and string values by key; a missing key reads 0, 0.0 or "".
/// Every change is written through to a small JSON file atomically. A damaged file (not JSON, not a
/// regular file, over the size cap) is kept aside as ".bad" (numbered when there are several) and the
/// game goes on from defaults; a file that cannot be read is left as it is and this run's changes stay
/// in memory. Floats that are not finite are dropped as they are read.
/// </summary>
public sealed class Prefs
{
    /// <summary>A real prefs file is a few hundred bytes.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>How many damaged copies are kept beside the file.</summary>
    public const int BadCopies = 5;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private string? _file;

    /// <summary>A store kept in a file, or in memory alone when the path is null.</summary>
    public Prefs(string? file, Log log)
    {
        _file = file;
        _log = log;
        Load();
    }

    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : fallback;

    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Set(string key, object value)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        _values[key] = value;
        Save();
    }

    private void Save()
    {
        if (_file is null)
        {
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(_file, Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings could not be written to {_file}: {e.Message}; they are kept for this run.");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        json.WriteNumber("int", i);
                        break;
                    case float f:
                        json.WriteString("float", f.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    case string s:
                        json.WriteString("string", s);
                        break;
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void Load()
    {
        if (_file is null || !File.Exists(_file))
        {
            return;
        }

        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(_file, MaxBytes);
        }
        catch (InvalidDataException e)
        {
            KeepAside(e.Message);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings file {_file} could not be read ({e.Message}); starting from defaults, and this run's changes are not written over it.");
            _file = null;
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(WithoutByteOrderMark(bytes));
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (ReadValue(entry.Value) is { } value)
                {
                    _values[entry.Name] = value;
                }
                else
                {
                    _log.Error($"Settings file {_file}: '{entry.Name}' is not a finite number and is left out.");
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or OverflowException)
        {
            _values.Clear();
            KeepAside(e.Message);
        }
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;

    /// <summary>The typed value; null for a float that is not finite.</summary>
    private static object? ReadValue(JsonElement element)
    {
        var typed = element.EnumerateObject().Single();
        return typed.Name switch
        {
            "int" => typed.Value.GetInt32(),
            "float" => float.Parse(typed.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture) is var f && float.IsFinite(f) ? f : null,
            "string" => typed.Value.GetString()!,
            _ => throw new FormatException($"unknown value type '{typed.Name}'"),
        };
    }

    private void KeepAside(string reason)
    {
        string bad = BadCopyName(_file!);
        try
        {
            File.Move(_file!, bad, overwrite: true);
            _log.Error($"Settings file {_file} is damaged ({reason}); kept as {bad}, starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings file {_file} is damaged ({reason}) and could not be moved aside: {e.Message}; starting from defaults.");
        }
    }

    /// <summary>"prefs.json.bad", then ".bad.2" up to the last copy kept; when all are taken, the oldest of them.</summary>
    private static string BadCopyName(string file)
    {
        var names = Enumerable.Range(1, BadCopies).Select(n => n == 1 ? file + ".bad" : $"{file}.bad.{n}").ToList();
        return names.FirstOrDefault(name => !File.Exists(name))
            ?? names.MinBy(name => File.GetLastWriteTimeUtc(name))!;
    }
}
