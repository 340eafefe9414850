using Raylib_cs;
using Tallowfen.Platform.Photos;

namespace Tallowfen.Desktop.Window;

/// <summary>
/// Reads the frame just drawn, before it is shown: the page as 24-bit RGB for a photo, the window as
/// opaque RGBA for a screenshot. The pixels go straight into the one buffer that keeps them, rows
/// turned top-down in place, so a read holds no second copy of the screen. On a scaled (HiDPI)
/// screen the frame has more pixels than the window has points; the picture is brought to the
/// window's size, so photos and screenshots have the page's pixel size at any scale.
/// </summary>
internal static unsafe partial class ScreenGrab
{
    private const int Rgb = 0x1907;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;
    private const int PackRowLength = 0x0D02;
    private const int PackAlignment = 0x0D05;
    private const int DefaultAlignment = 4;

    private static bool _noGl;

    static ScreenGrab() => GlLibrary.Register();

    public static ScreenPicture Page(PageView page)
    {
        if (IsScaled()) return PageOf(Window(), page);
        Rlgl.DrawRenderBatchActive(); // pending draws are batched; flush them before reading pixels
        var picture = new ScreenPicture(page.Width, page.Height);
        var (width, height) = WindowPixels();
        fixed (byte* into = picture.Rgb)
        {
            // Parts of the page outside the window stay black.
            var left = Math.Max(0, page.X);
            var right = Math.Min(width, page.X + page.Width);
            var top = Math.Max(0, page.Y);
            var bottom = Math.Min(height, page.Y + page.Height);
            if (right > left && bottom > top)
            {
                var first = into + ((top - page.Y) * page.Width + left - page.X) * ScreenPicture.BytesPerPixel;
                if (!Read(left, height - bottom, right - left, bottom - top, Rgb, page.Width, first)) return PageOf(Raylib.LoadImageFromScreen(), page);
                TurnRows(into + (top - page.Y) * page.Width * ScreenPicture.BytesPerPixel, page.Width * ScreenPicture.BytesPerPixel, bottom - top);
            }
        }
        return picture;
    }

    /// <summary>The whole window as an opaque 8-bit RGBA image, top row first; the caller unloads it.</summary>
    public static Raylib_cs.Image Window()
    {
        Rlgl.DrawRenderBatchActive(); // pending draws are batched; flush them before reading pixels
        var (width, height) = WindowPixels();
        var data = (byte*)Raylib.MemAlloc((uint)(width * height * 4));
        Raylib_cs.Image image;
        if (Read(0, 0, width, height, Rgba, width, data))
        {
            TurnRows(data, width * 4, height);
            // What see-through drawing left in the window's alpha is not part of the picture.
            for (var i = 3; i < width * height * 4; i += 4) data[i] = 255;
            image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        else
        {
            Raylib.MemFree(data);
            image = Raylib.LoadImageFromScreen();
        }
        var (pointsWide, pointsHigh) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (image.Width != pointsWide || image.Height != pointsHigh) Raylib.ImageResize(ref image, pointsWide, pointsHigh);
        return image;
    }

    /// <summary>
    /// The frame's pixels. The window library counts its render size in the frame's pixels, except on
    /// macOS, where a window asked for HiDPI renders in points into a frame of the screen's scale.
    /// </summary>
    private static (int Width, int Height) WindowPixels()
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (!OperatingSystem.IsMacOS() || !Raylib.IsWindowState(ConfigFlags.HighDpiWindow)) return (width, height);
        var scale = Raylib.GetWindowScaleDPI();
        return ((int)MathF.Round(width * scale.X), (int)MathF.Round(height * scale.Y));
    }

    private static bool IsScaled()
    {
        var (width, height) = WindowPixels();
        return width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight();
    }

    /// <summary>A block of the window (from its bottom-left, as the renderer counts) into rows <paramref name="rowPixels"/> apart, bottom row first.</summary>
    /// <returns>False when the GL library cannot be called here; the caller reads through the window library instead.</returns>
    private static bool Read(int x, int y, int width, int height, int format, int rowPixels, byte* into)
    {
        if (_noGl) return false;
        try
        {
            GlPixelStore(PackAlignment, 1);
            GlPixelStore(PackRowLength, rowPixels == width ? 0 : rowPixels);
            GlReadPixels(x, y, width, height, format, UnsignedByte, into);
            GlPixelStore(PackRowLength, 0);
            GlPixelStore(PackAlignment, DefaultAlignment);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noGl = true;
            return false;
        }
    }

    /// <summary>The page cut from a picture of the whole window at its size in points (unloaded here): the window library's read, or a scaled frame's.</summary>
    private static ScreenPicture PageOf(Raylib_cs.Image image, PageView page)
    {
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var picture = new ScreenPicture(page.Width, page.Height);
            var source = (byte*)image.Data;
            var rowBytes = page.Width * ScreenPicture.BytesPerPixel;
            for (var row = 0; row < page.Height; row++)
            {
                var y = page.Y + row;
                var left = Math.Max(0, page.X);
                var width = Math.Min(page.X + page.Width, image.Width) - left;
                if (y < 0 || y >= image.Height || width <= 0) continue;
                new ReadOnlySpan<byte>(source + (y * image.Width + left) * ScreenPicture.BytesPerPixel, width * ScreenPicture.BytesPerPixel)
                    .CopyTo(picture.Rgb.AsSpan(row * rowBytes + (left - page.X) * ScreenPicture.BytesPerPixel));
            }
            return picture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void TurnRows(byte* rows, int rowBytes, int count)
    {
        Span<byte> spare = rowBytes <= 16384 ? stackalloc byte[rowBytes] : new byte[rowBytes];
        for (int upper = 0, lower = count - 1; upper < lower; upper++, lower--)
        {
            var a = new Span<byte>(rows + upper * rowBytes, rowBytes);
            var b = new Span<byte>(rows + lower * rowBytes, rowBytes);
            a.CopyTo(spare);
            b.CopyTo(a);
            spare.CopyTo(b);
        }
    }

    [LibraryImport(GlLibrary.Name, EntryPoint = "glPixelStorei")]
    private static partial void GlPixelStore(int name, int value);

    [LibraryImport(GlLibrary.Name, EntryPoint = "glReadPixels")]
    private static partial void GlReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);
}
