/*
 * Components sit in one list in the order they were registered, and each one's Phase and
 * IsCallable flag decide which calls reach it. Register adds a component and queues it for
 * StartPending, which moves it to Started; from then on the update, late update and GUI passes
 * call it while it is callable. Destroying first marks components and objects, and CompactLists
 * sweeps the marked ones out afterwards, so queries must skip entries that are marked but still
 * listed. Lifecycle methods run through Call, which keeps an exception in one component from
 * ending the pass.
 */
namespace Tallowfen.Platform.SceneGraph;

/// <summary>
/// Every live scene object and component of a run, with the queues of components still to start
/// and of things to destroy at the frame's end, and the queries over them. The runtime says when
/// each pass runs; this class runs it over the components.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly Runtime _runtime;
    private readonly EngineLog _log;
    private readonly List<Component> _components = new(256);
    private readonly List<Component> _starting = new(64);
    private readonly List<Component> _startingNow = new(64);
    private readonly List<SceneObject> _destroyQueue = new(16);
    private readonly List<Component> _componentDestroyQueue = new(8);
    private readonly List<SceneObject> _objects = new(256);
    private bool _structureDirty;

    public ComponentRegistry(Runtime runtime, EngineLog log)
    {
        _runtime = runtime;
        _log = log;
    }

    public IReadOnlyList<SceneObject> Objects => _objects;

    public SceneObject CreateObject(string name)
    {
        var obj = new SceneObject(_runtime, name);
        _objects.Add(obj);
        return obj;
    }

    /// <summary>
    /// The component is listed before OnCreated runs, so queries made there can already find it.
    /// The enabled switch is read only afterwards: one that turns itself off in OnCreated gets no
    /// OnEnabled here and waits in the start queue.
    /// </summary>
    public void Register(Component component)
    {
        _components.Add(component);
        Call(component, static c => c.OnCreated());
        if (component.IsDestroyed) return;
        _starting.Add(component);
        RefreshEnabled(component);
    }

    public void RefreshEnabled(Component component)
    {
        if (component.Phase == ComponentPhase.Destroyed) return;
        var should = component.Enabled && component.SceneObject.ActiveInHierarchy;
        if (should == component.IsCallable) return;
        // Set before the handler runs, so a refresh made from inside OnEnabled finds the state
        // unchanged and returns instead of calling OnEnabled again.
        component.IsCallable = should;
        if (should) Call(component, static c => c.OnEnabled());
        else Call(component, static c => c.OnDisabled());
    }

    public void OnParentChanged(SceneObject obj)
    {
        if (!obj.IsDestroyed) obj.RefreshHierarchy();
    }

    public void QueueDestroy(SceneObject obj) => _destroyQueue.Add(obj);

    public void QueueDestroy(Component component)
    {
        if (component.Phase != ComponentPhase.Destroyed) _componentDestroyQueue.Add(component);
    }

    /// <summary>
    /// Returns the earliest registered match. Only the object's activity is tested, so a component
    /// whose own switch is off is still found when includeInactive is false.
    /// </summary>
    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy)) return match;
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, so the caller empties a reused one.
    /// </summary>
    public void FindAllInto<T>(List<T> into, bool includeInactive) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy)) into.Add(match);
        }
    }

    public SceneObject? FindObject(string name, bool includeInactive)
    {
        foreach (var o in _objects)
        {
            if (o.Name == name && !o.IsDestroyed && (includeInactive || o.ActiveInHierarchy)) return o;
        }
        return null;
    }

    /// <summary>Components made since the last start pass get their before-first-frame step, if enabled.</summary>
    public void StartPending()
    {
        if (_starting.Count == 0) return;
        // Components added by a start step wait for the next frame's start pass.
        _startingNow.AddRange(_starting);
        _starting.Clear();
        foreach (var c in _startingNow)
        {
            if (c.Phase != ComponentPhase.Created) continue;
            if (!c.IsCallable)
            {
                _starting.Add(c); // starts when it is first enabled
                continue;
            }
            // Moves on before OnStart runs, so a start step that throws is logged and not tried
            // again, and the component still gets its updates.
            c.Phase = ComponentPhase.Started;
            Call(c, static x => x.OnStart());
        }
        _startingNow.Clear();
    }

    public void UpdateAll() => CallStarted(static x => x.OnUpdate());

    public void LateUpdateAll() => CallStarted(static x => x.OnLateUpdate());

    public void GuiAll() => CallStarted(static x => x.OnGui());

    public void CommitDestroys()
    {
        if (_destroyQueue.Count == 0 && _componentDestroyQueue.Count == 0 && !_structureDirty) return;
        // Count is read again on each turn, so a component queued by an OnDestroyed handler is
        // destroyed in this same loop; one queued during the object loop below waits for the next
        // commit.
        for (var i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponent(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (!obj.IsDestroyed) DestroyTree(obj);
        }
        _destroyQueue.Clear();
        CompactLists();
    }

    public void DestroyAllExceptKept()
    {
        // Walks a snapshot, because destroy handlers may create objects and so change the list.
        // Only roots are tested for being kept; children share their root's fate.
        foreach (var obj in _objects.ToArray())
        {
            if (obj.Transform.Parent == null && !obj.KeptAcrossLoads && !obj.IsDestroyed) DestroyTree(obj);
        }
        _starting.RemoveAll(static c => c.IsDestroyed);
        CompactLists();
    }

    /// <summary>Destroys every object, survivors of scene loads too: the run is over.</summary>
    public void DestroyAll()
    {
        foreach (var obj in _objects.ToArray())
        {
            if (obj.Transform.Parent == null) DestroyTree(obj);
        }
        CompactLists();
    }

    private void CallStarted(Action<Component> moment)
    {
        // Indexing lets a handler add components during the pass: with 3 listed, a new one at
        // index 3 is reached but skipped, as its phase is still Created.
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsCallable && c.Phase == ComponentPhase.Started) Call(c, moment);
        }
    }

    private void DestroyTree(SceneObject obj)
    {
        // Children go before their parent's own components.
        foreach (var child in obj.Transform.Children.ToArray()) DestroyTree(child.SceneObject);
        foreach (var c in obj.Components.ToArray()) DestroyComponent(c);
        obj.IsDestroyed = true;
        obj.Transform.DetachForDestroy();
        _structureDirty = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.Phase == ComponentPhase.Destroyed) return;
        if (c.IsCallable)
        {
            // Cleared first, so an OnDisabled handler that sets Enabled to false does not bring a
            // second OnDisabled.
            c.IsCallable = false;
            Call(c, static x => x.OnDisabled());
        }
        c.Phase = ComponentPhase.Destroyed;
        Call(c, static x => x.OnDestroyed());
        c.SceneObject.RemoveDestroyedComponent(c);
        _structureDirty = true;
    }

    private void CompactLists()
    {
        if (!_structureDirty) return;
        _structureDirty = false;
        // RemoveAll keeps the order of the survivors, and with it their call order.
        _components.RemoveAll(static c => c.Phase == ComponentPhase.Destroyed);
        _starting.RemoveAll(static c => c.Phase == ComponentPhase.Destroyed);
        _objects.RemoveAll(static o => o.IsDestroyed);
    }

    private void Call(Component component, Action<Component> moment)
    {
        try
        {
            moment(component);
        }
        catch (Exception e)
        {
            _log.Write(EngineLogType.Error, component.GetType().Name, $"{component} failed: {e}");
        }
    }
}
