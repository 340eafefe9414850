using Tallowfen.Platform.Audio;
using Tallowfen.Platform.Events;
using Tallowfen.Platform.Gui;
using Tallowfen.Platform.Input;
using Tallowfen.Platform.Logging;
using Tallowfen.Platform.Photos;
using Tallowfen.Platform.Scenes;
using Tallowfen.Platform.Storage;
using Tallowfen.Platform.Timing;
using Tallowfen.Platform.Tracking;
using Tallowfen.Platform.Ui;

namespace Tallowfen.Platform;

/// <summary>
/// One run of the app: the loaded objects, the clocks, the routines, storage and the frame
/// systems. A frame is <see cref="BeginFrame"/> (input, starts, updates, routines, late updates,
/// the GUI pass), then the host draws, then <see cref="EndFrame"/> (end-of-frame routines,
/// destroys, scene loads). Structural changes are committed only at frame boundaries.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly List<Component> _components = new(256);
    private readonly List<Component> _starting = new(64);
    private readonly List<Component> _startingNow = new(64);
    private readonly List<SceneObject> _destroyQueue = new(16);
    private readonly List<Component> _componentDestroyQueue = new(8);
    private readonly List<SceneObject> _objects = new(256);
    private readonly List<FrameSystem> _systems = new();
    private readonly CallbackList _launchHooks = new();
    private bool _launched;
    private bool _disposed;
    private bool _structureDirty;

    // Per flow of execution, so runs made side by side (parallel tests) each see their own.
    private static readonly AsyncLocal<Runtime?> FlowCurrent = new();
    private static Runtime? _latest;

    public Runtime(RuntimeOptions options)
    {
        FlowCurrent.Value = this;
        _latest = this;
        Log = new EngineLog();
        Clock = new FrameClock();
        LocalClock = new LocalClock(Clock, options.Now);
        Routines = new RoutineScheduler(Clock, Log);
        Scenes = new SceneDirector(this);
        Data = new DataFolder(options.DataFolder);
        Preferences = new Preferences(Data.FileIn(Preferences.FileName), Log);
        Resources = new Resources(options.AssetsFolder ?? Resources.DefaultAssetsFolder, Log);
        Random = options.Seed is int seed ? new Random(seed) : new Random();
        Display = new Display { Width = options.ScreenWidth, Height = options.ScreenHeight };
        Ui = new UiEventSystem();
        AddSystem(Ui);
        Audio = new AudioOutput();
        AddSystem(Audio);
        Gui = new ImmediateGui(this);
        AddSystem(Gui.Frame);
        Tracking = new Tracker(Log);
        AddSystem(Tracking);
        Gallery = new Gallery(options.PicturesFolder ?? Gallery.DefaultPicturesFolder(), Preferences, Log);
        Share = new ShareSheet(Data.FileIn("shared"), Log);
    }

    /// <summary>The runtime of this run (the latest one made in this flow). App statics reach the engine through it.</summary>
    public static Runtime Current => FlowCurrent.Value ?? _latest!;

    public EngineLog Log { get; }
    public FrameClock Clock { get; }
    public LocalClock LocalClock { get; }
    public RoutineScheduler Routines { get; }
    public SceneDirector Scenes { get; }
    public DataFolder Data { get; }
    public Preferences Preferences { get; }
    public Resources Resources { get; }
    public Display Display { get; }

    /// <summary>This frame's touch reports; hosts say where fingers are, the runtime advances them.</summary>
    public Touches Touches { get; } = new();

    public Keyboard Keyboard { get; } = new();

    public Gyroscope Gyroscope { get; } = new();

    /// <summary>The widget event system: shown canvases, pointer dispatch, keyboard focus.</summary>
    public UiEventSystem Ui { get; }

    /// <summary>The software mixer every enabled audio source plays into.</summary>
    public AudioOutput Audio { get; }
    /// <summary>The immediate-mode GUI that components draw with in OnGui.</summary>
    public ImmediateGui Gui { get; }

    /// <summary>Image targets: turns what the camera sees into found and lost events.</summary>
    public Tracker Tracking { get; }

    /// <summary>The drawn screen read back into pictures (photos).</summary>
    public ScreenCapture Capture { get; } = new();

    /// <summary>The user's picture albums.</summary>
    public Gallery Gallery { get; }

    /// <summary>Offers a picture to the user to pass on.</summary>
    public ShareSheet Share { get; }

    /// <summary>The shared pseudo-random generator; seeded by the host when repeatable runs are wanted.</summary>
    public Random Random { get; }

    public IReadOnlyList<SceneObject> Objects => _objects;
    public bool IsDisposed => _disposed;

    /// <summary>Actions run once, at launch, before any component's before-first-frame step.</summary>
    public void OnLaunch(Action hook) => _launchHooks.Subscribe(hook);

    public void AddSystem(FrameSystem system)
    {
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public T? GetSystem<T>() where T : FrameSystem
    {
        foreach (var s in _systems)
        {
            if (s is T match) return match;
        }
        return null;
    }

    /// <summary>Runs the launch hooks, then builds the first scene at once.</summary>
    public void Launch(string firstScene)
    {
        if (_launched) return;
        _launched = true;
        try
        {
            _launchHooks.Invoke();
        }
        catch (Exception e)
        {
            Log.Write(EngineLogType.Error, "Runtime", $"Start-up failed: {e}");
        }
        Scenes.LoadNow(firstScene);
    }

    /// <summary>The first half of a frame, up to and including the GUI pass.</summary>
    public void BeginFrame(float deltaSeconds, double realSeconds)
    {
        Clock.Advance(deltaSeconds, realSeconds);
        Touches.Advance(deltaSeconds);
        foreach (var s in _systems) Guard(s, static (sys, rt) => sys.OnFrameStart(rt));
        StartPending();
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsCallable && c.Phase == ComponentPhase.Started) Call(c, static x => x.OnUpdate());
        }
        Routines.ResumeFrameWaits();
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsCallable && c.Phase == ComponentPhase.Started) Call(c, static x => x.OnLateUpdate());
        }
        foreach (var s in _systems) Guard(s, static (sys, rt) => sys.OnAfterLateUpdate(rt));
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsCallable && c.Phase == ComponentPhase.Started) Call(c, static x => x.OnGui());
        }
    }

    /// <summary>The second half of a frame, after drawing.</summary>
    public void EndFrame()
    {
        Routines.ResumeEndOfFrameWaits();
        foreach (var s in _systems) Guard(s, static (sys, rt) => sys.OnEndOfFrame(rt));
        CommitDestroys();
        var load = Scenes.TakePending();
        if (load != null) Scenes.LoadNow(load);
        if (Preferences.HasUnsavedChanges) Preferences.Save();
        Keyboard.EndFrame();
    }

    public void Step(float deltaSeconds, double realSeconds)
    {
        BeginFrame(deltaSeconds, realSeconds);
        EndFrame();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var s in _systems) Guard(s, static (sys, rt) => sys.OnShutdown(rt));
        foreach (var obj in _objects.ToArray())
        {
            if (obj.Transform.Parent == null) DestroyTree(obj);
        }
        CompactLists();
        Routines.StopAll();
        if (Preferences.HasUnsavedChanges) Preferences.Save();
    }

    internal SceneObject CreateObject(string name)
    {
        var obj = new SceneObject(this, name);
        _objects.Add(obj);
        return obj;
    }

    internal void Register(Component component)
    {
        _components.Add(component);
        Call(component, static c => c.OnCreated());
        if (component.IsDestroyed) return;
        _starting.Add(component);
        RefreshEnabled(component);
    }

    internal void RefreshEnabled(Component component)
    {
        if (component.Phase == ComponentPhase.Destroyed) return;
        var should = component.Enabled && component.SceneObject.ActiveInHierarchy;
        if (should == component.IsCallable) return;
        component.IsCallable = should;
        if (should) Call(component, static c => c.OnEnabled());
        else Call(component, static c => c.OnDisabled());
    }

    internal void OnParentChanged(SceneObject obj)
    {
        if (!obj.IsDestroyed) obj.RefreshHierarchy();
    }

    internal void QueueDestroy(SceneObject obj) => _destroyQueue.Add(obj);

    internal void QueueDestroy(Component component)
    {
        if (component.Phase != ComponentPhase.Destroyed) _componentDestroyQueue.Add(component);
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy)) return match;
        }
        return null;
    }

    internal void FindAllInto<T>(List<T> into, bool includeInactive) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy)) into.Add(match);
        }
    }

    internal SceneObject? FindObject(string name, bool includeInactive)
    {
        foreach (var o in _objects)
        {
            if (o.Name == name && !o.IsDestroyed && (includeInactive || o.ActiveInHierarchy)) return o;
        }
        return null;
    }

    internal void DestroyAllExceptKept()
    {
        foreach (var obj in _objects.ToArray())
        {
            if (obj.Transform.Parent == null && !obj.KeptAcrossLoads && !obj.IsDestroyed) DestroyTree(obj);
        }
        _starting.RemoveAll(static c => c.IsDestroyed);
        CompactLists();
    }

    private void StartPending()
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
            c.Phase = ComponentPhase.Started;
            Call(c, static x => x.OnStart());
        }
        _startingNow.Clear();
    }

    private void CommitDestroys()
    {
        if (_destroyQueue.Count == 0 && _componentDestroyQueue.Count == 0 && !_structureDirty) return;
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

    private void DestroyTree(SceneObject obj)
    {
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
            Log.Write(EngineLogType.Error, component.GetType().Name, $"{component} failed: {e}");
        }
    }

    private void Guard(FrameSystem system, Action<FrameSystem, Runtime> phase)
    {
        try
        {
            phase(system, this);
        }
        catch (Exception e)
        {
            Log.Write(EngineLogType.Error, system.GetType().Name, $"{system.GetType().Name} failed: {e}");
        }
    }
}
