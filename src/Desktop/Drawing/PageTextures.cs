using Raylib_cs;

namespace Tallowfen.Desktop.Drawing;

/// <summary>
/// The textures the page is drawn from (pictures, glyph atlases, the plain fill) share one pixel
/// format and one sampling, without mipmaps: the software renderer compiles a program for every
/// distinct combination it meets, and a first start waits for each.
/// </summary>
internal static unsafe class PageTextures
{
    /// <summary>A texture from an image of 8-bit RGBA pixels.</summary>
    public static Texture2D Load(Raylib_cs.Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public static Texture2D Load(byte[] pixels, int width, int height)
    {
        fixed (byte* data = pixels)
        {
            return Load(new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>One white texel, which plain rectangles and fans sample in place of the library's own (a font atlas of another format).</summary>
    public static Texture2D LoadPlain()
    {
        var white = new byte[] { 255, 255, 255, 255 };
        return Load(white, 1, 1);
    }
}
