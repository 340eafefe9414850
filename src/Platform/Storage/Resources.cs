namespace Tallowfen.Platform.Storage;

/// <summary>
/// Resources by name: objects that the app registers in code (skins, mixers) and settings
/// assets, which are JSON files named "NAME.json" in the assets folder beside the executable.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private const string NoResource = "No resource named";

    // Each failed name with its reason, and whether the reason has been said.
    private readonly Dictionary<string, (string Reason, bool Told)> _failed = new(StringComparer.Ordinal);
    private readonly EngineLog _log;

    internal Resources(string assetsFolder, EngineLog log)
    {
        AssetsFolder = assetsFolder;
        _log = log;
    }

    public string AssetsFolder { get; set; }

    public static string DefaultAssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    public void Register(string name, object resource) => _registered[name] = resource;

    /// <summary>The resource of that name and type, or null (with the reason in the engine's log, once).</summary>
    public T? Load<T>(string name) where T : class
    {
        var resource = Resolve<T>(name, out var problem);
        if (resource == null && problem != null && !_failed[name].Told)
        {
            _log.Write(problem.StartsWith(NoResource, StringComparison.Ordinal) ? EngineLogType.Warning : EngineLogType.Error, "Resources", problem);
            _failed[name] = (problem, true);
        }
        return resource;
    }

    /// <summary>
    /// The resource of that name and type, or null with the reason, which the caller says: it is
    /// not logged here, nor by a later <see cref="Load{T}"/>. Problems of single members are logged.
    /// </summary>
    public T? TryLoad<T>(string name, out string? problem) where T : class
    {
        var resource = Resolve<T>(name, out problem);
        if (resource == null && problem != null) _failed[name] = (problem, true);
        return resource;
    }

    private T? Resolve<T>(string name, out string? problem) where T : class
    {
        problem = null;
        if (_registered.TryGetValue(name, out var made)) return made as T;
        if (_loaded.TryGetValue(name, out var cached) && cached is T hit) return hit;
        if (_failed.TryGetValue(name, out var failed))
        {
            problem = failed.Reason;
            return null;
        }
        var record = Read<T>(name, out problem);
        if (record == null)
        {
            _failed[name] = (problem!, false);
            return null;
        }
        _loaded[name] = record;
        return record;
    }

    /// <summary>Forgets what was read from files, so that edited assets are read again.</summary>
    public void ForgetLoaded()
    {
        _loaded.Clear();
        _failed.Clear();
    }

    private T? Read<T>(string name, out string? problem) where T : class
    {
        var path = AssetPath(name);
        if (path == null || !File.Exists(path))
        {
            problem = $"{NoResource} {name}.";
            return null;
        }
        var text = BoundedFile.ReadText(path, out var unread);
        if (text == null)
        {
            problem = $"Could not read the resource {name}: {unread ?? "it is gone"}";
            return null;
        }
        var problems = new List<string>();
        var record = AssetReader.Read<T>(text, problems);
        if (record == null)
        {
            var why = problems.Count > 0 ? Logging.Printable.Sentences(problems) : "nothing in it could be used";
            problem = $"The resource {name} is not a valid {typeof(T).Name}: {why}.";
            return null;
        }
        // A file of thousands of mistakes is one line with the count, not a screenful.
        if (problems.Count > Logging.Printable.ListedItems) _log.Write(EngineLogType.Error, "Resources", $"The resource {name}: {Logging.Printable.Sentences(problems)}.");
        else foreach (var p in problems) _log.Write(EngineLogType.Error, "Resources", $"The resource {name}: {p}.");
        problem = null;
        return record;
    }

    private string? AssetPath(string name)
    {
        // Names are ours, but keep them inside the assets folder whatever they hold.
        if (name.Length == 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains("..", StringComparison.Ordinal)) return null;
        return Path.Combine(AssetsFolder, name + ".json");
    }
}
