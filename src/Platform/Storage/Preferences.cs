using System.Text.Json.Nodes;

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
    // The names as the file wrote them, by their letters in any case, to tell a key written in another case from a missing one.
    private readonly Dictionary<string, string> _fileKeys = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _named = new(StringComparer.Ordinal);
    private string? _keptCopy;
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
        if (!_values.TryGetValue(key, out var v)) return Missing(key, fallback);
        if (v.TryGetValue(out int i)) return i;
        if (v.TryGetValue(out double d) && d >= int.MinValue && d <= int.MaxValue && d == Math.Floor(d)) return (int)d;
        return Mismatch(key, v, "a whole number", fallback);
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        if (!_values.TryGetValue(key, out var v)) return Missing(key, fallback);
        return v.TryGetValue(out double d) ? (float)d : Mismatch(key, v, "a number", fallback);
    }

    public string GetString(string key, string fallback = "")
    {
        if (!_values.TryGetValue(key, out var v)) return Missing(key, fallback);
        return v.TryGetValue(out string? s) ? s : Mismatch(key, v, "a text", fallback);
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
        string? problem;
        try
        {
            var root = new JsonObject();
            foreach (var (key, value) in _values) root[key] = value.DeepClone();
            problem = _folder.TryWriteText(_path, root.ToJsonString());
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            problem = "a value cannot be written as JSON: " + e.Message; // a text set by code with half of a character
        }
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
            if (element.ValueKind == JsonValueKind.Number && !(element.TryGetDouble(out var number) && double.IsFinite(number))) problems.Add($"{Printable.Escape(key)} holds {Clip(element.GetRawText())}, a number out of range (left out)");
            else if (element.ValueKind is JsonValueKind.Number or JsonValueKind.String) _values[key] = JsonValue.Create(element)!;
            else problems.Add($"{Printable.Escape(key)} holds {Kind(element.ValueKind)}, not a number or a text (left out)");
        }
        foreach (var key in _values.Keys) _fileKeys.TryAdd(key, key);
        if (problems.Count > 0) Unreadable(Printable.Sentences(problems), canSetAside: true);
    }

    /// <summary>The fallback for a key that is not there; a key the file wrote in another case is named once, and the file kept aside.</summary>
    private T Missing<T>(string key, T fallback)
    {
        if (_fileKeys.Count == 0 || !_fileKeys.TryGetValue(key, out var written)) return fallback;
        if (_values.ContainsKey(written)) NameOnce(key, $"{Printable.Escape(written)} is not {key}: the case of its letters differs, so it is not used");
        return fallback;
    }

    /// <summary>The fallback for a value of another type than asked for, named once; the file is kept aside before anything is written over it.</summary>
    private T Mismatch<T>(string key, JsonValue value, string wanted, T fallback)
    {
        NameOnce(key, $"{Printable.Escape(key)} holds {Clip(value.ToJsonString())}, not {wanted} ({fallback} is used)");
        return fallback;
    }

    private void NameOnce(string key, string sentence)
    {
        if (!_named.Add(key)) return;
        if (_keptCopy == null && _folder.Exists(_path)) _keptCopy = _folder.SetAside(_path, DateTime.Now, out _);
        var kept = _keptCopy != null ? $"; the file as it was is kept as {_keptCopy}" : "";
        _log.Write(EngineLogType.Error, Tag, $"The preference file {_path}: {sentence}{kept}.");
    }

    private static string Clip(string json)
    {
        var shown = Printable.Escape(json);
        return shown.Length > 24 ? shown[..24] + "..." : shown;
    }

    /// <summary>One error naming the file, why, what was kept and where the original went.</summary>
    private void Unreadable(string reason, bool canSetAside)
    {
        var kept = _values.Count == 0 ? "nothing could be kept" : $"kept {Printable.List(_values.Keys)}";
        string where;
        string? copy = null;
        if (!canSetAside) where = "it was left as it is and the preferences are not saved there";
        else
        {
            copy = _folder.SetAside(_path, DateTime.Now, out var moveProblem);
            where = copy != null ? $"the file was moved to {copy}" : $"it could not be moved aside ({moveProblem})";
            _keptCopy = copy;
        }
        _log.Write(EngineLogType.Error, Tag, $"The preference file {_path} could not be read whole: {reason}; {kept}; {where}.");
        // What was kept is written back now, while the original still stands beside its copy: a kill at any moment leaves one or the other whole.
        if (copy == null) return;
        _dirty = true; // a write-back that fails now is tried again at the end of each frame
        Save();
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
