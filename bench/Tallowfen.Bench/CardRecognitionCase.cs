using OpenCvSharp;
using Tallowfen.Vision;

namespace Tallowfen.Bench;

/// <summary>
/// The camera worker's step on one 640 x 480 frame of a room of the given kind: two printed cards
/// in view, twenty cards known, markers found and posed over the whole frame, on one core. The
/// goal is 3 ms at the median on every kind; it runs off the frame loop.
/// </summary>
public sealed class CardRecognitionCase(RoomKind room) : BenchCase
{
    private const int KnownCards = 20;
    private readonly List<CardSighting> _found = new(8);
    private CardDetector? _detector;
    private Mat? _frame;

    public override string Name => $"card recognition, 640x480 {room}, 20 known";

    /// <summary>Each frame's time is kept, for the median and the 99th percentile.</summary>
    public override bool ReportsSpread => true;

    /// <summary>The marker search returns fresh arrays; this runs on the camera's worker, not in the frame.</summary>
    public override bool AllocatesByDesign => true;

    public override int? Frames => 1000;

    public override void Setup()
    {
        Cv2.SetNumThreads(1);
        _detector = new CardDetector(Enumerable.Range(1, KnownCards), LensModel.Webcam);
        _frame = RecognitionFrames.Room(room);
        Lay(new PrintedCard(3, "Maintain the pipe", null), [new(60, 80), new(250, 100), new(240, 370), new(50, 360)]);
        Lay(new PrintedCard(17, "Wall 2", null), [new(400, 150), new(520, 140), new(540, 300), new(410, 320)]);
        RecognitionFrames.Darken(_frame, room);
        RunFrame();
        if (_found.Count != 2) throw new InvalidOperationException($"The bench frame should show two cards, not {_found.Count}.");
    }

    public override void RunFrame()
    {
        _found.Clear();
        _detector!.Detect(_frame!, _found);
    }

    public override void Dispose()
    {
        _detector?.Dispose();
        _frame?.Dispose();
    }

    private void Lay(PrintedCard card, Point2f[] corners)
    {
        using var face = CardFace.Draw(card, 300);
        RecognitionFrames.Lay(_frame!, face, corners);
    }
}
