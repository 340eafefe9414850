using System.Diagnostics;
using Raylib_cs;
using Tallowfen.Desktop.Audio;
using Tallowfen.Desktop.Cli;
using Tallowfen.Desktop.Drawing;
using Tallowfen.Desktop.Input;
using Tallowfen.Desktop.Video;
using Tallowfen.Platform;
using Tallowfen.Platform.Hosting.Replay;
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
    private readonly Runtime _runtime;
    private readonly string _firstScene;
    private readonly DesktopInput _input = new();
    private DesktopReplay? _replay;
    private FrameDrawer? _drawer;
    private ICameraPicture? _cameraPicture;
    private IDisposable? _camera;
    private bool _windowOpen;

    public DesktopHost(DesktopArguments arguments)
    {
        _arguments = arguments;
        var dataFolder = arguments.DataDir ?? DataFolder.DefaultPath();
        try
        {
            _runtime = new Runtime(new RuntimeOptions
            {
                DataFolder = dataFolder,
                Now = arguments.Now,
                Seed = arguments.Seed,
                ScreenWidth = WindowWidth,
                ScreenHeight = WindowHeight,
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DesktopStartException($"Cannot use the data folder '{dataFolder}': {e.Message}");
        }
        _runtime.Log.Written.Subscribe(EchoToConsole);
        SceneCatalog.Install(_runtime);
        var build = BuildSettings.Read(AppContext.BaseDirectory);
        _firstScene = arguments.Scene ?? build.FirstScene;
        if (!_runtime.Scenes.Exists(_firstScene))
        {
            var exitCode = arguments.Scene != null ? ArgumentParser.BadArgumentExitCode : 1;
            throw new DesktopStartException($"No scene named '{_firstScene}'. Scenes: {string.Join(", ", _runtime.Scenes.Names)}.", exitCode);
        }
        if (arguments.Camera != null)
        {
            _cameraPicture = CameraStart.TryStart(_runtime, arguments.Camera);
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
        OpenWindow();
        DeviceSound.Open(_runtime, TraceLogLevel.Warning);
        _drawer = new FrameDrawer(_cameraPicture);
        _runtime.Launch(_firstScene);
        Raylib.SetTargetFPS(_runtime.Clock.TargetFrameRate); // start-up may have asked for another rate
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
            if (ReadInput(delta) is int replayExit) return replayExit;

            _runtime.BeginFrame(delta, real);
            Raylib.BeginDrawing();
            _drawer.Draw(_runtime, Page);
            frame++;
            var shotNow = frame == framesToShot;
            if (shotNow) SaveScreenshot(_arguments.ScreenshotFile!);
            if (_replay?.TakeShot() is { } replayShot) SaveScreenshot(replayShot);
            Raylib.EndDrawing();
            _runtime.EndFrame();
            if (shotNow) return 0;
        }
        return 0;
    }

    public void Dispose()
    {
        _drawer?.Dispose();
        _camera?.Dispose();
        _runtime.Dispose();
        if (_windowOpen)
        {
            Raylib.CloseWindow();
            _windowOpen = false;
        }
    }

    /// <summary>This frame's input from the replay while one plays, else from the mouse and keys; an exit code ends the run.</summary>
    private int? ReadInput(float delta)
    {
        if (_replay == null)
        {
            _input.Read(_runtime, Page, delta);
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

    private void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        var (width, height) = _arguments.WindowSize ?? (WindowWidth, WindowHeight);
        Raylib.InitWindow(width, height, WindowTitle);
        if (!Raylib.IsWindowReady())
        {
            throw new DesktopStartException("Could not open a window: an X or Wayland desktop with OpenGL is needed (or run under xvfb-run).");
        }
        _windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the app's (it cancels an edit); the window closes from its frame
        Raylib.SetWindowMinSize(WindowWidth / 4, WindowHeight / 4);
        Raylib.SetTargetFPS(_runtime.Clock.TargetFrameRate);
    }

    private void SaveScreenshot(string file)
    {
        var full = Path.GetFullPath(file);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive(); // pending draws are batched; flush them before reading pixels
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) _runtime.Log.Write(EngineLogType.Error, "Screenshot", $"Could not write {full}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void EchoToConsole(EngineLogEntry entry) => Console.Error.WriteLine($"[{entry.Type}] {entry.Tag}: {entry.Text}");
}
