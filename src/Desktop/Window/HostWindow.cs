using Raylib_cs;

namespace Tallowfen.Desktop.Window;

/// <summary>
/// The one window of a run: opened with the samples the renderer affords, sized to the page in
/// points, and the place the loop asks where the page sits and whether anyone can see it.
/// </summary>
internal sealed class HostWindow : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Title = "Tallowfen";

    private readonly DesktopArguments _arguments;
    private bool _open;

    public HostWindow(DesktopArguments arguments) => _arguments = arguments;

    /// <summary>Where the portrait page sits in the window this frame.</summary>
    public PageView Page { get; private set; } = PageView.Fit(Width, Height);

    public bool ShouldClose => Raylib.WindowShouldClose();

    public void Open(int targetFrameRate)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var multisample = GraphicsRenderer.WantsMultisampling(_arguments.Multisampling);
        Init(multisample);
        var renderer = GraphicsRenderer.Probe();
        if (_arguments.Multisampling == null && !multisample && renderer != null && !GraphicsRenderer.IsSoftware(renderer))
        {
            // A first start on a GPU: the window is opened again, now that the renderer is known to afford the samples.
            Close();
            Init(multisample: true);
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the app's (it cancels an edit); the window closes from its frame
        Raylib.SetWindowMinSize(Width / 4, Height / 4);
        SetFrameCap(targetFrameRate);
    }

    public void Dispose() => Close();

    /// <summary>The command line's rate when it gave one, else the app's.</summary>
    public void SetFrameCap(int targetFrameRate) => Raylib.SetTargetFPS(_arguments.FrameCap ?? targetFrameRate);

    public void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>The page for the window's size now; the runtime's screen is the page.</summary>
    public PageView FitPage(Display display)
    {
        Page = PageView.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        display.Width = Page.Width;
        display.Height = Page.Height;
        return Page;
    }

    // Like a phone app sent to the background: tracking rests while the window has no focus or is minimised,
    // and a minimised window's game time stands still, so no timed game is lost while nobody can see it.
    public void PauseWhileAway(Runtime runtime)
    {
        var minimised = Raylib.IsWindowMinimized();
        runtime.Tracking.Session.SetPaused(!Raylib.IsWindowFocused() || minimised);
        runtime.Clock.Paused = minimised;
    }

    private void Init(bool multisample)
    {
        // On a scaled screen the window is as big as the page asks for in points, and drawn in the screen's own pixels.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        // An uncapped run is for measuring; waiting for the screen's refresh would cap it again.
        if (_arguments.FrameCap != 0) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var (width, height) = _arguments.WindowSize ?? (Width, Height);
        Raylib.InitWindow(width, height, Title);
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady())
        {
            throw new DesktopStartException("cannot open a window: an X or Wayland desktop with OpenGL is needed (or run under xvfb-run).");
        }
        _open = true;
    }

    private void Close()
    {
        if (!_open) return;
        Raylib.CloseWindow();
        _open = false;
    }
}
