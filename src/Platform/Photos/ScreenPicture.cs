namespace Tallowfen.Platform.Photos;

/// <summary>A picture of the screen: 24-bit RGB without alpha, rows from the top of the screen down.</summary>
public sealed class ScreenPicture
{
    public const int BytesPerPixel = 3;

    public ScreenPicture(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Rgb = new byte[Width * Height * BytesPerPixel];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgb { get; }

    public (byte R, byte G, byte B) PixelAt(int x, int top)
    {
        var i = (top * Width + x) * BytesPerPixel;
        return (Rgb[i], Rgb[i + 1], Rgb[i + 2]);
    }
}
