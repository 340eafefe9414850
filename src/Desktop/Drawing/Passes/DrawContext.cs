using Raylib_cs;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Desktop.Drawing.Passes;

/// <summary>
/// What every draw pass shares: where the portrait page sits in the window this frame, the
/// cameras that draw in it, the fonts, the text painter and the sprite textures. Screen points (bottom-left origin, as the runtime
/// has them) become window pixels through <see cref="ToWindow"/>.
/// </summary>
public sealed partial class DrawContext : IDisposable
{
    private static bool _noClearDepth;

    static DrawContext() => Window.GlLibrary.Register();
    private readonly Texture2D _shapesBefore;
    private readonly Rectangle _shapesRectBefore;

    /// <summary>Needs an open window; the fonts and the sprites (made with them) can be made before it opened.</summary>
    public DrawContext(FontLibrary? fonts = null, SpriteTextures? sprites = null)
    {
        Fonts = fonts ?? new FontLibrary();
        Text = new TextPainter(Fonts);
        Sprites = sprites ?? new SpriteTextures(Fonts);
        _shapesBefore = Raylib.GetShapesTexture();
        _shapesRectBefore = Raylib.GetShapesTextureRectangle();
        Plain = PageTextures.LoadPlain();
        Raylib.SetShapesTexture(Plain, new Rectangle(1, 1, 1, 1));
    }

    public PageView Page { get; set; } = PageView.Fit(540, 960);

    /// <summary>True in a frame whose page shows the real camera's picture, which the 3-D view must leave visible.</summary>
    public bool CameraPictureShown { get; set; }

    /// <summary>This frame's enabled cameras, in ascending depth.</summary>
    public List<Camera> Cameras { get; } = new();
    public FontLibrary Fonts { get; }
    public TextPainter Text { get; }
    public SpriteTextures Sprites { get; }

    /// <summary>The white texture that plain shapes are drawn with, in the page's texture format.</summary>
    public Texture2D Plain { get; }

    /// <summary>This frame's shapes handed over for the 3-D view, texts and pictures drawn (and the pictures' window pixels), for the run's figures.</summary>
    public int WorldItems { get; set; }
    public int Texts { get; set; }
    public int Pictures { get; set; }
    public double PicturePixels { get; set; }

    /// <summary>This frame's GUI backgrounds drawn, their window pixels inside the clip, and the lines of GUI text, for the run's figures.</summary>
    public int GuiPanels { get; set; }
    public double GuiPixels { get; set; }
    public int GuiLines { get; set; }

    /// <summary>Window pixels (left, top, right, bottom) that the canvases paint fully opaque over the 3-D view this frame.</summary>
    public List<(int X0, int Y0, int X1, int Y1)> Covered { get; } = new(8);

    /// <summary>
    /// In the 3-D view, after a camera's clear: the covered pixels get the nearest depth, so the view's
    /// shapes and sky there fail the depth test instead of being shaded under an opaque card.
    /// Only where the view is drawn straight into the window.
    /// </summary>
    public void HideCovered()
    {
        if (Covered.Count == 0 || Page.X != 0 || Page.Y != 0 || Page.Width != Raylib.GetRenderWidth() || Page.Height != Raylib.GetRenderHeight()) return;
        Rlgl.DrawRenderBatchActive();
        if (!SetClearDepth(0.0)) return;
        Rlgl.ColorMask(false, false, false, false);
        foreach (var (x0, y0, x1, y1) in Covered)
        {
            Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.ColorMask(true, true, true, true);
        SetClearDepth(1.0);
        EndClip();
    }

    private static bool SetClearDepth(double depth)
    {
        if (_noClearDepth) return false;
        try
        {
            ClearDepth(depth);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without it the view is simply drawn whole; asked once, not in every frame.
            _noClearDepth = true;
            return false;
        }
    }

    /// <summary>A box of screen pixels (bottom-left origin) as a window rectangle (top-left origin).</summary>
    public Rectangle ToWindow(UiBox screen) =>
        new(Page.X + screen.X, Page.Y + Page.Height - screen.Top, screen.Width, screen.Height);

    /// <summary>Finds the cameras of this frame, once for every pass.</summary>
    public void FindCameras(Runtime runtime)
    {
        Cameras.Clear();
        runtime.Scenes.FindAll(Cameras);
        for (var i = Cameras.Count - 1; i >= 0; i--)
        {
            if (!Cameras[i].IsActiveAndEnabled) Cameras.RemoveAt(i);
        }
        if (Cameras.Count > 1) Cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    /// <summary>
    /// A new scene is about to draw its first frame: the left scene's textures and font sizes are let go
    /// first, so that the two scenes' are never loaded side by side. What the new scene shares is loaded again.
    /// </summary>
    public void SceneChanged()
    {
        Sprites.Clear();
        Fonts.Clear();
        // The renderer holds what the last frame drew with until it draws again: an invisible draw and a wait free it now.
        Raylib.DrawPixel(0, 0, Color.Blank);
        Rlgl.DrawRenderBatchActive();
        GraphicsRenderer.Finish();
    }

    /// <summary>Clips drawing to a window rectangle, kept inside the page.</summary>
    public void BeginClip(Rectangle window)
    {
        var x0 = (int)MathF.Max(Page.X, MathF.Floor(window.X));
        var y0 = (int)MathF.Max(Page.Y, MathF.Floor(window.Y));
        var x1 = (int)MathF.Min(Page.X + Page.Width, MathF.Ceiling(window.X + window.Width));
        var y1 = (int)MathF.Min(Page.Y + Page.Height, MathF.Ceiling(window.Y + window.Height));
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>Back to clipping at the page's edges.</summary>
    public void EndClip() => Raylib.BeginScissorMode(Page.X, Page.Y, Page.Width, Page.Height);

    [System.Runtime.InteropServices.LibraryImport(Window.GlLibrary.Name, EntryPoint = "glClearDepth")]
    private static partial void ClearDepth(double depth);

    public void Dispose()
    {
        Raylib.SetShapesTexture(_shapesBefore, _shapesRectBefore);
        Raylib.UnloadTexture(Plain);
        Sprites.Dispose();
        Fonts.Dispose();
    }
}
