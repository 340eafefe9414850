using System.Buffers.Binary;

namespace Tallowfen.Vision;

/// <summary>
/// The features of one poster picture, found once on a copy scaled to <see cref="IndexSide"/>
/// pixels along its longer side, and on a washed-out copy of it: where each lies and its binary descriptor. Kept in the cache as
/// a small binary file, so that a poster is only looked at again when its picture changes.
/// </summary>
internal sealed class PosterFeatures : IDisposable
{
    public const int IndexSide = 480;

    // A poster is seen from across a hall to arm's length, so its features are found at three
    // sizes; the frame's own pyramid covers the steps between them. Measured on the quality set:
    // 600 features a poster found 75 % of the posters that fill 15 % of the view or more, 960
    // found 79 % and 1,440 found 82 %; washed-out frames and half-hidden posters gained most, as
    // a poster keeps features in what is left of it.
    private static readonly (float Scale, int Features)[] Sizes = [(1f, 640), (0.6f, 480), (0.36f, 320)];
    // A washed-out frame clips the poster's light parts to white, which moves and reshapes the
    // corners at their edges; the poster is also looked at so washed out, with three fifths as
    // many features. Measured on the quality set: washed-out frames of posters filling 15-25 % of
    // the view were found 58 % of the time instead of 48 %, and no frame of other pictures named one.
    private const int WashedShare = 60;
    private const double WashedGain = 1.6;
    private const double WashedLift = 40;
    // The default border of 31 pixels leaves only the middle of a poster's smaller sizes, where a
    // small poster in the frame has few features anyway; 16 keeps the patch (15 pixels either side
    // of the point) inside the picture. With it, 87 % of the posters filling 15 % of the view or
    // more were found instead of 79 %.
    private const int IndexBorder = 16;
    public const int DescriptorBytes = 32;
    public const int PyramidLevels = 8;
    private const int FormatVersion = 3;
    private static readonly byte[] Magic = "TFPF"u8.ToArray();

    private PosterFeatures(int width, int height, Point2f[] points, Mat descriptors)
    {
        Width = width;
        Height = height;
        Points = points;
        Descriptors = descriptors;
    }

    /// <summary>The indexed picture's size, the frame of <see cref="Points"/>.</summary>
    public int Width { get; }
    public int Height { get; }
    public Point2f[] Points { get; }

    /// <summary>One row of <see cref="DescriptorBytes"/> bytes per point.</summary>
    public Mat Descriptors { get; }

    public int Count => Points.Length;

    public void Dispose() => Descriptors.Dispose();

    /// <summary>The settings every poster and every frame are looked at with, so that their features compare.</summary>
    public static ORB CreateOrb(int features, int fastThreshold = 20, int border = 31) => ORB.Create(features, 1.2f, PyramidLevels, border, 0, 2, ORBScoreType.Harris, 31, fastThreshold);

    /// <summary>Finds the features of a decoded picture (BGR or grey).</summary>
    public static PosterFeatures Find(Mat picture)
    {
        using var gray = new Mat();
        if (picture.Channels() == 1) picture.CopyTo(gray);
        else Cv2.CvtColor(picture, gray, picture.Channels() == 4 ? ColorConversionCodes.BGRA2GRAY : ColorConversionCodes.BGR2GRAY);
        var scale = (double)IndexSide / Math.Max(gray.Width, gray.Height);
        using var small = new Mat();
        Cv2.Resize(gray, small, new Size(Math.Max(1, (int)Math.Round(gray.Width * scale)), Math.Max(1, (int)Math.Round(gray.Height * scale))), 0, 0, InterpolationFlags.Area);
        var points = new List<Point2f>();
        var descriptors = new Mat();
        using var washed = new Mat();
        small.ConvertTo(washed, -1, WashedGain, WashedLift);
        foreach (var (source, share) in (ReadOnlySpan<(Mat, int)>)[(small, 100), (washed, WashedShare)])
        foreach (var (size, most) in Sizes)
        {
            using var level = new Mat();
            Cv2.Resize(source, level, new Size(Math.Max(1, (int)Math.Round(small.Width * size)), Math.Max(1, (int)Math.Round(small.Height * size))), 0, 0, InterpolationFlags.Area);
            using var orb = CreateOrb(most * share / 100, 12, IndexBorder);
            using var found = new Mat();
            orb.DetectAndCompute(level, null, out var keyPoints, found);
            if (keyPoints.Length == 0) continue;
            foreach (var k in keyPoints) points.Add(new Point2f(k.Pt.X / size, k.Pt.Y / size));
            if (descriptors.Empty()) found.CopyTo(descriptors);
            else Cv2.VConcat(descriptors, found, descriptors);
        }
        return new PosterFeatures(small.Width, small.Height, points.ToArray(), descriptors);
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[4 + 4 * 4 + Count * (8 + DescriptorBytes)];
        Magic.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), Width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), Height);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), Count);
        var at = 20;
        for (var i = 0; i < Count; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(at), Points[i].X);
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(at + 4), Points[i].Y);
            at += 8;
        }
        if (Count > 0)
        {
            Descriptors.GetArray(out byte[] rows);
            rows.CopyTo(bytes, at);
        }
        return bytes;
    }

    /// <summary>Features read back from <see cref="ToBytes"/>, or null when the bytes are not such a file.</summary>
    public static PosterFeatures? FromBytes(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 20 || !bytes[..4].SequenceEqual(Magic) || BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]) != FormatVersion) return null;
        var width = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        var height = BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]);
        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes[16..]);
        if (width <= 0 || height <= 0 || count < 0 || count > 100_000 || bytes.Length != 20 + count * (8 + DescriptorBytes)) return null;
        var points = new Point2f[count];
        var at = 20;
        for (var i = 0; i < count; i++)
        {
            points[i] = new Point2f(BinaryPrimitives.ReadSingleLittleEndian(bytes[at..]), BinaryPrimitives.ReadSingleLittleEndian(bytes[(at + 4)..]));
            at += 8;
        }
        var descriptors = new Mat(count, DescriptorBytes, MatType.CV_8UC1);
        if (count > 0) descriptors.SetArray(bytes[at..].ToArray());
        return new PosterFeatures(width, height, points, descriptors);
    }
}
