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
    private const string Tag = "Preferences";

    private readonly string _path;
    private readonly DataFolder _folder;
    private readonly EngineLog _log;
    private readonly FailureNotice _saveFailures = new();
    private bool _dirty;

    internal Preferences(string path, EngineLog log)
    {
        _path = path;
        _folder = new DataFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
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

    /// <summary>Writes every value to the file now; a failure is logged once per cause and the values stay to be saved.</summary>
    public void Save()
    {
        var root = new JsonObject();
        foreach (var (key, value) in _values) root[key] = value.DeepClone();
        var problem = _folder.TryWriteText(_path, root.ToJsonString());
        if (problem == null)
        {
            _dirty = false;
            _saveFailures.Succeeded();
            return;
        }
        if (_saveFailures.IsNew(problem)) _log.Write(EngineLogType.Error, Tag, $"Could not save the preferences: {problem}");
    }

    private void Put(string key, JsonValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _dirty = true;
    }

    private void Load()
    {
        var read = _folder.ReadSaved(_path);
        if (read.IsMissing) return;
        if (read.Text == null)
        {
            Unreadable(read.Problem!, read.CanSetAside);
            return;
        }
        var members = JsonMembers.Read(read.Text);
        var problems = new List<string>(members.Problems);
        foreach (var (key, element) in members.Values)
        {
            if (element.ValueKind is JsonValueKind.Number or JsonValueKind.String) _values[key] = JsonValue.Create(element)!;
            else problems.Add($"{key} holds {Kind(element.ValueKind)}, not a number or a text (left out)");
        }
        if (problems.Count > 0) Unreadable(string.Join("; ", problems), canSetAside: true);
    }

    /// <summary>One error naming the file, why, what was kept and where the original went.</summary>
    private void Unreadable(string reason, bool canSetAside)
    {
        var kept = _values.Count == 0 ? "nothing could be kept" : $"kept {string.Join(", ", _values.Keys)}";
        string where;
        if (!canSetAside) where = "it was left as it is and the preferences are not saved there";
        else
        {
            var copy = _folder.SetAside(_path, DateTime.Now, out var moveProblem);
            where = copy != null ? $"the file was moved to {copy}" : $"it could not be moved aside ({moveProblem})";
            _dirty = copy != null; // what was kept is written back at the end of the first frame
        }
        _log.Write(EngineLogType.Error, Tag, $"The preference file {_path} could not be read whole: {reason}; {kept}; {where}.");
    }

    private static string Kind(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.True or JsonValueKind.False => "a true/false value",
        JsonValueKind.Null => "null",
        _ => "something else",
    };
}
