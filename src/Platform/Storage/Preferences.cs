using System.Text.Json;
using System.Text.Json.Nodes;
using Tallowfen.Platform.Logging;

namespace Tallowfen.Platform.Storage;

/// <summary>
/// The key-value preference store: integer, float and text values under text keys, kept in one
/// file in the data folder. Writes are held in memory until <see cref="Save"/> (the runtime also
/// saves at the end of any frame that changed something), and each save replaces the file whole.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, JsonValue> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly EngineLog _log;
    private bool _dirty;

    internal Preferences(string path, EngineLog log)
    {
        _path = path;
        _log = log;
        Load();
    }

    public bool HasUnsavedChanges => _dirty;

    public int GetInt(string key, int fallback = 0)
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        if (v.TryGetValue(out int i)) return i;
        if (v.TryGetValue(out double d) && d >= int.MinValue && d <= int.MaxValue && d == Math.Floor(d)) return (int)d;
        return fallback;
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        return v.TryGetValue(out double d) ? (float)d : fallback;
    }

    public string GetString(string key, string fallback = "")
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        return v.TryGetValue(out string? s) ? s : fallback;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Put(key, JsonValue.Create(value));
    public void SetFloat(string key, float value) => Put(key, JsonValue.Create((double)value));
    public void SetString(string key, string value) => Put(key, JsonValue.Create(value));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Writes every value to the file now.</summary>
    public void Save()
    {
        var root = new JsonObject();
        foreach (var (key, value) in _values) root[key] = value.DeepClone();
        try
        {
            AtomicFile.WriteAllText(_path, root.ToJsonString());
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(EngineLogType.Error, "Preferences", $"Could not save the preferences: {e.Message}");
        }
    }

    private void Put(string key, JsonValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _dirty = true;
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(_path)) is not JsonObject root)
            {
                _log.Write(EngineLogType.Warning, "Preferences", "The preference file holds no object; starting empty.");
                return;
            }
            foreach (var (key, node) in root)
            {
                if (node is JsonValue value) _values[key] = (JsonValue)value.DeepClone();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Write(EngineLogType.Warning, "Preferences", $"The preference file could not be read; starting empty: {e.Message}");
        }
    }
}
