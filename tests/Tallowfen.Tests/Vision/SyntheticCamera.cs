using System.Numerics;
using OpenCvSharp;
using Tallowfen.Vision;

namespace Tallowfen.Tests.Vision;

/// <summary>How a synthetic camera spoils the picture of a card.</summary>
public enum Spoiling { Clean, Blurred, Noisy, Dim, Bright, Covered }

/// <summary>
/// Makes 640 x 480 camera frames of printed cards: a card posed in front of a pinhole camera (the
/// detector's own lens), laid over a busy background, then spoiled. Every frame also says where the
/// card truly is, so that poses can be checked.
/// </summary>
internal sealed class SyntheticCamera : IDisposable
{
    public const int Width = 640;
    public const int Height = 480;
    private const int FacePixels = 480;
    public const float CardWidthMetres = 0.105f;

    private readonly Random _random;
    /// <summary>
    /// Card pictures keyed by card number, drawn on first use and kept until Dispose. Face hands
    /// out the cached Mat itself, so its users must not dispose or draw on it.
    /// </summary>
    private readonly Dictionary<int, Mat> _faces = new();
    /// <summary>
    /// Borrowed from the caller and not released in Dispose, so the pictures must outlive the calls
    /// that paint backgrounds.
    /// </summary>
    private readonly IReadOnlyList<Mat> _pictures;

    public SyntheticCamera(int seed, IReadOnlyList<Mat> pictures)
    {
        _random = new Random(seed);
        _pictures = pictures;
    }

    /// <summary>
    /// In pixels for a frame of this width. CardFrame uses it to turn a wanted size into a distance
    /// and Project uses it to turn metres back into pixels, so both must share one value.
    /// </summary>
    public static double Focal => LensModel.Webcam.FocalPixels(Width);

    public void Dispose()
    {
        foreach (var f in _faces.Values) f.Dispose();
    }

