using Raylib_cs;

namespace Tallowfen.Desktop.Drawing.Passes;

/// <summary>
/// Draws a frame as layers, back to front, inside the portrait page: the engine's log as a
/// backdrop while a scene shows nothing of its own, a real camera's picture when one runs, the 3-D view,
/// the canvases in their order, the desktop's turn hint, then the immediate-mode GUI and, for staff,
/// the tracking overlay. Outside the page the window shows dark bars. Nothing is painted that the
/// next layer covers whole: no clear where the page fills the window, no backdrop under an opaque
/// 3-D view.
/// </summary>
public sealed class FrameDrawer : IDisposable
{
    private static readonly Color Bars = new(12, 16, 24, 255);
    private static readonly Color PageBackdrop = new(18, 40, 64, 255);

    private readonly List<IDrawPass> _passes = new();
    private readonly CanvasPass _canvases;
    private string? _scene;

    public FrameDrawer(TurnHint? turnHint = null, ICameraPicture? camera = null, FontLibrary? fonts = null, SpriteTextures? sprites = null)
    {
        Context = new DrawContext(fonts, sprites);
        _passes.Add(new LogOverlayPass(Context));
        if (camera != null) _passes.Add(new CameraBackdropPass(Context, camera));
        _passes.Add(new WorldPass(Context));
        _canvases = new CanvasPass(Context);
        _passes.Add(_canvases);
        if (turnHint != null) _passes.Add(new TurnHintPass(Context, turnHint));
        _passes.Add(new GuiPass(Context));
        StaffOverlay = new StaffOverlayPass(Context, camera as IPosterStatus);
        _passes.Add(StaffOverlay);
    }

    public DrawContext Context { get; }

    /// <summary>The staff overlay, drawn over everything while it is switched on.</summary>
    public StaffOverlayPass StaffOverlay { get; }

    /// <param name="keepPhoto">When a photo is wanted: called once the game is drawn and before the desktop's own layers.</param>
    public void Draw(Runtime runtime, PageView page, Action? keepPhoto = null)
    {
        if (_scene != runtime.Scenes.ActiveName)
        {
            if (_scene != null) Context.SceneChanged();
            _scene = runtime.Scenes.ActiveName;
        }
        Context.Page = page;
        Context.WorldItems = Context.Texts = Context.Pictures = Context.GuiPanels = Context.GuiLines = 0;
        Context.PicturePixels = Context.GuiPixels = 0;
        Context.FindCameras(runtime);
        if (page.X > 0 || page.Y > 0 || page.Width < Raylib.GetScreenWidth() || page.Height < Raylib.GetScreenHeight()) Raylib.ClearBackground(Bars);
        Raylib.BeginScissorMode(page.X, page.Y, page.Width, page.Height);
        // A clear, which the clip keeps to the page: the renderer fills it without shading or blending a pixel.
        if (!WorldPass.CoversPage(Context)) Raylib.ClearBackground(PageBackdrop);
        else _canvases.FindCovered(runtime);
        foreach (var pass in _passes)
        {
            if (keepPhoto != null && !pass.InPhotos)
            {
                keepPhoto();
                keepPhoto = null;
            }
            pass.Draw(runtime);
        }
        keepPhoto?.Invoke();
        Raylib.EndScissorMode();
        Context.Sprites.EndFrame();
        Context.Fonts.EndFrame();
    }

    public void Dispose()
    {
        foreach (var pass in _passes) pass.Dispose();
        _passes.Clear();
        Context.Dispose();
    }
}
