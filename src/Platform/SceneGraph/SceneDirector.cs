namespace Tallowfen.Platform.SceneGraph;

/// <summary>
/// The scenes of a run: builders registered by name, the active scene, the objects kept across
/// loads. A load replaces the whole current scene at the end of the frame.
/// </summary>
public sealed class SceneDirector
{
    private readonly Dictionary<string, SceneBuilder> _builders = new(StringComparer.Ordinal);
    private readonly Runtime _runtime;

    /// <summary>The run these scenes belong to: builders reach resources and services through it.</summary>
    public Runtime Runtime => _runtime;
    private string? _pending;

    internal SceneDirector(Runtime runtime) => _runtime = runtime;

    /// <summary>The name of the scene now shown; empty before the first load.</summary>
    public string ActiveName { get; private set; } = "";

    public bool HasPendingLoad => _pending != null;
    public IReadOnlyCollection<string> Names => _builders.Keys;

    public void Register(string name, SceneBuilder builder) => _builders[name] = builder;

    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for the scene to replace the current one at the end of this frame; false (and logged) when there is no such scene.</summary>
    public bool Load(string name)
    {
        if (name == null || !_builders.ContainsKey(name))
        {
            _runtime.Log.Write(EngineLogType.Error, "Scenes", $"No scene named {name ?? "(none)"} is in the build; the current scene stays.");
            return false;
        }
        _pending = name;
        return true;
    }

    public bool ReloadActive() => Load(ActiveName);

    /// <summary>Makes an object (and what hangs below it) survive scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform;
        while (root.Parent != null) root = root.Parent;
        root.SceneObject.KeptAcrossLoads = true;
    }

    public SceneObject Create(string name, Transform? parent = null)
    {
        var obj = _runtime.Registry.CreateObject(name);
        if (parent != null) obj.Transform.SetParent(parent, keepWorld: false);
        return obj;
    }

    /// <summary>A fresh copy of the template, placed in the world and hung under <paramref name="parent"/>.</summary>
    public SceneObject Copy(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = _runtime.Registry.CreateObject(template.Name);
        template.BuildInto(root);
        if (parent != null) root.Transform.SetParent(parent, keepWorld: false);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        return root;
    }

    /// <summary>A copy hung under <paramref name="parent"/> at the template's own local placement.</summary>
    public SceneObject Copy(Template template, Transform? parent = null)
    {
        var root = _runtime.Registry.CreateObject(template.Name);
        template.BuildInto(root);
        if (parent != null) root.Transform.SetParent(parent, keepWorld: false);
        return root;
    }

    public T Copy<T>(Template<T> template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        Copy((Template)template, position, rotation, parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"The template {template.Name} has no {typeof(T).Name} on its root.");

    public T Copy<T>(Template<T> template, Transform? parent = null) where T : Component =>
        Copy((Template)template, parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"The template {template.Name} has no {typeof(T).Name} on its root.");

    /// <summary>The first live component of the type in the loaded objects.</summary>
    public T? Find<T>(bool includeInactive = false) where T : class => _runtime.Registry.FindFirst<T>(includeInactive);

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        _runtime.Registry.FindAllInto(found, includeInactive);
        return found;
    }

    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class => _runtime.Registry.FindAllInto(into, includeInactive);

    public SceneObject? FindObject(string name, bool includeInactive = true) => _runtime.Registry.FindObject(name, includeInactive);

    internal void LoadNow(string name)
    {
        _pending = null;
        if (!_builders.TryGetValue(name, out var builder))
        {
            _runtime.Log.Write(EngineLogType.Error, "Scenes", $"No scene named {name} is in the build; the current scene stays.");
            return;
        }
        _runtime.Registry.DestroyAllExceptKept();
        ActiveName = name;
        try
        {
            builder(this);
            _runtime.Log.Write(EngineLogType.Info, "Scenes", $"Loaded scene {name}");
        }
        catch (Exception e)
        {
            _runtime.Log.Write(EngineLogType.Error, "Scenes", $"Building the scene {name} failed: {e}");
        }
    }

    internal string? TakePending()
    {
        var p = _pending;
        _pending = null;
        return p;
    }
}
