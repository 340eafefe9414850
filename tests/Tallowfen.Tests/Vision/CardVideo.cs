using System.Numerics;
using OpenCvSharp;
using Tallowfen.Vision;

namespace Tallowfen.Tests.Vision;

/// <summary>Writes short videos of a card coming into view, as a phone held over a table would film it.</summary>
internal static class CardVideo
{
    public const double FramesPerSecond = 30;

    /// <summary>
    /// An MJPG .avi: <paramref name="emptySeconds"/> of an empty table, then the card slides in from
    /// the right and stays, held squarely half a metre away, until <paramref name="totalSeconds"/>.
    /// </summary>
    public static void Write(string file, PrintedCard card, double emptySeconds, double totalSeconds)
    {
        using var camera = new SyntheticCamera(3, []);
        using var table = camera.EmptyFrame(Spoiling.Clean);
        using var writer = new VideoWriter(file, FourCC.MJPG, FramesPerSecond, new Size(SyntheticCamera.Width, SyntheticCamera.Height));
        if (!writer.IsOpened()) throw new InvalidOperationException("The video writer did not open " + file);
        var frames = (int)(totalSeconds * FramesPerSecond);
        var slideFrames = (int)(0.5 * FramesPerSecond);
        var first = (int)(emptySeconds * FramesPerSecond);
        for (var i = 0; i < frames; i++)
        {
            if (i < first)
            {
                writer.Write(table);
                continue;
            }
            var t = Math.Min(1f, (i - first) / (float)slideFrames);
            var x = 0.35f * (1f - t);
            var tilt = Quaternion.CreateFromYawPitchRoll(0.2f * (1f - t), 0.1f, 0f);
            using var frame = camera.FrameAt(card, new Vector3(x, 0.02f, 0.45f), tilt, table);
            writer.Write(frame);
        }
    }

    /// <summary>
    /// An MJPG .avi of <paramref name="totalFrames"/> frames of an empty table, with the card held
    /// squarely at <paramref name="at"/> in the frames from <paramref name="firstFrame"/> for
    /// <paramref name="cardFrames"/> frames; played in a loop, the card comes back each time round.
    /// </summary>
    public static void WriteShown(string file, PrintedCard card, Vector3 at, int firstFrame, int cardFrames, int totalFrames)
    {
        using var camera = new SyntheticCamera(3, []);
        using var table = camera.EmptyFrame(Spoiling.Clean);
        using var shown = camera.FrameAt(card, at, Quaternion.Identity, table);
        using var writer = new VideoWriter(file, FourCC.MJPG, FramesPerSecond, new Size(SyntheticCamera.Width, SyntheticCamera.Height));
        if (!writer.IsOpened()) throw new InvalidOperationException("The video writer did not open " + file);
        for (var i = 0; i < totalFrames; i++) writer.Write(i >= firstFrame && i < firstFrame + cardFrames ? shown : table);
    }

    /// <summary>An MJPG .avi of <paramref name="totalFrames"/> frames of one poster hung in view, covering <paramref name="shownShare"/> of the shown part.</summary>
    public static void WritePoster(string file, Mat poster, float shownShare, int totalFrames, int seed = 12)
    {
        using var camera = new SyntheticCamera(seed, []);
        var (frame, _) = camera.PosterFrame(poster, 0.42f, shownShare, 20f, Spoiling.Clean, halfCovered: false);
        using (frame)
        {
            using var writer = new VideoWriter(file, FourCC.MJPG, FramesPerSecond, new Size(SyntheticCamera.Width, SyntheticCamera.Height));
            if (!writer.IsOpened()) throw new InvalidOperationException("The video writer did not open " + file);
            for (var i = 0; i < totalFrames; i++) writer.Write(frame);
        }
    }
}
