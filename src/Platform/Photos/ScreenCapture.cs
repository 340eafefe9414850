namespace Tallowfen.Platform.Photos;

/// <summary>
/// Reads the drawn screen into a picture. The window host keeps the pixels of a drawn frame
/// when it was asked to before drawing (<see cref="KeepNextFrame"/>), because they are gone
/// once the frame is shown; without a kept frame (headless) the picture is blank.
/// </summary>
public sealed class ScreenCapture
{
    private ScreenPicture? _kept;

    /// <summary>True from a request until the host has kept the next drawn frame.</summary>
    public bool FrameWanted { get; private set; }

    /// <summary>Asks the host to keep the pixels of the frame about to be drawn.</summary>
    public void KeepNextFrame()
    {
        FrameWanted = true;
        _kept = null;
    }

    /// <summary>The host hands over the frame it has just drawn; rows from the top down.</summary>
    public void Keep(ScreenPicture frame)
    {
        _kept = frame;
        FrameWanted = false;
    }

    /// <summary>
    /// A picture of the rectangle at (<paramref name="x"/>, <paramref name="y"/>) in screen
    /// pixels (origin bottom-left), from the kept frame (which it lets go); parts outside it stay black.
    /// </summary>
    public ScreenPicture ReadPixels(int x, int y, int width, int height)
    {
        var frame = _kept;
        _kept = null;
        FrameWanted = false;
        // The whole kept frame is handed on as it is: it is let go here, and a copy would be a second screenful.
        if (frame != null && x == 0 && y == 0 && width == frame.Width && height == frame.Height) return frame;
        var picture = new ScreenPicture(width, height);
        if (frame == null) return picture;
        for (var row = 0; row < picture.Height; row++)
        {
            // Row 0 of the picture is the rectangle's top, which is screen height y + height - 1.
            var frameTop = frame.Height - 1 - (y + picture.Height - 1 - row);
            if (frameTop < 0 || frameTop >= frame.Height) continue;
            var from = Math.Max(0, x);
            var to = Math.Min(frame.Width, x + picture.Width);
            if (to <= from) continue;
            Array.Copy(frame.Rgb, (frameTop * frame.Width + from) * ScreenPicture.BytesPerPixel,
                picture.Rgb, (row * picture.Width + from - x) * ScreenPicture.BytesPerPixel,
                (to - from) * ScreenPicture.BytesPerPixel);
        }
        return picture;
    }
}
