using Raylib_cs;

namespace Tallowfen.Desktop.Drawing.Passes;

/// <summary>
/// The real camera's picture behind the 3-D view while the AR camera runs: it fills the page and
/// is cut at the sides to keep its shape, so that it matches the scene camera, whose vertical view
/// is the lens's. The texture is uploaded again only when a newer frame has come.
/// </summary>
public sealed class CameraBackdropPass : IDrawPass
{
    private readonly DrawContext _context;
    private readonly ICameraPicture _picture;
    private Texture2D _texture;
    private long _uploaded = -1;

    public CameraBackdropPass(DrawContext context, ICameraPicture picture)
    {
        _context = context;
        _picture = picture;
    }

    public unsafe void Draw(Runtime runtime)
    {
        _context.CameraPictureShown = false;
        if (runtime.Tracking.ActiveCamera is not { DrawsBackground: true }) return;
        var pixels = _picture.Pixels;
        var width = _picture.Width;
        var height = _picture.Height;
        if (pixels == null || width == 0 || pixels.Length < width * height * 4) return;
        if (_texture.Id == 0 || _texture.Width != width || _texture.Height != height)
        {
            if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
            var image = Raylib.GenImageColor(width, height, Color.Black);
            _texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
            _uploaded = -1;
        }
        if (_picture.Version != _uploaded)
        {
            fixed (byte* p = pixels) Raylib.UpdateTexture(_texture, p);
            _uploaded = _picture.Version;
        }
        var page = _context.Page;
        var scale = MathF.Max((float)page.Width / width, (float)page.Height / height);
        var shownWidth = page.Width / scale;
        var shownHeight = page.Height / scale;
        var source = new Rectangle((width - shownWidth) / 2f, (height - shownHeight) / 2f, shownWidth, shownHeight);
        Raylib.DrawTexturePro(_texture, source, new Rectangle(page.X, page.Y, page.Width, page.Height), System.Numerics.Vector2.Zero, 0f, Color.White);
        _context.CameraPictureShown = true;
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}
