using Raylib_cs;
using Tallowfen.Desktop.Input;
using Tallowfen.Platform.Hosting.Replay;

namespace Tallowfen.Desktop.Host;

/// <summary>
/// The window's frames, each in one straight line: read input, step the runtime, follow the
/// host's hints, draw, end the frame. The real clock is read here and nowhere else.
/// </summary>
internal sealed class FrameLoop
{
    private const float FixedFrameSeconds = 1f / 60f;

    private readonly Runtime _runtime;
    private readonly HostWindow _window;
    private readonly DesktopInput _input;
    private readonly FrameDrawer _drawer;
    private readonly TurnHint _turnHint;
    private readonly Screenshots _screenshots;
    private readonly FrameStats? _stats;
    private readonly Action _keepPhoto;
    private DesktopReplay? _replay;

    public FrameLoop(Runtime runtime, HostWindow window, DesktopInput input, FrameDrawer drawer, TurnHint turnHint,
        Screenshots screenshots, FrameStats? stats, DesktopReplay? replay)
    {
        _runtime = runtime;
        _window = window;
        _input = input;
        _drawer = drawer;
        _turnHint = turnHint;
        _screenshots = screenshots;
        _stats = stats;
        _replay = replay;
        _keepPhoto = KeepPhoto;
    }

    /// <summary>Frames until the window closes, a replay ends or the command line's picture is taken on frame <paramref name="shotFrame"/> (-1: none); the run's exit code.</summary>
    public int Run(bool fixedStep, int shotFrame)
    {
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        for (var frame = 1; !_window.ShouldClose; frame++)
        {
            var now = clock.Elapsed.TotalSeconds;
            var delta = fixedStep ? FixedFrameSeconds : (float)Math.Min(now - last, 0.1);
            last = now;
            var real = fixedStep ? _runtime.Clock.RealTime + FixedFrameSeconds : now;
            if (Frame(delta, real, frame == shotFrame) is int exit) return exit;
        }
        return 0;
    }

    /// <summary>One frame; an exit code when it ends the run.</summary>
    private int? Frame(float delta, double real, bool commandLineShot)
    {
        var page = _window.FitPage(_runtime.Display);
        _stats?.BeginUpdate();
        if (ReadInput(page, delta) is int replayExit) return replayExit;
        HostKeys.Apply(_runtime.Keyboard, _window, _drawer.StaffOverlay);

        _runtime.BeginFrame(delta, real);
        _turnHint.Update(_runtime.Gyroscope, delta);
        _stats?.EndUpdate();

        _stats?.BeginDraw();
        var saved = Draw(page, commandLineShot);
        _runtime.EndFrame();
        _stats?.EndFrame(_drawer.Context);

        // The screenshot asked for on the command line is the run's result; a replay's shot stops the replay.
        if (!saved) return commandLineShot ? ArgumentParser.BadArgumentExitCode : 1;
        return commandLineShot ? 0 : null;
    }

    /// <summary>This frame's input from the replay while one plays, else from the mouse and keys; an exit code ends the run.</summary>
    private int? ReadInput(PageView page, float delta)
    {
        if (_replay == null)
        {
            _input.Read(_runtime, page, delta);
            // A replay plays on regardless, so that it plays the same under any desktop.
            _window.PauseWhileAway(_runtime);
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

    /// <summary>The page drawn, the pictures asked for saved, the frame shown; false when a picture could not be written.</summary>
    private bool Draw(PageView page, bool commandLineShot)
    {
        Raylib.BeginDrawing();
        _drawer.Draw(_runtime, page, _runtime.Capture.FrameWanted ? _keepPhoto : null);
        var saved = _screenshots.SaveAsked(commandLineShot, _replay?.TakeShot());
        Raylib.EndDrawing();
        return saved;
    }

    private void KeepPhoto() => _runtime.Capture.Keep(ScreenGrab.Page(_window.Page));
}
