using System.Diagnostics;
using Raylib_cs;
using Tallowfen.Desktop.Audio;
using Tallowfen.Desktop.Cli;
using Tallowfen.Desktop.Drawing;
using Tallowfen.Desktop.Fonts;
using Tallowfen.Desktop.Input;
using Tallowfen.Desktop.Video;
using Tallowfen.Platform;
using Tallowfen.Platform.Hosting.Replay;
using Tallowfen.Platform.Input;
using Tallowfen.Platform.Logging;
using Tallowfen.Platform.Storage;
using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Desktop.Host;

/// <summary>
/// The window host: the one place that reads the real clock and the real devices. Each frame
/// it feeds input to the runtime, steps it, draws it and, when asked, saves a screenshot.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;
    public const string WindowTitle = "Tallowfen";
    private const int DefaultScreenshotFrames = 60;
    private const float FixedFrameSeconds = 1f / 60f;

    private readonly DesktopArguments _arguments;
    private readonly string _dataFolder;
    private readonly Runtime _runtime;
    private readonly string _firstScene;
    private DesktopInput? _input;
    private readonly TurnHint _turnHint = new();
    private readonly Action _present;
    private readonly Action _keepPhoto;
    private readonly FrameStats? _stats;
    private float _frameSeconds;
    private bool _shotNow;
    private bool _shotFailed;
    private DesktopReplay? _replay;
    private FrameDrawer? _drawer;
    private ICameraPicture? _cameraPicture;
    private IDisposable? _camera;
    private bool _windowOpen;
    private List<EngineLogEntry>? _heldLines;
    private readonly DataFolderLock _folderLock;

    public DesktopHost(DesktopArguments arguments)
    {
        _arguments = arguments;
        NativeHeap.GiveLargeBlocksBack();
        _present = Present;
        _keepPhoto = KeepPhoto;
        // Before any worker thread of ours reads the environment. Uncapped runs measure how fast a frame can be, so they keep every core.
        if (arguments.FrameCap != 0) GraphicsRenderer.LimitSoftwareThreads();
        if (arguments.Stats) _stats = new FrameStats();
        var dataFolder = arguments.DataDir ?? PlatformFolders.DefaultData()
            ?? throw new DesktopStartException("there is no home folder to keep the progress in (HOME is not set to a full path); set --data-dir", ArgumentParser.BadArgumentExitCode);
        _dataFolder = dataFolder;
        if (PathCheck.WritableFolderProblem(dataFolder) is { } unusable)
        {
            throw new DesktopStartException($"cannot use the data folder '{dataFolder}': {unusable}", ArgumentParser.BadArgumentExitCode);
        }
        _folderLock = DataFolderLock.TryTake(dataFolder, out var locked)
            ?? throw new DesktopStartException(locked!, ArgumentParser.BadArgumentExitCode);
        // Reading the build's settings is slow the first time (the JSON reader's start); it runs beside the runtime's making.
        var build = arguments.Scene == null ? Task.Run(() => BuildSettings.Read(AppContext.BaseDirectory)) : null;
        try
        {
            _runtime = new Runtime(new RuntimeOptions
            {
                DataFolder = dataFolder,
                Now = arguments.Now,
                Seed = arguments.Seed,
                Kiosk = arguments.Kiosk,
                OnScreenConsole = arguments.Console,
                ScreenWidth = WindowWidth,
                ScreenHeight = WindowHeight,
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DesktopStartException($"cannot use the data folder '{dataFolder}': {e.Message}", ArgumentParser.BadArgumentExitCode);
        }
        // Start-up has logged already (saved files read in the runtime's making); those lines come first.
        foreach (var entry in _runtime.Log.Recent) EchoToConsole(entry);
        _runtime.Log.Written.Subscribe(EchoToConsole);
        _runtime.Log.Shown.Subscribe(EchoToConsole);
        _runtime.Share.Launcher = new ProcessFileLauncher(_runtime.Log);
        SceneCatalog.Install(_runtime);
        _firstScene = arguments.Scene ?? build!.GetAwaiter().GetResult().FirstScene;
        if (!_runtime.Scenes.Exists(_firstScene))
        {
            var exitCode = arguments.Scene != null ? ArgumentParser.BadArgumentExitCode : 1;
            throw new DesktopStartException($"No scene named '{_firstScene}'. Scenes: {string.Join(", ", _runtime.Scenes.Names)}.", exitCode);
        }
        if (arguments.Camera != null)
        {
            _cameraPicture = CameraStart.TryStart(_runtime, arguments.Camera, PostersFolder.Of(arguments, dataFolder));
            _camera = _cameraPicture as IDisposable;
        }
        if (arguments.ReplayFile != null)
        {
            _replay = DesktopReplay.Load(_runtime, arguments.ReplayFile, out var problem);
            if (_replay == null) throw new DesktopStartException(problem!, ArgumentParser.BadArgumentExitCode);
        }
    }

    /// <summary>Where the portrait page sits in the window this frame.</summary>
    public PageView Page { get; private set; } = PageView.Fit(WindowWidth, WindowHeight);

    public int Run()
    {
        var exit = RunFrames();
        _stats?.Print(Console.Out);
        return exit;
    }

    private int RunFrames()
    {
        if (DisplayProbe.Problem() is { } noDisplay) throw new DesktopStartException($"cannot open a window: {noDisplay}.");
        // The first scene is made on a worker while the window opens; nothing else touches the runtime until it is joined.
        // Its log lines wait for the window, so that a window that cannot open is still the only line.
        _heldLines = new List<EngineLogEntry>();
        var launch = Task.Run(() =>
        {
            _runtime.Launch(_firstScene);
            return MakeDrawingParts();
        });
        try
        {
            OpenWindow();
        }
        catch (Exception) when (Settled(launch))
        {
            throw; // the filter only waits
        }
        _ = Settled(launch);
        var held = _heldLines;
        _heldLines = null;
        foreach (var entry in held) EchoToConsole(entry);
        var (fonts, sprites) = launch.GetAwaiter().GetResult(); // a launch that threw stops the start here, after its log lines
        _drawer = new FrameDrawer(_turnHint, _cameraPicture, fonts, sprites);
        _input = new DesktopInput(_runtime);
        DeviceSound.Open(_runtime, TraceLogLevel.Warning);
        // A stand's screen fills the monitor; a run that takes pictures keeps its window's size.
        if (_runtime.Kiosk && _arguments.ScreenshotFile == null && _replay == null) Raylib.ToggleBorderlessWindowed();
        SetFrameCap(); // start-up may have asked for another rate
        var framesToShot = _arguments.ScreenshotFile != null ? _arguments.Frames ?? DefaultScreenshotFrames : -1;
        var fixedStep = _arguments.FixedStep || _arguments.ScreenshotFile != null;
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var frame = 0;
        while (!Raylib.WindowShouldClose())
        {
            var now = clock.Elapsed.TotalSeconds;
            var delta = fixedStep ? FixedFrameSeconds : (float)Math.Min(now - last, 0.1);
            last = now;
            var real = fixedStep ? _runtime.Clock.RealTime + FixedFrameSeconds : now;
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            Page = PageView.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _runtime.Display.Width = Page.Width;
            _runtime.Display.Height = Page.Height;
            _stats?.BeginUpdate();
            if (ReadInput(delta) is int replayExit) return replayExit;
            if (_runtime.Keyboard.WasPressed(Key.F3)) _drawer.StaffOverlay.Shown = !_drawer.StaffOverlay.Shown;

            _frameSeconds = delta;
            _shotNow = ++frame == framesToShot;
            // The same frame step as the headless host's, with this frame's drawing between its halves.
            _runtime.Step(delta, real, _present);
            _stats?.EndFrame(_drawer.Context);
            // The screenshot asked for on the command line is the run's result; a replay's shot stops the replay.
            if (_shotFailed) return _shotNow ? ArgumentParser.BadArgumentExitCode : 1;
            if (_shotNow) return 0;
        }
        return 0;
    }

    public void Dispose()
    {
        _drawer?.Dispose();
        _input?.Dispose();
        _camera?.Dispose();
        _runtime.Dispose();
        if (_windowOpen)
        {
            Raylib.CloseWindow();
            _windowOpen = false;
        }
        _folderLock.Dispose(); // last: the runtime's final saves are in
    }

    /// <summary>This frame's input from the replay while one plays, else from the mouse and keys; an exit code ends the run.</summary>
    private int? ReadInput(float delta)
    {
        if (_replay == null)
        {
            _input!.Read(_runtime, Page, delta);
            PauseWhileAway();
            return null;
        }
        if (_replay.NextFrame()) return null;
        var player = _replay.Player;
        _replay = null;
        // A script without a quit line hands the window to the mouse and keys.
        return player.Outcome switch
        {
            ReplayOutcome.Quit => 0,
            ReplayOutcome.Failed => 1,
            _ => null,
        };
    }

    // Like a phone app sent to the background: tracking rests while the window has no focus or is minimised,
    // and a minimised window's game time stands still, so no timed game is lost while nobody can see it.
    // A replay plays on regardless, so that it plays the same under any desktop.
    private void PauseWhileAway()
    {
        var minimised = Raylib.IsWindowMinimized();
        _runtime.Tracking.Session.SetPaused(!Raylib.IsWindowFocused() || minimised);
        _runtime.Clock.Paused = minimised;
    }

    /// <summary>Between the frame's halves: the turn hint follows the frame, then the page is drawn and, when asked, saved.</summary>
    private void Present()
    {
        _stats?.EndUpdate();
        _stats?.BeginDraw();
        _turnHint.Update(_runtime.Gyroscope, _frameSeconds);
        Raylib.BeginDrawing();
        _drawer!.Draw(_runtime, Page, _runtime.Capture.FrameWanted ? _keepPhoto : null);
        _shotFailed = _shotNow && !SaveScreenshot(_arguments.ScreenshotFile!);
        if (_replay?.TakeShot() is { } replayShot && !SaveScreenshot(replayShot)) _shotFailed = true;
        Raylib.EndDrawing();
    }

    private void KeepPhoto() => _runtime.Capture.Keep(ScreenGrab.Page(Page));

    private void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var multisample = GraphicsRenderer.WantsMultisampling(_arguments.Multisampling);
        InitWindow(multisample);
        var renderer = GraphicsRenderer.Probe();
        if (_arguments.Multisampling == null && !multisample && renderer != null && !GraphicsRenderer.IsSoftware(renderer))
        {
            // A first start on a GPU: the window is opened again, now that the renderer is known to afford the samples.
            Raylib.CloseWindow();
            _windowOpen = false;
            InitWindow(multisample: true);
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the app's (it cancels an edit); the window closes from its frame
        Raylib.SetWindowMinSize(WindowWidth / 4, WindowHeight / 4);
        SetFrameCap();
    }

    private void InitWindow(bool multisample)
    {
        // On a scaled screen the window is as big as the page asks for in points, and drawn in the screen's own pixels.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        // An uncapped run is for measuring; waiting for the screen's refresh would cap it again.
        if (_arguments.FrameCap != 0) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var (width, height) = _arguments.WindowSize ?? (WindowWidth, WindowHeight);
        Raylib.InitWindow(width, height, WindowTitle);
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady())
        {
            throw new DesktopStartException("cannot open a window: an X or Wayland desktop with OpenGL is needed (or run under xvfb-run).");
        }
        _windowOpen = true;
    }

    /// <summary>On the launch's worker, while the window opens: what drawing needs that needs no window (the font is looked up here).</summary>
    private static (FontLibrary, SpriteTextures) MakeDrawingParts()
    {
        var fonts = new FontLibrary();
        return (fonts, new SpriteTextures(fonts));
    }

    /// <summary>Waits for the worker (before a failed start tears the runtime down, too); false, so as a filter it never catches.</summary>
    private static bool Settled(Task work)
    {
        ((IAsyncResult)work).AsyncWaitHandle.WaitOne();
        return false;
    }

    private void SetFrameCap() => Raylib.SetTargetFPS(_arguments.FrameCap ?? _runtime.Clock.TargetFrameRate);

    /// <summary>Saves the frame as a PNG; false (with one line in the log) when the file cannot be written.</summary>
    private bool SaveScreenshot(string file)
    {
        var full = Path.GetFullPath(file);
        if (PathCheck.WritableFileProblem(full) is { } problem)
        {
            _runtime.Log.Write(EngineLogType.Error, "Screenshot", $"Could not write {full}: {problem}");
            return false;
        }
        var image = ScreenGrab.Window();
        try
        {
            // Encoded in memory and written through a temporary file: a full disk leaves no half picture under the name.
            AtomicFile.WriteAllBytes(full, Png(image));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _runtime.Log.Write(EngineLogType.Error, "Screenshot", $"Could not write {full}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe byte[] Png(Image image)
    {
        var size = 0;
        var kind = ".png"u8;
        byte* encoded;
        fixed (byte* name = kind) encoded = Raylib.ExportImageToMemory(image, (sbyte*)name, &size);
        if (encoded == null || size <= 0) throw new IOException("the picture could not be encoded as PNG");
        try
        {
            return new ReadOnlySpan<byte>(encoded, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(encoded);
        }
    }

    /// <summary>One line a fault on the terminal; a fault's trace goes to the trace log in the data folder.</summary>
    private void EchoToConsole(EngineLogEntry entry)
    {
        if (_heldLines != null)
        {
            _heldLines.Add(entry);
            return;
        }
        var line = TraceLog.FirstLine(entry.Text);
        if (line.Length != entry.Text.Length && TraceLog.Append(_dataFolder, $"[{entry.Type}] {entry.Tag}: {entry.Text}") is { } log) line += $" (details in {log})";
        Console.Error.WriteLine($"[{entry.Type}] {entry.Tag}: {Printable.Escape(line)}");
    }
}
