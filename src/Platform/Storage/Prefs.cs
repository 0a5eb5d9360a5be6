using System.Globalization;
using System.Text.Json;
using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Storage;

/// <summary>
/// The preference store: int, float and string values by key; a missing key reads 0, 0.0 or "".
/// Every change is written through to a small JSON file atomically; a damaged file is kept aside as
/// ".bad" and the game goes on from defaults.
/// </summary>
public sealed class Prefs
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _file;
    private readonly Log _log;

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

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_file));
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                _values[entry.Name] = ReadValue(entry.Value);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or IOException)
        {
            _values.Clear();
            KeepAside(e.Message);
        }
    }

    private static object ReadValue(JsonElement element)
    {
        var typed = element.EnumerateObject().Single();
        return typed.Name switch
        {
            "int" => typed.Value.GetInt32(),
            "float" => float.Parse(typed.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture),
            "string" => typed.Value.GetString()!,
            _ => throw new FormatException($"unknown value type '{typed.Name}'"),
        };
    }

    private void KeepAside(string reason)
    {
        string bad = _file + ".bad";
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
}
