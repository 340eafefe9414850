namespace Tallowfen.Vision;

/// <summary>
/// The part of a camera frame that the page shows: the picture fills the page's height and is cut
/// at the sides to the page's shape, so the part is the frame's full height, centred.
/// </summary>
public static class ShownPart
{
    /// <summary>The shown part of a frame this size for a page of this width over height; 0 (or a page wider than the frame) is the whole frame.</summary>
    public static Rect Of(int frameWidth, int frameHeight, float pageAspect)
    {
        if (pageAspect <= 0f) return new Rect(0, 0, frameWidth, frameHeight);
        var width = (int)MathF.Round(frameHeight * pageAspect);
        if (width >= frameWidth) return new Rect(0, 0, frameWidth, frameHeight);
        return new Rect((frameWidth - width) / 2, 0, width, frameHeight);
    }

    public static bool Contains(Rect part, Point2f p) => p.X >= part.X && p.X <= part.X + part.Width && p.Y >= part.Y && p.Y <= part.Y + part.Height;
}