    /// <summary>
    /// A frame with the card tilted up to <paramref name="maxTiltDegrees"/> and turned any way in
    /// its plane, as wide as <paramref name="widthShare"/> of the frame, spoiled as asked.
    /// </summary>
    public (Mat Frame, Vector3 Centre, Quaternion Rotation) CardFrame(PrintedCard card, float widthShare, float maxTiltDegrees, Spoiling spoiling)
    {
        var face = Face(card);
        // Drawn once, before the pose search, so a rejected pose costs only five random draws and
        // leaves the frame untouched.
        var frame = Background();
        for (var attempt = 0; ; attempt++)
        {
            var tilt = (float)(_random.NextDouble() * maxTiltDegrees * MathF.PI / 180f);
            var axisAngle = (float)(_random.NextDouble() * MathF.Tau);
            var spin = (float)(_random.NextDouble() * MathF.Tau);
            // The right-hand rotation acts first: the card leans about an axis lying in its own
            // plane, then spins about the viewing axis. The spin leaves the lean angle unchanged,
            // so maxTiltDegrees remains the limit.
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin)
                * Quaternion.CreateFromAxisAngle(new Vector3(MathF.Cos(axisAngle), MathF.Sin(axisAngle), 0), tilt);
            // Pinhole relation solved for depth. With widthShare 0.5, a card facing the camera
            // comes out 320 pixels wide.
            var distance = (float)(Focal * CardWidthMetres / (widthShare * Width));
            // Anywhere in the frame where the whole card fits.
            var u = (float)(_random.NextDouble() - 0.5) * Width * (1 - widthShare);
            var v = (float)(_random.NextDouble() - 0.5) * Height;
            // u and v are pixel offsets from the middle of the frame; multiplying by distance /
            // Focal turns them into metres at that depth.
            var centre = new Vector3((float)(u * distance / Focal), (float)(v * distance / Focal), distance);
            var corners = ProjectedCorners(centre, rotation);
            // Close up, the card is taller than the frame; the marker must still be whole in view.
            var marker = ProjectedMarker(centre, rotation);
            // Attempts 0 to 199 must show the whole marker, clear of the frame's edge. Attempt 200
            // is accepted whatever it shows, which keeps the loop finite when no pose fits.
            if (attempt < 200 && !marker.All(p => p.X > 2 && p.X < Width - 3 && p.Y > 2 && p.Y < Height - 3)) continue;
            Lay(frame, face, corners);
            if (spoiling == Spoiling.Covered) Cover(frame, corners);
            Spoil(frame, spoiling);
            return (frame, centre, rotation);
        }
    }

    /// <summary>
    /// A frame with <paramref name="poster"/> (printed <paramref name="widthMetres"/> wide) covering
    /// <paramref name="shownShare"/> of the part of the frame a portrait page shows, all four corners
    /// inside that part, tilted up to <paramref name="maxTiltDegrees"/>, spoiled as asked and, when
    /// <paramref name="halfCovered"/>, with half of it hidden behind something else.
    /// </summary>
    public (Mat Frame, Point2f[] Corners) PosterFrame(Mat poster, float widthMetres, float shownShare, float maxTiltDegrees, Spoiling spoiling, bool halfCovered)
    {
        var frame = Background();
        var shown = ShownPart.Of(Width, Height, 9f / 16f);
        var aspect = (float)poster.Height / poster.Width;
        var pixelsWide = MathF.Sqrt(shownShare * shown.Width * shown.Height / aspect);
        // A few pixels in from the edge, where a fitted corner may stray.
        var inner = new Rect(shown.X + 4, shown.Y + 4, shown.Width - 8, shown.Height - 8);
        for (var attempt = 0; ; attempt++)
        {
            var tilt = (float)(_random.NextDouble() * maxTiltDegrees * MathF.PI / 180f);
            var axisAngle = (float)(_random.NextDouble() * MathF.Tau);
            var spin = (float)((_random.NextDouble() - 0.5) * 0.6);
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin)
                * Quaternion.CreateFromAxisAngle(new Vector3(MathF.Cos(axisAngle), MathF.Sin(axisAngle), 0), tilt);
            var distance = (float)(Focal * widthMetres / pixelsWide);
            var u = (float)(_random.NextDouble() - 0.5) * (shown.Width - pixelsWide);
            var v = (float)(_random.NextDouble() - 0.5) * (shown.Height - pixelsWide * aspect);
            var centre = new Vector3((float)(u * distance / Focal), (float)(v * distance / Focal), distance);
            var corners = Project(Outline(widthMetres, widthMetres * aspect), centre, rotation);
            if (attempt < 400 && !corners.All(p => ShownPart.Contains(inner, p))) continue;
            Lay(frame, poster, corners);
            if (halfCovered) CoverHalf(frame, corners);
            else if (spoiling == Spoiling.Covered) Cover(frame, corners);
            Spoil(frame, spoiling == Spoiling.Covered ? Spoiling.Clean : spoiling);
            return (frame, corners);
        }
    }

    private static Vector3[] Outline(float width, float height) =>
        [new(-width / 2, height / 2, 0), new(width / 2, height / 2, 0), new(width / 2, -height / 2, 0), new(-width / 2, -height / 2, 0)];

    // Something held in front of one half: a sheet of another colour over the top, bottom, left or right.
    private void CoverHalf(Mat frame, Point2f[] corners)
    {
        var side = _random.Next(4);
        Point2f[] half = side switch
        {
            0 => [corners[0], corners[1], Lerp(corners[1], corners[2], 0.5f), Lerp(corners[0], corners[3], 0.5f)],
            1 => [Lerp(corners[0], corners[3], 0.5f), Lerp(corners[1], corners[2], 0.5f), corners[2], corners[3]],
            2 => [corners[0], Lerp(corners[0], corners[1], 0.5f), Lerp(corners[3], corners[2], 0.5f), corners[3]],
            _ => [Lerp(corners[0], corners[1], 0.5f), corners[1], corners[2], Lerp(corners[3], corners[2], 0.5f)],
        };
        Cv2.FillConvexPoly(frame, half.Select(p => new Point(p.X, p.Y)).ToArray(), RandomColour(), LineTypes.AntiAlias);
    }

    private static void Lay(Mat frame, Mat face, Point2f[] corners)
    {
            // Shrink first, as a lens gathers light over a pixel, then warp the last small step.
            var shown = Math.Max(Vector2.Distance(new(corners[0].X, corners[0].Y), new(corners[1].X, corners[1].Y)), 8f);
            using var small = new Mat();
            // Keeps about two source pixels for each one shown along the top edge, and never
            // enlarges. A face 480 wide shown at 120 is halved to 240; shown at 300, the ratio
            // 1.25 is capped at 1.
            var scale = Math.Min(1.0, 2.0 * shown / face.Width);
            Cv2.Resize(face, small, new Size(0, 0), scale, scale, InterpolationFlags.Area);
            var source = new[] { new Point2f(0, 0), new Point2f(small.Width, 0), new Point2f(small.Width, small.Height), new Point2f(0, small.Height) };
            using var warp = Cv2.GetPerspectiveTransform(source, corners);
            // The transparent border leaves frame pixels outside the card as they were, which is
            // what keeps the background.
            Cv2.WarpPerspective(small, frame, warp, frame.Size(), InterpolationFlags.Linear, BorderTypes.Transparent);
    }

    /// <summary>A clean frame of the card standing at this pose.</summary>
    public Mat FrameAt(PrintedCard card, Vector3 centre, Quaternion rotation, Mat? background = null)
    {
        // Cloned so that one background can serve many frames, as CardVideo does with its table.
        var frame = background?.Clone() ?? Background();
        Lay(frame, Face(card), ProjectedCorners(centre, rotation));
        return frame;
    }

    /// <summary>A frame with no card in it: pictures, noise, stripes and print-like clutter.</summary>
    public Mat EmptyFrame(Spoiling spoiling)
    {
        var frame = Background();
        Spoil(frame, spoiling);
        return frame;
    }

    /// <summary>
    /// Order matters: top left, top right, bottom right, bottom left, as seen on the upright card.
    /// Lay pairs these with the picture's corners by index, and Cover takes 0-1 as the top edge and
    /// 3-2 as the bottom.
    /// </summary>
    private static Point2f[] ProjectedCorners(Vector3 centre, Quaternion rotation)
    {
        var halfW = CardWidthMetres / 2f;
        var halfH = CardWidthMetres * CardLayout.Height / 2f;
        Vector3[] card = [new(-halfW, halfH, 0), new(halfW, halfH, 0), new(halfW, -halfH, 0), new(-halfW, -halfH, 0)];
        return Project(card, centre, rotation);
    }

    private static Point2f[] ProjectedMarker(Vector3 centre, Quaternion rotation)
    {
        var half = CardLayout.MarkerSide * CardWidthMetres / 2f;
        var middle = -CardLayout.CentreFromMarker * CardWidthMetres;
        Vector3[] square = [middle + new Vector3(-half, half, 0), middle + new Vector3(half, half, 0), middle + new Vector3(half, -half, 0), middle + new Vector3(-half, -half, 0)];
        return Project(square, centre, rotation);
    }

    /// <summary>
    /// Card points are turned about the card's centre, then moved to it. Y points up in space but
    /// rows count downwards, hence the minus sign; a point on the viewing axis lands at (320, 240).
    /// Depth must be positive.
    /// </summary>
    private static Point2f[] Project(Vector3[] points, Vector3 centre, Quaternion rotation) =>
        points.Select(c =>
        {
            var p = centre + Vector3.Transform(c, rotation);
            return new Point2f((float)(Width / 2.0 + Focal * p.X / p.Z), (float)(Height / 2.0 - Focal * p.Y / p.Z));
        }).ToArray();

    private Mat Face(PrintedCard card)
    {
        if (!_faces.TryGetValue(card.CardNumber, out var face))
        {
            face = CardFace.Draw(card, FacePixels);
            _faces[card.CardNumber] = face;
        }
        return face;
    }

    private Mat Background()
    {
        var frame = new Mat(Height, Width, MatType.CV_8UC3);
        switch (_random.Next(5))
        {
            case 0:
                Cv2.SetTheRNG((ulong)_random.Next() + 1); // the library's own generator is one per thread: seeded here, a frame is the same in every run
                Cv2.Randu(frame, Scalar.All(0), Scalar.All(255));
                Cv2.GaussianBlur(frame, frame, new Size(0, 0), 1 + _random.NextDouble() * 4);
                break;
            case 1:
                frame.SetTo(RandomColour());
                for (var i = 0; i < 40; i++)
                {
                    var x = _random.Next(Width);
                    var y = _random.Next(Height);
                    var s = _random.Next(8, 90);
                    var colour = _random.Next(2) == 0 ? Scalar.All(_random.Next(2) * 255) : RandomColour();
                    if (_random.Next(2) == 0) Cv2.Rectangle(frame, new Rect(x, y, s, s * _random.Next(1, 3)), colour, _random.Next(2) == 0 ? -1 : _random.Next(1, 6));
                    else Cv2.Circle(frame, new Point(x, y), s / 2, colour, -1, LineTypes.AntiAlias);
                }
                break;
            case 2:
                frame.SetTo(Scalar.All(230));
                var cell = _random.Next(6, 40);
                for (var y = 0; y < Height; y += cell)
                {
                    for (var x = 0; x < Width; x += cell)
                    {
                        if (((x / cell) + (y / cell)) % 2 == 0 || _random.Next(4) == 0) Cv2.Rectangle(frame, new Rect(x, y, cell, cell), Scalar.All(20), -1);
                    }
                }
                break;
            case 3:
                frame.SetTo(Scalar.All(245));
                for (var line = 0; line < 24; line++)
                {
                    Cv2.PutText(frame, RandomText(), new Point(_random.Next(-40, 40), 20 + line * 20), (HersheyFonts)_random.Next(0, 8), 0.5 + _random.NextDouble(), Scalar.All(_random.Next(0, 90)), _random.Next(1, 3), LineTypes.AntiAlias);
                }
                break;
            default:
                frame.SetTo(RandomColour());
                for (var i = 0; i < 6 && _pictures.Count > 0; i++) LayPicture(frame, _pictures[_random.Next(_pictures.Count)]);
                break;
        }
        return frame;
    }

    private void LayPicture(Mat frame, Mat picture)
    {
        // At most 299, below both frame dimensions, so the ranges for x and y stay positive and
        // the square fits inside the frame.
        var size = _random.Next(60, 300);
        using var scaled = new Mat();
        Cv2.Resize(picture, scaled, new Size(size, size), 0, 0, InterpolationFlags.Area);
        var x = _random.Next(0, Width - size);
        var y = _random.Next(0, Height - size);
        // A view onto the frame's pixels, so the copy paints the frame directly. The picture must
        // have the frame's pixel type for that to work.
        using var place = new Mat(frame, new Rect(x, y, size, size));
        scaled.CopyTo(place);
    }

    /// <summary>Hides a tenth of the card under a thumb-coloured blob across its lower part, where a hand holds a card.</summary>
    private void Cover(Mat frame, Point2f[] corners)
    {
        var along = (float)_random.NextDouble();
        var top = Lerp(corners[0], corners[1], along);
        var bottom = Lerp(corners[3], corners[2], along);
        var edge = Lerp(top, bottom, 0.8f + (float)_random.NextDouble() * 0.15f);
        var area = Cv2.ContourArea(corners);
        // Radius of a circle with a tenth of the card's projected area, rounded down: 30000 square
        // pixels give 3000 / pi, about 955, and a radius of 30.
        var radius = (int)Math.Sqrt(area * 0.10 / Math.PI);
        Cv2.Circle(frame, new Point(edge.X, edge.Y), radius, new Scalar(120, 150, 200), -1, LineTypes.AntiAlias);
    }

    private void Spoil(Mat frame, Spoiling spoiling)
    {
        switch (spoiling)
        {
            case Spoiling.Blurred:
                Cv2.GaussianBlur(frame, frame, new Size(0, 0), 0.8 + _random.NextDouble() * 0.7);
                break;
            case Spoiling.Noisy:
            {
                using var noise = new Mat(frame.Size(), MatType.CV_16SC3);
                Cv2.SetTheRNG((ulong)_random.Next() + 1);
                Cv2.Randn(noise, Scalar.All(0), Scalar.All(12));
                using var wide = new Mat();
                frame.ConvertTo(wide, MatType.CV_16SC3);
                Cv2.Add(wide, noise, wide);
                wide.ConvertTo(frame, MatType.CV_8UC3);
                break;
            }
            case Spoiling.Dim:
                frame.ConvertTo(frame, -1, 0.25 + _random.NextDouble() * 0.1, 0);
                break;
            case Spoiling.Bright:
                frame.ConvertTo(frame, -1, 1.5 + _random.NextDouble() * 0.3, 40);
                break;
        }
    }

    /// <summary>Smears the frame along a random direction by <paramref name="pixels"/>, as a phone swept past a card in one exposure.</summary>
    public void Sweep(Mat frame, int pixels)
    {
        var angle = _random.NextDouble() * Math.PI;
        var size = pixels | 1;
        using var kernel = new Mat(size, size, MatType.CV_32F, Scalar.All(0));
        var half = size / 2;
        var dx = Math.Cos(angle) * half;
        var dy = Math.Sin(angle) * half;
        Cv2.Line(kernel, new Point(half - dx, half - dy), new Point(half + dx, half + dy), Scalar.All(1), 1, LineTypes.AntiAlias);
        var sum = Cv2.Sum(kernel).Val0;
        kernel.ConvertTo(kernel, MatType.CV_32F, 1.0 / sum);
        Cv2.Filter2D(frame, frame, -1, kernel);
    }

    private Scalar RandomColour() => new(_random.Next(256), _random.Next(256), _random.Next(256));

    private string RandomText()
    {
        const string letters = "abcdefghijklmnopqrstuvwxyz  ABCDEFGHIJ0123456789";
        return new string(Enumerable.Range(0, 60).Select(_ => letters[_random.Next(letters.Length)]).ToArray());
    }

    private static Point2f Lerp(Point2f a, Point2f b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}
