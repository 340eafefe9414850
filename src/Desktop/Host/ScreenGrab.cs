using Raylib_cs;
using Tallowfen.Platform.Photos;

namespace Tallowfen.Desktop.Host;

/// <summary>Reads the page's pixels of the frame just drawn, before it is shown, as 24-bit RGB.</summary>
internal static class ScreenGrab
{
    public static unsafe ScreenPicture Page(PageView page)
    {
        Rlgl.DrawRenderBatchActive(); // pending draws are batched; flush them before reading pixels
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var picture = new ScreenPicture(page.Width, page.Height);
            var source = (byte*)image.Data;
            var rowBytes = page.Width * ScreenPicture.BytesPerPixel;
            for (var row = 0; row < page.Height; row++)
            {
                var y = page.Y + row;
                if (y < 0 || y >= image.Height) continue;
                var width = Math.Min(page.Width, image.Width - page.X);
                if (width <= 0) continue;
                new ReadOnlySpan<byte>(source + (y * image.Width + page.X) * ScreenPicture.BytesPerPixel, width * ScreenPicture.BytesPerPixel)
                    .CopyTo(picture.Rgb.AsSpan(row * rowBytes));
            }
            return picture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
