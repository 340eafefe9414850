using Tallowfen.Platform.Audio;
using Tallowfen.Platform.ImmediateMode;
using Tallowfen.Platform.Photos;
using Tallowfen.Platform.Timing;
using Tallowfen.Platform.Tracking;

namespace Tallowfen.Platform;

/// <summary>
/// One run of the app: it wires the services (clocks, routines, storage, input, the frame
/// systems, the registry of objects and components) and runs the frame order. A frame is <see cref="BeginFrame"/> (input, starts, updates, routines, late updates,
/// the GUI pass), then the host draws, then <see cref="EndFrame"/> (end-of-frame routines,
/// destroys, scene loads). Structural changes are committed only at frame boundaries.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly List<FrameSystem> _systems = new();
    private readonly CallbackList _launchHooks = new();
    private bool _launched;
    private bool _disposed;

    public Runtime(RuntimeOptions options)
    {
        Log = new EngineLog();
        Clock = new FrameClock();
        LocalClock = new LocalClock(Clock, options.Now);
        Routines = new RoutineScheduler(Clock, Log);
        Registry = new ComponentRegistry(this, Log);
        Scenes = new SceneDirector(this);
        Data = new DataFolder(options.DataFolder);
        Preferences = new Preferences(Data.FileIn(Preferences.FileName), Log);
        Resources = new Resources(options.AssetsFolder ?? Resources.DefaultAssetsFolder, Log);
        Random = options.Seed is int seed ? new Random(seed) : new Random();
        Kiosk = options.Kiosk;
        OnScreenConsole = options.OnScreenConsole;
        Display = new Display { Width = options.ScreenWidth, Height = options.ScreenHeight };
        Ui = new UiEventSystem();
        AddSystem(Ui);
        Audio = new AudioOutput();
        AddSystem(Audio);
        Gui = new ImmediateGui(this);
        AddSystem(Gui.Frame);
        Tracking = new Tracker(Log);
        AddSystem(Tracking);
        Gallery = new Gallery(options.PicturesFolder ?? PlatformFolders.DefaultPictures(), Preferences, Log);
        Share = new ShareSheet(Data.FileIn("shared"), Log);
    }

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

    /// <summary>A stand's computer for many visitors: asked for by the host, or set by the app from its settings at launch.</summary>
    public bool Kiosk { get; set; }

    /// <summary>The host's word on the on-screen console (the command line's), which the app's start-up follows; null when the host has none.</summary>
    public bool? OnScreenConsole { get; }

    public IReadOnlyList<SceneObject> Objects => Registry.Objects;

    /// <summary>The live objects and components, their start and destroy queues, and the queries over them.</summary>
    internal ComponentRegistry Registry { get; }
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
        Registry.StartPending();
        Registry.UpdateAll();
        Routines.ResumeFrameWaits();
        Registry.LateUpdateAll();
        foreach (var s in _systems) Guard(s, static (sys, rt) => sys.OnAfterLateUpdate(rt));
        Registry.GuiAll();
    }

    /// <summary>The second half of a frame, after drawing.</summary>
    public void EndFrame()
    {
        Routines.ResumeEndOfFrameWaits();
        foreach (var s in _systems) Guard(s, static (sys, rt) => sys.OnEndOfFrame(rt));
        Registry.CommitDestroys();
        var load = Scenes.TakePending();
        if (load != null) Scenes.LoadNow(load);
        if (Preferences.HasUnsavedChanges) Preferences.Save();
        Keyboard.EndFrame();
    }

    /// <summary>One whole frame with nothing drawn between its halves, as the headless host runs it; the window draws between <see cref="BeginFrame"/> and <see cref="EndFrame"/>.</summary>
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
        Registry.DestroyAll();
        Routines.StopAll();
        if (Preferences.HasUnsavedChanges) Preferences.Save();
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
