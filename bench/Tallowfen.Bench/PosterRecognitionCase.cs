using OpenCvSharp;
using Tallowfen.Vision;

namespace Tallowfen.Bench;

/// <summary>
/// The camera worker's poster step on one 640 x 480 frame of a room of the given kind, twenty
/// posters known and one in view, on one core, over the part of the frame a portrait page shows.
/// A search (nothing followed yet) has a goal of 10 ms at the median; following a found poster 3 ms.
/// </summary>
public sealed class PosterRecognitionCase(RoomKind room, bool following) : BenchCase
{
    private const int KnownPosters = 20;
    private readonly List<CardSighting> _found = new(4);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-bench-posters-" + Environment.ProcessId);
    private PosterLibrary? _library;
    private PosterDetector? _detector;
    private Mat? _gray;

    public override string Name => $"poster {(following ? "following" : "search")}, 640x480 {room}, {KnownPosters} known";

    public override bool ReportsSpread => true;

    /// <summary>The feature search and matching return fresh arrays; this runs on the camera's worker, not in the frame.</summary>
    public override bool AllocatesByDesign => true;

    public override int? Frames => following ? 200 : 60;

    public override void Setup()
    {
        Cv2.SetNumThreads(1);
        Directory.CreateDirectory(_folder);
        for (var i = 0; i < KnownPosters; i++)
        {
            var file = Path.Combine(_folder, $"{i + 1}.png");
            if (File.Exists(file)) continue;
            using var picture = RecognitionFrames.Poster(i);
            Cv2.ImWrite(file, picture);
        }
        _library = PosterLibrary.Load(_folder, _ => 0.42f, null, line => throw new InvalidOperationException(line));
        _detector = new PosterDetector(_library, LensModel.Webcam) { ShownAspect = 9f / 16f };
        using var frame = RecognitionFrames.Room(room);
        using (var poster = RecognitionFrames.Poster(4)) RecognitionFrames.Lay(frame, poster, [new(230, 90), new(420, 110), new(410, 370), new(215, 360)]);
        RecognitionFrames.Darken(frame, room);
        _gray = new Mat();
        Cv2.CvtColor(frame, _gray, ColorConversionCodes.BGR2GRAY);
        _detector.Forget();
        _found.Clear();
        _detector.Detect(_gray, _found);
        if (_found.Count != 1 || _found[0].CardNumber != 5) throw new InvalidOperationException($"The bench frame should show poster 5, not {_found.Count} posters.");
    }

    public override void RunFrame()
    {
        if (!following) _detector!.Forget();
        _found.Clear();
        _detector!.Detect(_gray!, _found);
    }

    public override void Dispose()
    {
        _detector?.Dispose();
        _library?.Dispose();
        _gray?.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
