namespace Tallowfen.Platform.SceneGraph;

/// <summary>A thing in a scene: a name, a layer, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;

    internal SceneObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Physics and cameras filter by layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>Whether a mask of layer bits (as cameras and ray casts take) has this object's layer.</summary>
    public bool IsInMask(int layerMask) => (layerMask & (1 << _layer)) != 0;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active when it and every parent are active, and it is not destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.SceneObject._activeSelf) return false;
            }
            return true;
        }
    }

    public bool IsDestroyed { get; internal set; }
    internal bool DestroyRequested { get; set; }
    internal bool KeptAcrossLoads { get; set; }

    /// <summary>True until the object has been destroyed; the counterpart of "the object still exists".</summary>
    public bool IsAlive => !IsDestroyed && !DestroyRequested;

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Attaches a component made elsewhere (for types without a parameterless constructor).</summary>
    public Component Attach(Component component)
    {
        component.SceneObject = this;
        _components.Add(component);
        Runtime.Registry.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed) return match;
        }
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed) into.Add(match);
        }
    }

    /// <summary>The component on this object or on the nearest parent that has one.</summary>
    public T? FindInParents<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first component of the type on this object or below it, depth first.</summary>
    public T? FindInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.FindInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void FindAllInChildren<T>(List<T> into, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in Transform.Children) child.SceneObject.FindAllInChildren(into, includeInactive);
    }

    public SceneObject? FindChild(string name)
    {
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.Name == name) return child.SceneObject;
        }
        return null;
    }

    /// <summary>Shows or hides the object; components below it are enabled or disabled to match.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshHierarchy();
    }

    /// <summary>Asks for the object and everything below it to go at the end of this frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyRequested) return;
        DestroyRequested = true;
        Runtime.Registry.QueueDestroy(this);
    }

    internal void RefreshHierarchy()
    {
        foreach (var c in _components) RefreshComponent(c);
        foreach (var child in Transform.Children) child.SceneObject.RefreshHierarchy();
    }

    internal void RefreshComponent(Component component) => Runtime.Registry.RefreshEnabled(component);

    internal void RemoveDestroyedComponent(Component component) => _components.Remove(component);

    public override string ToString() => Name;
}
