using Raylib_cs;
using Tallowfen.Desktop.Audio;
using Tallowfen.Desktop.Input;
using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Desktop.Host;

/// <summary>
/// The window host's start-up and end: it makes the run (data folder, runtime, scenes, camera,
/// replay), opens the window while the first scene is built, then hands the frames to the
/// <see cref="FrameLoop"/>, the one place that reads the real clock and devices.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private const int DefaultScreenshotFrames = 60;

    private readonly DesktopArguments _arguments;
    private readonly Runtime _runtime;
    private readonly string _firstScene;
    private readonly TerminalEcho _echo;
    private readonly HostWindow _window;
    private readonly FrameStats? _stats;
    private readonly DesktopReplay? _replay;
    private readonly ICameraPicture? _cameraPicture;
    private readonly IDisposable? _camera;
    private readonly DataFolderLock _folderLock;
    private DesktopInput? _input;
    private FrameDrawer? _drawer;

    public DesktopHost(DesktopArguments arguments)
    {
        _arguments = arguments;
        NativeHeap.GiveLargeBlocksBack();
        // Before any worker thread of ours reads the environment. Uncapped runs measure how fast a frame can be, so they keep every core.
        if (arguments.FrameCap != 0) GraphicsRenderer.LimitSoftwareThreads();
        if (arguments.Stats) _stats = new FrameStats();
        _window = new HostWindow(arguments);
        var dataFolder = arguments.DataDir ?? PlatformFolders.DefaultData()
            ?? throw new DesktopStartException("there is no home folder to keep the progress in (HOME is not set to a full path); set --data-dir", ArgumentParser.BadArgumentExitCode);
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
                ScreenWidth = HostWindow.Width,
                ScreenHeight = HostWindow.Height,
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DesktopStartException($"cannot use the data folder '{dataFolder}': {e.Message}", ArgumentParser.BadArgumentExitCode);
        }
        // Start-up has logged already (saved files read in the runtime's making); those lines come first.
        _echo = new TerminalEcho(dataFolder);
        foreach (var entry in _runtime.Log.Recent) _echo.Echo(entry);
        _runtime.Log.Written.Subscribe(_echo.Echo);
        _runtime.Log.Shown.Subscribe(_echo.Echo);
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

    public int Run()
    {
        var exit = Start().Run(
            fixedStep: _arguments.FixedStep || _arguments.ScreenshotFile != null,
            shotFrame: _arguments.ScreenshotFile != null ? _arguments.Frames ?? DefaultScreenshotFrames : -1);
        _stats?.Print(Console.Out);
        return exit;
    }

    public void Dispose()
    {
        _drawer?.Dispose();
        _input?.Dispose();
        _camera?.Dispose();
        _runtime.Dispose();
        _window.Dispose();
        _folderLock.Dispose(); // last: the runtime's final saves are in
    }

    /// <summary>The window opened and the first scene built; what is left is the frames.</summary>
    private FrameLoop Start()
    {
        if (DisplayProbe.Problem() is { } noDisplay) throw new DesktopStartException($"cannot open a window: {noDisplay}.");
        // The first scene is made on a worker while the window opens; nothing else touches the runtime until it is joined.
        // Its log lines wait for the window, so that a window that cannot open is still the only line.
        _echo.Hold();
        var launch = Task.Run(() =>
        {
            _runtime.Launch(_firstScene);
            return MakeDrawingParts();
        });
        try
        {
            _window.Open(_runtime.Clock.TargetFrameRate);
        }
        catch (Exception) when (Settled(launch))
        {
            throw; // the filter only waits
        }
        _ = Settled(launch);
        _echo.Release();
        var (fonts, sprites) = launch.GetAwaiter().GetResult(); // a launch that threw stops the start here, after its log lines
        var turnHint = new TurnHint();
        _drawer = new FrameDrawer(turnHint, _cameraPicture, fonts, sprites);
        _input = new DesktopInput(_runtime);
        DeviceSound.Open(_runtime, TraceLogLevel.Warning);
        // A stand's screen fills the monitor; a run that takes pictures keeps its window's size.
        if (_runtime.Kiosk && _arguments.ScreenshotFile == null && _replay == null) _window.ToggleFullScreen();
        _window.SetFrameCap(_runtime.Clock.TargetFrameRate); // start-up may have asked for another rate
        return new FrameLoop(_runtime, _window, _input, _drawer, turnHint, new Screenshots(_runtime.Log, _arguments.ScreenshotFile), _stats, _replay);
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
}
