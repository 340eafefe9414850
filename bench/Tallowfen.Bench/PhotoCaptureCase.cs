using Tallowfen.Platform.Photos;

namespace Tallowfen.Bench;

/// <summary>
/// One photo: the kept frame of a 540 x 960 page read into a new picture and encoded as a JPEG at
/// quality 100. It allocates by design: a page-sized picture and the file's bytes per photo.
/// </summary>
public sealed class PhotoCaptureCase : BenchCase
{
    private const int Width = 540;
    private const int Height = 960;
    private readonly ScreenCapture _capture = new();
    private ScreenPicture? _page;

    public override string Name => "Photo capture and JPEG";
    public override bool AllocatesByDesign => true;
    public override int? Frames => 40;

    /// <summary>Bytes of the last JPEG.</summary>
    public int JpegBytes { get; private set; }

    public override void Setup()
    {
        // A drawn page stands in: gradients and edges, so the encoder has something to do.
        _page = new ScreenPicture(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * ScreenPicture.BytesPerPixel;
                _page.Rgb[i] = (byte)(x * 255 / Width);
                _page.Rgb[i + 1] = (byte)(y * 255 / Height);
                _page.Rgb[i + 2] = (byte)((x / 30 + y / 30) % 2 == 0 ? 230 : 40);
            }
        }
        RunFrame();
        Console.WriteLine($"{"  (one photo's JPEG)",-40} {JpegBytes,10} bytes");
    }

    public override void RunFrame()
    {
        // Each photo is a new frame read from the screen, as the window host keeps one: the same picture twice would be encoded only once.
        var frame = new ScreenPicture(Width, Height);
        _page!.Rgb.CopyTo(frame.Rgb, 0);
        _capture.KeepNextFrame();
        _capture.Keep(frame);
        var picture = _capture.ReadPixels(0, 0, Width, Height);
        JpegBytes = JpegFile.Encode(picture).Length;
    }
}
