/*
 * Draws repeatable poster pictures with OpenCV for tests to use as input. A seed picks both the
 * kind of picture and the state of one Random, which is handed to the painter for that kind and
 * feeds every later choice of place, size and colour. Because the draws come from a single
 * sequence, adding, removing or reordering one changes whatever is drawn after it for the same
 * seed. The gradient picture takes no seed and is identical on each call. Each call builds a new
 * Mat, which the caller must dispose.
 */
using OpenCvSharp;

namespace Tallowfen.Tests.Vision;

/// <summary>The kinds of picture an organiser may hang.</summary>
public enum PosterKind { PhotoLike, FlatWithText, BusyPattern }

/// <summary>
/// Made-up posters, drawn from a seed so that every run sees the same ones: photo-like scenes
/// (soft hills, sky, blotches and grain), flat colour blocks with big lettering, and busy
/// patterns. Portrait, 600 x 840 pixels, BGR.
/// </summary>
internal static class TestPosters
{
    public const int Width = 600;
    public const int Height = 840;

    /// <summary>
    /// Kinds repeat in threes: seeds 0, 3 and 6 are photo-like, while 7 gives 7 % 3 = 1, flat with
    /// text.
    /// </summary>
    public static PosterKind KindOf(int seed) => (PosterKind)(seed % 3);

    public static Mat Draw(int seed)
    {
        var random = new Random(seed * 7919 + 17);
        var poster = new Mat(Height, Width, MatType.CV_8UC3);
        switch (KindOf(seed))
        {
            case PosterKind.PhotoLike:
                PhotoLike(poster, random);
                break;
            case PosterKind.FlatWithText:
                FlatWithText(poster, random);
                break;
            default:
                Busy(poster, random);
                break;
        }
        return poster;
    }

    /// <summary>A plain colour with a soft gradient: fewer features than any poster can be known by.</summary>
    public static Mat Plain()
    {
        var poster = new Mat(Height, Width, MatType.CV_8UC3);
        // Integer division changes the colour only once every 12 rows: blue falls from 180 to 111
        // and red rises from 90 to 159, as 839 / 12 is 69.
        for (var y = 0; y < Height; y++) Cv2.Line(poster, new Point(0, y), new Point(Width - 1, y), new Scalar(180 - y / 12, 140, 90 + y / 12));
        return poster;
    }

    private static void PhotoLike(Mat poster, Random random)
    {
        for (var y = 0; y < Height; y++) Cv2.Line(poster, new Point(0, y), new Point(Width - 1, y), new Scalar(230 - y / 6, 180 - y / 8 + random.Next(3), 120 + y / 10));
        for (var hill = 0; hill < 5; hill++)
        {
            // Each hill starts about 90 pixels lower than the last, from 280 to 339 for the first,
            // so later hills overlap earlier ones and leave their ridges showing.
            var top = Height / 3 + hill * 90 + random.Next(60);
            var points = new List<Point> { new(0, Height) };
            // Period and phase are drawn anew at each of the 21 points, so the ridge is jagged,
            // staying within 40 pixels of top.
            for (var x = 0; x <= Width; x += 30) points.Add(new Point(x, top + (int)(40 * Math.Sin(x / (60.0 + random.Next(60)) + random.NextDouble() * 6))));
            points.Add(new Point(Width, Height));
            Cv2.FillPoly(poster, [points.ToArray()], new Scalar(40 + random.Next(80), 90 + random.Next(120), 40 + random.Next(80)), LineTypes.AntiAlias);
        }
        for (var i = 0; i < 160; i++)
        {
            var colour = new Scalar(random.Next(256), random.Next(256), random.Next(256));
            Cv2.Ellipse(poster, new Point(random.Next(Width), random.Next(Height)), new Size(random.Next(4, 40), random.Next(4, 40)), random.Next(180), 0, 360, colour, -1, LineTypes.AntiAlias);
        }
        // Blurring must come before the grain, or it would smooth the grain away too.
        Cv2.GaussianBlur(poster, poster, new Size(0, 0), 1.2);
        using var grain = new Mat(poster.Size(), MatType.CV_8UC3);
        Cv2.SetTheRNG((ulong)random.Next() + 1); // the library's own generator is one per thread: seeded here, the poster is the same in every run
        Cv2.Randu(grain, Scalar.All(0), Scalar.All(24));
        // The grain is 0 to 23 per channel, so it only brightens; the sum saturates at 255 instead
        // of wrapping.
        Cv2.Add(poster, grain, poster);
    }

    private static void FlatWithText(Mat poster, Random random)
    {
        poster.SetTo(new Scalar(random.Next(256), random.Next(256), random.Next(256)));
        for (var i = 0; i < 6; i++)
        {
            var colour = new Scalar(random.Next(256), random.Next(256), random.Next(256));
            // A block may run past the right or bottom edge, where OpenCV clips it.
            Cv2.Rectangle(poster, new Rect(random.Next(Width - 100), random.Next(Height - 100), random.Next(80, 400), random.Next(60, 300)), colour, -1);
        }
        Cv2.Circle(poster, new Point(random.Next(100, Width - 100), random.Next(100, Height - 100)), random.Next(40, 140), new Scalar(random.Next(256), random.Next(256), random.Next(256)), -1, LineTypes.AntiAlias);
        const string letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
        for (var line = 0; line < 9; line++)
        {
            var text = new string(Enumerable.Range(0, random.Next(5, 11)).Select(_ => letters[random.Next(letters.Length)]).ToArray());
            var scale = 0.9 + random.NextDouble() * 1.6;
            var ink = random.Next(2) == 0 ? Scalar.All(20) : Scalar.All(245);
            // The point is the left end of the text's baseline: nine lines at 70, 158 and so on to
            // 774, all above the bottom edge at 840.
            Cv2.PutText(poster, text, new Point(random.Next(10, 60), 70 + line * 88), (HersheyFonts)random.Next(0, 8), scale, ink, 2 + random.Next(4), LineTypes.AntiAlias);
        }
    }

    private static void Busy(Mat poster, Random random)
    {
        poster.SetTo(new Scalar(random.Next(256), random.Next(256), random.Next(256)));
        for (var i = 0; i < 260; i++)
        {
            var colour = new Scalar(random.Next(256), random.Next(256), random.Next(256));
            // The anchor lies inside the poster, but shapes may reach beyond it and are clipped;
            // later shapes paint over earlier ones.
            var a = new Point(random.Next(Width), random.Next(Height));
            switch (random.Next(3))
            {
                case 0:
                    Cv2.Line(poster, a, new Point(a.X + random.Next(-150, 150), a.Y + random.Next(-150, 150)), colour, random.Next(2, 9), LineTypes.AntiAlias);
                    break;
                case 1:
                    // A thickness of -1 fills the circle; otherwise it is a ring 2 to 5 pixels
                    // thick.
                    Cv2.Circle(poster, a, random.Next(5, 45), colour, random.Next(2) == 0 ? -1 : random.Next(2, 6), LineTypes.AntiAlias);
                    break;
                default:
                    var s = random.Next(8, 60);
                    Cv2.Rectangle(poster, new Rect(a.X, a.Y, s, s), colour, -1);
                    break;
            }
        }
    }
}
