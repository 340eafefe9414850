using Tallowfen.Platform.Logging;

namespace Tallowfen.Platform.Storage;

/// <summary>
/// Resources by name: objects that the app registers in code (skins, mixers) and settings
/// assets, which are JSON files named "NAME.json" in the assets folder beside the executable.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly EngineLog _log;

    internal Resources(string assetsFolder, EngineLog log)
    {
        AssetsFolder = assetsFolder;
        _log = log;
    }

    public string AssetsFolder { get; set; }

    public static string DefaultAssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    public void Register(string name, object resource) => _registered[name] = resource;

    /// <summary>The resource of that name and type, or null (with a warning in the engine's log).</summary>
    public T? Load<T>(string name) where T : class
    {
        if (_registered.TryGetValue(name, out var made)) return made as T;
        if (_loaded.TryGetValue(name, out var cached) && cached is T hit) return hit;
        var path = AssetPath(name);
        if (path == null || !File.Exists(path))
        {
            if (_failed.Add(name)) _log.Write(EngineLogType.Warning, "Resources", $"No resource named {name}.");
            return null;
        }
        if (_failed.Contains(name)) return null; // said once already
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed<T>(name, $"Could not read the resource {name}: {e.Message}");
        }
        var problems = new List<string>();
        var record = AssetReader.Read<T>(text, problems);
        if (record == null)
        {
            var why = problems.Count > 0 ? string.Join("; ", problems) : "nothing in it could be used";
            return Failed<T>(name, $"The resource {name} is not a valid {typeof(T).Name}: {why}.");
        }
        foreach (var problem in problems) _log.Write(EngineLogType.Error, "Resources", $"The resource {name}: {problem}.");
        _loaded[name] = record;
        return record;
    }

    /// <summary>Forgets what was read from files, so that edited assets are read again.</summary>
    public void ForgetLoaded()
    {
        _loaded.Clear();
        _failed.Clear();
    }

    private T? Failed<T>(string name, string message) where T : class
    {
        _failed.Add(name);
        _log.Write(EngineLogType.Error, "Resources", message);
        return null;
    }

    private string? AssetPath(string name)
    {
        // Names are ours, but keep them inside the assets folder whatever they hold.
        if (name.Length == 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains("..", StringComparison.Ordinal)) return null;
        return Path.Combine(AssetsFolder, name + ".json");
    }
}
