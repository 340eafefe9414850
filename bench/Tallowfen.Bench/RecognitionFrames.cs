/*
 * Draws repeatable test pictures for the recognition cases. A case takes a room, lays cards or a
 * poster into it, and then darkens it, in that order, so that the laid pictures are dimmed and
 * made noisy along with the room. The random generators start from fixed seeds, so repeated runs
 * get the same scene. Room and Poster return a new Mat that the caller must dispose, while Lay and
 * Darken change the frame they are given.
 */
using OpenCvSharp;

namespace Tallowfen.Bench;

/// <summary>The kinds of room a camera films, each costing the recognisers differently.</summary>
public enum RoomKind { Plain, Cluttered, LowLightNoise, Checkerboard }

/// <summary>
/// 640 x 480 camera frames for the recognition cases: a room of each kind, with pictures laid in
/// it through a perspective, and posters made from a seed (shapes and lettering), drawn in memory.
/// </summary>
internal static class RecognitionFrames
{
    public const int Width = 640;
    public const int Height = 480;

    public static Mat Room(RoomKind kind)
    {
        var random = new Random(7);
        var frame = new Mat(Height, Width, MatType.CV_8UC3, new Scalar(190, 196, 200));
        // LowLightNoise has no case here: it keeps the flat background, and Darken does the rest.
        switch (kind)
        {
            case RoomKind.Plain:
                // Channels are in blue, green, red order. Integer division makes a slow gradient:
                // blue goes from 170 at the top to 209 at row 479 (479 / 12 = 39).
                for (var y = 0; y < Height; y++) Cv2.Line(frame, new Point(0, y), new Point(Width - 1, y), new Scalar(170 + y / 12, 180 + y / 16, 190));
                break;
            case RoomKind.Cluttered:
                for (var i = 0; i < 120; i++)
                {
                    var colour = new Scalar(random.Next(256), random.Next(256), random.Next(256));
                    var at = new Point(random.Next(Width), random.Next(Height));
                    // The remainder of i picks the shape, giving 40 each of texts, rectangles and
                    // circles. A thickness of -1 fills a shape.
                    if (i % 3 == 0) Cv2.PutText(frame, "Lorem 42 ipsum", at, HersheyFonts.HersheySimplex, 0.4 + random.NextDouble(), colour, 1 + random.Next(2), LineTypes.AntiAlias);
                    else if (i % 3 == 1) Cv2.Rectangle(frame, new Rect(at.X, at.Y, random.Next(10, 90), random.Next(10, 90)), colour, random.Next(2) == 0 ? -1 : 2);
                    else Cv2.Circle(frame, at, random.Next(4, 40), colour, -1, LineTypes.AntiAlias);
                }
                break;
            case RoomKind.Checkerboard:
                for (var y = 0; y < Height; y += 16)
                {
                    for (var x = 0; x < Width; x += 16)
                    {
                        // Only squares with an even column and row sum are painted; the others
                        // keep the light background.
                        if ((x / 16 + y / 16) % 2 == 0) Cv2.Rectangle(frame, new Rect(x, y, 16, 16), Scalar.All(25), -1);
                    }
                }
                break;
        }
        return frame;
    }

    /// <summary>Low light: the picture dimmed to a third, then the sensor's noise over it.</summary>
    public static void Darken(Mat frame, RoomKind kind)
    {
        if (kind != RoomKind.LowLightNoise) return;
        frame.ConvertTo(frame, -1, 0.3, 0);
        // Signed 16-bit values are needed because about half the noise is negative, which an 8-bit
        // Mat would clip to zero. The last conversion clamps the sum to 0-255.
        using var noise = new Mat(frame.Size(), MatType.CV_16SC3);
        Cv2.SetTheRNG(11);
        Cv2.Randn(noise, Scalar.All(0), Scalar.All(10));
        using var wide = new Mat();
        frame.ConvertTo(wide, MatType.CV_16SC3);
        Cv2.Add(wide, noise, wide);
        wide.ConvertTo(frame, MatType.CV_8UC3);
    }

    /// <summary>
    /// Corners must hold four points in the order top left, top right, bottom right, bottom left,
    /// matching the source array. The transparent border leaves frame pixels outside the picture as
    /// they were.
    /// </summary>
    public static void Lay(Mat frame, Mat picture, Point2f[] corners)
    {
        var source = new[] { new Point2f(0, 0), new Point2f(picture.Width, 0), new Point2f(picture.Width, picture.Height), new Point2f(0, picture.Height) };
        using var warp = Cv2.GetPerspectiveTransform(source, corners);
        Cv2.WarpPerspective(picture, frame, warp, frame.Size(), InterpolationFlags.Linear, BorderTypes.Transparent);
    }

    /// <summary>A portrait poster of shapes and lettering, 600 x 840, different for every seed.</summary>
    public static Mat Poster(int seed)
    {
        // Each draw advances this generator, so adding or reordering a call changes everything
        // drawn after it.
        var random = new Random(seed * 31 + 5);
        var poster = new Mat(840, 600, MatType.CV_8UC3, new Scalar(random.Next(256), random.Next(256), random.Next(256)));
        for (var i = 0; i < 160; i++)
        {
            var colour = new Scalar(random.Next(256), random.Next(256), random.Next(256));
            var at = new Point(random.Next(600), random.Next(840));
            if (i % 2 == 0) Cv2.Circle(poster, at, random.Next(6, 50), colour, -1, LineTypes.AntiAlias);
            else Cv2.Line(poster, at, new Point(at.X + random.Next(-120, 120), at.Y + random.Next(-120, 120)), colour, random.Next(2, 8), LineTypes.AntiAlias);
        }
        for (var line = 0; line < 5; line++) Cv2.PutText(poster, $"POSTER {seed} {line}", new Point(30, 120 + line * 150), HersheyFonts.HersheyDuplex, 1.6, Scalar.All(line % 2 * 255), 4, LineTypes.AntiAlias);
        return poster;
    }
}
